using System.Diagnostics;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The real Quillbrae, the Release build of the desktop program, in its window. It needs a display: the one given by DISPLAY, or else
/// an Xvfb of its own when Xvfb is installed.
/// </summary>
sealed class WindowGame : IDisposable
{
    const string Size = "540x960";

    /// <summary>Where, at that size, the home page has its button that opens the next level.</summary>
    public const int PlayX = 270, PlayY = 720;
    static readonly string ProgramPath = Path.Combine("artifacts", "bin", "Quillbrae.Desktop", "release", "Quillbrae");

    readonly Process process;
    readonly List<string> output = [];
    readonly string display;

    public WindowGame(string program, string display, string dataFolder, int seed, Launch launch)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in (string[])["--data-dir", dataFolder, "--size", Size, "--seed", $"{seed}", .. launch.Arguments])
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = this.display = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int ExitCode => process.ExitCode;

    public string Said
    {
        get
        {
            lock (output)
                return output.Count == 0 ? "nothing" : string.Join(" | ", output);
        }
    }

    /// <returns>Whether it ended by itself within that time.</returns>
    public bool WaitForExit(TimeSpan time) => process.WaitForExit(time);

    public void Freeze() => Signals.Freeze(process);

    /// <summary>Clicks at a point of the window, in its pixels, if the window is there.</summary>
    /// <returns>Whether the click was made.</returns>
    public bool Tap(int x, int y)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--name", "^Quillbrae$", "mousemove", "--window", "%1", $"{x}", $"{y}", "click", "1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        try
        {
            using var xdotool = Process.Start(start)!;
            xdotool.StandardOutput.ReadToEnd();
            xdotool.StandardError.ReadToEnd();
            xdotool.WaitForExit();
            return xdotool.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    /// <summary>The desktop program, as the Release build leaves it under the repository; null when it isn't built.</summary>
    public static string? FindProgram()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string path = Path.Combine(folder.FullName, ProgramPath);
            if (File.Exists(path))
                return path;
        }

        return null;
    }

    void Keep(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.Add(line);
    }
}

/// <summary>An X display for the window rounds: DISPLAY, or an Xvfb started here and ended with it.</summary>
sealed class Display : IDisposable
{
    readonly Process? server;

    Display(string name, Process? server) => (Name, this.server) = (name, server);

    public string Name { get; }

    /// <returns>Null, with the reason, when there is no display and none can be started.</returns>
    public static Display? Open(out string why)
    {
        why = "";
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } given)
            return new(given, null);

        Process? xvfb;
        try
        {
            // Xvfb picks a free display and writes its number to the standard output.
            var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-noreset", "-screen", "0", "1280x1100x24"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            xvfb = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            why = $"DISPLAY is unset and Xvfb can't be started ({failure.Message})";
            return null;
        }

        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } display)
        {
            if (!xvfb.HasExited)
                xvfb.Kill();
            xvfb.Dispose();
            why = "DISPLAY is unset and Xvfb gave no display within 20 s";
            return null;
        }

        return new($":{display.Trim()}", xvfb);
    }

    public override string ToString() => server is null ? $"the display {Name}" : $"an Xvfb of its own, {Name}";

    public void Dispose()
    {
        if (server is null)
            return;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
