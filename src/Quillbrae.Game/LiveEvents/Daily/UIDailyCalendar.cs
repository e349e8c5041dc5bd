using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>
/// The calendar of the daily levels: a sheet a month, the days won with their stars, the price of a past day, and the month's rewards
/// on its bar. Opened just after a daily level was won, it shows the win and pays what the win earned.
/// </summary>
[Template("UI/LiveEvents/DailyCalendar")]
sealed class UIDailyCalendar : Page<DailyCalendarView>
{
    /// <summary>The input waits while the win is shown.</summary>
    const float DailyFinishAnimTime = 3.0f;

    bool mIsLevelFinish;

    static DailyManager Daily => DailyManager.Instance;

    /// <summary>The day that the play button is for.</summary>
    public DateTime SelectedData { get; private set; }

    public void OnClickPlayButton()
    {
        if (Daily.GetDayInfo(SelectedData) is { Completed: true })
        {
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, new UITextTipsData(Texts.DailyDayDoneTitle, Texts.DailyDayDoneTip, Texts.DailyTipButton));
            return;
        }

        Daily.Play(SelectedData);
    }

    public static void OnClickNextButton()
    {
        var player = DataManager.Player;
        player.PlayLevel = player.CurrentLevel;
        GameSceneController.Instance.InitLevel(player.PlayLevel, needOpenMenu: true, needShowInter: false);
    }

    public static int GetCurrentMonthIndex(List<DateTime> months)
    {
        var play = Daily.CurrentPlayDate;
        int index = months.FindIndex(month => month.Year == play.Year && month.Month == play.Month);
        return index >= 0 ? index : months.Count - 1;
    }

    public void OnDayItemSelected(UIDailyCalendarDayData day)
    {
        if (day.Date == SelectedData)
            return;
        SelectedData = day.Date;
        View.ScrollView.SetSelected(day.Date);
        SetPlayButton(new UIDailyCalendarDayData(SelectedData, Daily.TodayDate));
    }

    /// <summary>Right after a win of today's level, while main levels remain, the way on is the next main level.</summary>
    public void SetButton()
    {
        if (mIsLevelFinish && !DataManager.Player.AllCommonLevelFinish && Daily.CurrentPlayDate == GameManager.ServerTime.Date)
        {
            (View.NextButton.Active, View.PlayButton.Active) = (true, false);
            View.SelectedDayState.SetData(new UIDailyCalendarDayData(SelectedData, Daily.TodayDate), selected: false);
            return;
        }

        SetPlayButton(new UIDailyCalendarDayData(SelectedData, Daily.TodayDate));
    }

    /// <summary>
    /// The price shows where playing would charge it: a past day, not won, neither the play date already nor paid for. A day paid
    /// for says so instead.
    /// </summary>
    public void SetPlayButton(UIDailyCalendarDayData day)
    {
        (View.NextButton.Active, View.PlayButton.Active) = (false, true);
        View.SelectedDayState.SetData(day, selected: false);
        bool charged = !day.isToday && !day.Completed && !day.Bought
            && !string.Equals(DailyManager.GetDateStringByDateTime(day.Date), Daily.CurrentPlayDateString, StringComparison.Ordinal);
        View.CostRoot.Active = charged || day.Bought;
        (View.CostRoot.Icon, View.CostRoot.Text) = day.Bought
            ? (Icons.Check, Texts.DailyDayBought)
            : (Icons.Coin, Daily.UnlockDayCost.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnAwake()
    {
        View.PlayButton.Clicked += OnClickPlayButton;
        View.NextButton.Clicked += OnClickNextButton;
        View.ScrollView.Sheet.DayPicked += OnDayItemSelected;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        if (isBack)
            return;
        mIsLevelFinish = pageParam is true;
        if (!mIsLevelFinish)
            Daily.CorrectCurrentPlayDate();
        SelectedData = Daily.CurrentPlayDate;

        var dates = Daily.GetMonthsDate();
        int current = GetCurrentMonthIndex(dates);
        var months = dates.Select((date, i) => new UIDailyCalendarMonthData(date.Date, mIsLevelFinish && i == current)).ToList();
        View.ScrollView.UpdateData(months, SelectedData);
        View.ScrollView.SelectCell(current, animation: false);
        SetButton();
    }

    protected override void OnOpened(bool isBack)
    {
        if (!mIsLevelFinish || isBack)
            return;
        View.ScrollView.Sheet.PlayPendingWin();
        StartTask(FinishLevel());
    }

    IEnumerator<Wait> FinishLevel()
    {
        using (PageManager.Instance.LockInput())
            yield return Wait.Seconds(DailyFinishAnimTime);
        if (DataManager.Instance.GetBool(SaveKeys.GuideDailyLevelTipsShowed))
            yield break;
        PageManager.Instance.AddOpenTask(
            UiName.UI_TEXT_TIPS, new UITextTipsData(Texts.DailyFirstTipTitle, Texts.DailyFirstTip, Texts.DailyTipButton), UiName.UI_DAILY_CALENDAR, priority: -1);
        DataManager.Instance.SetBool(SaveKeys.GuideDailyLevelTipsShowed, true);
    }
}
