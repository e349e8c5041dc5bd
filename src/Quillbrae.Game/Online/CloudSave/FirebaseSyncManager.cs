using System.Text.Json.Nodes;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Platform.Cloud;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// The cloud save, as the rest of the game knows it. Each of its jobs is a part of its own: the sign-in (<see cref="CloudSignIn"/>)
/// and the account's deletion, the watch of the computer that owns the progress (<see cref="DeviceWatch"/>), the queue through
/// which every change reaches the account's tree (<see cref="CloudWriteQueue"/>), the modules of that tree
/// (<see cref="SyncModules"/>), the decision at every sign-in of whose progress stays (<see cref="CloudPreCheck"/>), the
/// question put to the player and the figures that it shows. They share where the cloud save stands (<see cref="CloudSession"/>).
/// </summary>
sealed class FirebaseSyncManager : Singleton<FirebaseSyncManager>
{
    public const string AppleProviderId = "apple.com";
    public const string USER_BIND_DEVICE = "Device";
    public const string PRE_CHECK = "PreCheck";
    public const string firebaseUsersRoot = "Users/";

    /// <summary>What the version of "current" is, in <see cref="GetPreCheckSyncData"/>.</summary>
    public const int CurrentVersion = SyncModules.CurrentVersion;

    readonly CloudSession session = new();
    readonly CloudWriteQueue queue;
    readonly DeviceWatch watch;
    readonly CloudSignIn signIn;
    readonly CloudAccountDeletion deletion;
    readonly SyncModules modules;
    readonly ProgressFigures figures;
    readonly ConflictQuestion question;
    readonly CloudPreCheck preCheck;
    readonly Subscription facebookLogin;

    public FirebaseSyncManager()
    {
        var inOrder = new OrderedCloudCalls(session);
        queue = new CloudWriteQueue(session);
        watch = new DeviceWatch(session, inOrder);
        signIn = new CloudSignIn(session, queue, watch);
        deletion = new CloudAccountDeletion(session, signIn, watch);
        modules = new SyncModules(session, queue, inOrder, new DailySyncHelper(this));
        figures = new ProgressFigures(modules);
        question = new ConflictQuestion(modules, figures);
        preCheck = new CloudPreCheck(session, queue, modules, watch, signIn, figures, question);
        signIn.SignedIn += preCheck.StartPreCheckTask;
        facebookLogin = GameEvents.E_FB_LOGIN_SUCCESS.Listen(OnFBLoin);
    }

    public SyncState State => session.State;

    /// <summary>The local global version, raised by every change queued for the cloud.</summary>
    public int LocalGlobalVer => queue.LocalGlobalVer;

    /// <summary>The local global version as it was at the start, or 0 after a sign-in with a credential.</summary>
    public int LocalVerAtStartup => queue.LocalVerAtStartup;

    /// <summary>The uid of the account signed in; empty while nobody is.</summary>
    public string FirebaseUserId => CloudAuth.Current.CurrentUser?.Uid ?? "";

    /// <summary>Where the account's tree lies; none until the first sign-in.</summary>
    public string? UserBasePath => session.UserBasePath;

    /// <summary>Writes that wait for this computer to own the progress.</summary>
    public int PendingWrites => queue.Count;

    /// <summary>Whether a write failed since the start: the modules are then uploaded whole at the next pre-check.</summary>
    public bool WriteFailed => queue.WriteFailed;

    public int RemoteMedalCount => figures.RemoteMedalCount;

    public int RemoteLoginDays => figures.RemoteLoginDays;

    public DailySyncHelper dailysyncHelper => modules.Daily;

    public UserBaseSyncHelper? userBaseSyncHelper => modules.UserBase;

    public AchivimentSyncHelper? achivimentSyncHelper => modules.Achievements;

    /// <summary>The cloud's pre-check record last read; null before any.</summary>
    public PreCheckSyncData? preCheckSyncData => preCheck.PreCheckSyncData;

    /// <summary>The cloud's user record, as the question shows it.</summary>
    public UserBase? remoteUser => modules.RemoteUser;

    public int RemoteGlobalVer => preCheck.RemoteGlobalVer;

    public string LocalModuleVersions => modules.LocalModuleVersions;

    public IReadOnlyList<SyncHelperBase> SyncHelpers => modules.Helpers;

    public string GetDeviceId() =>
        DataManager.Instance.GetString(SaveKeys.User_ID) is { Length: > 0 } id ? id : NativeBridge.GetUserId();

    public override void Dispose()
    {
        facebookLogin.Dispose();
        watch.Dispose();
        base.Dispose();
    }

    // Start-up.

    public void Init(SceneObject host)
    {
        session.HostOn(host);
        session.LocalDeviceId = session.CurRemoteDeviceId = GetDeviceId();
        LoadLocalVer();
        modules.RegisterModules();
    }

    public void LoadLocalVer()
    {
        queue.LoadLocalVer();
        modules.EnterDailyVersion();
    }

    /// <summary>The last start-up task: the sign-in, and the pump of the write queue.</summary>
    public void StartUp()
    {
        if (!session.HasHost)
            return;
        session.Host.StartTask(CheckDependency());
        session.Host.StartTask(queue.Pump());
    }

    // Sign-in and the account.

    public IEnumerator<Wait> CheckDependency() => signIn.CheckDependency();

    public void InitializeFirebase() => signIn.InitializeFirebase();

    public void AuthInFirebase() => signIn.AuthInFirebase();

    public void AuthStateChanged() => signIn.AuthStateChanged();

    public void LoginWithCustomToken(string deviceId) => signIn.LoginWithCustomToken(deviceId);

    /// <inheritdoc cref="CloudSignIn.GetCustomToken"/>
    public void GetCustomToken(string deviceId, Action<string> onToken, Action? onFailed = null) => signIn.GetCustomToken(deviceId, onToken, onFailed);

    public void OnFBLoin(string token) => signIn.OnFBLoin(token);

    public void LoginOrBind(CloudCredential credential, LoginMethod method) => signIn.LoginOrBind(credential, method);

    public void StartLoginAuthTask(CloudCredential credential, LoginMethod method) => signIn.StartLoginAuthTask(credential, method);

    public void BindAccount(CloudCredential credential, Action<CloudCredential> failedAction, LoginMethod method) => signIn.BindAccount(credential, failedAction, method);

    public void HandleFailedSignIn(LoginMethod method) => signIn.HandleFailedSignIn(method);

    public static void LogOut(LoginMethod method) => CloudSignIn.LogOut(method);

    public void SetUserPath(string uid) => session.SetUserPath(uid);

    public static bool CheckFirebaseUserProvider(CloudUser? user, string providerId) => CloudSignIn.CheckFirebaseUserProvider(user, providerId);

    public void CheckLoginReward() => signIn.CheckLoginReward();

    public void SignOut() => deletion.SignOut();

    /// <inheritdoc cref="CloudAccountDeletion.FirebaseUserDelete"/>
    public void FirebaseUserDelete(Action<bool>? answered = null) => deletion.FirebaseUserDelete(answered);

    // The computer that owns the progress.

    public bool CanSync() => session.CanSync();

    public void OnPreparedForSync() => watch.OnPreparedForSync();

    public void HandleFbDeviceChanged(JsonNode? value) => watch.HandleFbDeviceChanged(value);

    public void FBBindAccountChanged() => watch.FBBindAccountChanged();

    public void UnRigesterDeviceListener() => watch.UnRigesterDeviceListener();

    // The modules and their versions.

    public void RigsterHelper(SyncHelperBase helper) => modules.RigsterHelper(helper);

    public SyncHelperBase? GetSyncHelper(string moduleName) => modules.GetSyncHelper(moduleName);

    public PreCheckSyncData GetPreCheckSyncData(string device, int version) => modules.GetPreCheckSyncData(device, version);

    public static string FormatModuleVer(IReadOnlyDictionary<string, string> map) => SyncModules.FormatModuleVer(map);

    public static Dictionary<string, string> ParseModuleVer(string? text) => SyncModules.ParseModuleVer(text);

    public bool CheckUpdateModule(SyncHelperBase helper, Action action) => modules.CheckUpdateModule(helper, action);

    public void UpgradeRemoteModuleImmediate(string moduleName, int version) => modules.UpgradeRemoteModuleImmediate(moduleName, version);

    // The pre-check, the download and the outcome.

    public void StartPreCheckTask() => preCheck.StartPreCheckTask();

    public void DownloadUserData() => preCheck.DownloadUserData();

    public static bool CheckDataLost(JsonObject tree) => CloudPreCheck.CheckDataLost(tree);

    public void SaveCloudData(JsonObject tree) => modules.SaveCloudData(tree);

    public bool CompareCloudWithLocalUserBase() => remoteUser is { } cloud && cloud.Level == DataManager.Player.CurrentLevel;

    public void PopTipsWindow() => question.PopTipsWindow(ConfirmUseUserData);

    public void ConfirmUseUserData(bool isChooseLocal) => preCheck.ConfirmUseUserData(isChooseLocal);

    // The figures of the two progressions.

    /// <summary>Level, daily levels won, coins, themes, medals, login days: this computer's.</summary>
    public static List<int> LocalFigures() => ProgressFigures.Local();

    /// <summary>The same figures of the cloud's copy.</summary>
    public List<int> CloudFigures() => figures.Cloud();

    /// <summary>Whether the two progressions show the player the same figures.</summary>
    public bool FiguresAlike => LocalFigures().SequenceEqual(CloudFigures());

    /// <summary>Whether the cloud's progress is ahead of this computer's.</summary>
    public bool IsCloudAhead => Ahead(CloudFigures(), LocalFigures()) > 0;

    /// <inheritdoc cref="ProgressFigures.Ahead"/>
    public static int Ahead(IReadOnlyList<int> first, IReadOnlyList<int> second) => ProgressFigures.Ahead(first, second);

    // The write queue.

    /// <inheritdoc cref="CloudWriteQueue.Upload"/>
    public IEnumerator<Wait> Upload(UploadData record, bool isIgnoreVer, Action<bool>? answered = null) => queue.Upload(record, isIgnoreVer, answered);

    public void UpdateRemoteVersion(int version) => queue.UpdateRemoteVersion(version);

    public void UpgradeGlobalVersion() => queue.UpgradeGlobalVersion();

    public UploadData CreateUploadData(string key, object? data, UploadDataType type) => queue.CreateUploadData(key, data, type);

    public void InsertToUploadQueue(string key, object? data, UploadDataType type) => queue.InsertToUploadQueue(key, data, type);

    public void InsertTableToDB(string tableName, object record) => queue.InsertTableToDB(tableName, record);

    public void InsertRawData(string tableName, string relativePath, string json) => queue.InsertRawData(tableName, relativePath, json);

    public void InsertObjet(string tableName, string relativePath, object record) => queue.InsertObjet(tableName, relativePath, record);

    public void UpdateOrAddRecordWithOneString(string tableName, string relativePath, object value) => queue.UpdateOrAddRecordWithOneString(tableName, relativePath, value);

    /// <inheritdoc cref="CloudWriteQueue.UploadLocalUserBaseData"/>
    public void UploadLocalUserBaseData(string key, object value) => queue.UploadLocalUserBaseData(key, value);

    /// <inheritdoc cref="CloudWriteQueue.InsertIapData"/>
    public void InsertIapData(string guid, object record) => queue.InsertIapData(guid, record);

    /// <inheritdoc cref="CloudWriteQueue.UpdateUserType"/>
    public void UpdateUserType() => queue.UpdateUserType();

    public void UpdateDailyReward() => queue.UpdateDailyReward();
}
