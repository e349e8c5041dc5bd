using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Puzzle.Levels;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>What a level is called on its page. A daily level has a day in place of a title.</summary>
sealed record LevelCaption(string Title, UIDailyCalendarDayData? Day = null)
{
    public static LevelCaption Of(LevelData level) => CommonMethod.IsDailyLevel(level.LevelID)
        ? new("", new(DailyManager.Instance.CurrentPlayDate, DailyManager.Instance.TodayDate))
        : new(level.ThemeName.ToUpperInvariant());
}
