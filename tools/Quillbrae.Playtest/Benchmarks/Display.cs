using System.Diagnostics;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>An X display of the bench's own, on a number that the server itself finds free, with a window manager when asked.</summary>
sealed class Display : IDisposable
{
    const int SecondsToWait = 30;

    readonly List<Process> helpers = [];

    Display(string name) => Name = name;

    /// <summary>As DISPLAY names it, such as ":93".</summary>
    public string Name { get; }

    /// <param name="withManager">A window manager, which is what minimises a window.</param>
    public static Display Start(bool withManager, string screen = "1280x2048x24")
    {
        var server = StartTool(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        });
        server.BeginErrorReadLine();

        // The server writes its number once it takes connections.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(SecondsToWait)) || number.Result is not { Length: > 0 } given)
        {
            server.Kill();
            server.Dispose();
            throw new TimeoutException("Xvfb gave no display number.");
        }

        var display = new Display($":{given.Trim()}");
        display.helpers.Add(server);
        if (withManager)
        {
            var manager = new ProcessStartInfo("openbox") { RedirectStandardError = true, RedirectStandardOutput = true };
            manager.Environment["DISPLAY"] = display.Name;
            display.helpers.Add(StartTool(manager));
            Thread.Sleep(500);
        }

        return display;
    }

    public void Dispose()
    {
        foreach (var helper in Enumerable.Reverse(helpers))
        {
            if (!helper.HasExited)
                helper.Kill();
            helper.WaitForExit();
            helper.Dispose();
        }
    }

    static Process StartTool(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException(
                $"There is no {start.FileName}: the bench needs Xvfb, openbox, xdotool and ImageMagick's import "
                + "(apt-get install xvfb openbox xdotool imagemagick), or a display of your own with a window manager in DISPLAY.");
        }
    }
}
