using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillbrae.Desktop.Storage;

/// <summary>
/// An exclusive lock on a folder itself, held through an open handle. Unlike a lock on a file in it, no deletion inside the
/// folder can undo it, and the system lets go of it however the process ends.
/// </summary>
static partial class UnixFolderLock
{
    const string Libc = "libc";
    const int LockExclusive = 2;
    const int LockNonBlocking = 4;

    static UnixFolderLock() => NativeLibrary.SetDllImportResolver(Assembly.GetExecutingAssembly(), (name, assembly, paths) =>
        name == Libc ? NativeLibrary.Load(OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.dylib" : "libc.so.6") : IntPtr.Zero);

    // Not inherited by the processes that the game starts, such as its server: they would hold the folder after the game.
    static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <exception cref="IOException">With the system's error number as its HResult: the folder is held, or can't be opened.</exception>
    public static SafeFileHandle Take(string folder)
    {
        int descriptor = Open(folder, CloseOnExec);
        if (descriptor < 0)
            throw Failure($"Can't open {folder}");

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (Flock(descriptor, LockExclusive | LockNonBlocking) == 0)
            return handle;

        var failure = Failure($"Can't lock {folder}");
        handle.Dispose();
        throw failure;
    }

    static IOException Failure(string what)
    {
        int error = Marshal.GetLastPInvokeError();
        return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(error)}.", error);
    }

    [LibraryImport(Libc, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);
}
