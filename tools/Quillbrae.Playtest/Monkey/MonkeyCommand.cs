using System.CommandLine;
using Quillbrae.Playtest.Commands;

namespace Quillbrae.Playtest.Monkey;

/// <summary>Plays carelessly on every page, and fails on an exception, a negative balance or input locked for too long.</summary>
static class MonkeyCommand
{
    const int MostFaultsShown = 20;

    public static Command Create()
    {
        var steps = new CountOption("--steps", "How many random moves to make.");
        var seed = new SeedOption();
        var command = new Command("monkey", "Taps, drags, goes back, pauses, resizes and restarts at random.") { steps, seed };
        command.SetAction(given => Run(given.GetValue(steps), given.GetValue(seed)));
        return command;
    }

    static int Run(int steps, int seed)
    {
        var verdict = new Verdict("monkey", seed);
        var monkey = new Monkey(seed);
        while (monkey.Steps < steps && verdict.Faults < MostFaultsShown)
        {
            try
            {
                monkey.Step();
            }
            catch (Exception fault)
            {
                // The run up to here is the same for the same seed, so stopping at this step shows the fault again.
                verdict.Fail(
                    $"at step {monkey.Steps}, from {monkey.Save}: {fault}\n  after: {string.Join(", ", monkey.LatestMoves)}",
                    $"--steps {monkey.Steps} --seed {seed}");
            }
        }

        monkey.StandUp();
        string moves = string.Join(" ", monkey.Moves.OrderByDescending(move => move.Value).Select(move => $"{move.Key} {move.Value}"));
        Console.WriteLine($"moves: {moves}");
        Console.WriteLine($"pages on top: {string.Join(" ", monkey.PagesSeen.Order(StringComparer.Ordinal))}");
        Console.WriteLine($"pages never on top: {string.Join(" ", monkey.PagesBuilt.Except(monkey.PagesSeen).Order(StringComparer.Ordinal))}");
        return verdict.Close(
            $"{monkey.Steps} steps",
            $"{monkey.Frames} frames ({monkey.Frames / (double)GameTime.FramesPerSecond / 3600:0.0} h of play)",
            $"{monkey.Sittings} sittings",
            $"{monkey.Restarts} restarts",
            $"{monkey.PagesSeen.Count} pages");
    }
}
