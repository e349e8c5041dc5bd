using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;

namespace Quillbrae.Game.Puzzle.Board.Records;

/// <summary>
/// The wrong words of a new or daily level, stored so that leaving and coming back doesn't make it flawless. A replayed level counts none.
/// </summary>
sealed class WrongWordRecord
{
    readonly bool isNewLevel = CommonMethod.IsPlayNewMainLevel();

    // The stored text of a daily level begins with its date; null in any other level.
    readonly string? dailyPrefix = CommonMethod.IsPlayDailyLevel()
        ? CommonMethod.DateTimeToString(DailyManager.Instance.CurrentPlayDate, "yyyy-MM-dd") + '&'
        : null;

    public WrongWordRecord()
    {
        if (isNewLevel)
            Count = UPlayerPrefs.GetInt(PrefKeys.MaxNormalLevelWrongTimes);
        else if (dailyPrefix is not null && UPlayerPrefs.GetString(PrefKeys.DailyLevelWrongTimesInfo) is { Length: > 0 } stored)
            LoadDaily(stored, dailyPrefix);
    }

    public int Count { get; private set; }

    public void Add()
    {
        if (isNewLevel)
            UPlayerPrefs.SetInt(PrefKeys.MaxNormalLevelWrongTimes, ++Count);
        else if (dailyPrefix is not null)
            UPlayerPrefs.SetString(PrefKeys.DailyLevelWrongTimesInfo, $"{dailyPrefix}{++Count}");
    }

    public void Clear()
    {
        if (isNewLevel)
            UPlayerPrefs.SetInt(PrefKeys.MaxNormalLevelWrongTimes, 0);
        else if (dailyPrefix is not null)
            UPlayerPrefs.SetString(PrefKeys.DailyLevelWrongTimesInfo, "");
    }

    void LoadDaily(string stored, string prefix)
    {
        if (stored.StartsWith(prefix, StringComparison.Ordinal))
            Count = CommonMethod.TryParseInt(stored[prefix.Length..]);
        else
            Clear();
    }
}
