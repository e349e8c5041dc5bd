using System.Globalization;
using Quillbrae.Engine;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>Turns a plan into a level, on the narrowest grid that works.</summary>
sealed class LevelLayer(RudeWords rudeWords, int seed)
{
    const int MaxSearches = 24;
    const int UsualSearches = 6;
    const double MaxTowerRise = 1.75;

    /// <summary>A grid that costs less is not worth trying to better.</summary>
    const double GoodCost = 0.9;

    public Level Lay(LevelPlan plan)
    {
        // Each level draws from a generator of its own, so the order in which threads take the levels changes nothing.
        var chance = new Chance(unchecked(seed * 31 + plan.Id * 7919));
        for (var columns = Narrowest(plan.Words); columns <= Slot.MaxColumns; columns++)
        {
            if (BestLayout(plan, columns, chance) is { } layout && Make(plan, layout) is var level && LevelRules.SurvivesShuffles(level))
                return level;
        }

        throw new ContentException("content/words/themes", $"no grid holds {string.Join(' ', plan.Words)}; try another seed");
    }

    public static Level Make(LevelPlan plan, Layout layout)
    {
        var row = new LevelConfig
        {
            Id = plan.Id,
            LevelId = plan.Kind.LevelIdAt(plan.Index),
            ChapterId = LevelTables.ChapterOf(plan),
            Theme = plan.ThemeId.ToString(CultureInfo.InvariantCulture),
            MaxCols = layout.Columns,

            // These four only steer shuffles.
            AnswerNum = 2,
            FreeNum = layout.Answers.Count / 3,
            FreeReverseRate = plan.Difficulty.ReversedPercent / 2,
            ReverseRate = plan.Difficulty.ReversedPercent / 2,
        };
        foreach (var (index, answer) in layout.Answers.Index())
            SyncFactory.Of(typeof(LevelConfig)).OnSyncOne(row, $"Word{index + 1}", answer);

        // Shuffles reverse the key word whatever the rates, unless it is forbidden.
        row.Word1Reverse = plan.Difficulty.ReversedAnswers < 2 ? 1 : 0;
        return new(row, layout.Grid);
    }

    /// <summary>A word that is too long to lie in the grid must stand in it, which only looks right if it doesn't tower.</summary>
    static int Narrowest(IReadOnlyList<string> words)
    {
        var (letters, longest) = (words.Sum(word => word.Length), words.Max(word => word.Length));
        var columns = Difficulty.ColumnsFor(letters);
        while (columns < longest && longest > (double)letters / columns + MaxTowerRise)
            columns++;
        return columns;
    }

    Layout? BestLayout(LevelPlan plan, int columns, Chance chance)
    {
        (Layout Layout, double Cost)? best = null;
        for (var search = 0; search < (best is null ? MaxSearches : UsualSearches) && best is not { Cost: < GoodCost }; search++)
        {
            if (new GridSearch(plan, columns, rudeWords, chance).Run() is { } found && !(best?.Cost <= found.Cost))
                best = found;
        }

        return best?.Layout;
    }
}
