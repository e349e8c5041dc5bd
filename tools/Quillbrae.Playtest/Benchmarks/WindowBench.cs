using System.Diagnostics;
using System.Globalization;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Playtest.Commands;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>
/// Times the Release build of the game in its real window, with its embedded server, on a display of its own when there is none.
/// It reads the game's log to tell when things happened.
/// </summary>
/// <param name="pictures">Where to leave a picture of the window in a level, to see that the figures were taken there.</param>
sealed class WindowBench(string game, int seed, string? pictures, Action<Figure> report) : IDisposable
{
    const int Starts = 3;
    const int SecondsToWait = 60;
    const int SecondsMeasured = 5;
    const int SecondsToMinimise = 5;

    readonly DirectoryInfo work = Directory.CreateTempSubdirectory("quillbrae-bench-");
    const int PopUpsToClose = 5;

    string? display = Environment.GetEnvironmentVariable("DISPLAY");
    Display? ownDisplay;

    public void Run()
    {
        if (!File.Exists(game))
            throw new FileNotFoundException($"There is no game at {game}: build it first, with dotnet build -c Release.");
        if (display is null)
        {
            ownDisplay = Display.Start(withManager: true);
            display = ownDisplay.Name;
        }

        Samples firstFrame = new(), launchGone = new();
        var tasksRun = new HashSet<int>();
        for (int start = 0; start < Starts; start++)
        {
            using var run = Start(Path.Combine(work.FullName, $"new-{start}"));
            firstFrame.Add(run.Await("First frame after").Milliseconds);
            launchGone.Add(run.Await("launch screen has gone").Milliseconds);
            tasksRun.Add(TasksRun(run.Await("Start-up tasks run:").Line));
            run.Quit();
        }

        report(new Figure($"process start to first frame, median of {Starts}", firstFrame.Median, "ms", 600));
        report(new Figure($"process start to launch screen gone, all {string.Join(" or ", tasksRun)} start-up tasks run, median of {Starts}",
            launchGone.Median, "ms", 2500));

        foreach (var size in Sizes)
            InALevel(size, minimise: size == Sizes[0]);
    }

    /// <summary>A player past the tutorial, who taps the level button on the home page; measured only once the level is in front.</summary>
    void InALevel((int Width, int Height) size, bool minimise)
    {
        string at = $"{size.Width}x{size.Height}";
        string data = Path.Combine(work.FullName, $"in-a-level-{at}");
        var button = LevelButtonAt(data, size);
        using var level = Start(data, size, button.Clock);
        level.Await("launch screen has gone");
        Thread.Sleep(1000);
        string window = level.Window;

        // What else greets the player (a message) is closed as a player would close it, with Escape.
        for (int tries = 0; level.PageInFront != UiName.UI_HOME_PAGE_S; tries++)
        {
            if (tries == PopUpsToClose)
                throw new InvalidOperationException($"{level.PageInFront} stays over the home page, whatever Escape does.");
            Xdotool("windowactivate", "--sync", window, "key", "--clearmodifiers", "Escape");
            Thread.Sleep(1500);
        }

        Xdotool("mousemove", "--window", window, $"{button.X}", $"{button.Y}", "click", "1");
        Thread.Sleep(4000);
        Xdotool("mousemove", "--window", window, "5", "5");
        Thread.Sleep(2000);
        level.ExpectInFront(UiName.UI_GAME_MENU_S, $"the click on the level button at {button.X}, {button.Y}");
        if (pictures is not null)
            Run("import", "-window", window, Path.Combine(pictures, $"bench-in-a-level-{at}.png"));
        double memory = level.MegabytesInUse;
        double processor = level.ProcessorShare(SecondsMeasured);
        level.ExpectInFront(UiName.UI_GAME_MENU_S, "the level, while it was measured,");
        report(new Figure($"memory of the game in its window in a level, embedded server included, {at}", memory, "MB", 200));
        report(new Figure($"processor in a level at rest, % of a core, {at}", processor, "%", 20));
        if (!minimise)
        {
            level.Quit();
            return;
        }

        // Only a window manager minimises a window: a bare X server leaves it as it is, and the game never pauses.
        Xdotool("windowminimize", window);
        if (level.TryAwait("Paused.", SecondsToMinimise) is null)
        {
            Console.WriteLine(
                $"processor minimised: not measured, since nothing minimised the window on {display}. It needs a window manager there; "
                + "without DISPLAY the bench starts Xvfb with openbox itself.");
        }
        else
        {
            Thread.Sleep(500);
            report(new Figure("processor minimised, % of a core", level.ProcessorShare(SecondsMeasured), "%", 2));
        }

        level.Quit();
    }

    /// <summary>How many start-up tasks ran, from the game's line about them; a start in which one failed measures too little.</summary>
    static int TasksRun(string line)
    {
        var numbers = System.Text.RegularExpressions.Regex.Matches(line, "[0-9]+").Select(match => int.Parse(match.Value, CultureInfo.InvariantCulture)).ToList();
        if (numbers is not [.., int run, int failed])
            throw new InvalidOperationException($"The game said nothing of its start-up tasks that can be read: {line}");
        if (failed > 0)
            throw new InvalidOperationException($"{failed} of the {run} start-up tasks failed; see the game's log.");
        return run;
    }

    public void Dispose()
    {
        ownDisplay?.Dispose();
        work.Delete(recursive: true);
    }

    /// <summary>
    /// Makes a save at level 27 in that folder, whose player has taken the day's gift, and gives where the home page's level button
    /// is in the window's pixels, and the moment at which the game is to start so that the gift is that day's.
    /// </summary>
    (int X, int Y, DateTimeOffset Clock) LevelButtonAt(string data, (int Width, int Height) size)
    {
        // Online, as the game in its window is, for the gift is only offered then.
        using var session = new GameSession(new SessionOptions { DataFolder = data, Seed = seed, Save = Saves.AtLevel(27), Online = true });
        session.Host.Resize(size.Width, size.Height);
        session.Run(2);
        if (session.CurrentPage == UiName.UI_DailyReward && session.Pages.CurrentPage is UIDailyReward gift)
        {
            session.Driver.Tap(gift.View.Gifts[0]);
            for (int wait = 0; session.CurrentPage != UiName.UI_HOME_PAGE_S && wait < SecondsToWait; wait++)
            {
                session.Run(1);
                if (session.Driver.CanTap("Claim"))
                    session.Driver.Tap("Claim");
            }
        }

        var centre = session.Host.Stage.Viewport.ToScreen(session.Driver.Find("LevelButton").WorldCentre);
        return ((int)centre.X, (int)centre.Y, session.Host.Clock.GetUtcNow());
    }

    static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    Running Start(string data, (int Width, int Height)? size = null, DateTimeOffset? clock = null)
    {
        var (width, height) = size ?? Sizes[0];
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in (string[])["--data-dir", data, "--size", $"{width}x{height}", "--seed", $"{seed}"])
            start.ArgumentList.Add(argument);
        if (clock is { } moment)
        {
            start.ArgumentList.Add("--clock");
            start.ArgumentList.Add(ClockOption.Format(moment));
        }
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(start)!;
        return new Running(process, Path.Combine(data, "logs", "quillbrae.log"), this);
    }

    void Xdotool(params string[] arguments) => Run("xdotool", arguments);

    void Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        process.WaitForExit();
    }

    string? FindWindow(int processId)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--pid", $"{processId}"]) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string found = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
    }

    static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            if (deadline.Elapsed.TotalSeconds > SecondsToWait)
                throw new TimeoutException($"Waited in vain for {what}.");
            Thread.Sleep(5);
        }
    }

    sealed class Running(Process process, string log, WindowBench bench) : IDisposable
    {
        readonly DateTime started = process.StartTime.ToUniversalTime();

        public string Window => bench.FindWindow(process.Id) ?? throw new InvalidOperationException("The game has no window.");

        public double MegabytesInUse => double.Parse(
            File.ReadLines($"/proc/{process.Id}/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
            CultureInfo.InvariantCulture) / 1024;

        /// <summary>The page in front, from the game's lines about the pages that it opens and closes.</summary>
        public string? PageInFront
        {
            get
            {
                var open = new List<string>();
                foreach (string line in Lines())
                {
                    if (System.Text.RegularExpressions.Regex.Match(line, @"Info +Page (\S+) (opened|closed)\.$") is not { Success: true } match)
                        continue;
                    open.Remove(match.Groups[1].Value);
                    if (match.Groups[2].Value == "opened")
                        open.Add(match.Groups[1].Value);
                }

                return open.LastOrDefault();
            }
        }

        public void ExpectInFront(string page, string what)
        {
            if (PageInFront is var front && front != page)
                throw new InvalidOperationException($"{what} left {front ?? "no page"} in front, not {page}: the figures would not be taken there.");
        }

        /// <summary>The line with that text, or null if none has come within the time.</summary>
        public string? TryAwait(string text, int seconds)
        {
            var deadline = Stopwatch.StartNew();
            string? line;
            while ((line = Lines().FirstOrDefault(candidate => candidate.Contains(text, StringComparison.Ordinal))) is null
                && deadline.Elapsed.TotalSeconds < seconds)
            {
                Thread.Sleep(5);
            }

            return line;
        }

        /// <summary>When the line first appeared in the log, counted from the start of the process.</summary>
        public (double Milliseconds, string Line) Await(string text)
        {
            string? line = null;
            WaitFor(() => (line = Lines().FirstOrDefault(candidate => candidate.Contains(text, StringComparison.Ordinal))) is not null, text);
            var at = DateTime.ParseExact(
                line![..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

            // The game measures its first frame itself, from the same start.
            if (text == "First frame after" && line.Split(' ') is [.., var ms, "ms."])
                return (double.Parse(ms, CultureInfo.InvariantCulture), line);
            return ((at - started).TotalMilliseconds, line);
        }

        public double ProcessorShare(int seconds)
        {
            double before = ProcessorSeconds();
            var watch = Stopwatch.StartNew();
            Thread.Sleep(seconds * 1000);
            return 100 * (ProcessorSeconds() - before) / watch.Elapsed.TotalSeconds;
        }

        /// <summary>As a signal from the system asks it to; killed if it won't.</summary>
        public void Quit()
        {
            using (var signal = Process.Start("kill", ["-TERM", $"{process.Id}"]))
                signal.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
                process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
                Quit();
            process.Dispose();
        }

        // utime and stime, in ticks of a hundredth of a second, after the name in brackets.
        double ProcessorSeconds()
        {
            string stat = File.ReadAllText($"/proc/{process.Id}/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }

        string[] Lines()
        {
            if (!File.Exists(log))
                return [];
            using var stream = File.Open(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Split('\n');
        }
    }
}
