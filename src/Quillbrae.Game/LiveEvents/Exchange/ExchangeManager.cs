using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LiveEvents.Exchange;

/// <summary>
/// Coins for a choice of props. In each championship the first prop used opens a window of the regular offer, which allows a few
/// exchanges for a while; a championship that ends with a prize of coins offers one exchange of the row that its prize chooses.
/// </summary>
sealed class ExchangeManager : Singleton<ExchangeManager>
{
    public const string CacheKey = "ExchageCache";

    static readonly Dictionary<int, string> ItemNames = new()
    {
        [PropId.Spyglass] = "ExchangeHint1",
        [PropId.Shuffle] = "ExchangeShuffle",
        [PropId.Hint] = "ExchangeHint2",
    };

    readonly List<Subscription> listeners = [];
    ExchangeConfig originConfig = new();
    bool tourFinish;
    bool isUnlocked;

    public ExchangeManager() => activeTick = GetCurSecondTick();

    /// <summary>The offer in force.</summary>
    public ExchangeConfig Config { get; private set; } = new();

    public List<int> PropIdList { get; } = [];
    public List<int> PropCountList { get; } = [];
    public Dictionary<int, int> PropDic { get; } = [];

    public int tournamentNoOfCurExchange { get; private set; }
    public int exchangeTimes { get; private set; }
    public long activeTick { get; private set; }

    /// <summary>A window has just opened: the level page shows it off, then clears this.</summary>
    public bool IsTrigerCoinExchange { get; set; }

    /// <summary>The home page is to open the offer that follows a championship, and clears this.</summary>
    public bool TrigerTourEndExchange { get; set; }

    /// <summary>Where the championships are read; a test may stand in for them.</summary>
    public Func<ChampionshipView> Championship { get; set; } = ChampionshipView.Now;

    /// <summary>The coins that a championship's rank wins.</summary>
    public Func<int, int> RankCoins { get; set; } = rank => ChampionshipManager.Instance.Rank2CoinReward(rank);

    /// <summary>The offer that followed a championship waits. Withdrawing it puts the regular offer back.</summary>
    public bool TourFinish
    {
        get => tourFinish;
        set
        {
            tourFinish = value;
            if (!value)
                Config = originConfig;
            RefreshPropList();
        }
    }

    public bool IsUnlocked => isUnlocked;

    public void Init()
    {
        Load();
        CheckUnLock();
        if (listeners.Count > 0)
            return;
        listeners.Add(GameEvents.E_UseProp.Listen((_, _) => OnUseProp()));
        listeners.Add(GameEvents.E_TourFinish.Listen(OnTourFinished));
        listeners.Add(GameEvents.MaxMainLevelChange.Listen((_, _) => OnMaxMainLevelChange()));
        // The event above is never raised: a new main level is announced by this one, once the progress has moved on.
        listeners.Add(GameEvents.E_ReachNewLevel.Listen((_, _) => OnReachNewLevel()));
    }

    public void Load()
    {
        Config = originConfig = Rows().FirstOrDefault() ?? new ExchangeConfig();
        RefreshPropList();
        var parts = UPlayerPrefs.GetString(CacheKey).Split('&', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return;
        tournamentNoOfCurExchange = CommonMethod.TryParseInt(parts[0]);
        exchangeTimes = parts.Length > 1 ? CommonMethod.TryParseInt(parts[1]) : 0;
        long tick = parts.Length > 2 ? CommonMethod.TryParseLong(parts[2]) : 0;
        activeTick = tick > 0 ? tick : GetCurSecondTick();
    }

    public void RefreshPropList()
    {
        PropIdList.Clear();
        PropCountList.Clear();
        PropDic.Clear();
        PropIdList.AddRange(Integers(Config.ExchangeID));
        PropCountList.AddRange(Integers(Config.Count));
        foreach (var (id, count) in PropIdList.Zip(PropCountList))
            PropDic.TryAdd(id, count);
    }

    public void CheckUnLock() => isUnlocked = DataManager.Player.CurrentLevel >= Config.StartLevel;

    /// <summary>The device's clock, in whole seconds since the year 1.</summary>
    public static long GetCurSecondTick() => Stage.Current.Clock.GetLocalNow().DateTime.Ticks / TimeSpan.TicksPerSecond;

    public int GetLeftSeconds() => (int)Math.Clamp(activeTick + Config.LimitTime - GetCurSecondTick(), 0, int.MaxValue);

    public int GetNeedCoin() => Config.SpendNum;

    public int GetSelectNum() => Math.Min(Config.SelectNum, PropDic.Count);

    public bool CanExchange()
    {
        if (tourFinish)
            return true;
        var championship = Championship();
        return isUnlocked && championship.IsRunning && championship.ChampId == tournamentNoOfCurExchange
            && exchangeTimes < Config.RepeatNum && GetLeftSeconds() > 0;
    }

    /// <summary>Spends the price and grants one of each chosen prop, in one write.</summary>
    public bool DoExchange(IReadOnlyList<int> selectedList)
    {
        if (!CanExchange() || DataManager.Player.GetBalance() < Config.SpendNum)
            return false;

        var from = tourFinish ? PropFrom.ExchangeEnd : PropFrom.Exchange;
        bool paid = false;
        DataManager.Instance.InTransaction(() =>
        {
            if (!(paid = DataManager.Player.DebitBalance(Config.SpendNum)))
                return;
            foreach (var id in selectedList)
                DataManager.Player.AddProp(id, PropDic.GetValueOrDefault(id), from);
        });
        if (!paid)
            return false;

        var items = string.Join('&', selectedList.Select(id => ItemNames.GetValueOrDefault(id)).OfType<string>());
        exchangeTimes++;
        SaveCache();
        GameEvents.E_ExchangeSuccess.Raise();
        BQAnalyReport.PutCoinConsumeNew(items, Config.SpendNum);
        TourFinish = false;
        return true;
    }

    public void SaveCache() => UPlayerPrefs.SetString(CacheKey, string.Join('&',
        tournamentNoOfCurExchange.ToString(CultureInfo.InvariantCulture),
        exchangeTimes.ToString(CultureInfo.InvariantCulture),
        activeTick.ToString(CultureInfo.InvariantCulture)));

    void OnMaxMainLevelChange()
    {
        if (!isUnlocked && CommonMethod.IsPlayNewMainLevel())
            CheckUnLock();
    }

    void OnReachNewLevel()
    {
        if (!isUnlocked)
            CheckUnLock();
    }

    // Each championship gets one window, opened by the first prop used in it.
    void OnUseProp()
    {
        var championship = Championship();
        if (!isUnlocked || CommonMethod.IsPlayDailyLevel() || !championship.IsRunning || championship.ChampId == tournamentNoOfCurExchange)
            return;

        (tournamentNoOfCurExchange, exchangeTimes, activeTick) = (championship.ChampId, 0, GetCurSecondTick());
        IsTrigerCoinExchange = true;
        SaveCache();
    }

    void OnTourFinished(int score, int rank)
    {
        if (Championship().Type == ChampionshipType.BadgeTournament)
            return;
        int coins = RankCoins(rank);
        if (coins <= 0)
            return;

        foreach (var row in Rows().Where(row => row.Type != 1))
        {
            if (Integers(row.CoinRange) is [var low, var high, ..] && low <= coins && coins < high)
            {
                Config = row;
                TourFinish = true;
                TrigerTourEndExchange = true;
                return;
            }
        }
    }

    static ExchangeConfig[] Rows() => DataManager.Instance.SelectConfigArrayT<ExchangeConfig>("Id > 0");

    static List<int> Integers(string text) => [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(CommonMethod.TryParseInt)];

    public override void Dispose()
    {
        listeners.ForEach(listener => listener.Dispose());
        base.Dispose();
    }
}
