/*
 * Fills and redraws one sheet of the daily calendar from DailyManager. OnUpdateContent comes
 * first, since the other fill methods read the month that it stores in mData. It sets the arrows,
 * then the days, whose won ones are counted into mCompletedCount, then the bar and its rewards
 * from that count. For a day just won it leaves the bar one day short, and PlayPendingWin later
 * moves the bar on and claims the reward.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>A month of the calendar, and whether its sheet plays the sequence of a day just won.</summary>
sealed record UIDailyCalendarMonthData(DateTime date, bool playFinishLevelAnim);

/// <summary>
/// A month on paper: its weeks from Sunday, six rows that hold any month, its bar of won days, and its rewards along the bar.
/// </summary>
sealed class UIDailyCalendarMonth : Node
{
    /// <summary>
    /// A month of 31 days that starts on a Saturday needs 6 + 31 = 37 cells, more than the 35 of
    /// five rows.
    /// </summary>
    public const int Weeks = 6;
    public const int DayCells = Weeks * 7;
    /// <summary>
    /// The markers are made once and reused for each month; a reward past the sixth would have no
    /// marker to show it.
    /// </summary>
    const int RewardMarkers = 6;
    const float SheetWidth = 1000;
    const float CellGap = 10;
    const float BarWidth = 800;

    /// <summary>The bar shows the day before the win, then the win, after this.</summary>
    const float ShowWinSeconds = 2.2f;

    /// <summary>After the bar, before the reward pop-up.</summary>
    const float ClaimSeconds = 1.3f;

    /// <summary>
    /// The order has to match DayOfWeek, where Sunday is 0, because SetDayItems uses that number as
    /// the column of the first day.
    /// </summary>
    static readonly string[] WeekdayLetters = ["D", "L", "M", "M", "J", "V", "S"];

    readonly Label monthName;
    readonly Label year;
    readonly Label daysWon;
    readonly Node markers;
    readonly List<UIDailyCalendarDay> mUIDayItems;
    readonly List<UIDailyCalendarReward> mUIRewardItems;
    UIDailyCalendarMonthData? mData;
    int mCompletedCount;
    /// <summary>
    /// Set by OnUpdateContent when a win waits to be shown, and cleared by PlayPendingWin or by the
    /// next fill.
    /// </summary>
    bool winToShow;

    public UIDailyCalendarMonth() : base("Month")
    {
        Size = new(SheetWidth, 0);
        var sheet = Add(new Card("Sheet", SheetWidth, padding: 36, gap: 22));
        var header = sheet.Add(new Row(gap: 20) { Name = "Header", Size = new(SheetWidth - 72, 104) });
        LeftArrow = header.Add(RoundButton.WithGlyph("LeftArrow", Icons.Back, diameter: 96));
        var title = header.Add(new Column(gap: 0) { Name = "Title", Size = new(560, 104) });
        monthName = title.Add(new Heading("MonthName") { FontSize = 58, Color = Tone.Coral.Lip, Size = new(560, 66) });
        year = title.Add(new Label("Year") { FontSize = 32, Weight = FontWeight.Bold, Color = Palette.SoftInk, Size = new(560, 38) });
        RightArrow = header.Add(RoundButton.WithGlyph("RightArrow", Icons.Forward, diameter: 96));

        // 72 is the sheet's padding of 36 on both sides: (1000 - 72 - 60) / 7 gives cells 124
        // wide, so seven cells and six gaps fill the inner 928.
        var cell = new Vector2((SheetWidth - 72 - (6 * CellGap)) / 7, 98);
        var weekdays = sheet.Add(new Row(gap: CellGap) { Name = "Weekdays" });
        foreach (var letter in WeekdayLetters)
            weekdays.Add(new Label("Weekday", letter) { Size = new(cell.X, 40), FontSize = 32, Weight = FontWeight.ExtraBold, Color = Palette.SoftInk });

        var grid = sheet.Add(new GridLayout(columns: 7, CellGap) { Name = "Days" });
        mUIDayItems = [.. Enumerable.Range(0, DayCells).Select(i => grid.Add(new UIDailyCalendarDay($"Day{i}", cell)))];
        foreach (var day in mUIDayItems)
            day.OnItemSelected += OnDayPicked;

        daysWon = sheet.Add(new Label("DaysWon") { FontSize = 34, Weight = FontWeight.Bold, Color = Palette.Ink, Size = new(BarWidth, 44) });
        markers = sheet.Add(new Node("Rewards") { Size = new(BarWidth, 190) });
        mUIRewardItems = [.. Enumerable.Range(0, RewardMarkers).Select(i => markers.Add(new UIDailyCalendarReward($"Reward{i}") { Active = false }))];
        slider = sheet.Add(new ProgressBar("Slider", Tone.Gold) { Size = new(BarWidth, 40) });
    }

    /// <summary>A day of this sheet was picked.</summary>
    public event Action<UIDailyCalendarDayData>? DayPicked;

    /// <summary>
    /// The sheet only shows or hides its arrows; the scroll view that holds the sheet listens to
    /// their clicks.
    /// </summary>
    public RoundButton LeftArrow { get; }
    public RoundButton RightArrow { get; }
    public IReadOnlyList<UIDailyCalendarDay> Days => mUIDayItems;
    public IReadOnlyList<UIDailyCalendarReward> Rewards => mUIRewardItems;
    public UIDailyCalendarMonthData? Data => mData;
    public int CompletedCount => mCompletedCount;

    ProgressBar slider { get; }

    /// <summary>Fills the sheet. The sequence of a won day runs once: the bar shows the day before, then the win, then pays.</summary>
    public void OnUpdateContent(UIDailyCalendarMonthData data, DateTime selected)
    {
        (mData, winToShow) = (data, false);
        monthName.Text = CommonMethod.GetMonthName(data.date.Month);
        year.Text = data.date.Year.ToString(CultureInfo.InvariantCulture);
        SetArrows();
        // This has to run before SetRewards, as it counts the won days that the bar shows.
        SetDayItems(selected);
        if (!data.playFinishLevelAnim)
        {
            SetRewards(mCompletedCount, false);
            return;
        }

        // The copy drops the flag from this sheet's data only; the caller's record is unchanged,
        // so the caller clears its own.
        mData = data with { playFinishLevelAnim = false };
        // The count already holds the day just won, so with 10 won days the bar waits at 9, and no
        // reward is marked as due yet.
        SetRewards(mCompletedCount - 1, false);
        winToShow = true;
    }

    /// <summary>Once the page is in view: the bar moves on to the win, then pays.</summary>
    public void PlayPendingWin()
    {
        if (!winToShow)
            return;
        // Cleared before the task starts, so a second call can't run the sequence or claim the
        // reward again.
        winToShow = false;
        StartTask(ShowWin());
    }

    // The input waits until the pop-up is asked for, so that leaving the page can't put it off.
    IEnumerator<Wait> ShowWin()
    {
        // The lock spans both waits, 3.5 seconds in all, and is released when the iterator ends or
        // is disposed.
        using var inputLock = PageManager.Instance.LockInput();
        yield return Wait.Seconds(ShowWinSeconds);
        AudioManager.Instance.PlaySound(AudioName.sfx_dailyreward_gift);
        SetRewards(mCompletedCount, true);
        yield return Wait.Seconds(ClaimSeconds);
        DailyManager.Instance.ClaimMonthReward(mData!.date, mCompletedCount);
    }

    /// <summary>Marks the day that is picked, and no other.</summary>
    public void Select(DateTime date)
    {
        // Cell dates are cut to midnight, so the given date is cut too. A date outside the month,
        // such as DateTime.MinValue, leaves the whole sheet unmarked.
        foreach (var day in mUIDayItems)
            day.Selected = day.Data is { } shown && shown.Date == date.Date;
    }

    public void SetArrows()
    {
        var month = mData!.date;
        var unlock = DailyManager.Instance.UnlockDate;
        var server = Shell.Startup.GameManager.ServerTime;
        // Counts whole months since the unlock, across years: January 2024 against November 2023
        // gives 12 + 1 - 11 = 2, so the arrow shows. In the unlock month it gives 0 and the arrow
        // hides.
        LeftArrow.Active = ((month.Year - unlock.Year) * 12) + month.Month - unlock.Month > 0;
        // Year and month are both compared, so the same month of an earlier year keeps its arrow.
        RightArrow.Active = !(month.Year == server.Year && month.Month == server.Month);
    }

    public void SetDayItems(DateTime selected)
    {
        var today = DailyManager.Instance.TodayDate;
        var days = GetCalendarDayData(today);
        // Completed asks DailyManager at each read, while this count is a snapshot that stays as
        // it is until the days are set again.
        mCompletedCount = days.Count(day => day.Completed);
        // The weekday of the 1st is the number of blank cells before it. For a month of 30 days
        // that starts on a Wednesday, cells 0 to 2 are empty, 3 to 32 hold the days and 33 to 41
        // are empty.
        int offset = (int)new DateTime(mData!.date.Year, mData.date.Month, 1).DayOfWeek;
        for (int j = 0; j < mUIDayItems.Count; j++)
        {
            if (j < offset || j > offset + days.Count - 1)
                mUIDayItems[j].SetAsEmpty();
            else
                mUIDayItems[j].SetData(days[j - offset], selected: false);
        }

        // SetData has just passed false for each day, so the mark is put back last.
        Select(selected);
    }

    public List<UIDailyCalendarDayData> GetCalendarDayData(DateTime today) =>
        DailyManager.GetDatesInMonth(mData!.date.Year, mData.date.Month).ConvertAll(date => new UIDailyCalendarDayData(date, today));

    public void SetRewards(int pCompletedCount, bool pCheckReward)
    {
        var month = mData!.date;
        int days = DateTime.DaysInMonth(month.Year, month.Month);
        slider.Value = CommonMethod.GetPercent(pCompletedCount, days);
        // OnUpdateContent passes one less than the count, which is -1 when no day is won, so the
        // text is held at zero.
        daysWon.Text = Texts.DailyStarsOfMonth.Format(Math.Max(0, pCompletedCount), days);
        SetRewardItems(pCompletedCount, days, pCheckReward);
    }

    public void SetRewardItems(int pCompletedCount, int pMonthDayCount, bool pCheckReward)
    {
        var month = mData!.date;
        if (MonthRewards.Read(month, pCompletedCount) is not { } rewards)
            return;

        for (int i = 0; i < mUIRewardItems.Count; i++)
        {
            var marker = mUIRewardItems[i];
            if (i >= rewards.Count)
            {
                marker.Active = false;
                continue;
            }

            var reward = rewards[i];
            // Only an exact match is due: with 10 won days and rewards at 5 and 10, the one at 5
            // counts as claimed and the one at 10 is paid now.
            bool needClaim = pCheckReward && reward.Days == pCompletedCount;
            marker.SetData(new(month.Month, reward.Days, reward.Id, reward.Count, pCompletedCount >= reward.Days, needClaim));
            // X runs from -400 to 400 around the middle of the bar: day 15 of 30 lands at 0. A
            // reward on the last day moves back by half its width, from 400 to 325, so that it
            // doesn't stick out past the end.
            marker.X = (BarWidth * reward.Days / pMonthDayCount) - (BarWidth / 2) - (UIDailyCalendarReward.Width / 2 * (reward.Days == pMonthDayCount ? 1 : 0));
        }
    }

    void OnDayPicked(UIDailyCalendarDay day)
    {
        // A cell without data stands for no day, so its click raises nothing.
        if (day.Data is { } data)
            DayPicked?.Invoke(data);
    }
}
