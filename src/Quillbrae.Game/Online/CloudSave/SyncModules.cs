using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// The modules of the account's tree, each with its version: the registered ones in their order, and the daily levels, which
/// are called by name where the others are. What every module does at once, it does here.
/// </summary>
sealed class SyncModules(CloudSession session, CloudWriteQueue queue, OrderedCloudCalls inOrder, DailySyncHelper daily)
{
    /// <summary>What the version of "current" is, in <see cref="GetPreCheckSyncData"/>.</summary>
    public const int CurrentVersion = int.MinValue;

    readonly List<SyncHelperBase> listSyncHelper = [];
    readonly Dictionary<string, string> localModuleVerCode = [];
    Dictionary<string, string> remoteAllModuleVer = [];

    public DailySyncHelper Daily => daily;

    /// <summary>The cloud's user record last downloaded, as the question shows it; none before.</summary>
    public UserBase? RemoteUser { get; private set; }

    public IReadOnlyList<SyncHelperBase> Helpers => listSyncHelper;

    /// <summary>The module versions of this build, in their text form.</summary>
    public string LocalModuleVersions => FormatModuleVer(localModuleVerCode);

    public UserBaseSyncHelper? UserBase => GetSyncHelper(FirebaseRemoteMoudleName.USER_DATA) as UserBaseSyncHelper;

    public AchivimentSyncHelper? Achievements => GetSyncHelper(FirebaseRemoteMoudleName.ACHIVIMENT_DATA) as AchivimentSyncHelper;

    /// <summary>The daily levels come first in the module versions.</summary>
    public void EnterDailyVersion() => localModuleVerCode.TryAdd(FirebaseRemoteMoudleName.DAILY_DATA, VersionText(DailySyncData.VerCode));

    public void RegisterModules()
    {
        if (GetSyncHelper(FirebaseRemoteMoudleName.USER_DATA) is null)
            RigsterHelper(new UserBaseSyncHelper(FirebaseRemoteMoudleName.USER_DATA));
        if (GetSyncHelper(FirebaseRemoteMoudleName.ACHIVIMENT_DATA) is null)
            RigsterHelper(new AchivimentSyncHelper(FirebaseRemoteMoudleName.ACHIVIMENT_DATA));
        if (GetSyncHelper(FirebaseRemoteMoudleName.TOURNAMENT_SEASON_DATA) is null)
            RigsterHelper(new TourSeasonSyncHelper(FirebaseRemoteMoudleName.TOURNAMENT_SEASON_DATA));
    }

    public void RigsterHelper(SyncHelperBase helper)
    {
        if (listSyncHelper.Contains(helper))
            throw new InvalidOperationException("RigsterHelper error: There Exist Same helper: " + helper.moudle);
        listSyncHelper.Add(helper);
        localModuleVerCode.TryAdd(helper.moudle, VersionText(helper.ver));
    }

    public SyncHelperBase? GetSyncHelper(string moduleName) => listSyncHelper.FirstOrDefault(helper => helper.moudle == moduleName);

    public PreCheckSyncData GetPreCheckSyncData(string device, int version) => new()
    {
        ModuleVersion = FormatModuleVer(localModuleVerCode),
        Device = device.Length == 0 ? session.LocalDeviceId : device,
        GlobalVersion = version == CurrentVersion ? queue.LocalGlobalVer : version,
        AppVer = AppInfo.Version,
    };

    public static string FormatModuleVer(IReadOnlyDictionary<string, string> map) => string.Join(';', map.Select(entry => $"{entry.Key}:{entry.Value}"));

    /// <summary>An item without ':' is skipped, and a name given twice keeps its last version.</summary>
    public static Dictionary<string, string> ParseModuleVer(string? text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = item.IndexOf(':', StringComparison.Ordinal);
            if (at > 0)
                map[item[..at]] = item[(at + 1)..];
        }

        return map;
    }

    /// <summary>Takes the module versions of the cloud's pre-check record, and writes at once every module that it lacks.</summary>
    public void CheckRemoteModules(string? moduleVersions)
    {
        remoteAllModuleVer = ParseModuleVer(moduleVersions);
        foreach (var helper in listSyncHelper)
            CheckUpdateModule(helper, () => UpgradeRemoteModuleImmediate(helper.moudle, helper.ver));
    }

    /// <returns>Whether the cloud holds an older version of the module; a module it lacks is written at once instead.</returns>
    public bool CheckUpdateModule(SyncHelperBase helper, Action action)
    {
        if (remoteAllModuleVer.TryGetValue(helper.moudle, out var version))
            return CommonMethod.TryParseInt(version) < helper.ver;
        action();
        return false;
    }

    /// <summary>Writes a module whole and its version at once, past the queue and without the global version.</summary>
    public void UpgradeRemoteModuleImmediate(string moduleName, int version)
    {
        if (!session.CanSync() || session.State <= SyncState.PreCheck || session.UserBasePath is not { } path)
            return;
        if (GetSyncHelper(moduleName) is { } helper)
        {
            var record = new UploadData(queue.LocalGlobalVer, CloudJson.Write(helper.GetTreeData()), moduleName, UploadDataType.RawJson);
            inOrder.Add(() => queue.Upload(record, isIgnoreVer: true));
        }

        remoteAllModuleVer[moduleName] = VersionText(version);
        var text = FormatModuleVer(remoteAllModuleVer);
        inOrder.Add(() => CloudDatabase.Put($"{path}/{FirebaseSyncManager.PRE_CHECK}/{PreCheckSyncData.KEY_MODULE_VERSION}", text));
    }

    /// <summary>Every module whole, then the daily levels, then the pre-check record with the version they reached.</summary>
    public void UploadAll() => UploadAll(helper => helper.OnFirstUploadToRemote());

    /// <summary>The same, when the player kept this computer's progress.</summary>
    public void KeepLocal() => UploadAll(helper => helper.OnComfirmUseLocalData());

    void UploadAll(Action<SyncHelperBase> upload)
    {
        foreach (var helper in listSyncHelper)
            upload(helper);
        daily.InsertDB();
        queue.InsertToUploadQueue(FirebaseSyncManager.PRE_CHECK, CloudJson.Write(GetPreCheckSyncData("", CurrentVersion)), UploadDataType.RawJson);
    }

    /// <summary>Each module is handed its node of the downloaded tree, none where the tree has none.</summary>
    public void SaveCloudData(JsonObject tree)
    {
        foreach (var helper in listSyncHelper)
            helper.OnRetrievalRemoteData(tree[helper.moudle]);
        daily.SaveData(tree[FirebaseRemoteMoudleName.DAILY_DATA]);
        RemoteUser = UserBase?.remoteData;
    }

    /// <summary>Each module puts the cloud's record in place of this computer's.</summary>
    public void RestoreAll()
    {
        foreach (var helper in listSyncHelper)
            helper.OnComfirmUseRemoteData();
        daily.UseRemoteData();
    }

    static string VersionText(int version) => version.ToString(CultureInfo.InvariantCulture);
}
