namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>One day of the calendar, seen on <paramref name="Today"/>.</summary>
sealed record UIDailyCalendarDayData(DateTime Date, DateTime Today)
{
    public DateTime Date { get; } = Date.Date;

    /// <summary>Days to come can't be played yet.</summary>
    public bool unlocked => Date <= Today.Date;

    public bool isToday => Date == Today.Date;

    public DailyLevelDayLocalData? localData => DailyManager.Instance.GetDayInfo(Date);

    public bool Completed => localData is { Completed: true };

    /// <summary>Paid for and not won yet: playing it costs nothing more.</summary>
    public bool Bought => localData is { IsBoughtAndOpen: true };
}
