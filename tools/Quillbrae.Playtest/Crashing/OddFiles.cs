using System.Diagnostics;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Platform;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// Starts the game on a data folder where a file is not what it ought to be: a FIFO, a draft left behind, a folder in place of the
/// lock, or no lock at all while the game runs.
/// </summary>
static class OddFiles
{
    const string Device = "device.json";
    const string Lock = "lock";
    const int SecondsOfPlay = 5;
    /// <summary>Of real time in which a game that hasn't ended uses next to no processor time: it hangs.</summary>
    const int SecondsToHang = 30;

    /// <summary>Of real time, for a game that works on and never ends.</summary>
    const int MostSeconds = 300;
    const int LongestMessage = 2000;

    public static int Tried { get; private set; }

    public static IEnumerable<StoredFiles.Outcome> Try(string folder, string work, int seed, Launch launch, WindowRounds window)
    {
        foreach (string name in (string[])[Device, GameSettings.FileName])
        {
            yield return InCopy($"{name} as a FIFO", copy =>
            {
                File.Delete(Path.Combine(copy, name));
                if (Run("mkfifo", Path.Combine(copy, name)) is { } refusal)
                    return new(false, null, $"not tried: {refusal}");
                return Judge($"{name} as a FIFO", copy, seed, launch);
            });
        }

        yield return InCopy($"a {Device}.tmp left behind", copy =>
        {
            File.WriteAllText(Path.Combine(copy, $"{Device}.tmp"), "{ \"id\": \"");
            var outcome = Judge($"a {Device}.tmp left behind", copy, seed, launch);
            return outcome.Fault is null && !outcome.Refused && File.Exists(Path.Combine(copy, $"{Device}.tmp"))
                ? new(false, $"with a {Device}.tmp left behind, the game started and kept it")
                : outcome;
        });

        yield return InCopy("a name of 1 MB", copy =>
        {
            Sqlite.Exec(Path.Combine(copy, ValueDamage.Preferences),
                $"INSERT OR REPLACE INTO Preferences (Key, Value) VALUES ('{PrefKeys.PreferName}', '{new string('Z', 1 << 20)}')");
            using var child = new Child(copy, seed, launch, SecondsOfPlay, books: false);
            if (child.WaitForExitUnlessStuck(TimeSpan.FromSeconds(SecondsToHang), TimeSpan.FromSeconds(MostSeconds)) is { } hung)
                return new(false, $"with a name of 1 MB, the game hung: {hung}");
            if (child.Lines().FirstOrDefault(line => line.Contains("/login error", StringComparison.Ordinal)) is { } refused)
                return new(false, $"with a name of 1 MB, the server refused the login: the game logged \"{refused[2..]}\"");
            return child.ExitCode == 0 ? new(false, null) : new(child.ExitCode == 2, child.ExitCode == 2 ? null : $"with a name of 1 MB, the game ended with {child.ExitCode}: {child.Fault}", child.Refusal);
        });

        yield return InCopy($"{GameSettings.FileName} with an unknown member of 50 MB", copy =>
        {
            File.WriteAllText(Path.Combine(copy, GameSettings.FileName), $"{{ \"{new string('z', 50 << 20)}\": 1 }}");
            var outcome = Judge($"{GameSettings.FileName} with an unknown member of 50 MB", copy, seed, launch);
            return outcome.Refusal is { Length: > LongestMessage } refusal
                ? new(true, $"with an unknown member of 50 MB in {GameSettings.FileName}, the game refused with the whole of it: a message of {refusal.Length} characters")
                : outcome;
        });

        yield return InCopy("a damaged row in the outbox", copy =>
        {
            // As a loss of power may leave a row that was renamed before its bytes were written.
            const string Key = "0000000000000000001-000000-damaged";
            string row = Path.Combine(Directory.CreateDirectory(Path.Combine(copy, RowOutbox.FolderName)).FullName, Key + ".row");
            File.WriteAllText(row, "{\"table\":\"LevelEntry\",\"userid\":\"");
            var outcome = Judge("a damaged row in the outbox", copy, seed, launch);
            if (outcome.Fault is not null || outcome.Refused)
                return outcome;
            if (File.Exists(row))
                return new(false, "with a damaged row in the outbox, the game started and kept it");
            var books = new RowBooks();
            return books.Holds(copy, Key) ? new(false, "with a damaged row in the outbox, the game sent it and the server kept it") : outcome;
        });

        if (window.Program is not { } program || window.Display is not { } display)
        {
            Console.WriteLine("the lock: not tried, since it is the desktop program's, and the window rounds are skipped");
            yield break;
        }

        yield return InCopy("a folder in place of the lock", copy =>
        {
            File.Delete(Path.Combine(copy, Lock));
            Directory.CreateDirectory(Path.Combine(copy, Lock));
            using var game = new WindowGame(program, display.Name, copy, seed, launch);
            if (!game.WaitForExit(TimeSpan.FromSeconds(SecondsOfPlay)))
                return new(false, null, "started beside it");
            return game.ExitCode == 1 && game.Said.Contains(Lock, StringComparison.Ordinal) && !game.Said.Contains(" | ", StringComparison.Ordinal)
                ? new(true, null, game.Said)
                : new(false, $"with a folder in place of the lock, the game ended with {game.ExitCode}, saying: {game.Said}");
        });

        yield return InCopy("the lock deleted while the game runs", copy =>
        {
            File.Delete(Path.Combine(copy, Lock));
            using var first = new WindowGame(program, display.Name, copy, seed, launch);
            var waited = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(copy, Lock)) && waited.Elapsed < TimeSpan.FromSeconds(SecondsToHang))
            {
                if (first.WaitForExit(TimeSpan.FromMilliseconds(100)))
                    return new(false, $"the game in its window ended by itself ({first.ExitCode}): {first.Said}");
            }

            // Well into its start, so that the lock is its own.
            if (first.WaitForExit(TimeSpan.FromSeconds(2)))
                return new(false, $"the game in its window ended by itself ({first.ExitCode}): {first.Said}");

            File.Delete(Path.Combine(copy, Lock));
            using var second = new WindowGame(program, display.Name, copy, seed + 1, launch);
            if (!second.WaitForExit(TimeSpan.FromSeconds(SecondsOfPlay)))
                return new(false, "with the lock deleted while the game ran, a second copy started on the same data folder");
            return second.ExitCode == 1 ? new(true, null, second.Said) : new(false, $"a second copy ended with {second.ExitCode}: {second.Said}");
        });

        StoredFiles.Outcome InCopy(string what, Func<string, StoredFiles.Outcome> attempt)
        {
            Tried++;
            string copy = Path.Combine(work, $"odd-{Tried}");
            StoredFiles.CopyFolder(folder, copy);
            StoredFiles.Outcome outcome;
            try
            {
                outcome = attempt(copy);
            }
            finally
            {
                Directory.Delete(copy, recursive: true);
            }

            Console.WriteLine($"{what}: {(outcome.Fault is not null ? "FAULT" : outcome.Refused ? $"refused (\"{outcome.Refusal}\")" : outcome.Refusal ?? "started")}");
            return outcome;
        }
    }

    static StoredFiles.Outcome Judge(string what, string folder, int seed, Launch launch)
    {
        using var child = new Child(folder, seed, launch, SecondsOfPlay, books: false);
        if (child.WaitForExitUnlessStuck(TimeSpan.FromSeconds(SecondsToHang), TimeSpan.FromSeconds(MostSeconds)) is { } hung)
            return new(false, $"with {what}, the game hung at its start: {hung}");
        return child.ExitCode switch
        {
            0 => new(false, null),
            2 => new(true, null, child.Refusal),
            _ => new(false, $"with {what}, the game ended with {child.ExitCode}: {child.Fault}"),
        };
    }

    /// <returns>Null when the command succeeds, else what it said.</returns>
    static string? Run(string name, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true })!;
            string said = process.StandardError.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : said;
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            return failure.Message;
        }
    }
}
