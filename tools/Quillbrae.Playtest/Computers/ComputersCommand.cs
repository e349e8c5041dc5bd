using System.CommandLine;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;
using Quillbrae.Playtest.Commands;
using Quillbrae.Playtest.Crashing;
using Quillbrae.Server;

namespace Quillbrae.Playtest.Computers;

/// <summary>
/// One player on two computers, each a data folder of its own, against one server: a sitting a day, on each computer in turn, each
/// a game in a process of its own. The social login is linked on the first computer's first sitting and logged in on the second's,
/// so that both share the account; from then on each start finds the tree written by the other computer, asks, and takes it.
/// </summary>
/// <remarks>
/// What a computer holds at the end of a sitting must be what the other holds once it has taken the cloud at the next, field by
/// field, and what the server's tree holds once the sitting's writes have gone.
/// </remarks>
static class ComputersCommand
{
    // The person, and the secret that the first computer's login sets and the second's gives.
    const string Facebook = "100090000000001 pommes-vertes";
    static readonly TimeSpan SittingTime = TimeSpan.FromMinutes(15);
    static readonly string[] Names = ["A", "B"];

    /// <summary>A purchase at one sitting in this many.</summary>
    const int SittingsPerPurchase = 3;

    public static Command Create()
    {
        var days = new CountOption("--days", "How many days to play, one sitting a day, on each computer in turn.");
        var seed = new SeedOption();
        var server = new ServerOption();
        var clock = new ClockOption();
        var command = new Command("computers", "Plays one account on two computers in turn, and checks that neither loses what the other won.") { days, seed, server, clock };
        command.SetAction(given => Run(given.GetValue(days), given.GetValue(seed), given.GetValue(server), given.GetValue(clock)));
        return command;
    }

    static int Run(int days, int seed, Uri? address, DateTimeOffset start)
    {
        var verdict = new Verdict("computers", seed);
        var folder = Directory.CreateTempSubdirectory("quillbrae-computers-");
        var clock = new ManualClock(start);
        using var server = address is null ? EmbeddedServer.Start(Path.Combine(folder.FullName, "server"), clock) : null;
        var serverAddress = address ?? server!.Address;
        string[] computers = [.. Names.Select(name => Directory.CreateDirectory(Path.Combine(folder.FullName, name)).FullName)];
        foreach (string computer in computers)
            File.WriteAllText(Path.Combine(computer, GameSettings.FileName), $$"""{"facebookAnswer":"{{Facebook}}"}""");

        int sittings = 0, questions = 0, compared = 0;
        Progress? left = null;
        try
        {
            for (int day = 0; day < days; day++)
            {
                if (day > 0)
                    clock.Advance(TimeSpan.FromDays(1));
                int at = day % 2;
                bool first = day < 2;
                var launch = new Launch(address, start.AddDays(day));
                string repeat = $"--days {day + 1} --seed {seed}{(address is null ? "" : $" --server {address}")} --clock {ClockOption.Format(start)}";
                string sitting = $"sitting {day + 1}, computer {Names[at]}";

                var arguments = new List<string>
                {
                    ComputerChild.Name, "--data-dir", computers[at], "--seed", $"{seed + day}", "--server", serverAddress.ToString(), "--clock", launch.IsoClock,
                };
                if (first)
                    arguments.AddRange([ComputerChild.Fresh, ComputerChild.Login]);
                if (day % SittingsPerPurchase == SittingsPerPurchase - 1)
                    arguments.Add(ComputerChild.Buy);

                using var child = new Child(arguments);
                if (!child.WaitForExit(SittingTime))
                {
                    verdict.Fail($"{sitting}: the game didn't end within {SittingTime.TotalMinutes} minutes", repeat);
                    break;
                }

                sittings++;
                if (child.ExitCode != 0 || child.Fault is { } fault && fault.Length > 0)
                {
                    verdict.Fail($"{sitting}: {child.Fault ?? $"ended with {child.ExitCode}"}", repeat);
                    break;
                }

                string[] lines = child.Lines();
                bool asked = lines.Contains(ComputerChild.AskedLine);
                questions += asked ? 1 : 0;
                var began = Read(lines, ComputerChild.StartLine);
                var ended = Read(lines, ComputerChild.EndLine);
                var tree = Read(lines, ComputerChild.TreeLine);
                if (began is null || ended is null || tree is null)
                {
                    verdict.Fail($"{sitting}: the game didn't say what it held", repeat);
                    break;
                }

                // The second computer's login and every later start find the tree that the other computer wrote last.
                if (day > 0 && !asked)
                    verdict.Fail($"{sitting}: the game didn't ask which progress to keep", repeat);
                if (left is not null)
                {
                    foreach (string difference in left.Against(began, $"on computer {Names[1 - at]} at the end of sitting {day}", "after the cloud was taken"))
                        verdict.Fail($"{sitting}: {difference}", repeat);
                    compared++;
                }

                foreach (string difference in ended.Against(tree, "on the computer", "in the server's tree"))
                    verdict.Fail($"{sitting}: {difference}", repeat);
                Console.WriteLine($"{sitting}: {(asked ? "took the cloud, " : "")}{ended}");
                left = ended;
            }
        }
        finally
        {
            server?.Dispose();
            if (verdict.Faults == 0)
                folder.Delete(recursive: true);
            else
                Console.Error.WriteLine($"The two computers' data folders are kept in {folder.FullName}.");
        }

        return verdict.Close($"{days} days", $"{sittings} sittings", $"{questions} times the cloud taken", $"{compared} switches checked");
    }

    static Progress? Read(string[] lines, string prefix) =>
        lines.FirstOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal)) is { } line ? Progress.FromJson(line[prefix.Length..]) : null;
}
