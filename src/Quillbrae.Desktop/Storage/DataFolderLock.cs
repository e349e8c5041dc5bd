using Microsoft.Win32.SafeHandles;
using Quillbrae.Engine;

namespace Quillbrae.Desktop.Storage;

/// <summary>
/// Keeps a data folder to one process. The system lets go of it however the process ends, so it is never stale. Windows lets
/// nobody delete the lock file while it is open; elsewhere a deleted one could be made anew, so the folder itself is locked too.
/// </summary>
static class DataFolderLock
{
    const string FileName = "lock";

    // A sharing violation on Windows; elsewhere EWOULDBLOCK, whose number varies.
    static int HeldByAnother => OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>Creates the folder if need be.</summary>
    /// <exception cref="StartupException">The folder can't be written, or another process holds it.</exception>
    public static IDisposable Take(string folder)
    {
        string lockPath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);

            // The lock file may be left from a time when the folder could still be written.
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            if (OperatingSystem.IsWindows())
                return OpenLockFile(lockPath);

            var folderLock = UnixFolderLock.Take(folder);
            try
            {
                return new Both(OpenLockFile(lockPath), folderLock);
            }
            catch
            {
                folderLock.Dispose();
                throw;
            }
        }
        catch (IOException failure) when (failure.HResult == HeldByAnother)
        {
            throw new StartupException($"The game is already running on {folder}. Close it, or choose another --data-dir.", failure);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            string reason = failure is UnauthorizedAccessException ? "Permission denied." : failure.Message;
            throw new StartupException($"Can't write to the data folder {folder}: {reason}", failure);
        }
    }

    static SafeFileHandle OpenLockFile(string path) => Directory.Exists(path)
        ? throw new StartupException($"{path} is a folder, where the game keeps a file of its own. Remove it, then start the game again.")
        : File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);

    sealed class Both(SafeFileHandle file, SafeFileHandle folder) : IDisposable
    {
        public void Dispose()
        {
            file.Dispose();
            folder.Dispose();
        }
    }
}
