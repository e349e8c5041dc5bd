using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>
/// The daily levels: one puzzle a day once the player has passed a given main level, free today and bought with coins for a past day;
/// a month played to its last day wins that month's theme.
/// </summary>
sealed class DailyManager : Singleton<DailyManager>
{
    /// <summary>What the coins of a past day are reported as.</summary>
    const string BoughtDayItem = "daily25";

    const string Never = "9999-01-01";

    readonly List<int> mLevelPool = [];

    /// <summary>What wins earned on the month's bar, owed until the calendar shows it: by month and won days.</summary>
    readonly Dictionary<(string Month, int Days), List<OwedReward>> owedMonthRewards = [];
    int mUnlockLevelID = int.MaxValue;
    DailyLevelRewardConfig[]? dailyLevelRewardConfigs;
    Dictionary<string, DailyLevelDayLocalData>? daysLocalData;

    public DailyLevelLocalData DailyLocalData { get; private set; } = new();

    public IReadOnlyDictionary<string, DailyLevelDayLocalData> DaysLocalData => daysLocalData ?? [];

    public int UnlockDayCost { get; private set; }

    public bool Unlocked => DataManager.Player.CurrentLevel > mUnlockLevelID;

    public DateTime UnlockDate
    {
        get
        {
            if (!Unlocked)
                return DateTime.Parse(Never, CultureInfo.InvariantCulture);
            if (DailyLocalData.UnlockDate.Length == 0)
                TryUnlockDaily();
            return CommonMethod.TryParseShortDateTime(DailyLocalData.UnlockDate).Date;
        }
    }

    public DateTime TodayDate => DailyClock.Today(Stage.Current.Clock.GetLocalNow(), GameManager.ServerTime);

    public string TodayDateString => GetDateStringByDateTime(TodayDate);

    public string CurrentPlayDateString => DailyLocalData.CurrentPlayDate;

    public DateTime CurrentPlayDate => CommonMethod.TryParseShortDateTime(CurrentPlayDateString).Date;

    public bool IsPlayTodayLevel => string.Equals(CurrentPlayDateString, TodayDateString, StringComparison.Ordinal);

    public bool TodayLevelCompleted => IsDateCompleted(TodayDateString);

    public bool CurrentLevelCompleted => IsDateCompleted(CurrentPlayDateString);

    public int CompletedLevelCount => DaysLocalData.Values.Count(day => day.Completed);

    public DailyLevelRewardConfig? LastDailyLevelRewardConfig => RewardConfigs is [.., var last] ? last : null;

    DailyLevelRewardConfig[] RewardConfigs => dailyLevelRewardConfigs ??= DataManager.Instance.SelectConfigArrayT<DailyLevelRewardConfig>();

    static DateTime ServerDate => GameManager.ServerTime.Date;

    public void Init()
    {
        GameEvents.E_ReachNewLevel.Listen(OnReachNewLevel);
        UnlockDayCost = ConstantData.Instance.GetConstantDataInt(ConstantID.E_DailyLevelUnlockCost);
        LoadDailyInfo();
        LoadDaysInfo();
        AdoptPlayDatePurchase();
        RefreshUnlockInfo();
        CorrectCurrentPlayDate();
        GetLevelPool();
        CheckThemeUnlock();
    }

    public static string GetDateStringByDateTime(DateTime date) => CommonMethod.DateTimeToShortString(date);

    /// <summary>Before the days are loaded, a blank day, so that a page drawn early shows nothing won.</summary>
    public DailyLevelDayLocalData? GetDayInfo(string date) =>
        daysLocalData is null ? new() : daysLocalData.GetValueOrDefault(date);

    public DailyLevelDayLocalData? GetDayInfo(DateTime date) => GetDayInfo(GetDateStringByDateTime(date));

    public bool IsDateCompleted(string date) => daysLocalData?.GetValueOrDefault(date) is { Completed: true };

    public bool IsDateCompleted(DateTime date) => IsDateCompleted(GetDateStringByDateTime(date));

    public void RefreshUnlockInfo()
    {
        if (DataManager.Instance.SelectConfigById<UISystemConfig>(UiName.UI_DAILY_CALENDAR) is { } row)
        {
            mUnlockLevelID = row.LevelID;
            TryUnlockDaily();
            return;
        }

        Log.Error("DailyManager.GetUnlockLevelID  tPageConfig == null");
        mUnlockLevelID = int.MaxValue;
    }

    public void TryUnlockDaily()
    {
        if (!Unlocked || DailyLocalData.UnlockDate.Length > 0)
            return;
        DailyLocalData.SetUnlockDate(TodayDateString);
        SetCurrentPlayDateAsToday();
        GameEvents.E_DailyLevelUnlocked.Raise();
    }

    public void SetCurrentPlayDateAsToday() => DailyLocalData.SetCurrentPlayDate(TodayDateString, false);

    /// <summary>A bought day stays the play date until it is won; any other play date moves on to today.</summary>
    public void CorrectCurrentPlayDate()
    {
        if (!Unlocked)
            return;
        if (DailyLocalData.CurrentLevelIsBuy && !CurrentLevelCompleted && CurrentPlayDate <= ServerDate)
            return;
        SetCurrentPlayDateAsToday();
    }

    public void LoadDailyInfo()
    {
        var save = DataManager.Instance.LocalSQLite3Operate;
        if (save.SelectArrayT<DailyLevelLocalData>() is not [var row, ..])
        {
            save.DropTable<DailyLevelLocalData>();
            save.CreateTable<DailyLevelLocalData>();
            DataManager.Instance.Writer.Store(new DailyLevelLocalData());
            row = save.SelectArrayT<DailyLevelLocalData>()?.FirstOrDefault() ?? new DailyLevelLocalData();
        }

        DailyLocalData = row;
    }

    public void LoadDaysInfo()
    {
        daysLocalData = new(StringComparer.Ordinal);
        foreach (var day in DataManager.Instance.LocalSQLite3Operate.SelectArrayT<DailyLevelDayLocalData>() ?? [])
            daysLocalData[day.Date] = day;
    }

    public void GetLevelPool()
    {
        var appeared = DailyLocalData.GetAppearedLevels().ToHashSet();
        mLevelPool.Clear();
        mLevelPool.AddRange(DailyLocalData.GetLevelsInCurrentRandomIndex().Select(level => level.Id).Where(id => !appeared.Contains(id)));
    }

    /// <summary>The first set is handed out in order, so that a new player's first daily levels are the gentle ones.</summary>
    public int GetNewLevelID()
    {
        if (mLevelPool.Count == 0)
        {
            DailyLocalData.AddLevelRandomIndex();
            GetLevelPool();
        }

        if (mLevelPool.Count == 0)
        {
            Log.Error("Level pool is empty!");
            return ConfigData.DAILY_GAME_START_ID;
        }

        int index = DailyLocalData.LevelRandomIndex <= 0 ? 0 : Stage.Current.Chance.Range(0, mLevelPool.Count);
        int id = mLevelPool[index];
        DailyLocalData.AddAppearedLevel(id);
        mLevelPool.RemoveAt(index);
        return id;
    }

    public void Play(DateTime date) => Play(GetDateStringByDateTime(date));

    /// <summary>A past day paid for and not won yet.</summary>
    public bool IsDateBought(string date) => daysLocalData?.GetValueOrDefault(date) is { IsBoughtAndOpen: true };

    public bool IsDateBought(DateTime date) => IsDateBought(GetDateStringByDateTime(date));

    /// <summary>
    /// A past day costs coins once, when it is first picked; it stays paid for until it is won, whichever days are played between.
    /// Without the coins the store opens and nothing changes. The coins and the purchase are one write, so a stop can't take one
    /// without the other.
    /// </summary>
    public void Play(string date)
    {
        bool stopped = false;
        DataManager.Instance.InTransaction(() => stopped = !MakePlayDate(date));
        if (stopped)
            return;

        var day = daysLocalData![date];
        DataManager.Player.PlayLevel = day.LevelID;
        GameSceneController.Instance.InitLevel(day.LevelID, needOpenMenu: true, needShowInter: false);
    }

    /// <summary>False when the day is to be bought and the coins are lacking.</summary>
    bool MakePlayDate(string date)
    {
        bool isPast = !string.Equals(date, TodayDateString, StringComparison.Ordinal);
        bool charge = isPast && !string.Equals(date, CurrentPlayDateString, StringComparison.Ordinal) && !IsDateBought(date);
        if (charge)
        {
            if (!DataManager.Player.DebitBalance(UnlockDayCost))
                return false;
            BQAnalyReport.PutCoinConsumeNew(BoughtDayItem, UnlockDayCost);
            StatisticsUtils.Instance.OnBuyDaily(date);
        }

        DailyLocalData.SetCurrentPlayDate(date, isPast && (charge || IsDateBought(date)));

        if (GetDayInfo(date) is not { LevelID: > 0 } day || daysLocalData is null || !daysLocalData.ContainsKey(date))
        {
            day = new DailyLevelDayLocalData(date, GetNewLevelID(), pCompleted: false, pBought: charge);
            DataManager.Instance.Writer.Store(day);
            DailySync.UpdateDailyDayData(day);
            (daysLocalData ??= new(StringComparer.Ordinal))[date] = day;
        }
        else if (charge)
        {
            day.MarkBought();
        }

        return true;
    }

    /// <summary>
    /// A save from before each day kept its own purchase knows only that the play date was bought: that day keeps it, so that
    /// picking another day first doesn't lose what was paid.
    /// </summary>
    void AdoptPlayDatePurchase()
    {
        if (DailyLocalData.CurrentLevelIsBuy && daysLocalData?.GetValueOrDefault(CurrentPlayDateString) is { Completed: false, Bought: false } day)
            day.MarkBought();
    }

    /// <summary>Nothing is paid here: the calendar pays the month's rewards once the level-complete page has shown the day.</summary>
    public void FinishDailyLevel()
    {
        string date = CurrentPlayDateString;
        if (GetDayInfo(date) is { } day && daysLocalData?.ContainsKey(date) == true)
            DataManager.Instance.InTransaction(() =>
            {
                bool wasWon = day.Completed;
                day.CompleteLevel();
                if (!wasWon)
                    OweMonthRewards(CurrentPlayDate);
            });
        else
            Log.Error($"DailyManager.FinishDailyLevel: no level was given to {date}");

        var controller = GameSceneController.Instance.GameController;
        BQAnalyReport.PutLevelPass(
            true, DataManager.Player.GetExtraWordTotalCount(), controller.PassLevelTimes(), controller.AnswerThisTime,
            controller.GetMaxTime(), controller.GetMaxTime(), controller.GetMaxTime(), date);
        GameEvents.E_FinishDailyLevel.Raise(date);
    }

    /// <summary>
    /// Shows what the win of a day of <paramref name="month"/> earned at <paramref name="days"/> won days. It has been owed since the
    /// win, in the same write, so a game that stops before this pays it at its next start instead.
    /// </summary>
    public void ClaimMonthReward(DateTime month, int days)
    {
        if (!owedMonthRewards.Remove((MonthRewards.KeyOf(month), days), out var owed))
            return;
        foreach (var reward in owed.Where(reward => !reward.IsPaid))
            CommonMethod.ShowReward(reward);
    }

    public List<DateTime> GetMonthsDate() => GetMonthsData(UnlockDate);

    /// <summary>One date a month, oldest first, from that of <paramref name="firstDay"/> to the server's.</summary>
    public static List<DateTime> GetMonthsData(DateTime firstDay)
    {
        var server = ServerDate;
        if (server < firstDay)
            return [server];
        List<DateTime> months = [];
        for (var month = firstDay; MonthsBetween(month, server) >= 0; month = month.AddMonths(1))
            months.Add(month);
        return months;
    }

    public static List<DateTime> GetDatesInMonth(int year, int month) =>
        [.. Enumerable.Range(1, DateTime.DaysInMonth(year, month)).Select(day => new DateTime(year, month, day))];

    public bool IsMonthCompleteAll(int year, int month) => GetDatesInMonth(year, month).TrueForAll(IsDateCompleted);

    /// <summary>The theme won by playing every day of that month, or -1.</summary>
    public int GetThemeRewardID(DateTime date) =>
        DataManager.Instance.SelectConfigById<DailyLevelRewardConfig>(MonthRewards.KeyOf(date)) is { } row
        && MonthRewards.LastId(row) is { } last && ThemeManager.Instance.IsThemeID(last)
            ? last
            : -1;

    /// <summary>Gives the theme of every month played to its end, should its pop-up never have come.</summary>
    public void CheckThemeUnlock() => GetMonthsDate().ForEach(CheckThemeUnlock);

    public void CheckThemeUnlock(DateTime month)
    {
        if (IsMonthCompleteAll(month.Year, month.Month) && GetThemeRewardID(month) is var theme and not -1)
            ThemeManager.Instance.UnlockTheme(theme);
    }

    /// <summary>
    /// Takes over the cloud's copy of the daily levels. The days are read back before the months are judged, or a month that the
    /// cloud finished would wait for the next start to give its theme.
    /// </summary>
    public void RestoreFromCloud(DailyLevelLocalData state, IEnumerable<string> dayRecords)
    {
        DailyLocalData.SetData(state.UnlockDate, state.CurrentPlayDate, state.LevelRandomIndex, state.AppearedLevels, state.CurrentLevelIsBuy, pUpdateSQL: true);
        GetLevelPool();
        var days = dayRecords.Select(DailyLevelDayLocalData.Parse).OfType<DailyLevelDayLocalData>().ToList();
        var save = DataManager.Instance.Writer;
        DataManager.Instance.InTransaction(() =>
        {
            foreach (var old in DaysLocalData.Values.ToList())
                save.Remove(old);
            days.ForEach(save.Store);
        });
        LoadDaysInfo();
        AdoptPlayDatePurchase();
        CheckThemeUnlock();
    }

    /// <summary>The levels of the won days, each followed by a space.</summary>
    public string GetCompleteLevelIDs() =>
        string.Concat(DaysLocalData.Values.Where(day => day.Completed).Select(day => day.LevelID.ToString(CultureInfo.InvariantCulture) + " "));

    /// <summary>A level given back by the cloud is no reason to open the daily levels today.</summary>
    public void OnReachNewLevel(bool byRemoteData, bool byCompensate)
    {
        if (!byRemoteData)
            TryUnlockDaily();
    }

    public override void Dispose()
    {
        base.Dispose();
        mLevelPool.Clear();
        owedMonthRewards.Clear();
    }

    void OweMonthRewards(DateTime month)
    {
        int won = GetDatesInMonth(month.Year, month.Month).Count(IsDateCompleted);
        foreach (var reward in MonthRewards.Read(month, won)?.Where(reward => reward.Days == won) ?? [])
        {
            var owed = reward.Count <= 1 && ThemeManager.Instance.IsThemeID(reward.Id)
                ? OwedRewards.Instance.Owe([], [reward.Id], PropFrom.DailyGame)
                : OwedRewards.Instance.Owe(reward.Id, reward.Count, PropFrom.DailyGame);
            var key = (MonthRewards.KeyOf(month), reward.Days);
            if (!owedMonthRewards.TryGetValue(key, out var list))
                owedMonthRewards[key] = list = [];
            list.Add(owed);
        }
    }

    static int MonthsBetween(DateTime from, DateTime to) => ((to.Year - from.Year) * 12) + to.Month - from.Month;
}
