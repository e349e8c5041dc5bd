namespace Quillbrae.Game.Online.CloudSave;

partial class FirebaseSyncManager
{
    FrameTask? preCheckTask;

    /// <summary>
    /// Reads the account's pre-check record after every sign-in. Until the modules' records can be compared and restored, it
    /// stops there: the writes keep waiting in the queue, and nothing of the cloud is applied.
    /// </summary>
    public void StartPreCheckTask()
    {
        preCheckTask?.Stop();
        preCheckTask = Host.StartTask(PreCheckTask());
    }

    IEnumerator<Wait> PreCheckTask()
    {
        Log.Info("FirebaseSyncManager PreCheckTask");
        yield break;
    }
}
