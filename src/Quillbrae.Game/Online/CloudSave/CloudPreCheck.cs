using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform.Cloud;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// Reads the account's pre-check record after every sign-in, downloads the tree where that doesn't settle it, does what
/// <see cref="PreCheckRules"/> decides, and carries out the player's choice. Only then does the device watch start and do the
/// queued writes leave this computer.
/// </summary>
sealed class CloudPreCheck(
    CloudSession session, CloudWriteQueue queue, SyncModules modules, DeviceWatch watch, CloudSignIn signIn, ProgressFigures figures,
    ConflictQuestion question)
{
    FrameTask? preCheckTask;

    /// <summary>The cloud's pre-check record last read; null before any.</summary>
    public PreCheckSyncData? PreCheckSyncData { get; private set; }

    public int RemoteGlobalVer { get; private set; }

    public void StartPreCheckTask()
    {
        preCheckTask?.Stop();
        preCheckTask = session.Host.StartTask(PreCheckTask());
    }

    IEnumerator<Wait> PreCheckTask()
    {
        Log.Info("Cloud save: PreCheckTask");
        if (session.User is null || session.UserBasePath is null)
            yield break;
        session.State = SyncState.PreCheck;
        CloudDbResult? read = null;
        yield return Wait.For(CloudDatabase.Get($"{session.UserBasePath}/{FirebaseSyncManager.PRE_CHECK}", answer => read = answer));
        if (read is null)
            yield break;
        if (!read.IsSuccess)
        {
            Log.Info("Cloud save: preCheck error!");
            yield break;
        }

        session.State = SyncState.PreCheckOk;
        var remote = read.Value is null ? null : CloudJson.Read<PreCheckSyncData>(read.Value) ?? new PreCheckSyncData();
        var facts = new PreCheckFacts(session.LocalDeviceId, remote?.Device, queue.LocalVerAtStartup, remote?.GlobalVersion ?? 0, queue.WriteFailed);
        var decision = PreCheckRules.Decide(facts);
        if (decision == PreCheckDecision.FirstUpload || remote is null)
        {
            // A new tree is this computer's, whoever owned the account's previous one.
            session.CurRemoteDeviceId = session.LocalDeviceId;
            modules.UploadAll();
            watch.OnPreparedForSync();
            signIn.CheckLoginReward();
            Log.Info("Cloud save: Insert All Data To Remote On Precheck!");
            yield break;
        }

        PreCheckSyncData = remote;
        session.CurRemoteDeviceId = remote.Device;
        RemoteGlobalVer = remote.GlobalVersion;
        modules.CheckRemoteModules(remote.ModuleVersion);
        switch (decision)
        {
            case PreCheckDecision.UploadAgain:
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud save: preCheck local ahead! R {0} vs L {1}", RemoteGlobalVer, queue.LocalVerAtStartup));
                queue.ClearWriteFailed();
                queue.Clear();
                modules.UploadAll();
                watch.OnPreparedForSync();
                break;
            case PreCheckDecision.GoOn:
                Log.Info("Cloud save: preCheck version same!");
                watch.OnPreparedForSync();
                break;
            default: // Download
                Log.Info(facts.SameComputer
                    ? string.Format(CultureInfo.InvariantCulture, "Cloud save: preCheck need update! R {0} vs L {1}", RemoteGlobalVer, queue.LocalVerAtStartup)
                    : "Cloud save: preCheck Device changed!");
                DownloadUserData();
                break;
        }
    }

    public void DownloadUserData()
    {
        if (session.User is null || session.UserBasePath is null)
            return;
        session.State = SyncState.ModuleDataCheck;
        session.Host.StartTask(CloudDatabase.Get(session.UserBasePath, answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Info("Cloud save: pull user base error!");
                return;
            }

            if (answer.Value is JsonObject tree)
                Weigh(tree);
        }));
    }

    /// <summary>The downloaded tree against this computer's progress.</summary>
    void Weigh(JsonObject tree)
    {
        var content = DownloadedTree.Incomplete;
        if (CheckDataLost(tree))
        {
            modules.SaveCloudData(tree);
            content = new DownloadedTree(true, figures.Cloud(), ProgressFigures.Local());
        }

        var facts = new PreCheckFacts(session.LocalDeviceId, session.CurRemoteDeviceId, queue.LocalVerAtStartup, RemoteGlobalVer, queue.WriteFailed, content);
        switch (PreCheckRules.Decide(facts))
        {
            case PreCheckDecision.KeepLocal:
                Log.Info("Cloud save: cloud user base is not complete!");
                ConfirmUseUserData(true);
                break;
            case PreCheckDecision.TakeCloud:
                // Nothing that the player could choose between: the account's progress goes on here, asking nothing.
                Log.Info("Cloud save: another computer saved the same progress");
                ConfirmUseUserData(isChooseLocal: false);
                break;
            case PreCheckDecision.GoOnAtSameLevel:
                Log.Info("Cloud save: precheck is not same, but real data is same");
                watch.OnPreparedForSync();
                break;
            default: // Ask
                if (!facts.SameComputer)
                    Log.Info("Cloud save: another computer saved other progress");
                question.PopTipsWindow(ConfirmUseUserData);
                break;
        }

        // A restored account has had its social login's coins.
        if (signIn.HasSocialProvider())
            DataManager.Instance.SetBool(SaveKeys.IsFbReward, false);
    }

    /// <summary>Whether the cloud's user record holds every key that a restore needs, each of its type.</summary>
    public static bool CheckDataLost(JsonObject tree) =>
        tree[FirebaseRemoteMoudleName.USER_DATA] is JsonObject user && UserBaseSyncHelper.RequiredKeys.All(user.ContainsKey)
        && UserBaseSyncHelper.IsWellTyped(user);

    /// <summary>Settles whose progress stays: this computer's goes up whole, or the cloud's replaces it.</summary>
    public void ConfirmUseUserData(bool isChooseLocal)
    {
        watch.Claim();
        queue.Clear();
        if (isChooseLocal)
        {
            modules.KeepLocal();
        }
        else
        {
            modules.RestoreAll();
            queue.AdoptVersion(RemoteGlobalVer);
        }

        GameEvents.E_FIREBASE_SYNC_SUCCESS.Raise();
    }
}
