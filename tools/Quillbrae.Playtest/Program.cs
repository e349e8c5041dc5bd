/*
 * Gathers the subcommands that the command classes create under one root command, then parses the
 * arguments and runs the subcommand they name.
 */
using System.CommandLine;
using Quillbrae.Playtest.Benchmarks;
using Quillbrae.Playtest.Computers;
using Quillbrae.Playtest.Crashing;
using Quillbrae.Playtest.Monkey;
using Quillbrae.Playtest.Playing;
using Quillbrae.Playtest.Touring;

namespace Quillbrae.Playtest;

static class Program
{
    /// <summary>
    /// The exit code is the chosen action's result, for play what its verdict closes with;
    /// arguments that fail to parse or validate give a non-zero code without running it.
    /// </summary>
    static int Main(string[] args) =>
        new RootCommand("Drives the whole of Quillbrae without a window.")
        {
            TourCommand.Create(),
            PlayCommand.Create(),
            MonkeyCommand.Create(),
            CrashCommand.Create(),
            CrashChild.Create(),
            ComputersCommand.Create(),
            ComputerChild.Create(),
            BenchCommand.Create(),
        }.Parse(args).Invoke();
}
