using System.CommandLine;
using Quillbrae.Playtest.Commands;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>Plays from a new save as a good player would, and fails on a hang, an exception, a wrong balance or growing memory.</summary>
static class PlayCommand
{
    public static Command Create()
    {
        var levels = new CountOption("--levels", "How many levels to win. The endless ones follow the last main level.");
        var folder = new Option<DirectoryInfo>("--data-dir") { Description = "A new or empty folder, in which the save is left." };
        folder.Validators.Add(given =>
        {
            if (given.GetValueOrDefault<DirectoryInfo>() is { Exists: true } used && used.EnumerateFileSystemInfos().Any())
                given.AddError($"{used.FullName} isn't empty, and play starts from a new save.");
        });
        var seed = new SeedOption();
        var server = new ServerOption();
        var clock = new ClockOption();
        var command = new Command("play", "Plays level after level from a new save, and checks the books.") { levels, folder, seed, server, clock };
        command.SetAction(given => Run(given.GetValue(levels), new SessionOptions
        {
            DataFolder = given.GetValue(folder)?.FullName,
            Seed = given.GetValue(seed),
            Online = true,
            Server = given.GetValue(server),
            Start = given.GetValue(clock),
        }));
        return command;
    }

    static int Run(int levels, SessionOptions options)
    {
        int seed = options.Seed;
        var verdict = new Verdict("play", seed);
        using var game = new GameSession(options);
        var playthrough = new Playthrough(game, seed);
        try
        {
            playthrough.Play(levels);
        }
        catch (Exception fault)
        {
            verdict.Fail($"after {playthrough.LevelsWon} levels: {fault}", $"--levels {levels} --seed {seed}");
        }

        return verdict.Close(playthrough.Figures);
    }
}
