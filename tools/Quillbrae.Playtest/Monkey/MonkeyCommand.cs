using System.CommandLine;
using Quillbrae.Playtest.Commands;

namespace Quillbrae.Playtest.Monkey;

/// <summary>
/// Plays carelessly on every page, and fails on an exception, a negative balance, a reward lost or paid twice, a field that keeps
/// what it shouldn't, input locked for too long while the game runs, a game left standing still, a step that hangs, or a page that
/// the run never reached.
/// </summary>
static class MonkeyCommand
{
    const int MostFaultsShown = 20;

    public static Command Create()
    {
        var steps = new CountOption("--steps", "How many random moves to make.");
        var seed = new SeedOption();

        // A step takes milliseconds; one that waits on a silent server can take the host's patience of 30 s.
        var hang = new Option<double>("--hang-seconds")
        {
            Description = "How long in real time a step may run before the run fails as hung.",
            DefaultValueFactory = _ => 90,
        };
        hang.Validators.Add(given =>
        {
            if (given.GetValueOrDefault<double>() is not > 0)
                given.AddError("--hang-seconds must be more than 0.");
        });
        var clock = new ClockOption();
        var days = new Option<double>("--days") { Description = "Spreads the steps over so many days from the clock: each sitting and restart comes later." };
        var command = new Command("monkey", "Taps, drags, types, goes back, pauses, resizes and restarts at random, and keeps the books.")
        {
            steps, seed, hang, clock, days,
        };
        command.SetAction(given => Run(given.GetValue(steps), given.GetValue(seed), TimeSpan.FromSeconds(given.GetValue(hang)),
            given.GetValue(days) is > 0 and var span ? new Monkey.Year(given.GetValue(clock), span, given.GetValue(steps)) : null));
        return command;
    }

    static int Run(int steps, int seed, TimeSpan longestStep, Monkey.Year? year = null)
    {
        var verdict = new Verdict("monkey", seed);
        var monkey = new Monkey(seed, year);
        string Repeat(long upTo) => $"--steps {upTo} --seed {seed}{year?.Arguments(upTo)}";
        using var hangs = new HangWatch(longestStep, (doing, spent) =>
        {
            // The step can't be stopped, so the run ends here, and the save is left for a look.
            verdict.Fail($"{doing}\n  The step has not returned in {spent.TotalSeconds:0.###} s of real time.", Repeat(monkey.Steps));
            Environment.Exit(verdict.Close($"{monkey.Steps} steps, hung"));
        });
        while (monkey.Steps < steps && verdict.Faults < MostFaultsShown)
        {
            hangs.Begin(monkey.Describe);
            try
            {
                monkey.Step();
            }
            catch (Exception fault)
            {
                // The run up to here is the same for the same seed, so stopping at this step shows the fault again.
                verdict.Fail(
                    $"at {monkey.Doing}: {fault}\n  after: {string.Join(", ", monkey.LatestMoves)}",
                    Repeat(monkey.Steps));
            }
            finally
            {
                hangs.End();
            }
        }

        monkey.StandUp();
        var seen = monkey.PagesSeen.ToHashSet();
        var missed = ReachablePages.Due(monkey.Pages, steps, Monkey.FarOff).Where(page => !seen.Contains(page)).ToList();
        if (missed.Count > 0 && monkey.Steps >= steps)
            verdict.Fail($"no way led to {string.Join(", ", missed)} in {steps} steps", Repeat(steps));

        string moves = string.Join(" ", monkey.Moves.OrderByDescending(move => move.Value).Select(move => $"{move.Key} {move.Value}"));
        Console.WriteLine($"moves: {moves}");
        Console.WriteLine($"pages reached: {string.Join(" ", seen.Order(StringComparer.Ordinal))}");
        Console.WriteLine($"pages never on top: {string.Join(" ", monkey.Pages.Except(seen).Order(StringComparer.Ordinal))}");
        return verdict.Close(
            $"{monkey.Steps} steps",
            $"{monkey.Frames} frames ({monkey.Frames / (double)GameTime.FramesPerSecond / 3600:0.0} h of play)",
            $"{monkey.SittingsBegun} sittings",
            $"{monkey.Restarts} restarts",
            $"{monkey.Audits} audits",
            $"{monkey.Purchases} purchases",
            $"{monkey.Videos} videos",
            $"{seen.Count} of {monkey.Pages.Count} pages");
    }
}
