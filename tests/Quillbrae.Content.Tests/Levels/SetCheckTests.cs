/*
 * Loads the committed levels, breaks one promise in them and checks that CheckCommand.SetFaults
 * reports it. Break picks the change by the name given in the test case and returns a set with the
 * altered levels; the untouched set must give no faults at all. Some changes edit a level's row in
 * place, so each case loads its own set, while the themes, which are only read, are loaded once
 * and shared.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillbrae.Content.Levels;
using Quillbrae.Content.Levels.Checking;
using Quillbrae.Content.Levels.Laying;
using Quillbrae.Content.Words;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Content.Tests.Levels;

/// <summary>Each promise that the levels keep together is broken once in the committed set, which must then be refused.</summary>
public sealed class SetCheckTests
{
    static readonly Repository Repository = Repository.Find();
    /// <summary>
    /// Loaded at first use and kept for the later cases, as no breakage alters the themes.
    /// </summary>
    static readonly Lazy<IReadOnlyList<WordTheme>> Themes = new(() => ThemeBook.Load(Repository, WordList.Load(Repository)).Themes);

    /// <summary>
    /// Each breakage is a label that Break must know, and the reason is the start of the expected
    /// message. One change may upset several promises, so other faults are allowed beside it.
    /// </summary>
    [Theory]
    [InlineData("nothing", null)]
    [InlineData("an empty daily pool", "the daily pools must be 0, 1 and so on without a gap, not 0 1 2 3 4 6 7")]
    [InlineData("a first daily level drawn at random", "level 100001: the first daily level must be in pool 0")]
    [InlineData("a lost main level", "level 40501: level 40500 is missing before it")]
    [InlineData("a daily LevelId that a main level has", "level 100002: its LevelId, 5, is not the one")]
    [InlineData("a level in the wrong chapter", "chapter row 1001 must be chapter 1, with the ten levels from 40000")]
    [InlineData("a theme back too soon", "level 40030: theme 308 was already in level 40000, within 40 levels")]
    [InlineData("an endless level outside its theme's pool", "level 9000100: it must be in exactly one pool")]
    [InlineData("a long word in the first chapter", "level 40002: the first chapter has only short words")]
    [InlineData("a hard level followed by a harder one", "level 40005: it is no easier than the hard level before it")]
    [InlineData("a late level read only forward", "level 40095: none of its answers is reversed")]
    [InlineData("a first level with both words in sight", "level 40000: it must be CAFÉ, alone readable at first, then PAIN")]
    [InlineData("a first daily level without its extra word", "level 100001: its guide asks for the extra word AIL across LAIT")]
    [InlineData("a daily level with a main level's words", "level 100050: its answers repeat")]
    [InlineData("an endless level with a main level's words", "level 9000300: its answers repeat")]
    public void Breaking_a_promise_is_refused_with_the_level_and_the_reason(string breakage, string? reason)
    {
        var faults = CheckCommand.SetFaults(Break(LevelSet.Load(Repository), breakage), Themes.Value)
            .Select(fault => fault.Level is null ? fault.Reason : $"level {fault.Level.Id}: {fault.Reason}")
            .ToList();

        if (reason is null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, fault => fault.StartsWith(reason, StringComparison.Ordinal));
    }

    static LevelSet Break(LevelSet set, string breakage)
    {
        // The list is new but its levels and their rows are those of the set passed in, so edits
        // to a row reach that set too.
        var levels = set.Levels.ToList();
        Level At(int id) => levels.Single(level => level.Id == id);
        // Finds the level by id and puts the changed one in its place, which keeps the order of
        // the list.
        void Replace(int id, Func<Level, Level> change) => levels[levels.IndexOf(At(id))] = change(At(id));

        switch (breakage)
        {
            case "nothing":
                break;
            case "an empty daily pool":
                // Pool 5 is emptied into pool 6, which leaves the numbers 0 1 2 3 4 6 7.
                foreach (var level in levels.Where(level => level.Kind == LevelKind.Daily && level.Row.ChapterId == 5))
                    level.Row.ChapterId = 6;
                break;
            case "a first daily level drawn at random":
                At(100001).Row.ChapterId = 1;
                break;
            case "a lost main level":
                // The gap shows at the level after it, so the fault names 40501.
                levels.Remove(At(40500));
                break;
            case "a daily LevelId that a main level has":
                At(100002).Row.LevelId = 5;
                break;
            case "a level in the wrong chapter":
                // Chapter 1001 takes the ten levels from 40000, so 40015 is one too many for it.
                At(40015).Row.ChapterId = 1001;
                break;
            case "a theme back too soon":
                // The two levels are 30 apart, inside the 40 that a theme must rest.
                At(40030).Row.Theme = At(40000).Row.Theme;
                break;
            case "an endless level outside its theme's pool":
                // Picks a theme other than the next level's, so the two no longer belong together.
                At(9000100).Row.Theme = At(9000101).Row.Theme == "1" ? "2" : "1";
                break;
            case "a long word in the first chapter":
                Replace(40002, level => WithWord(level, 0, "CROISSANT"));
                break;
            case "a hard level followed by a harder one":
                // The index is one past the last answer, so the word is added to the level and
                // replaces none.
                Replace(40005, level => WithWord(level, level.Answers.Count, "ZÈBRE"));
                break;
            case "a late level read only forward":
                // The second number of a step marks a reversed answer. The pattern is tied to the
                // start of each step, so a step that begins 3,1, becomes 3,0, and its other
                // numbers stay.
                Replace(40095, level => level with { Grid = Regex.Replace(level.Grid, @"(^|-)(\d+),1,", "$1$2,0,") });
                break;
            case "a first level with both words in sight":
                // The same two words are laid in separate rows, both forward, so PAIN can be read
                // before CAFÉ is found.
                Replace(40000, _ => Laid(LevelKind.Main, 308, ["CAFÉ", "PAIN"], "0,0,1,0,0,0-1,0,1,0,0,0"));
                break;
            case "a first daily level without its extra word":
                Replace(100001, level => Laid(
                    LevelKind.Daily, int.Parse(level.Row.Theme, CultureInfo.InvariantCulture), ["LAIT", "MIEL", "CRÊPE", "TARTE"], "2,0,1,0,0,0-3,0,1,0,0,0-0,0,1,0,0,0-1,0,1,0,0,0"));
                break;
            case "a daily level with a main level's words":
                Replace(100050, level => AskLike(level, At(40500)));
                break;
            case "an endless level with a main level's words":
                Replace(9000300, level => AskLike(level, At(40900)));
                break;
            default:
                // A misspelt label stops the test here, where an unchanged set might be taken for
                // a broken one.
                throw new ArgumentException($"No such breakage: {breakage}", nameof(breakage));
        }

        return set with { Levels = levels };
    }

    /// <summary>Moves the level to the theme of a main level and gives it the main level's answers, as many as it has.</summary>
    static Level AskLike(Level level, Level main)
    {
        // The theme moves along with the answers, so they still belong to the level's theme and
        // the repeat is what stands out.
        level.Row.Theme = main.Row.Theme;
        // Answers are set through the table's columns, Word1 onwards, while the index counts from
        // 0. Taking no more than the level has keeps its number of answers.
        foreach (var (index, answer) in main.Answers.Take(level.Answers.Count).Index())
            SyncFactory.Of(typeof(LevelConfig)).OnSyncOne(level.Row, $"Word{index + 1}", answer);
        return new(level.Row, level.Grid);
    }

    /// <summary>
    /// Puts a word in the column at an index counted from 0; the grid is left as it was laid for
    /// the earlier answers. The row passed in is itself changed.
    /// </summary>
    static Level WithWord(Level level, int index, string word)
    {
        SyncFactory.Of(typeof(LevelConfig)).OnSyncOne(level.Row, $"Word{index + 1}", word);
        return new(level.Row, level.Grid);
    }

    /// <summary>
    /// Index 0 makes the first level of its kind, so this suits only levels 40000 and 100001, whose
    /// ids the expected faults name.
    /// </summary>
    static Level Laid(LevelKind kind, int themeId, string[] answers, string steps) => LevelLayer.Make(
        new(kind, Index: 0, themeId, answers, default),
        new(answers, Columns: 5, LevelMapBuildStep.StringToList(steps)));
}
