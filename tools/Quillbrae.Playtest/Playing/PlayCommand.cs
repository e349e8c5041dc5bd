using System.CommandLine;
using Quillbrae.Game.Platform;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Commands;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>Plays from a new save as a good player would, and fails on a hang, an exception, a wrong balance or growing memory.</summary>
static class PlayCommand
{
    static readonly CountOption Levels = new("--levels", "How many levels to win. The endless ones follow the last main level.");
    static readonly Option<DirectoryInfo> Folder = NewFolderOption();
    static readonly SeedOption Seed = new();
    static readonly ServerOption Server = new();
    static readonly ClockOption Clock = new();

    static readonly Option<int> Days = new("--days")
    {
        Description = "How many days to come back after the levels, once or twice a day at varied hours: the daily level, some main ones, the gifts, the wheel, the pass, a championship, the achievements, now and then a purchase and a video.",
    };

    public static Command Create()
    {
        var command = new Command("play", "Plays level after level from a new save, and checks the books.") { Levels, Folder, Seed, Server, Clock, Days };
        command.SetAction(given => Run(given.GetValue(Levels), given.GetValue(Days), OptionsOf(given)));
        return command;
    }

    public static SessionOptions OptionsOf(ParseResult given) => new()
    {
        DataFolder = given.GetValue(Folder)?.FullName,
        Seed = given.GetValue(Seed),
        Online = true,
        Server = given.GetValue(Server),
        Start = given.GetValue(Clock),
    };

    static Option<DirectoryInfo> NewFolderOption()
    {
        var folder = new Option<DirectoryInfo>("--data-dir") { Description = "A new or empty folder, in which the save is left." };
        folder.Validators.Add(given =>
        {
            if (given.GetValueOrDefault<DirectoryInfo>() is { Exists: true } used && used.EnumerateFileSystemInfos().Any())
                given.AddError($"{used.FullName} isn't empty, and play starts from a new save.");
        });
        return folder;
    }

    static int Run(int levels, int days, SessionOptions options)
    {
        var verdict = new Verdict("play", options.Seed);
        Playthrough? playthrough = null;
        try
        {
            // The start can fail too, against a server that turns the game away for instance.
            // It buys, and has the videos watched to their end.
            // The store's sheet answers by itself in the levels; over the days the player taps it.
            var deeds = new Deeds();
            using var game = new GameSession(options with
            {
                Ads = AdAnswer.Finish,
                Environment = environment => deeds.Watching(environment, playthrough?.SheetAnswersItself is false ? null : StoreAnswer.Confirm),
            });
            playthrough = new Playthrough(game, options.Seed, deeds);
            playthrough.Play(levels, days);
        }
        catch (Exception fault)
        {
            verdict.Fail($"after {playthrough?.LevelsWon ?? 0} levels: {fault}", $"--levels {levels}{(days > 0 ? $" --days {days}" : "")} {options.Arguments}");
        }

        return verdict.Close(playthrough?.Figures ?? ["no level reached"]);
    }
}
