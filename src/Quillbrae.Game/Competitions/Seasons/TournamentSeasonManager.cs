using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Competitions.Seasons;

/// <summary>
/// Seasons and their crowns. A season gets its record when a check finds it running, ends at the first check after its end, and
/// is completed, its crown turned into cups, when the profile opens.
/// </summary>
sealed class TournamentSeasonManager : MonoSingleton<TournamentSeasonManager>
{
    public const string CloudNode = "TournamentSeasonData";
    public const string CloudCupField = "CrownCup";
    const int CupPoints = 5;

    SeasonConfig[] configs = [];
    CrownConfig[]? crownConfigs;
    readonly OrderedDictionary<int, TournamentSeasonData> seasonHistroyDic = [];
    int crownCupTotal;
    Subscription? homePageOpening;
    readonly List<IDisposable> listeners = [];

    public CrownUpgradeData CrownUpgradeDataCache { get; private set; }

    public bool IsStartUpSuccess { get; private set; }

    public TournamentSeasonData? CurSeasonData { get; private set; }

    /// <summary>A season began while the seasons were open to the player: the home page says so once.</summary>
    public bool NewSeasonPrompt { get; set; }

    /// <summary>
    /// Whether our server answers and has told the time, which seasons are judged by: only then may one start or end. Something that
    /// answers in its place, such as a captive portal, moves nothing. A test gives its own.
    /// </summary>
    public Func<bool> IsReachable { get; set; } = () => NetworkCheckUtility.Reachable() && GameManager.Instance.ServerTimeSyncSuccess;

    public IReadOnlyCollection<TournamentSeasonData> SeasonHistory => seasonHistroyDic.Values;

    public IReadOnlyList<CrownConfig> CrownConfigs =>
        crownConfigs ??= [.. DataManager.Instance.SelectConfigArrayT<CrownConfig>("Id > ?", 0).OrderBy(row => row.Id)];

    static DateTime Now => GameManager.ServerTime;

    public void Init()
    {
        Load();
        listeners.Add(GameEvents.E_GetServerTimeSuccess.Listen(CheckInit));
    }

    /// <summary>For a test: other seasons and crowns than the tables'.</summary>
    public void Init(SeasonConfig[] seasons, CrownConfig[] crowns)
    {
        crownConfigs = crowns;
        Load(seasons);
        listeners.Add(GameEvents.E_GetServerTimeSuccess.Listen(CheckInit));
    }

    void Load(SeasonConfig[]? seasons = null)
    {
        configs = seasons ?? [.. DataManager.Instance.SelectConfigArrayT<SeasonConfig>("Id > ?", 0).OrderBy(row => row.Id)];
        crownCupTotal = LoadCups();
        seasonHistroyDic.Clear();
        foreach (var row in DataManager.Instance.LocalSQLite3Operate.SelectArrayT<TournamentSeasonData>() ?? [])
            seasonHistroyDic.TryAdd(row.SeasonId, row);
        CheckCurSeason();
    }

    // The save holds the total, paid in the same write as the seasons that earned it; the preference is a copy for its readers.
    static int LoadCups()
    {
        var total = DataManager.Instance.GetInt(SaveKeys.CrownCupTotal, UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount));
        if (UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount) != total)
            UPlayerPrefs.SetInt(PrefKeys.TotalCrownCount, total);
        return total;
    }

    public void CheckInit()
    {
        Check();
        IsStartUpSuccess = true;
        GameEvents.E_TournamentSeasonSystemStartUpSuccess.Raise();
        homePageOpening?.Dispose();
        homePageOpening = PageManager.Instance.RegisterUiBeginOpeneEvent((key, _) =>
        {
            if (key == UiName.UI_HOME_PAGE_S)
                Check();
        });
    }

    /// <summary>Ends the seasons whose time is up and starts the one whose time has come.</summary>
    public void Check()
    {
        if (!IsReachable())
            return;

        var now = Now;
        foreach (var record in seasonHistroyDic.Values.Where(record => record.State is SeasonState.CommingSoon or SeasonState.Running))
        {
            if (GetSeasonConfig(record.SeasonId) is { } season && ParseDate(season.EndTime) <= now)
            {
                record.UpdateState(SeasonState.End);
                ClearCrownUpgradeData();
                Upload(record);
            }
        }

        if (CurSeasonData is not { State: SeasonState.Running })
        {
            var starting = configs.FirstOrDefault(season => !seasonHistroyDic.ContainsKey(season.Id)
                && ParseDate(season.StartTime) <= now && now < ParseDate(season.EndTime));
            if (starting is not null)
            {
                var record = new TournamentSeasonData(starting.Id, SeasonState.Running);
                DataManager.Instance.Writer.Store(record);
                if (GetUnlockState())
                    NewSeasonPrompt = true;
                seasonHistroyDic[record.SeasonId] = record;
                CurSeasonData = record;
                ClearCrownUpgradeData();
                Upload(record);
            }
        }

        CheckCurSeason();
    }

    void CheckCurSeason()
    {
        var now = Now;
        CurSeasonData = seasonHistroyDic.Values.LastOrDefault(record => record.State != SeasonState.Complete)
            ?? configs.Where(season => !seasonHistroyDic.ContainsKey(season.Id) && ParseDate(season.StartTime) > now)
                .Select(season => new TournamentSeasonData(season.Id, SeasonState.CommingSoon)).FirstOrDefault()
            ?? (configs.Length > 0 ? GetSeasonLocalRecord(configs[^1].Id) : null);
    }

    /// <returns>The crown levels gained.</returns>
    public int DoRewardCrownPoint(int crownPoint, bool isCompensate)
    {
        if (!IsStartUpSuccess)
            return 0;
        if (crownPoint <= 0 || CurSeasonData is not { TakesPoints: true } season)
        {
            Log.Error("TournamentSeason: There is no season !!!");
            return 0;
        }

        var oldLevel = season.CrownLevel;
        season.UpdateCrownPoint(crownPoint, CrownPoint2CrownLevel);
        Upload(season);
        seasonHistroyDic.TryAdd(season.SeasonId, season);
        var gained = season.CrownLevel - oldLevel;
        if (!isCompensate)
            CrownUpgradeDataCache = new(crownPoint, gained);
        BQAnalyReport.PutSeasonCrown(season.SeasonId, ChampionshipManager.Instance.ChampId, crownPoint,
            seasonHistroyDic.Values.Sum(record => record.CrownPoint) - crownPoint, season.CrownLevel, crownCupTotal, crownCupTotal);
        return gained;
    }

    /// <summary>Turns every ended season's crown into cups, once.</summary>
    /// <returns>The cups paid.</returns>
    public int DoCompleteSeason()
    {
        if (!IsStartUpSuccess)
            return 0;

        var ended = seasonHistroyDic.Values.Where(record => record.State == SeasonState.End).ToList();
        if (ended.Count == 0)
            return 0;

        var leftPeak = crownCupTotal;
        var totalPoints = seasonHistroyDic.Values.Sum(record => record.CrownPoint);
        var cups = ended.Select(record => GetCupByPoint(record.CrownPoint)).ToList();
        var paid = DataManager.Instance.InTransaction(() =>
        {
            foreach (var record in ended)
                record.UpdateState(SeasonState.Complete);
            DataManager.Instance.SetInt(SaveKeys.CrownCupTotal, crownCupTotal + cups.Sum());
        });
        if (!paid)
        {
            // The save didn't take it: the seasons stay ended, to be paid at the next opening.
            foreach (var record in ended)
                record.SeasonState = (int)SeasonState.End;
            return 0;
        }

        foreach (var (record, cup) in ended.Zip(cups))
        {
            Upload(record);
            BQAnalyReport.PutSeasonCrown(record.SeasonId, ChampionshipManager.Instance.ChampId, record.CrownPoint, totalPoints,
                record.CrownLevel, cup, leftPeak);
            leftPeak += cup;
        }

        crownCupTotal += cups.Sum();
        UPlayerPrefs.SetInt(PrefKeys.TotalCrownCount, crownCupTotal);
        FirebaseSyncManager.Instance.UploadLocalUserBaseData(CloudCupField, crownCupTotal);
        CheckCurSeason();
        return cups.Sum();
    }

    public TournamentSeasonData? GetPendingCompleteSeasonData() =>
        seasonHistroyDic.Values.FirstOrDefault(record => record.State == SeasonState.End);

    public int GetCurSeasonCrownLevel() => CurSeasonData?.CrownLevel ?? 0;

    public int CrownCupTotal => crownCupTotal;

    public SeasonConfig? GetSeasonConfig(int id) => Array.Find(configs, season => season.Id == id);

    public IReadOnlyList<SeasonConfig> GetSeasonConfigs() => configs;

    /// <summary>The stored record, or one to show: nothing won, in the state that its dates say.</summary>
    public TournamentSeasonData GetSeasonLocalRecord(int seasonId)
    {
        if (seasonHistroyDic.TryGetValue(seasonId, out var record))
            return record;
        var season = GetSeasonConfig(seasonId);
        var now = Now;
        var state = season is null || ParseDate(season.EndTime) <= now ? SeasonState.Complete
            : ParseDate(season.StartTime) > now ? SeasonState.CommingSoon
            : SeasonState.Running;
        return new TournamentSeasonData(seasonId, state);
    }

    public int CrownPoint2CrownLevel(int points) =>
        CrownConfigs.LastOrDefault(row => row.CrownPoint <= points)?.CrownLevel ?? 0;

    public CrownConfig? GetCrownInfoByCrownLevel(int level) => CrownConfigs.FirstOrDefault(row => row.CrownLevel == level);

    public int GetCrownPoint(int level) => level <= 0 ? 0 : GetCrownInfoByCrownLevel(level)?.CrownPoint ?? int.MaxValue;

    public (int Current, int Next) GetCrownPointOfNeighbouringLevel(int level)
    {
        var (current, next) = (level <= 0 ? 0 : int.MaxValue, int.MaxValue);
        foreach (var row in CrownConfigs)
        {
            if (row.CrownLevel == level)
                current = row.CrownPoint;
            if (row.CrownLevel == level + 1)
            {
                next = row.CrownPoint;
                break;
            }
        }

        return (current, next);
    }

    public int GetMaxCrownLevel() => CrownConfigs.Count > 0 ? CrownConfigs[^1].CrownLevel : 0;

    /// <summary>The cups of a season's points: those of its crown, and one more for every 5 points beyond the highest crown.</summary>
    public int GetCupByPoint(int points)
    {
        if (CrownConfigs.Count == 0)
            return 0;
        var top = CrownConfigs[^1].CrownPoint;
        var extra = points > top ? (points - top) / CupPoints : 0;
        return (CrownConfigs.LastOrDefault(row => row.CrownPoint <= points)?.CrownCup ?? 0) + extra;
    }

    /// <summary>A copy of the crown, whose child "Image" holds its picture; the season's own, or else the common one.</summary>
    public Node? GetCrownIcon(int seasonId, int level)
    {
        if (GetCrownSprite(seasonId, level, small: false) is not { } sprite)
            return null;
        var crown = new Node("Crown") { Size = new(160) };
        crown.Add(new Image("Image", sprite) { Anchor = Anchor.Fill, Fit = ImageFit.Contain });
        return crown;
    }

    public Sprite? GetSmallCrownIcon(int seasonId, int level) => GetCrownSprite(seasonId, level, small: true);

    Sprite? GetCrownSprite(int seasonId, int level, bool small)
    {
        if (GetCrownInfoByCrownLevel(level) is not { } crown)
            return null;
        var name = small ? crown.CrownSmallIcon : crown.CrownIcon;
        var theme = GetSeasonConfig(seasonId)?.CrownThemeId;
        return (string.IsNullOrEmpty(theme) ? null : ResourcesManager.Instance.Load<Sprite>(SeasonArt.ThemedCrown(theme, name)))
            ?? ResourcesManager.Instance.LoadSprite(SeasonArt.CommonCrown(name));
    }

    /// <summary>The period of a season, from its first day to its last: « 1er – 30 nov. 2026 ».</summary>
    public string PeriodOf(SeasonConfig season) => FrenchForms.Period(ParseDate(season.StartTime), ParseDate(season.EndTime));

    public bool ShowRedPoint() => NewSeasonPrompt || (GetUnlockState() && UPlayerPrefs.GetInt(PrefKeys.GuideTourSeason) == 0);

    public bool GetUnlockState() =>
        DataManager.Player.CurrentLevel >= ConstantData.Instance.GetFunctionUnlockLevel(E_FunctionConfig.E_TournamentSeason_Unlock_level);

    public void ClearCrownUpgradeData() => CrownUpgradeDataCache = CrownUpgradeData.Empty;

    /// <summary>A date of the season table. One that can't be read is the earliest date, so the season counts as begun and ended.</summary>
    public static DateTime ParseDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    /// <summary>Replaces every season with the cloud's.</summary>
    public void LoadSeasonSyncData(TournamentSeasonSyncData data)
    {
        ShutDown();
        var remote = data.Seasons?.Values.ToList() ?? [];
        DataManager.Instance.InTransaction(() =>
        {
            foreach (var record in DataManager.Instance.LocalSQLite3Operate.SelectArrayT<TournamentSeasonData>() ?? [])
                DataManager.Instance.Writer.Remove(record);
            foreach (var record in remote)
            {
                DataManager.Instance.Writer.Store(new TournamentSeasonData(
                    record.SeasonId, record.CrownLevel, record.CrownPoint, (SeasonState)record.SeasonState));
            }
        });
        if (remote.Count > 0)
            UPlayerPrefs.SetInt(PrefKeys.GuideTourSeason, 1);
        Load(configs);
        CheckInit();
    }

    void ShutDown()
    {
        CurSeasonData = null;
        crownCupTotal = 0;
        seasonHistroyDic.Clear();
        (IsStartUpSuccess, NewSeasonPrompt) = (false, false);
        ClearCrownUpgradeData();
        homePageOpening?.Dispose();
        homePageOpening = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        homePageOpening?.Dispose();
        listeners.ForEach(listener => listener.Dispose());
    }

    static void Upload(TournamentSeasonData record) => TourSeasonSyncHelper.UpdateTournameSeasonProgressData(record);
}
