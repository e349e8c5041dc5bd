/*
 * Brings the game to a signed-in cloud account and keeps the session's user and tree path in step
 * with it. Start-up runs from CheckDependency to AuthStateChanged, which takes up the account
 * still signed in or asks the server for a custom token. A social login enters at LoginOrBind,
 * which links the credential to the current account or signs in with it. The paths that sign in
 * set the session's user and path first and raise SignedIn last, because the pre-check gives up
 * while either is null. A successful link keeps the tree path and raises nothing.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// The sign-in of this computer's account: the one kept from an earlier start, or one with a custom token from our server; and
/// the social login, linked to that account or, when it belongs to another account, signing in to that one, so that the
/// player's progress follows it from computer to computer.
/// </summary>
sealed class CloudSignIn(CloudSession session, CloudWriteQueue queue, DeviceWatch watch)
{
    /// <summary>
    /// The social sign-in started last, kept so that a newer one can stop it.
    /// </summary>
    FrameTask? loginAuthTask;

    /// <summary>Told after every sign-in, once the account's tree is known: its pre-check follows.</summary>
    public event Action? SignedIn;

    // The cloud is there for a game that may go online; an offline one keeps its writes waiting.
    public IEnumerator<Wait> CheckDependency()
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
        // AuthInFirebase goes on only in this state. The pre-check moves the state further, so a
        // later call to AuthInFirebase alone does nothing until this method has set it again.
        session.State = SyncState.InitOk;
        AuthInFirebase();
    }

    public void AuthInFirebase()
    {
        if (session.State != SyncState.InitOk)
            return;
        AuthStateChanged();
    }

    /// <summary>The first report of the sign-in that was kept: none signs in with a custom token.</summary>
    public void AuthStateChanged()
    {
        if (CloudAuth.Current.CurrentUser is not { } current)
        {
            LoginWithCustomToken(session.LocalDeviceId);
            return;
        }

        // The account is already the session's, so its pre-check isn't started a second time.
        // After a sign-out the session's user is null, which matches no id, and the same account
        // passes through here again.
        if (session.User?.Uid == current.Uid)
            return;
        if (session.User is not null)
            Log.Info($"Cloud save: Signed out {session.User.Uid}");
        session.User = current;
        Log.Info($"Cloud save: Signed in {current.Uid}");
        GameAuthManager.Instance.StartLogin();
        // The path has to be set before SignedIn is raised, since the pre-check reads the tree
        // under it.
        session.SetUserPath(current.Uid);
        SignedIn?.Invoke();
    }

    /// <summary>
    /// An empty device id falls back to the session's own. No failure callback is passed, so when
    /// no token comes the session keeps the user it had and SignedIn isn't raised.
    /// </summary>
    public void LoginWithCustomToken(string deviceId) => GetCustomToken(deviceId.Length > 0 ? deviceId : session.LocalDeviceId, token =>
        session.Host.StartTask(CloudAuth.Current.SignInWithCustomToken(token, result =>
        {
            if (!result.IsSuccess)
            {
                Log.Info($"Cloud save: SignInWithCustomTokenAsync encountered an error: {result.Message}");
                return;
            }

            var user = session.User = result.User!;
            Log.Info($"Cloud save: SignInWithCustomTokenAsync User signed in successfully: DisplayName = {user.DisplayName} UserId = {user.Uid}");
            session.SetUserPath(user.Uid);
            GameAuthManager.Instance.StartLogin();
            SignedIn?.Invoke();
        })));

    /// <summary>Asks our server for a custom token, with this installation's secret, as every request to it.</summary>
    /// <param name="onFailed">Told when no token came.</param>
    public void GetCustomToken(string deviceId, Action<string> onToken, Action? onFailed = null)
    {
        var form = new WebForm { { NetAPI.PARAM_NAME_DEVICEID, deviceId } };
        session.Host.StartTask(NetAPI.Send(NetRequest.Form(ConfigData.FunctionURL("common-getToken"), form), timeout: 0, reply =>
        {
            if (!reply.IsSuccess)
            {
                Log.Info($"Cloud save: AuthStateChanged error = {reply.Error}");
                onFailed?.Invoke();
                return;
            }

            // A reply that doesn't parse reads as null and fails this pattern along with the
            // refused ones. Code 0 with an empty token counts as a failure too, so onToken only
            // ever gets a text with something in it.
            if (CloudJson.Read<AuthCustomTokenData>(reply.Text) is not { code: 0, token: { Length: > 0 } token })
            {
                Log.Info("Cloud save: GetCustomToken failed!");
                // A reply leads to either onFailed or onToken, never both. The account deletion
                // depends on this to give its page one answer.
                onFailed?.Invoke();
                return;
            }

            onToken(token);
        }));
    }

    public void OnFBLoin(string token) => LoginOrBind(CloudCredential.FromFacebook(token), LoginMethod.FB);

    /// <summary>
    /// With nobody signed in, or with an account that already has this provider, the credential
    /// signs in directly. An account without the provider is linked to it instead, which keeps its
    /// id and therefore its tree.
    /// </summary>
    public void LoginOrBind(CloudCredential credential, LoginMethod method)
    {
        var user = session.User;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save: signed in before: {0}, login = {1}", user is not null, method));
        if (user is not null)
        {
            Log.Info($"Cloud save: LoginOrBind: firebaseUserId = {user.Uid}");
            if (!CheckFirebaseUserProvider(user, ProviderOf(method)))
            {
                Log.Info("Cloud save: LoginOrBind: dont Exist provider, so Bind!");
                // The callback runs only when the credential already belongs to another account.
                // Signing in with it then moves the session to that account.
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
        // A second login started before the first has finished takes its place, so that two tasks
        // don't compete to set the session's user.
        loginAuthTask?.Stop();
        loginAuthTask = session.Host.StartTask(LoginAuthTask(credential, method));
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

            if (session.User is { } before)
                Log.Info($"Cloud save: User signed in successfully: origin = {before.DisplayName} ({before.Uid})");
            var user = result.User!;
            Log.Info($"Cloud save: User signed in successfully: cur = {user.DisplayName} ({user.Uid})");
            // Another account: nothing queued here, nor this computer's version, belongs to its tree.
            queue.ForgetStartupVersion();
            queue.Clear();
            // The watch is taken off before the session changes accounts. The pre-check that
            // follows SignedIn starts it again for the new tree.
            watch.UnRigesterDeviceListener();
            session.User = user;
            GameAuthManager.Instance.StartLogin();
            session.SetUserPath(user.Uid);
            SignedIn?.Invoke();
            if (method == LoginMethod.Apple)
                LogOut(LoginMethod.FB);
        }));
    }

    public void BindAccount(CloudCredential credential, Action<CloudCredential> failedAction, LoginMethod method)
    {
        Log.Info($"Cloud save: BindAccount : loginMethod = {method}");
        session.Host.StartTask(CloudAuth.Current.Link(credential, result =>
        {
            Log.Info($"Cloud save: BindAccount result: task = {result.Error}");
            if (!result.IsSuccess)
            {
                Log.Info("Cloud save: BindAccount encountered an error.");
                Log.Info($"Cloud save: link refused:{result.Error}: {result.Message}");
                // A credential in use elsewhere can still sign in to its owner. The updated
                // credential is preferred; without one, Facebook's original is used again, while
                // Apple's login ends as a failure. Other errors also end in the failure tip.
                if (result.Error == CloudAuthError.CredentialAlreadyInUse && (result.UpdatedCredential ?? (method == LoginMethod.FB ? credential : null)) is { } other)
                    failedAction(other);
                else
                    HandleFailedSignIn(method);
                return;
            }

            Log.Info($"Cloud save: BindAccount success 1 {result.User?.Uid}");
            LogOut(method == LoginMethod.FB ? LoginMethod.Apple : LoginMethod.FB);
            var user = session.User = result.User;
            Log.Info($"Cloud save: BindAccount success: userId = {user?.Uid}");
            // The linked user has just replaced the session's, so its provider list is current. An
            // account that already had Facebook and now links Apple gets no reward call here, and
            // the same holds the other way round.
            if (method == LoginMethod.FB && !CheckFirebaseUserProvider(user, FirebaseSyncManager.AppleProviderId))
                CommonMethod.CheckAddFBAndAppleLoginReward(PropFrom.FbLogin);
            else if (method == LoginMethod.Apple && !CheckFirebaseUserProvider(user, CloudCredential.Facebook))
                CommonMethod.CheckAddFBAndAppleLoginReward(PropFrom.AppleLogin);
        }));
    }

    /// <summary>
    /// Leaves the session's user as it was: a failed social login doesn't sign the player out of
    /// the account in use.
    /// </summary>
    public void HandleFailedSignIn(LoginMethod method)
    {
        PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, new UITextTipsData(Texts.TipTitle, Texts.CloudSignInFailed, Texts.Ok));
        LogOut(method);
    }

    public static void LogOut(LoginMethod method)
    {
        // Only Facebook has a session to end here; for another method the call does nothing.
        if (method == LoginMethod.FB)
            FbManager.Instance.LogOut();
    }

    public static bool CheckFirebaseUserProvider(CloudUser? user, string providerId)
    {
        // No user counts as no providers, so the answer is false. The loop only logs.
        var providers = user?.ProviderIds ?? [];
        for (var i = 0; i < providers.Count; i++)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save: provider {0} of {1}: {2}, asked for {3}", i, providers.Count, providers[i], providerId));
        return providers.Contains(providerId);
    }

    /// <summary>Whether the account came through a social login, Facebook's or Apple's.</summary>
    public bool HasSocialProvider() =>
        CheckFirebaseUserProvider(session.User, CloudCredential.Facebook) || CheckFirebaseUserProvider(session.User, FirebaseSyncManager.AppleProviderId);

    /// <summary>The coins of the first social login, after the first upload of a new tree.</summary>
    public void CheckLoginReward()
    {
        if (session.User is not { } user)
            return;
        var (apple, facebook) = (CheckFirebaseUserProvider(user, FirebaseSyncManager.AppleProviderId), CheckFirebaseUserProvider(user, CloudCredential.Facebook));
        // True for exactly one provider: with neither there was no social login, and with both no
        // reward is asked for.
        if (apple != facebook)
            CommonMethod.CheckAddFBAndAppleLoginReward(apple ? PropFrom.AppleLogin : PropFrom.FbLogin);
    }

    /// <summary>
    /// Every method except Apple maps to Facebook, so a new login method needs its own case here.
    /// </summary>
    static string ProviderOf(LoginMethod method) => method == LoginMethod.Apple ? FirebaseSyncManager.AppleProviderId : CloudCredential.Facebook;
}
