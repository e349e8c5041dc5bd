using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// The cloud save: the sign-in of this computer's account and its link to the social login, the watch of the computer that
/// owns the progress, the queue through which every change reaches the account's tree, one write at a time and in order, and
/// the decision at every sign-in of whose progress stays.
/// </summary>
sealed partial class FirebaseSyncManager : Singleton<FirebaseSyncManager>
{
    public const string AppleProviderId = "apple.com";
    public const string USER_BIND_DEVICE = "Device";
    public const string PRE_CHECK = "PreCheck";
    public const string firebaseUsersRoot = "Users/";
    const string ProductRoot = "Product/";
    const float PumpSeconds = 0.2f;
    const float RetrySeconds = 2f;

    readonly Queue<UploadData> uploadQueue = new();
    readonly Subscription facebookLogin;
    CloudUser? firebaseUser;
    SyncState state = SyncState.Unknow;
    string? curRemoteDeviceId = "";
    string localDeviceId = "";
    SceneObject? behaviour;
    int localGlobalVer;
    int localVerAtStartup;
    string? userBasePath;
    CloudListener? deviceReference;
    FrameTask? loginAuthTask;
    bool writeFailed;

    public FirebaseSyncManager() => facebookLogin = EventDispatcher.AddEventListener<string>(EventKey.E_FB_LOGIN_SUCCESS, OnFBLoin);

    public SyncState State => state;

    /// <summary>The local global version, raised by every change queued for the cloud.</summary>
    public int LocalGlobalVer => localGlobalVer;

    /// <summary>The local global version as it was at the start, or 0 after a sign-in with a credential.</summary>
    public int LocalVerAtStartup => localVerAtStartup;

    /// <summary>The uid of the account signed in; empty while nobody is.</summary>
    public string FirebaseUserId => CloudAuth.Current.CurrentUser?.Uid ?? "";

    /// <summary>Where the account's tree lies; none until the first sign-in.</summary>
    public string? UserBasePath => userBasePath;

    /// <summary>Writes that wait for this computer to own the progress.</summary>
    public int PendingWrites => uploadQueue.Count;

    /// <summary>Whether a write failed since the start: the modules are then uploaded whole at the next pre-check.</summary>
    public bool WriteFailed => writeFailed;

    /// <summary>The medals of the cloud copy last read; 0 before any.</summary>
    public int RemoteMedalCount => achivimentSyncHelper?.GetRemoteMedalCount() ?? 0;

    /// <summary>The login days of the cloud copy last read: the first progress with any; 0 before any.</summary>
    public int RemoteLoginDays => achivimentSyncHelper?.GetRemoteLoginDays() ?? 0;

    public string GetDeviceId() =>
        DataManager.Instance.GetString(SaveKeys.User_ID) is { Length: > 0 } id ? id : NativeBridge.GetUserId();

    public override void Dispose()
    {
        facebookLogin.Dispose();
        deviceReference?.Dispose();
        base.Dispose();
    }

    public void Init(SceneObject host)
    {
        behaviour = host;
        localDeviceId = curRemoteDeviceId = GetDeviceId();
        LoadLocalVer();
        RegisterModules();
    }

    public void LoadLocalVer()
    {
        localGlobalVer = localVerAtStartup = UPlayerPrefs.GetInt(PrefKeys.FirebaseLocalDataVer);
        localModuleVerCode.TryAdd(FirebaseRemoteMoudleName.DAILY_DATA, VersionText(DailySyncDataVersion));
    }

    /// <summary>The last start-up task: the sign-in, and the pump of the write queue.</summary>
    public void StartUp()
    {
        if (behaviour is null)
            return;
        behaviour.StartTask(CheckDependency());
        behaviour.StartTask(Pump());
    }

    // The cloud is there for a game that may go online; an offline one keeps its writes waiting.
    IEnumerator<Wait> CheckDependency()
    {
        yield return Wait.NextFrame;
        Log.Info("Cloud save: CheckDependency return result");
        if (GameEnvironment.Current.Offline)
        {
            Log.Info("Cloud save: the service is unavailable");
            yield break;
        }

        Log.Info("Cloud save: CheckDependency ok");
        InitializeFirebase();
    }

    public void InitializeFirebase()
    {
        state = SyncState.InitOk;
        AuthInFirebase();
    }

    public void AuthInFirebase()
    {
        if (state != SyncState.InitOk)
            return;
        AuthStateChanged();
    }

    /// <summary>The first report of the sign-in that was kept: none signs in with a custom token.</summary>
    public void AuthStateChanged()
    {
        if (CloudAuth.Current.CurrentUser is not { } current)
        {
            LoginWithCustomToken(localDeviceId);
            return;
        }

        if (firebaseUser?.Uid == current.Uid)
            return;
        if (firebaseUser is not null)
            Log.Info($"Cloud save: Signed out {firebaseUser.Uid}");
        firebaseUser = current;
        Log.Info($"Cloud save: Signed in {current.Uid}");
        GameAuthManager.Instance.StartLogin();
        SetUserPath(current.Uid);
        StartPreCheckTask();
    }

    public void LoginWithCustomToken(string deviceId) => GetCustomToken(deviceId.Length > 0 ? deviceId : localDeviceId, token =>
        Host.StartTask(CloudAuth.Current.SignInWithCustomToken(token, result =>
        {
            if (!result.IsSuccess)
            {
                Log.Info($"Cloud save: SignInWithCustomTokenAsync encountered an error: {result.Message}");
                return;
            }

            firebaseUser = result.User;
            Log.Info($"Cloud save: SignInWithCustomTokenAsync User signed in successfully: DisplayName = {firebaseUser!.DisplayName} UserId = {firebaseUser.Uid}");
            SetUserPath(firebaseUser.Uid);
            GameAuthManager.Instance.StartLogin();
            StartPreCheckTask();
        })));

    /// <summary>Asks our server for a custom token, with this installation's secret, as every request to it.</summary>
    /// <param name="onFailed">Told when no token came.</param>
    public void GetCustomToken(string deviceId, Action<string> onToken, Action? onFailed = null)
    {
        var form = new WebForm { { NetAPI.PARAM_NAME_DEVICEID, deviceId } };
        Host.StartTask(NetAPI.Send(NetRequest.Form(ConfigData.FunctionURL("common-getToken"), form), timeout: 0, reply =>
        {
            if (!reply.IsSuccess)
            {
                Log.Info($"Cloud save: AuthStateChanged error = {reply.Error}");
                onFailed?.Invoke();
                return;
            }

            if (Read<AuthCustomTokenData>(reply.Text) is not { code: 0, token: { Length: > 0 } token })
            {
                Log.Info("Cloud save: GetCustomToken failed!");
                onFailed?.Invoke();
                return;
            }

            onToken(token);
        }));
    }

    public void OnFBLoin(string token) => LoginOrBind(CloudCredential.FromFacebook(token), LoginMethod.FB);

    public void LoginOrBind(CloudCredential credential, LoginMethod method)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save: signed in before: {0}, login = {1}", firebaseUser is not null, method));
        if (firebaseUser is not null)
        {
            Log.Info($"Cloud save: LoginOrBind: firebaseUserId = {firebaseUser.Uid}");
            if (!CheckFirebaseUserProvider(firebaseUser, ProviderOf(method)))
            {
                Log.Info("Cloud save: LoginOrBind: dont Exist provider, so Bind!");
                BindAccount(credential, other =>
                {
                    Log.Info("Cloud save: Bind Error: So Use refreshCredential to Login!");
                    StartLoginAuthTask(other, method);
                }, method);
                return;
            }

            Log.Info("Cloud save: LoginOrBind: Exist provider, so login!");
        }

        StartLoginAuthTask(credential, method);
    }

    public void StartLoginAuthTask(CloudCredential credential, LoginMethod method)
    {
        loginAuthTask?.Stop();
        loginAuthTask = Host.StartTask(LoginAuthTask(credential, method));
    }

    IEnumerator<Wait> LoginAuthTask(CloudCredential? credential, LoginMethod method)
    {
        if (credential is null)
            yield break;
        yield return Wait.For(CloudAuth.Current.SignInWithCredential(credential, result =>
        {
            if (!result.IsSuccess)
            {
                HandleFailedSignIn(method);
                Log.Info($"Cloud save: SignInWithCredentialAsync encountereSignInWithCredentialAsyncd an error: {result.Message}");
                return;
            }

            if (firebaseUser is not null)
                Log.Info($"Cloud save: User signed in successfully: origin = {firebaseUser.DisplayName} ({firebaseUser.Uid})");
            Log.Info($"Cloud save: User signed in successfully: cur = {result.User!.DisplayName} ({result.User.Uid})");
            localVerAtStartup = 0;
            uploadQueue.Clear();
            UnRigesterDeviceListener();
            firebaseUser = result.User;
            GameAuthManager.Instance.StartLogin();
            SetUserPath(firebaseUser.Uid);
            StartPreCheckTask();
            if (method == LoginMethod.Apple)
                LogOut(LoginMethod.FB);
        }));
    }

    public void BindAccount(CloudCredential credential, Action<CloudCredential> failedAction, LoginMethod method)
    {
        Log.Info($"Cloud save: BindAccount : loginMethod = {method}");
        Host.StartTask(CloudAuth.Current.Link(credential, result =>
        {
            Log.Info($"Cloud save: BindAccount result: task = {result.Error}");
            if (!result.IsSuccess)
            {
                Log.Info("Cloud save: BindAccount encountered an error.");
                Log.Info($"Cloud save: link refused:{result.Error}: {result.Message}");
                if (result.Error == CloudAuthError.CredentialAlreadyInUse && (result.UpdatedCredential ?? (method == LoginMethod.FB ? credential : null)) is { } other)
                    failedAction(other);
                else
                    HandleFailedSignIn(method);
                return;
            }

            Log.Info($"Cloud save: BindAccount success 1 {result.User?.Uid}");
            LogOut(method == LoginMethod.FB ? LoginMethod.Apple : LoginMethod.FB);
            firebaseUser = result.User;
            Log.Info($"Cloud save: BindAccount success: userId = {firebaseUser?.Uid}");
            if (method == LoginMethod.FB && !CheckFirebaseUserProvider(firebaseUser, AppleProviderId))
                CommonMethod.CheckAddFBAndAppleLoginReward(PropFrom.FbLogin);
            else if (method == LoginMethod.Apple && !CheckFirebaseUserProvider(firebaseUser, CloudCredential.Facebook))
                CommonMethod.CheckAddFBAndAppleLoginReward(PropFrom.AppleLogin);
        }));
    }

    public void HandleFailedSignIn(LoginMethod method)
    {
        PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, new UITextTipsData(Texts.TipTitle, Texts.CloudSignInFailed, Texts.Ok));
        LogOut(method);
    }

    public static void LogOut(LoginMethod method)
    {
        if (method == LoginMethod.FB)
            FbManager.Instance.LogOut();
    }

    public void SetUserPath(string uid)
    {
        userBasePath = $"{ProductRoot}{firebaseUsersRoot}{uid}/Android";
        Log.Info("Cloud save: records kept under the player's id");
    }

    public static bool CheckFirebaseUserProvider(CloudUser? user, string providerId)
    {
        var providers = user?.ProviderIds ?? [];
        for (var i = 0; i < providers.Count; i++)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save: provider {0} of {1}: {2}, asked for {3}", i, providers.Count, providers[i], providerId));
        return providers.Contains(providerId);
    }

    /// <summary>The coins of the first social login, after the first upload of a new tree.</summary>
    public void CheckLoginReward()
    {
        if (firebaseUser is null)
            return;
        var (apple, facebook) = (CheckFirebaseUserProvider(firebaseUser, AppleProviderId), CheckFirebaseUserProvider(firebaseUser, CloudCredential.Facebook));
        if (apple != facebook)
            CommonMethod.CheckAddFBAndAppleLoginReward(apple ? PropFrom.AppleLogin : PropFrom.FbLogin);
    }

    public bool CanSync() => firebaseUser is not null && localDeviceId.Length > 0 && curRemoteDeviceId is not null && curRemoteDeviceId == localDeviceId;

    /// <summary>Watches which computer owns the progress, and lets the queued writes go.</summary>
    public void OnPreparedForSync()
    {
        if (firebaseUser is null || userBasePath is null)
            return;
        UnRigesterDeviceListener();
        var device = $"{userBasePath}/{PRE_CHECK}/{USER_BIND_DEVICE}/";
        InOrder(() => Watch(device));
        state = SyncState.SyncPreparedOk;
    }

    public void HandleFbDeviceChanged(JsonNode? value)
    {
        if (value is not JsonValue device || device.GetValueKind() != JsonValueKind.String)
            return;
        curRemoteDeviceId = (string)device!;
        if (curRemoteDeviceId == localDeviceId)
            return;
        Log.Info("Cloud save: fb device changed!.");
        FBBindAccountChanged();
    }

    /// <summary>Another computer has taken the progress over: this one tells the player and stops writing.</summary>
    public void FBBindAccountChanged()
    {
        PageManager.Instance.OpenUI(UiName.UI_WINDOW_TIPS, new Dictionary<string, object>
        {
            [UIWindowTips.Title] = Texts.TipTitle.ToString(),
            [UIWindowTips.Content] = Texts.CloudTakenOver.ToString(),
            [UIWindowTips.BtnText] = Texts.Ok.ToString(),
            [UIWindowTips.IconStr] = TipIcons.CloudAccount,
            [UIWindowTips.TipsFrom] = "",
            [UIWindowTips.CallBack] = (Action<PageBase, bool>)((_, _) => PageManager.Instance.OpenUI(UiName.UI_HOME_PAGE_S)),
        });
        if (UPlayerPrefs.GetBool(PrefKeys.IsFbLogin))
            LogOut(LoginMethod.FB);
        firebaseUser = null;
    }

    IEnumerator<Wait> Watch(string device)
    {
        UnRigesterDeviceListener();
        if (firebaseUser is not null)
            deviceReference = CloudDatabase.Listen(Host, device, HandleFbDeviceChanged, error => Log.Info(error));
        yield break;
    }

    public void UnRigesterDeviceListener()
    {
        deviceReference?.Dispose();
        deviceReference = null;
    }

    public void SignOut()
    {
        if (firebaseUser is null && CloudAuth.Current.CurrentUser is null)
            return;
        CloudAuth.Current.SignOut();
        UnRigesterDeviceListener();
        firebaseUser = null;
    }

    /// <summary>
    /// Deletes the account's tree and then the account, and signs out. An account reached through the social login may not be
    /// this computer's own: the one that its token opened before goes as well, or a wiped game would find that progress waiting.
    /// </summary>
    /// <param name="answered">Told whether all of it went: a failure is the page's to show, not only the log's.</param>
    public void FirebaseUserDelete(Action<bool>? answered = null)
    {
        Log.Info("Cloud save: Delete");
        if (CloudAuth.Current.CurrentUser is not { } user)
        {
            Log.Info("Cloud save: Login Out");
            SignOut();
            answered?.Invoke(true);
            return;
        }

        var social = user.ProviderIds.Count > 0;
        DeleteSignedIn(user, deleted =>
        {
            if (!deleted || !social)
            {
                answered?.Invoke(deleted);
                return;
            }

            GetCustomToken(localDeviceId, token => Host.StartTask(CloudAuth.Current.SignInWithCustomToken(token, result =>
            {
                if (result is { IsSuccess: true, User: { } own })
                    DeleteSignedIn(own, ok => answered?.Invoke(ok));
                else
                    answered?.Invoke(false);
            })), () => answered?.Invoke(false));
        });
    }

    void DeleteSignedIn(CloudUser user, Action<bool> answered) =>
        Host.StartTask(CloudDatabase.Delete($"{ProductRoot}{firebaseUsersRoot}{user.Uid}", removed =>
        {
            if (!removed.IsSuccess)
            {
                Log.Info($"DeleteAsync encountered an error: {removed.Error}");
                answered(false);
                return;
            }

            Host.StartTask(CloudAuth.Current.Delete(deleted =>
            {
                Log.Info(deleted.IsSuccess ? "User deleted successfully." : $"DeleteAsync encountered an error: {deleted.Message}");
                Log.Info("Cloud save: Login Out");
                SignOut();
                answered(deleted.IsSuccess);
            }));
        }));

    static string ProviderOf(LoginMethod method) => method == LoginMethod.Apple ? AppleProviderId : CloudCredential.Facebook;

    SceneObject Host => behaviour ?? Stage.Current.Root;

    static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
