using System.Diagnostics.CodeAnalysis;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Themes;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data;

/// <summary>
/// Owns the databases, and gives the save's key-value store and the configuration look-ups. A download can replace a connection
/// between two frames, so nobody keeps one.
/// </summary>
sealed class DataManager : Singleton<DataManager>
{
    const string LexiconFile = "Lexicon.db";

    /// <summary>The server's time, once the game has heard it.</summary>
    public static readonly Hook<Func<DateTime>> ServerTime = new($"{nameof(DataManager)}.{nameof(ServerTime)}");

    /// <summary>What the features read as soon as the save is open: the thresholds of the player's tags.</summary>
    public static readonly Hook<Action> SaveOpened = new($"{nameof(DataManager)}.{nameof(SaveOpened)}");

    /// <summary>Fetches the files that the features download for themselves beside the databases: the levels' grids.</summary>
    public static readonly Hook<Action> StartingDownloads = new($"{nameof(DataManager)}.{nameof(StartingDownloads)}");

    readonly ConfigPool configPool = new(capacity: 100);
    readonly List<SQLite3Operate> connections = [];
    Dictionary<int, ItemConfig> itemConfigs = [];
    Dictionary<int, ChestConfig> chestConfigs = [];
    PlayerData? player;

    /// <summary>Raised the first time that the save fails during play, on a full disk for instance. The game goes on in memory.</summary>
    public event Action<SQLite3Result>? SaveFailed;

    public static PlayerData Player => Instance.player ?? throw NotStarted();

    /// <summary>From the end of <see cref="Init"/> until the save is closed.</summary>
    public bool IsReady { get; private set; }

    public SQLite3Operate ConfigSQLite3Operate { get => field ?? throw NotStarted(); private set; }
    public SQLite3Operate LevelCfgSQL { get => field ?? throw NotStarted(); private set; }
    public SQLite3Operate EndlessLevelSQL { get => field ?? throw NotStarted(); private set; }
    public SQLite3Operate ADSQLite3Operate { get => field ?? throw NotStarted(); private set; }
    public SQLite3Operate LexiconSQLite3Operate { get => field ?? throw NotStarted(); private set; }

    /// <summary>The save. A row that bears on a reward is written through <see cref="Writer"/>.</summary>
    public SQLite3Operate LocalSQLite3Operate { get => field ?? throw NotStarted(); private set; }

    public SaveWriter Writer { get => field ?? throw NotStarted(); private set; }

    /// <summary>The name under which an unreadable save was kept, until the player has been told; otherwise null.</summary>
    public string? SetAsideSave => GetString(SaveKeys.SetAsideSave) is { Length: > 0 } name ? name : null;

    /// <summary>The name under which the save's unreadable log of its last commits was kept, until the player has been told; otherwise null.</summary>
    public string? SetAsideLog => GetString(SaveKeys.SetAsideLog) is { Length: > 0 } name ? name : null;

    /// <summary>The tables of the save that had rows set aside as unreadable, until the player has been told; otherwise null.</summary>
    public string? DamagedTables => GetString(SaveKeys.DamagedTables) is { Length: > 0 } tables ? tables : null;

    /// <exception cref="StartupException">A database that the game needs can't be opened. Nothing has been lost.</exception>
    public void Init()
    {
        ConfigSQLite3Operate = Own(StaticDBLoadUtility.LoadLocalStaticDB());
        LexiconSQLite3Operate = Own(PackagedDatabase.OpenInstalled(LexiconFile));
        LevelCfgSQL = Own(LevelConfigLoadUtility.LoadLocalLevelConfig());
        EndlessLevelSQL = Own(EndlessLevelConfigLoadUtility.LoadLocal());
        ADSQLite3Operate = Own(ADConfigLoadUtility.LoadLocalADConfig());
        chestConfigs = ConfigSQLite3Operate.SelectDictT<ChestConfig>() ?? [];
        itemConfigs = ConfigSQLite3Operate.SelectDictT<ItemConfig>() ?? [];
        OpenSave();

        SaveOpened.Call();
        StartDownloads();
        IsReady = true;
    }

    /// <summary>Closes the save and the static configuration, on quitting or before the save is deleted.</summary>
    public void CloseDb()
    {
        IsReady = false;
        if (player is not null)
        {
            LocalSQLite3Operate.Failed -= AnnounceFirstFailure;
            Writer.CatchUp();
            LocalSQLite3Operate.CloseDb();
            ConfigSQLite3Operate.CloseDb();
        }
        Log.Info("Data Manager Close  Db");
    }

    public override void Dispose()
    {
        connections.ForEach(connection => connection.CloseDb());
        IsReady = false;
        base.Dispose();
    }

    public void AcknowledgeSetAsideSave() => SetString(SaveKeys.SetAsideSave, "");

    public void AcknowledgeSetAsideLog() => SetString(SaveKeys.SetAsideLog, "");

    public void AcknowledgeDamagedTables() => SetString(SaveKeys.DamagedTables, "");

    /// <summary>Makes one write of all that <paramref name="work"/> writes to the save. Calls may nest.</summary>
    public bool InTransaction(Action work) => Writer.InTransaction(work);

    public void UpdatePlayerData() => Writer.Store(Player);

    public void UpdatePropData(IReadOnlyDictionary<int, PropLocalData> props) => Store(props.Values);

    public void UpdateDynamicData(IReadOnlyDictionary<int, DiscountLocalData> discounts) => Store(discounts.Values);

    public void UpdateUserPayData(IReadOnlyDictionary<string, PlayerPayData> purchases) => Store(purchases.Values);

    public int GetInt(string key, int defaultValue = 0) => Entry(key)?.GetInt() ?? defaultValue;

    public bool GetBool(string key, bool defaultValue = false) => Entry(key)?.GetBool() ?? defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") => Entry(key)?.GetString() ?? defaultValue;

    public void SetInt(string key, int value) => Writer.Store(new PlayerPrefsData(key).SetInt(value));

    public void SetBool(string key, bool value) => Writer.Store(new PlayerPrefsData(key).SetBool(value));

    public void SetString(string key, string? value) => Writer.Store(new PlayerPrefsData(key).SetString(value));

    public void AddInt(string key, int delta) => InTransaction(() => SetInt(key, GetInt(key) + delta));

    public T? SelectConfigById<T>(int id, bool storeToPool = true) where T : SyncBase, new()
    {
        if (storeToPool && configPool.SelectConfigById<T>(id) is { } cached)
            return cached;

        var row = ConfigSQLite3Operate.SelectTbyId<T>(id);
        if (storeToPool)
            configPool.InsertConfig(id, row);
        return row;
    }

    public T? SelectConfigById<T>(string id) where T : SyncBase, new() => ConfigSQLite3Operate.SelectTbyId<T>(id);

    /// <summary>A whole table, or its rows that meet a condition such as <c>"Id &gt; ?"</c>. None when it can't be read.</summary>
    public T[] SelectConfigArrayT<T>(string where = "", params object?[] values) where T : SyncBase, new() =>
        ConfigSQLite3Operate.SelectArrayT<T>(where, values) ?? [];

    public T[] SelectConfigArrayT<T>(string[] names, string[] operators, object[] values, string[]? connectors = null)
        where T : SyncBase, new() =>
        ConfigSQLite3Operate.SelectArrayT<T>(names, operators, values, connectors) ?? [];

    public ItemConfig? GetItemConfig(int id) => itemConfigs.GetValueOrDefault(id);

    /// <summary>Whether the item table was read, so that an id missing from it is no item.</summary>
    public bool KnowsItems => itemConfigs.Count > 0;

    public ChestConfig? GetChestConfig(int id) => chestConfigs.GetValueOrDefault(id);

    public string SelectDescribeById(int id) =>
        SelectConfigById<ThemeTextColorConfig>(id, storeToPool: false) is { } row ? LocalLanguage.Instance[row.Describeid] : "";

    public void ClearPool() => configPool.ClearPool();

    static InvalidOperationException NotStarted() => new("The data is read before DataManager.Init has run.");

    PlayerPrefsData? Entry(string key) => Writer.Find<PlayerPrefsData>(key);

    void Store(IEnumerable<SyncBase> rows) => InTransaction(() =>
    {
        foreach (var row in rows)
            Writer.Store(row);
    });

    void OpenSave()
    {
        var save = SaveFile.Open();
        LocalSQLite3Operate = Own(save.Connection);
        Writer = new SaveWriter(save.Connection);
        player = save.Player;
        player.InitPlayerData(this, save.Props);
        save.Connection.Failed += AnnounceFirstFailure;
        if (save.IsNew)
            GameEvents.E_GetServerTimeSuccess.Listen(DateInstallationByServer);
    }

    void AnnounceFirstFailure(SQLite3Result failure)
    {
        LocalSQLite3Operate.Failed -= AnnounceFirstFailure;
        SaveFailed?.Invoke(failure);
    }

    void DateInstallationByServer() =>
        SetString(SaveKeys.InstallApkTime, CommonMethod.DateTimeToString(ServerTime.Call(), ConfigData.TIME_TYPE_S));

    void StartDownloads()
    {
        StaticDBLoadUtility.DownloadStaticDB(() =>
        {
            ClearPool();
            ConfigSQLite3Operate = Replace(ConfigSQLite3Operate, StaticDBLoadUtility.LoadLocalStaticDB());
            GameEvents.E_LOADED_ONLINE_DB.Raise();
        });
        StartingDownloads.Call();
        LevelConfigLoadUtility.DownloadLevelConfig(() => LevelCfgSQL = Replace(LevelCfgSQL, LevelConfigLoadUtility.LoadLocalLevelConfig()));
        EndlessLevelConfigLoadUtility.Download(() => EndlessLevelSQL = Replace(EndlessLevelSQL, EndlessLevelConfigLoadUtility.LoadLocal()));
        ADConfigLoadUtility.DownloadADConfig(() => ADSQLite3Operate = Replace(ADSQLite3Operate, ADConfigLoadUtility.LoadLocalADConfig()));
    }

    SQLite3Operate Own(SQLite3Operate connection)
    {
        connections.Add(connection);
        return connection;
    }

    SQLite3Operate Replace(SQLite3Operate old, SQLite3Operate replacement)
    {
        old.CloseDb();
        return Own(replacement);
    }
}
