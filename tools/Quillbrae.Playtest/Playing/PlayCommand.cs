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
        var command = new Command("play", "Plays level after level from a new save, and checks the books.") { levels, folder, seed };
        command.SetAction(given => Run(given.GetValue(levels), given.GetValue(folder)?.FullName, given.GetValue(seed)));
        return command;
    }

    static int Run(int levels, string? folder, int seed)
    {
        var verdict = new Verdict("play", seed);
        using var game = new GameSession(new SessionOptions { DataFolder = folder, Seed = seed, Online = true });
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
