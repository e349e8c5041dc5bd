using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillbrae.Desktop.Launch;

/// <summary>Turns Ctrl+C, a request to terminate and the closing of the terminal into an orderly quit.</summary>
sealed class QuitSignals : IDisposable
{
    // One Ctrl+C can arrive twice, from the terminal and from a parent that passes it on. A later one ends a game that hangs.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    readonly Stopwatch sinceFirst = new();
    readonly PosixSignalRegistration[] registrations;

    /// <param name="quit">Called on another thread.</param>
    public QuitSignals(Action quit)
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, context =>
        {
            sinceFirst.Start();
            context.Cancel = sinceFirst.Elapsed < Patience;
            quit();
        }));
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
