using Quillbrae.Game.Platform.Cloud;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>What the data-clearing page asks of the cloud: to sign out, or to delete the account with its tree.</summary>
sealed class CloudAccountDeletion(CloudSession session, CloudSignIn signIn, DeviceWatch watch)
{
    public void SignOut()
    {
        if (session.User is null && CloudAuth.Current.CurrentUser is null)
            return;
        CloudAuth.Current.SignOut();
        watch.UnRigesterDeviceListener();
        session.User = null;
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

            signIn.GetCustomToken(session.LocalDeviceId, token => session.Host.StartTask(CloudAuth.Current.SignInWithCustomToken(token, result =>
            {
                if (result is { IsSuccess: true, User: { } own })
                    DeleteSignedIn(own, ok => answered?.Invoke(ok));
                else
                    answered?.Invoke(false);
            })), () => answered?.Invoke(false));
        });
    }

    void DeleteSignedIn(CloudUser user, Action<bool> answered) =>
        session.Host.StartTask(CloudDatabase.Delete(CloudSession.TreeOf(user.Uid), removed =>
        {
            if (!removed.IsSuccess)
            {
                Log.Info($"DeleteAsync encountered an error: {removed.Error}");
                answered(false);
                return;
            }

            session.Host.StartTask(CloudAuth.Current.Delete(deleted =>
            {
                Log.Info(deleted.IsSuccess ? "User deleted successfully." : $"DeleteAsync encountered an error: {deleted.Message}");
                Log.Info("Cloud save: Login Out");
                SignOut();
                answered(deleted.IsSuccess);
            }));
        }));
}
