using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>One reward of a month: paid once <paramref name="Days"/> days of it are won.</summary>
sealed record MonthReward(int Days, int Id, int Count);

/// <summary>The rewards of a month of daily levels, read from its row: one for each count of won days, and the last for the whole month.</summary>
static class MonthRewards
{
    const char Separator = '&';

    /// <summary>The month as its row is keyed, and as the preference that remembers a theme owned beforehand: 2027/3.</summary>
    public static string KeyOf(DateTime month) => string.Create(CultureInfo.InvariantCulture, $"{month.Year}/{month.Month}");

    public static int? LastId(DailyLevelRewardConfig row) =>
        CommonMethod.TryParseListInt(row.RewardIDs, Separator) is [.., var last] ? last : null;

    /// <summary>The month's row, or the last row of all when it has none.</summary>
    public static DailyLevelRewardConfig? RowOf(DateTime month) =>
        DataManager.Instance.SelectConfigById<DailyLevelRewardConfig>(KeyOf(month)) ?? DailyManager.Instance.LastDailyLevelRewardConfig;

    /// <summary>
    /// The rewards in order, with the last in place of the month's theme when the player owned that theme before winning the whole
    /// month. That is remembered, so that the month's last reward stays what it showed once the theme is won. Null for a row whose
    /// lists don't pair up.
    /// </summary>
    public static List<MonthReward>? Read(DateTime month, int wonDays)
    {
        int days = DateTime.DaysInMonth(month.Year, month.Month);
        if (RowOf(month) is not { } row)
        {
            Log.Error("DailyLevelRewardConfig count wrong!");
            return null;
        }

        var thresholds = CommonMethod.TryParseListInt(row.StarCounts, Separator);
        thresholds.Add(days);
        var ids = CommonMethod.TryParseListInt(row.RewardIDs, Separator);
        var counts = CommonMethod.TryParseListInt(row.RewardCounts, Separator);
        if (ids.Count == 0 || ids.Count != thresholds.Count || counts.Count != ids.Count)
        {
            Log.Error("DailyLevelRewardConfig count wrong!");
            return null;
        }

        string key = KeyOf(month);
        if (wonDays < days && ThemeManager.Instance.IsThemeOwned(ids[^1]))
            UPlayerPrefs.SetInt(key, 1);
        if (UPlayerPrefs.GetInt(key) == 1)
            (ids[^1], counts[^1]) = (row.ReplaceProp, row.ReplaceCount);

        return [.. thresholds.Select((threshold, i) => new MonthReward(Math.Min(days, threshold), ids[i], counts[i]))];
    }
}
