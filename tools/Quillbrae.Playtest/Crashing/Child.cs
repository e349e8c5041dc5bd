using System.Diagnostics;
using System.Globalization;

namespace Quillbrae.Playtest.Crashing;

/// <summary>Where the game is to find its server and its clock, as the game's own --server and --clock give them.</summary>
sealed record Launch(Uri? Server, DateTimeOffset Clock)
{
    public string IsoClock => Clock.ToString("yyyy-MM-dd'T'HH:mm:ssK", CultureInfo.InvariantCulture);

    /// <summary>For the game's command line, and for the line that repeats a fault.</summary>
    public IEnumerable<string> Arguments => [.. Server is { } server ? ["--server", server.ToString()] : (string[])[], "--clock", IsoClock];
}

/// <summary>A run of <see cref="CrashChild"/> in a process of its own, and the lines it wrote.</summary>
sealed class Child : IDisposable
{
    readonly Process process;
    readonly List<string> lines = [];
    readonly List<string> errors = [];
    readonly ManualResetEventSlim saveOpen = new();

    /// <param name="holdAtOpen">Stops the game as soon as its save is open, until <see cref="Release"/>.</param>
    /// <param name="books">Checks the coins against the books at each level: not for a save that was damaged on purpose.</param>
    /// <param name="buying">Buys now and then; the game waits to be killed at this moment of its first purchase.</param>
    /// <param name="watching">Watches videos now and then; the game waits to be killed at this moment of its first.</param>
    /// <param name="daily">Plays the daily levels; the game waits to be killed at this moment of its first day won or box opened.</param>
    /// <param name="claim">The options of <see cref="CrashChild"/> that lead it to a moment of a claim, or settle one.</param>
    public Child(string dataFolder, int seed, Launch launch, int seconds = 0, bool holdAtOpen = false, bool books = true, PurchaseWindow? buying = null,
        VideoWindow? watching = null, DailyWindow? daily = null, IEnumerable<string>? claim = null, EarlierVideos? earlier = null)
        : this([CrashChild.Name, "--data-dir", dataFolder, "--seed", $"{seed}", "--seconds", $"{seconds}", .. launch.Arguments,
            .. holdAtOpen ? [CrashChild.HoldAtOpen] : (string[])[], .. books ? [] : (string[])[CrashChild.NoBooks],
            .. buying is { } window ? [CrashChild.Buy, $"{window}"] : (string[])[], .. watching is { } moment ? [CrashChild.Watch, $"{moment}"] : (string[])[],
            .. daily is { } day ? [CrashChild.PlayDaily, $"{day}"] : (string[])[], .. claim ?? [],
            .. earlier is { } before ? [CrashChild.Earlier, $"{before}"] : (string[])[]])
    {
    }

    /// <summary>Runs this tool again in a process of its own, with these arguments: a hidden command and its options.</summary>
    public Child(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };

        // Run as "dotnet Quillbrae.Playtest.dll", the library comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(Child).Assembly.Location);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            Keep(lines, line.Data);
            if (line.Data?.StartsWith("S ", StringComparison.Ordinal) == true)
                saveOpen.Set();
        };
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int ExitCode => process.ExitCode;

    /// <summary>What it said of the save, oldest first.</summary>
    public List<StateLine> States => [.. Lines().Select(StateLine.TryParse).OfType<StateLine>()];

    public string? Fault => Lines().FirstOrDefault(line => line.StartsWith("F ", StringComparison.Ordinal))?[2..]
        ?? (Errors() is [_, ..] errors ? string.Join(" | ", errors) : null);

    /// <summary>The first error that the game logged, if any.</summary>
    public string? Error =>
        LoggedErrors().FirstOrDefault(line => line.Contains("full", StringComparison.Ordinal)) ?? LoggedErrors().FirstOrDefault();

    /// <summary>The first error that says a write failed, if any.</summary>
    public string? WriteFailure => LoggedErrors().FirstOrDefault(line => line.StartsWith("Can't write", StringComparison.Ordinal)
        || (Writes.Any(write => line.StartsWith(write, StringComparison.OrdinalIgnoreCase)) && line.Contains(" Error: ", StringComparison.Ordinal)));

    static readonly string[] Writes = ["COMMIT", "INSERT", "UPDATE", "REPLACE", "DELETE"];

    /// <summary>What the game logged when it couldn't reach its server, if it couldn't.</summary>
    public string? Unreached => LoggedErrors().FirstOrDefault(line => line.Contains("Connection refused", StringComparison.Ordinal));

    IEnumerable<string> LoggedErrors() => Lines().Where(line => line.StartsWith("L ", StringComparison.Ordinal)).Select(line => line[2..]);

    /// <summary>What the videos of the run doubled.</summary>
    public IEnumerable<PropLocalData> Doubled => Lines()
        .Where(line => line.StartsWith(EarlierVideos.DoubledLine, StringComparison.Ordinal))
        .SelectMany(line => EarlierVideos.ParseItems(line[EarlierVideos.DoubledLine.Length..]));

    /// <summary>The notices that the player saw, in order.</summary>
    public IEnumerable<string> Told => Lines().Where(line => line.StartsWith("T ", StringComparison.Ordinal)).Select(line => line[2..]);

    /// <summary>The products that it set out to buy.</summary>
    public IEnumerable<string> Bought => Lines().Where(line => line.StartsWith(CrashChild.BuyLine, StringComparison.Ordinal)).Select(line => line[2..]);

    /// <summary>Waits for the game to stop at the moment of a purchase or a video that it was given.</summary>
    /// <returns>The moment and the product or the order, or null if it didn't get there within that time.</returns>
    public string? WaitForHold(TimeSpan time)
    {
        var deadline = Stopwatch.StartNew();
        string? held;
        while ((held = Array.Find(Lines(), line => line.StartsWith(HeldStore.Line, StringComparison.Ordinal))) is null)
        {
            if (process.HasExited || deadline.Elapsed > time)
                return null;
            Thread.Sleep(20);
        }

        return held[HeldStore.Line.Length..];
    }

    /// <summary>The instant to which the game last moved its clock, if it did.</summary>
    public DateTimeOffset? MovedClock =>
        Array.FindLast(Lines(), line => line.StartsWith(HeldClaim.ClockLine, StringComparison.Ordinal)) is { } line
            ? DateTimeOffset.Parse(line[HeldClaim.ClockLine.Length..], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)
            : null;

    public string? Refusal => Lines().FirstOrDefault(line => line.StartsWith("E ", StringComparison.Ordinal))?[2..];

    /// <returns>Whether it ended by itself within that time.</returns>
    public bool WaitForExit(TimeSpan time)
    {
        if (!process.WaitForExit(time))
            return false;
        process.WaitForExit();
        return true;
    }

    /// <summary>
    /// Waits for the game to end by itself for as long as it works, however busy the machine is that slows it: it is stuck once a
    /// while of <paramref name="still"/> passes in which it uses next to no processor time, as a game blocked on a file or a lock
    /// does. One that works on without end is given up at <paramref name="most"/>.
    /// </summary>
    /// <returns>Null when it ended by itself, else how it didn't.</returns>
    public string? WaitForExitUnlessStuck(TimeSpan still, TimeSpan most)
    {
        var (total, window) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        var usedBefore = ProcessorTime();
        while (!process.WaitForExit(TimeSpan.FromMilliseconds(200)))
        {
            if (total.Elapsed > most)
                return $"it worked on past {most.TotalSeconds} s";
            if (window.Elapsed < still)
                continue;
            var used = ProcessorTime();
            if (used - usedBefore < still * ShareOfWork)
                return $"it did next to nothing for {still.TotalSeconds} s";
            (usedBefore, window) = (used, Stopwatch.StartNew());
        }

        process.WaitForExit();
        return null;
    }

    /// <summary>Less of the processor than this, and the game is waiting on something rather than slowed.</summary>
    const double ShareOfWork = 0.01;

    TimeSpan ProcessorTime()
    {
        try
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
        catch (InvalidOperationException)
        {
            // It has just ended.
            return TimeSpan.MaxValue;
        }
    }

    /// <returns>Whether the game said that its save is open within that time.</returns>
    public bool WaitForSave(TimeSpan time)
    {
        var deadline = Stopwatch.StartNew();
        while (!saveOpen.Wait(TimeSpan.FromMilliseconds(50)))
        {
            if (process.HasExited || deadline.Elapsed > time)
                return false;
        }

        return true;
    }

    /// <summary>Lets a game held at the opening of its save play on.</summary>
    public void Release()
    {
        try
        {
            process.StandardInput.WriteLine();
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // It has ended already.
        }
    }

    /// <summary>SIGSTOP: the files stay as a kill at this instant would leave them, for as long as it takes to read them.</summary>
    public void Freeze() => Signals.Freeze(process);

    /// <summary>SIGKILL: nothing of the game runs after it.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
        saveOpen.Dispose();
    }

    static void Keep(List<string> list, string? line)
    {
        if (line is null)
            return;
        lock (list)
            list.Add(line);
    }

    public string[] Lines()
    {
        lock (lines)
            return [.. lines];
    }

    string[] Errors()
    {
        lock (errors)
            return [.. errors];
    }
}

/// <summary>Signals that .NET doesn't send.</summary>
static class Signals
{
    public static void Freeze(Process process)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-STOP", $"{process.Id}"]) { RedirectStandardError = true })!;
        string said = kill.StandardError.ReadToEnd();
        kill.WaitForExit();
        if (kill.ExitCode != 0 && !process.HasExited)
            throw new InvalidOperationException($"The process {process.Id} can't be stopped: {said.Trim()}");
    }
}

/// <summary>The save as a child reported it: "S level endless extra coins [levelId:found,words]".</summary>
sealed record StateLine(int Level, int Endless, int ExtraWords, int Coins, int? LevelInPlay, string[] Found)
{
    public static StateLine? TryParse(string line)
    {
        string[] parts = line.Split(' ');
        if (parts is not ["S", var level, var endless, var extra, var coins, .. var rest])
            return null;
        (int? LevelInPlay, string[] Found) play = rest is [var inPlay] && inPlay.Split(':') is [var id, var words]
            ? (Number(id), words.Split(',', StringSplitOptions.RemoveEmptyEntries))
            : (null, []);
        return new(Number(level), Number(endless), Number(extra), Number(coins), play.LevelInPlay, play.Found);

        static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }

    public override string ToString() =>
        $"next level {Level}, {Endless} endless won, {ExtraWords} extra words, {Coins} coins"
        + (LevelInPlay is { } id ? $", in the level {id} with {Found.Length} answers found" : "");

    /// <summary>What the next start lost of this one, or null.</summary>
    public string? LostIn(StateLine next) =>
        next.Level < Level ? $"the next level went back from {Level} to {next.Level}"
        : next.Endless < Endless ? $"the endless levels won went back from {Endless} to {next.Endless}"
        : next.ExtraWords < ExtraWords ? $"the extra words went back from {ExtraWords} to {next.ExtraWords}"
        : null;

    public string? LostAnswersIn(StateLine next) =>
        next.LevelInPlay == LevelInPlay && LevelInPlay is not null && Found.Except(next.Found).ToList() is [_, ..] lost
            ? $"the level {LevelInPlay} lost the answers {string.Join(", ", lost)}"
            : null;
}
