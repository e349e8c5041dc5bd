using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Shell.Map;

enum Progress
{
    Locked,
    Reached,
    Passed,
}

/// <summary>The chapters of the main levels in their groups, and how far along them the player is.</summary>
/// <param name="current">The chapter of the player's newest level; null when that is unknown, and nothing counts as reached.</param>
sealed class Journey(IReadOnlyList<ChapterConfig> chapters, ChapterConfig? current, bool isFinished)
{
    public const int ChaptersPerGroup = 5;
    public const int LevelsPerChapter = 10;

    const int EndChapterId = 60000;

    /// <summary>A last group may be short.</summary>
    public int GroupCount => (chapters.Count + ChaptersPerGroup - 1) / ChaptersPerGroup;

    public int? CurrentGroup => current is null ? null : Math.Min((current.ChapterId - 1) / ChaptersPerGroup, GroupCount - 1);

    public static ChapterConfig[] ReadChapters() =>
        DataManager.Instance.SelectConfigArrayT<ChapterConfig>("Id > 0 AND Id < ?", EndChapterId);

    public static Journey OfPlayer(ChapterConfig[] chapters)
    {
        var level = DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(DataManager.Player.CurrentLevel);
        if (level is null)
            Log.Error("can not fin current level data!");
        var current = Array.Find(chapters, chapter => chapter.Id == level?.ChapterId) ?? (level is null ? null : chapters.FirstOrDefault());
        return new Journey(chapters, current, CommonMethod.AllCommonLevelFinish());
    }

    public static int FirstLevelNumber(ChapterConfig chapter) => ((chapter.ChapterId - 1) * LevelsPerChapter) + 1;

    public ChapterConfig[] ChaptersOf(int group) => [.. chapters.Skip(group * ChaptersPerGroup).Take(ChaptersPerGroup)];

    public Progress ProgressOf(ChapterConfig chapter) => Compare(chapter.Id, current?.Id);

    public Progress ProgressOf(int group) => Compare(group, CurrentGroup);

    /// <summary>Which of a group's chapters shows when it unfolds: the player's own, or else the first.</summary>
    public int ChapterToShow(int group) => Math.Max(0, Array.IndexOf(ChaptersOf(group), current));

    Progress Compare(int place, int? playersPlace) =>
        place < playersPlace ? Progress.Passed
        : place != playersPlace ? Progress.Locked
        : isFinished ? Progress.Passed
        : Progress.Reached;
}
