/*
 * Compares the level tables with the numbering and the pools that levels are drawn from, and goes
 * on after a fault so that one run can report several. Chapters matches chapter rows with the
 * levels that name them, Daily looks at the pool numbers that daily levels carry in ChapterId, and
 * Endless reads pools, themes and the difficulty curve together. The three methods share no state
 * and can run in any order. They are iterators, so nothing is checked until their results are
 * enumerated.
 */
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Endless;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>Every level must be reachable: through a chapter of the map, a daily pool or an endless one.</summary>
static class PoolCheck
{
    public static IEnumerable<Fault> Chapters(LevelSet set)
    {
        var chapters = set.Of<ChapterConfig>();
        if (chapters.Count * LevelRules.ChapterLength != LevelKind.Main.Count)
            yield return new($"{chapters.Count} chapters don't hold {LevelKind.Main.Count} levels");

        // As the map asks for them: main and daily levels share a table.
        var members = set.Levels.Where(level => level.Kind != LevelKind.Endless).ToLookup(level => level.Row.ChapterId, level => level.Id);
        foreach (var (index, chapter) in chapters.Index())
        {
            // Rows are judged by their place in the table: with ten levels to a chapter, the row
            // at index 2 must be chapter 3 and start at FirstId + 20.
            var first = LevelKind.Main.FirstId + index * LevelRules.ChapterLength;
            // The lookup goes by the row's Id, not its ChapterId. For a row that no level names it
            // gives an empty sequence, so the row is reported without an exception.
            if ((chapter.ChapterId, chapter.StartLevelId, chapter.LevelCount) != (index + 1, first, LevelRules.ChapterLength)
                || !members[chapter.Id].SequenceEqual(Enumerable.Range(first, LevelRules.ChapterLength)))
            {
                yield return new($"chapter row {chapter.Id} must be chapter {index + 1}, with the ten levels from {first} and no others");
            }

            if (chapter.RewardNum <= 0)
                yield return new($"chapter row {chapter.Id} has no gift");
        }
    }

    public static IEnumerable<Fault> Daily(IReadOnlyList<Level> daily)
    {
        // Pool 0 is handed out in order, so the level with the guide comes first. The first empty pool ends the round.
        if (daily is [{ Row.ChapterId: not 0 } first, ..])
            yield return new(first, "the first daily level must be in pool 0");

        // Pools 0, 1 and 3 fail, because three pools must be 0, 1 and 2. Fewer than two pools fail
        // as well.
        var pools = daily.Select(level => level.Row.ChapterId).Distinct().Order().ToList();
        if (pools.Count < 2 || !pools.SequenceEqual(Enumerable.Range(0, pools.Count)))
            yield return new($"the daily pools must be 0, 1 and so on without a gap, not {string.Join(' ', pools)}");
    }

    public static IEnumerable<Fault> Endless(LevelSet set)
    {
        var groups = set.Of<ThemeGeneratedLevelsConfig>().SelectMany(LevelsWithSameThemeDifficulty.AllOf).ToList();
        // Holds one entry per listing, so a level in no pool has none and a level listed twice has
        // two; both miss the single-entry pattern below.
        var themesOf = groups.SelectMany(group => group.Levels, (group, id) => (Id: id, group.ThemeID)).ToLookup(entry => entry.Id);
        var levels = set.Of(LevelKind.Endless);
        foreach (var level in levels.Where(level => themesOf[level.Id].ToList() is not [var only] || $"{only.ThemeID}" != level.Row.Theme))
            yield return new(level, "it must be in exactly one pool, of its own theme");
        foreach (var id in themesOf.Select(entry => entry.Key).Except(levels.Select(level => level.Id)))
            yield return new($"an endless pool lists {id}, which is no endless level");

        var curve = set.Of<EndlessLevelDifficultyCurve>();
        if (!curve.Select(point => point.Id).SequenceEqual(Enumerable.Range(0, EndlessPicker.CurveLength)))
            yield return new($"the endless curve must have the points 0 to {EndlessPicker.CurveLength - 1}");

        var grades = Enumerable.Range(EndlessPicker.MinDifficulty, EndlessPicker.MaxDifficulty - EndlessPicker.MinDifficulty + 1).ToList();
        if (!curve.Select(point => point.Difficulty).ToHashSet().SetEquals(grades))
            yield return new($"the endless curve must use the difficulties {string.Join(' ', grades)} and no others");
        // One group at the grade is enough, whatever its theme, but a group whose AppearWordsCount
        // is zero doesn't count.
        foreach (var grade in grades.Where(grade => !groups.Exists(group => group.Difficulty == grade && group.AppearWordsCount > 0)))
            yield return new($"no endless level can be drawn at difficulty {grade}");
    }
}
