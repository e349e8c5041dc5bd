using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Shell.Settings.Wipe;

/// <summary>Has the player forgotten elsewhere, and only when that has worked erases what is stored here.</summary>
sealed class AccountWipe
{
    const string LogPrefix = "Apple Token Revoke: ";

    // Kept for a second try, when the save may be closed.
    readonly string gameId = GameAuthManager.Instance.GameUserId();

    public static string REVOKE_TOKENS_URL => ConfigData.NewFunctionURL("revokeTokens");

    /// <param name="onEnded">Gets the reason of a failure, or null.</param>
    public void Start(Action<string?> onEnded)
    {
        if (FbManager.Instance.IsFbLogin)
        {
            Log.Info($"{LogPrefix}facebook is login");
            FbManager.Instance.RevokePermissions(revoked =>
            {
                if (!revoked)
                    onEnded(WipeFailure.FacebookFailed);
                else
                    DeleteCloud(() => onEnded(ClearFacebookPlayer()), onEnded);
            });
            return;
        }

        Log.Info($"{LogPrefix}Request Post begin:   ()");
        NetworkMsgHelper.SendMsg(
            REVOKE_TOKENS_URL, new CSAppleRevokeinfo(), text => OnReply(text, onEnded), error => OnFailure(error, onEnded), pTimeout: 0);
    }

    static string? ClearFacebookPlayer()
    {
        Log.Info("Social login: the local data is cleared");
        // The permission is revoked already, so the session goes first: its pages redraw while the save is still open.
        FbManager.Instance.LogOut();
        return LocalData.LocalDataClear() is not LocalData.Successful and var error ? error : null;
    }

    // The cloud copy goes first, tree and account: a failure there leaves everything here, and says so.
    static void DeleteCloud(Action then, Action<string?> onEnded) => FirebaseSyncManager.Instance.FirebaseUserDelete(deleted =>
    {
        if (deleted)
        {
            then();
            return;
        }

        Log.Error($"{LogPrefix}{WipeFailure.CloudFailed}");
        onEnded(WipeFailure.CloudFailed);
    });

    void OnReply(string text, Action<string?> onEnded)
    {
        // Any JSON object reads as result 0. The server's own replies all carry the time, and nothing is erased on another's word.
        var reply = MessageJson.Read<SCBaseMsg>(text);
        if (!NetworkMsgHelper.CarriesTime(reply) || reply.resultCode != 0)
        {
            Log.Error($"{LogPrefix}{WipeFailure.RevokeFailed}{text}");
            onEnded(WipeFailure.RevokeFailed);
            Report(reply?.resultCode.ToString(CultureInfo.InvariantCulture) ?? "", localResult: "");
            return;
        }

        Log.Info($"{LogPrefix}Request Post Successfully:   {text}");
        var serverResult = reply.resultCode.ToString(CultureInfo.InvariantCulture);
        DeleteCloud(() =>
        {
            var cleared = LocalData.LocalDataClear();
            onEnded(cleared == LocalData.Successful ? null : cleared);
            Report(serverResult, cleared);
        }, failure =>
        {
            onEnded(failure);
            Report(serverResult, failure ?? "");
        });
    }

    void OnFailure(string error, Action<string?> onEnded)
    {
        Log.Error($"{LogPrefix}{WipeFailure.RequestFailed}:  {error}");
        onEnded(WipeFailure.RequestFailed);
        Report(error, localResult: "");
    }

    void Report(string serverResult, string localResult) =>
        BQAnalyReport.PutAppleAccountDelete(gameId, appleId: "", serverResult, localResult);
}
