using System.CommandLine;
using Quillbrae.Playtest.Commands;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// Kills the game at random moments and starts it again, then starts it on damaged files and on a full disk. Every start must
/// succeed or refuse plainly, and keep all that was stored.
/// </summary>
static class CrashCommand
{
    /// <summary>After this many rounds a new player begins, so that first starts are killed too.</summary>
    const int RoundsPerPlayer = 25;

    // Starting a process, the game and its server takes a second or two; the first kills of a player land in the start.
    const int LongestStartMs = 2000;
    const int LongestPlayMs = 4000;
    const int SecondsToStart = 30;
    const int SecondsOfCalmPlay = 40;

    public static Command Create()
    {
        var rounds = new CountOption("--rounds", "How many times to kill the game.");
        var seed = new SeedOption();
        var command = new Command("crash", "Kills the game at random and restarts it; starts it on damaged files and a full disk.")
        {
            rounds,
            seed,
        };
        command.SetAction(given => Run(given.GetValue(rounds), given.GetValue(seed)));
        return command;
    }

    static int Run(int rounds, int seed)
    {
        var verdict = new Verdict("crash", seed);
        var chance = new Chance(seed);
        var work = Directory.CreateTempSubdirectory("quillbrae-crash-");
        var (kills, refusals, levels) = (0, 0, 0);
        string folder = "";
        StateLine? stored = null;
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                string repeat = Repeat(round + 1);
                if (round % RoundsPerPlayer == 0)
                {
                    levels += MainLevelsWon(stored);
                    folder = Directory.CreateDirectory(Path.Combine(work.FullName, $"player-{round / RoundsPerPlayer}")).FullName;
                    stored = null;
                }

                // A kill in the start is timed from the process's start; one in play, from the opening of the save, since a busy
                // machine can take seconds to get there.
                bool inStart = round % RoundsPerPlayer < 2 || chance.Value < 0.2f;
                int waitMs = chance.Range(0, inStart ? LongestStartMs : LongestPlayMs);
                using var child = new Child(folder, (seed * 1000) + round);
                if (!inStart && !child.WaitForSave(TimeSpan.FromSeconds(SecondsToStart)))
                {
                    verdict.Fail($"round {round}: no save open {SecondsToStart} s after the start: {child.Fault ?? child.Refusal}", repeat);
                    continue;
                }

                if (child.WaitForExit(TimeSpan.FromMilliseconds(waitMs)))
                {
                    verdict.Fail($"round {round}: the game ended by itself ({child.ExitCode}): {child.Fault ?? child.Refusal}", repeat);
                    continue;
                }

                child.Kill();
                kills++;
                if (child.Fault is { } fault)
                    verdict.Fail($"round {round}: {fault}", repeat);
                var states = child.States;
                if (stored is not null && states is [var first, ..])
                {
                    var again = states.FirstOrDefault(state => state.LevelInPlay is not null);
                    if ((stored.LostIn(first) ?? (again is null ? null : stored.LostAnswersIn(again))) is { } lost)
                        verdict.Fail($"round {round}, killed {waitMs} ms after {(inStart ? "its start" : "its save opened")}: {lost}", repeat);
                }

                stored = states.LastOrDefault() ?? stored;
                string state = states.Count == 0 ? "before the save was open" : $"with {stored}";
                Console.WriteLine($"round {round}: killed {waitMs} ms after {(inStart ? "the start" : "the save opened")}, {state}");
            }

            levels += MainLevelsWon(stored);
            string repeatAll = Repeat(rounds);
            if (CalmPlay(folder, seed, out var calm) is { } trouble)
                verdict.Fail($"after the last kill: {trouble}", repeatAll);
            else
            {
                foreach (var outcome in StoredFiles.Damage(folder, work.FullName, seed, chance, calm))
                {
                    refusals += outcome.Refused ? 1 : 0;
                    if (outcome.Fault is { } fault)
                        verdict.Fail(fault, repeatAll);
                }

                if (FullDisk.Try(folder, seed) is { } full)
                {
                    Console.WriteLine($"full disk: {full.Outcome}");
                    if (full.Fault is { } fault)
                        verdict.Fail($"on a full disk: {fault}", repeatAll);
                }
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }

        return verdict.Close($"{kills} kills", $"{levels} levels won between them", $"{StoredFiles.Tried} damaged files", $"{refusals} refused");

        string Repeat(int upTo) => $"--rounds {upTo} --seed {seed}";
    }

    static int MainLevelsWon(StateLine? last) => last?.Level - ConfigData.NORAML_GAME_START_ID ?? 0;

    /// <summary>Plays on without a kill, and quits.</summary>
    /// <returns>What went wrong, or null.</returns>
    static string? CalmPlay(string folder, int seed, out StateLine? last)
    {
        using var child = new Child(folder, seed, SecondsOfCalmPlay);
        last = null;
        if (!child.WaitForExit(TimeSpan.FromSeconds(SecondsToStart + SecondsOfCalmPlay)))
            return $"the game didn't quit after {SecondsOfCalmPlay} s of play";
        last = child.States.LastOrDefault();
        return child.ExitCode != 0 ? $"the game ended with {child.ExitCode}: {child.Fault ?? child.Refusal}" : null;
    }
}
