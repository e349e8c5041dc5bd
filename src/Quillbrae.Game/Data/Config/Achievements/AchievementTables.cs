using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Achievements;

/// <summary>How the achievements read their tables.</summary>
static class AchievementTables
{
    public const string PageName = "UIAchiviment";

    /// <summary>Every mission with an id above 0, in table order.</summary>
    public static AchievementConfig[] ReadMissions() => DataManager.Instance.SelectConfigArrayT<AchievementConfig>("Id > ?", 0);

    /// <summary>The achievement page's row names a level above 0 while the achievements are switched on.</summary>
    public static bool IsSwitchedOn() => DataManager.Instance.SelectConfigById<UISystemConfig>(PageName)?.LevelID > 0;

    /// <summary>The medal backgrounds, rising with the count they need.</summary>
    public static BadgeLevelConfig[] ReadBadgeLevels() =>
        DataManager.Instance.ConfigSQLite3Operate.SelectArrayT<BadgeLevelConfig>() ?? [];

    /// <summary>The badge case's tree by node id.</summary>
    public static Dictionary<int, BadgeCaseStructure> ReadCaseStructure() =>
        DataManager.Instance.ConfigSQLite3Operate.SelectDictT<BadgeCaseStructure>() ?? [];

    /// <summary>The background tier of a medal owned <paramref name="count"/> times: the last row that needs no more.</summary>
    public static BadgeLevelConfig? TierOf(IReadOnlyList<BadgeLevelConfig> levels, int count) =>
        levels.LastOrDefault(level => level.NeedbadgeNum <= count);

    /// <summary>The medal ids of a shelf.</summary>
    public static List<int> ShelfMedals(BadgeCaseStructure shelf) =>
        AchievementCells.IsUnset(shelf.badge) ? [] : AchievementCells.Numbers(shelf.badge, ',');
}
