using System.Globalization;
using Quillbrae.Content.Words;
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Endless;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>The rows that arrange the levels: chapters, daily pools, the endless curve and pools, and all the titles.</summary>
static class LevelTables
{
    /// <summary>The map asks for a chapter's levels by this column alone, so chapters keep clear of the daily pools' numbers.</summary>
    const int FirstChapterKey = 1001;

    const int ChaptersPerGroup = 5;
    const int DailyPoolSize = 30;
    const int CowChip = 12111;
    const int StarryNightChip = 11108;

    /// <summary>By a chapter's place in its group. Each is worth about a hundred coins.</summary>
    static readonly (int Id, int Count)[] Gifts =
        [(PropId.Coins, 100), (PropId.Spyglass, 2), (PropId.Coins, 100), (PropId.Shuffle, 3), (PropId.Coins, 130)];

    /// <summary>By a chapter's number: the chips that come in place of its coins, just enough for one avatar and one frame.</summary>
    static readonly Dictionary<int, int> Chips = new()
    {
        [6] = CowChip,
        [8] = CowChip,
        [11] = CowChip,
        [13] = StarryNightChip,
        [16] = StarryNightChip,
        [18] = StarryNightChip,
        [21] = StarryNightChip,
    };

    /// <summary>Daily pool 0 is handed out once, in order; the others come round for ever, in any order.</summary>
    public static int ChapterOf(LevelPlan plan) =>
        plan.Kind == LevelKind.Main ? FirstChapterKey + plan.Index / LevelRules.ChapterLength
        : plan.Kind == LevelKind.Daily && plan.Index >= Curve.FirstDailyLevels ? 1 + (plan.Index - Curve.FirstDailyLevels) / DailyPoolSize
        : 0;

    public static IEnumerable<SyncBase> Rows(IReadOnlyList<LevelPlan> plans, IReadOnlyList<WordTheme> themes)
    {
        for (var chapter = 0; chapter < LevelKind.Main.Count / LevelRules.ChapterLength; chapter++)
            yield return Chapter(chapter);

        for (var index = 0; index < EndlessPicker.CurveLength; index++)
            yield return new EndlessLevelDifficultyCurve { Id = index, Difficulty = Curve.EndlessGrade(index) };

        var endless = plans.Where(plan => plan.Kind == LevelKind.Endless).ToLookup(plan => plan.ThemeId);
        foreach (var (index, theme) in themes.Index())
        {
            var id = WordChooser.IdOf(index);
            yield return new LevelNameConfig { Id = id, French = theme.Title };
            if (!endless.Contains(id))
                continue;

            yield return new EndlessLevelNameConfig { Id = id, Text = theme.Title };
            yield return new ThemeNames { ThemeID = id, TextIDs = id.ToString(CultureInfo.InvariantCulture) };
            yield return new ThemeGeneratedLevelsConfig { ThemeID = id, LevelsInfo = LevelsInfo(endless[id]) };
        }
    }

    static ChapterConfig Chapter(int index) => new()
    {
        Id = FirstChapterKey + index,
        ChapterId = index + 1,
        RewardId = GiftOf(index).Id,
        RewardNum = GiftOf(index).Count,
        GroupId = index / ChaptersPerGroup + 1,
        LevelCount = LevelRules.ChapterLength,
        StartLevelId = LevelKind.Main.FirstId + index * LevelRules.ChapterLength,
    };

    static (int Id, int Count) GiftOf(int index) => Chips.TryGetValue(index + 1, out var chip) ? (chip, 1) : Gifts[index % ChaptersPerGroup];

    static string LevelsInfo(IEnumerable<LevelPlan> plans) => string.Join('&',
        from plan in plans
        group plan by Curve.EndlessGrade(plan.Index) into grade
        orderby grade.Key
        select $"{grade.Key}|{string.Join(',', grade.Select(plan => plan.Id))}|{grade.Sum(plan => plan.Words.Count)}");
}
