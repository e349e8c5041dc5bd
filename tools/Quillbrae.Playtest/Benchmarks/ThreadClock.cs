using System.Runtime.InteropServices;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>
/// The processor time that the calling thread has used. On a busy machine a frame's wall time waits for a core as well; this
/// is the game's own share of it.
/// </summary>
static class ThreadClock
{
    const int ThreadCpuTime = 3;

    static readonly bool Works = OperatingSystem.IsLinux() && Read(out _);

    /// <summary>In nanoseconds; null where the system has no such clock.</summary>
    public static long? Now() => Works && Read(out long nanoseconds) ? nanoseconds : null;

    static bool Read(out long nanoseconds)
    {
        bool read = clock_gettime(ThreadCpuTime, out var time) == 0;
        nanoseconds = (time.Seconds * 1_000_000_000) + time.Nanoseconds;
        return read;
    }

    [DllImport("libc")]
    static extern int clock_gettime(int clock, out Timespec time);

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
