using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Online.CloudSave.Pages;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The names of the account tree's modules.</summary>
static class FirebaseRemoteMoudleName
{
    public const string USER_DATA = "UserData";
    public const string DAILY_DATA = "DailyData";
    public const string ACHIVIMENT_DATA = "AchivimentData";
    public const string TOURNAMENT_SEASON_DATA = "TournamentSeasonData";
}

/// <summary>The account tree's "PreCheck": who owns the progress, at which version, with which module versions.</summary>
sealed class PreCheckSyncData
{
    public const string KEY_GLOBAL_VERSION = "GlobalVersion";
    public const string KEY_MODULE_VERSION = "ModuleVersion";
    public const string KEY_DEVICE = "Device";
    public const string KEY_APP_VER = "AppVer";

    public int GlobalVersion { get; set; }
    public string ModuleVersion { get; set; } = "";
    public string Device { get; set; } = "";
    public string AppVer { get; set; } = "";
}

partial class FirebaseSyncManager
{
    /// <summary>What the version of "current" is, in <see cref="GetPreCheckSyncData"/>.</summary>
    public const int CurrentVersion = int.MinValue;

    readonly List<SyncHelperBase> listSyncHelper = [];
    readonly Dictionary<string, string> localModuleVerCode = [];
    readonly Queue<Func<IEnumerator<Wait>>> inOrder = new();
    Dictionary<string, string> remoteAllModuleVer = [];
    FrameTask? preCheckTask;
    FrameTask? inOrderTask;
    DailySyncHelper? daily;
    int remoteGlobalVer;

    public DailySyncHelper dailysyncHelper => daily ??= new DailySyncHelper(this);

    public UserBaseSyncHelper? userBaseSyncHelper => GetSyncHelper(FirebaseRemoteMoudleName.USER_DATA) as UserBaseSyncHelper;

    public AchivimentSyncHelper? achivimentSyncHelper => GetSyncHelper(FirebaseRemoteMoudleName.ACHIVIMENT_DATA) as AchivimentSyncHelper;

    /// <summary>The cloud's pre-check record last read; null before any.</summary>
    public PreCheckSyncData? preCheckSyncData { get; private set; }

    /// <summary>The cloud's user record, as the question shows it.</summary>
    public UserBase? remoteUser { get; private set; }

    public int RemoteGlobalVer => remoteGlobalVer;

    /// <summary>The module versions of this build, in their text form.</summary>
    public string LocalModuleVersions => FormatModuleVer(localModuleVerCode);

    public IReadOnlyList<SyncHelperBase> SyncHelpers => listSyncHelper;

    void RegisterModules()
    {
        if (GetSyncHelper(FirebaseRemoteMoudleName.USER_DATA) is null)
            RigsterHelper(new UserBaseSyncHelper(FirebaseRemoteMoudleName.USER_DATA));
        if (GetSyncHelper(FirebaseRemoteMoudleName.ACHIVIMENT_DATA) is null)
            RigsterHelper(new AchivimentSyncHelper(FirebaseRemoteMoudleName.ACHIVIMENT_DATA));
        if (GetSyncHelper(FirebaseRemoteMoudleName.TOURNAMENT_SEASON_DATA) is null)
            RigsterHelper(new TourSeasonSyncHelper(FirebaseRemoteMoudleName.TOURNAMENT_SEASON_DATA));
    }

    static int DailySyncDataVersion => DailySyncData.VerCode;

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
        Device = device.Length == 0 ? localDeviceId : device,
        GlobalVersion = version == CurrentVersion ? localGlobalVer : version,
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
        if (!CanSync() || state <= SyncState.PreCheck || userBasePath is null)
            return;
        var path = userBasePath;
        if (GetSyncHelper(moduleName) is { } helper)
        {
            var record = new UploadData(localGlobalVer, Json(helper.GetTreeData()), moduleName, UploadDataType.RawJson);
            InOrder(() => Upload(record, isIgnoreVer: true));
        }

        remoteAllModuleVer[moduleName] = VersionText(version);
        var text = FormatModuleVer(remoteAllModuleVer);
        InOrder(() => CloudDatabase.Put($"{path}/{PRE_CHECK}/{PreCheckSyncData.KEY_MODULE_VERSION}", text));
    }

    /// <summary>
    /// Reads the account's pre-check record after every sign-in, and decides: a new tree takes everything local, the same
    /// computer at the same version goes on, anything else is downloaded and compared.
    /// </summary>
    public void StartPreCheckTask()
    {
        preCheckTask?.Stop();
        preCheckTask = Host.StartTask(PreCheckTask());
    }

    IEnumerator<Wait> PreCheckTask()
    {
        Log.Info("Cloud save: PreCheckTask");
        if (firebaseUser is null || userBasePath is null)
            yield break;
        state = SyncState.PreCheck;
        CloudDbResult? read = null;
        yield return Wait.For(CloudDatabase.Get($"{userBasePath}/{PRE_CHECK}", answer => read = answer));
        if (read is null)
            yield break;
        if (!read.IsSuccess)
        {
            Log.Info("Cloud save: preCheck error!");
            yield break;
        }

        state = SyncState.PreCheckOk;
        var remote = read.Value is null ? null : ReadRecord<PreCheckSyncData>(read.Value) ?? new PreCheckSyncData();

        // Every queued write sets the record's version alone, and the whole record goes last in a first upload: one that names no
        // device is a first upload cut short. Nobody's progress is whole in it, so it is a new tree, not another computer's.
        if (remote is null || string.IsNullOrEmpty(remote.Device))
        {
            // A new tree is this computer's, whoever owned the account's previous one.
            curRemoteDeviceId = localDeviceId;
            UploadAllModules();
            OnPreparedForSync();
            CheckLoginReward();
            Log.Info("Cloud save: Insert All Data To Remote On Precheck!");
            yield break;
        }

        preCheckSyncData = remote;
        remoteAllModuleVer = ParseModuleVer(remote.ModuleVersion);
        curRemoteDeviceId = remote.Device;
        remoteGlobalVer = remote.GlobalVersion;
        foreach (var helper in listSyncHelper)
            CheckUpdateModule(helper, () => UpgradeRemoteModuleImmediate(helper.moudle, helper.ver));

        if (curRemoteDeviceId != localDeviceId)
        {
            Log.Info("Cloud save: preCheck Device changed!");
            DownloadUserData();
        }
        else if (localVerAtStartup > remoteGlobalVer || writeFailed)
        {
            // Writes made here never arrived, or failed: this computer owns the progress and is ahead, so it all goes up again.
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save: preCheck local ahead! R {0} vs L {1}", remoteGlobalVer, localVerAtStartup));
            writeFailed = false;
            uploadQueue.Clear();
            UploadAllModules();
            OnPreparedForSync();
        }
        else if (remoteGlobalVer == localVerAtStartup)
        {
            Log.Info("Cloud save: preCheck version same!");
            OnPreparedForSync();
        }
        else
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save: preCheck need update! R {0} vs L {1}", remoteGlobalVer, localVerAtStartup));
            DownloadUserData();
        }
    }

    /// <summary>Every module whole, then the daily levels, then the pre-check record with the version they reached.</summary>
    void UploadAllModules()
    {
        foreach (var helper in listSyncHelper)
            helper.OnFirstUploadToRemote();
        dailysyncHelper.InsertDB();
        InsertToUploadQueue(PRE_CHECK, Json(GetPreCheckSyncData("", CurrentVersion)), UploadDataType.RawJson);
    }

    public void DownloadUserData()
    {
        if (firebaseUser is null || userBasePath is null)
            return;
        state = SyncState.ModuleDataCheck;
        Host.StartTask(CloudDatabase.Get(userBasePath, answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Info("Cloud save: pull user base error!");
                return;
            }

            if (answer.Value is not JsonObject tree)
                return;
            if (!CheckDataLost(tree))
            {
                Log.Info("Cloud save: cloud user base is not complete!");
                ConfirmUseUserData(true);
            }
            else
            {
                SaveCloudData(tree);
                if (curRemoteDeviceId != localDeviceId && FiguresAlike)
                {
                    // Nothing that the player could choose between: the account's progress goes on here, asking nothing.
                    Log.Info("Cloud save: another computer saved the same progress");
                    ConfirmUseUserData(isChooseLocal: false);
                }
                else if (curRemoteDeviceId != localDeviceId)
                {
                    Log.Info("Cloud save: another computer saved other progress");
                    PopTipsWindow();
                }
                else if (CompareCloudWithLocalUserBase())
                {
                    Log.Info("Cloud save: precheck is not same, but real data is same");
                    OnPreparedForSync();
                }
                else
                {
                    PopTipsWindow();
                }
            }

            if (CheckFirebaseUserProvider(firebaseUser, CloudCredential.Facebook) || CheckFirebaseUserProvider(firebaseUser, AppleProviderId))
                DataManager.Instance.SetBool(SaveKeys.IsFbReward, false);
        }));
    }

    /// <summary>Whether the cloud's user record holds every key that a restore needs, each of its type.</summary>
    public static bool CheckDataLost(JsonObject tree) =>
        tree[FirebaseRemoteMoudleName.USER_DATA] is JsonObject user && UserBaseSyncHelper.RequiredKeys.All(user.ContainsKey)
        && UserBaseSyncHelper.IsWellTyped(user);

    public void SaveCloudData(JsonObject tree)
    {
        foreach (var helper in listSyncHelper)
            helper.OnRetrievalRemoteData(tree[helper.moudle]);
        dailysyncHelper.SaveData(tree[FirebaseRemoteMoudleName.DAILY_DATA]);
        remoteUser = userBaseSyncHelper?.remoteData;
    }

    public bool CompareCloudWithLocalUserBase() => remoteUser is { } cloud && cloud.Level == DataManager.Player.CurrentLevel;

    /// <summary>Asks which progress to keep: the notice first, then the two sides, then the last word.</summary>
    public void PopTipsWindow() => PageManager.Instance.AddOpenTask(UiName.UI_WINDOW_TIPS, new Dictionary<string, object>
    {
        [UIWindowTips.Title] = "",
        [UIWindowTips.Content] = Texts.CloudConflict.ToString(),
        [UIWindowTips.BtnText] = Texts.CloudConflictChoose.ToString(),
        [UIWindowTips.IconStr] = TipIcons.CloudProgress,
        [UIWindowTips.TipsFrom] = "",
        [UIWindowTips.CallBack] = (Action<PageBase, bool>)((_, go) =>
        {
            if (go)
                OpenChoose();
        }),
    }, PageManager.Instance.GetCurrentFullPage()?.Key ?? "");

    void OpenChoose()
    {
        if (PageManager.Instance.OpenUI(UiName.UI_SYNC_USERBSASE_CHOOSE, remoteUser) is not UISyncUserBaseChoose choose)
            return;
        choose.Init(isLocal =>
        {
            var figures = isLocal ? LocalFigures() : CloudFigures();
            if (PageManager.Instance.OpenUI(UiName.UI_SYNC_USERBSASE_CONFIRM, figures) is not UISyncUserBaseConfirm confirm)
                return;
            confirm.Init(sure =>
            {
                confirm.Close();
                if (!sure)
                    return;
                BQAnalyReport.PutOverwriteUseData(isLocal, remoteUser ?? new UserBase());
                ConfirmUseUserData(isLocal);
                choose.Close();
                PageManager.Instance.OpenUI(UiName.UI_HOME_PAGE_S);
            }, isSlectedCloud: !isLocal);
        });
    }

    /// <summary>Level, daily levels won, coins, themes, medals, login days: this computer's.</summary>
    public static List<int> LocalFigures()
    {
        var achievements = AchivimentManager.Instance;
        return
        [
            DataManager.Player.CurrentLevel, DailyManager.Instance.CompletedLevelCount, DataManager.Player.GetBalance(),
            ThemeManager.Instance.UnlockThemeCount, achievements.GetOwnMedals().Count, achievements.GetAchivimentLoginDays(),
        ];
    }

    /// <summary>The same figures of the cloud's copy.</summary>
    public List<int> CloudFigures()
    {
        var cloud = remoteUser ?? new UserBase();
        return [cloud.Level, cloud.Daily, cloud.Coin, cloud.Theme.Count, RemoteMedalCount, RemoteLoginDays];
    }

    /// <summary>Whether the two progressions show the player the same figures.</summary>
    public bool FiguresAlike => LocalFigures().SequenceEqual(CloudFigures());

    /// <summary>
    /// Whether the cloud's progress is ahead of this computer's: by the level first, then the daily levels, the themes, the medals
    /// and the days played. Coins, which go up and down, decide only between progressions that are otherwise alike.
    /// </summary>
    public bool IsCloudAhead => Ahead(CloudFigures(), LocalFigures()) > 0;

    static readonly int[] AheadOrder = [0, 1, 3, 4, 5, 2];

    /// <summary>Positive when the first figures are ahead, negative when the second are, 0 when they are alike.</summary>
    public static int Ahead(IReadOnlyList<int> first, IReadOnlyList<int> second) =>
        AheadOrder.Select(index => first[index].CompareTo(second[index])).FirstOrDefault(order => order != 0);

    /// <summary>Settles whose progress stays: this computer's goes up whole, or the cloud's replaces it.</summary>
    public void ConfirmUseUserData(bool isChooseLocal)
    {
        if (userBasePath is { } path)
        {
            var device = localDeviceId;
            // Not waited for; the watch below starts only after it, so that it never sees the previous owner.
            InOrder(() => CloudDatabase.Put($"{path}/{PRE_CHECK}/{USER_BIND_DEVICE}/", device));
        }

        curRemoteDeviceId = localDeviceId;
        OnPreparedForSync();
        uploadQueue.Clear();
        if (isChooseLocal)
        {
            foreach (var helper in listSyncHelper)
                helper.OnComfirmUseLocalData();
            dailysyncHelper.InsertDB();
            InsertToUploadQueue(PRE_CHECK, Json(GetPreCheckSyncData("", CurrentVersion)), UploadDataType.RawJson);
        }
        else
        {
            foreach (var helper in listSyncHelper)
                helper.OnComfirmUseRemoteData();
            dailysyncHelper.UseRemoteData();
            localGlobalVer = remoteGlobalVer;
            UPlayerPrefs.SetInt(PrefKeys.FirebaseLocalDataVer, localGlobalVer);
        }

        EventDispatcher.TriggerEvent(EventKey.E_FIREBASE_SYNC_SUCCESS);
    }

    /// <summary>Runs the cloud calls that must arrive in the order they were made, one after the other.</summary>
    void InOrder(Func<IEnumerator<Wait>> call)
    {
        inOrder.Enqueue(call);
        if (inOrderTask is null || inOrderTask.IsDone)
            inOrderTask = Host.StartTask(RunInOrder());
    }

    IEnumerator<Wait> RunInOrder()
    {
        while (inOrder.TryDequeue(out var call))
            yield return Wait.For(call());
    }

    static string VersionText(int version) => version.ToString(CultureInfo.InvariantCulture);

    static readonly JsonSerializerOptions LenientNumbers = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    static T? ReadRecord<T>(JsonNode node) where T : class
    {
        try
        {
            return node.Deserialize<T>(LenientNumbers);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
