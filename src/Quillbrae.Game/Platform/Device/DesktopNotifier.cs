using System.ComponentModel;
using System.Diagnostics;

namespace Quillbrae.Game.Platform.Device;

/// <summary>Notifies through the desktop's own tool, where there is one.</summary>
sealed class DesktopNotifier : INotifier
{
    public bool TryShow(string title, string text)
    {
        if (CommandFor(title, text) is not { } command)
            return false;
        try
        {
            command.RedirectStandardError = true;
            using var process = Process.Start(command)!;
            return process.WaitForExit(TimeSpan.FromSeconds(5)) && process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    // The texts travel as arguments of their own, never inside a script or a shell's line.
    static ProcessStartInfo? CommandFor(string title, string text)
    {
        const string display = "display notification (item 2 of argv) with title (item 1 of argv)";
        if (OperatingSystem.IsMacOS())
            return new ProcessStartInfo("osascript", ["-e", "on run argv", "-e", display, "-e", "end run", "--", title, text]);
        return OperatingSystem.IsLinux() ? new ProcessStartInfo("notify-send", ["--app-name=Quillbrae", "--", title, text]) : null;
    }
}
