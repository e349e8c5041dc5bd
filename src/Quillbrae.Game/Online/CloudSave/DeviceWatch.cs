using System.Text.Json;
using System.Text.Json.Nodes;
using Quillbrae.Game.Data;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// Watches the binding record, "PreCheck/Device", which names the computer that owns the progress. When another computer
/// takes it over, this one tells the player, leaves the social login and stops writing until its next sign-in.
/// </summary>
sealed class DeviceWatch(CloudSession session, OrderedCloudCalls inOrder) : IDisposable
{
    CloudListener? deviceReference;

    /// <summary>Starts the watch (one at most) and lets the queued writes go.</summary>
    public void OnPreparedForSync()
    {
        if (session.User is null || session.UserBasePath is null)
            return;
        UnRigesterDeviceListener();
        var device = DevicePath(session.UserBasePath);
        // After the calls made before it, such as the binding record that a settled conflict writes.
        inOrder.Add(() => Watch(device));
        session.State = SyncState.SyncPreparedOk;
    }

    /// <summary>
    /// Makes this computer the owner, as a settled conflict does: the binding record names it at once, and the watch that starts
    /// after that write (not waited for) never sees the previous owner. The computer that owned the progress before sees it go.
    /// </summary>
    public void Claim()
    {
        if (session.UserBasePath is { } path)
        {
            var device = session.LocalDeviceId;
            inOrder.Add(() => CloudDatabase.Put(DevicePath(path), device));
        }

        session.CurRemoteDeviceId = session.LocalDeviceId;
        OnPreparedForSync();
    }

    public void HandleFbDeviceChanged(JsonNode? value)
    {
        if (value is not JsonValue device || device.GetValueKind() != JsonValueKind.String)
            return;
        session.CurRemoteDeviceId = (string)device!;
        if (session.CurRemoteDeviceId == session.LocalDeviceId)
            return;
        Log.Info("Cloud save: fb device changed!.");
        FBBindAccountChanged();
    }

    /// <summary>Another computer has taken the progress over: this one tells the player and stops writing.</summary>
    public void FBBindAccountChanged()
    {
        PageManager.Instance.OpenUI(UiName.UI_WINDOW_TIPS, new UIWindowTipsData(
            Texts.TipTitle.ToString(), Texts.CloudTakenOver.ToString(), Texts.Ok.ToString(), TipIcons.CloudAccount,
            callBack: (_, _) => PageManager.Instance.OpenUI(UiName.UI_HOME_PAGE_S)));
        if (UPlayerPrefs.GetBool(PrefKeys.IsFbLogin))
            CloudSignIn.LogOut(LoginMethod.FB);
        session.User = null;
    }

    IEnumerator<Wait> Watch(string device)
    {
        UnRigesterDeviceListener();
        if (session.User is not null)
            deviceReference = CloudDatabase.Listen(session.Host, device, HandleFbDeviceChanged, error => Log.Info(error));
        yield break;
    }

    public void UnRigesterDeviceListener()
    {
        deviceReference?.Dispose();
        deviceReference = null;
    }

    public void Dispose() => UnRigesterDeviceListener();

    static string DevicePath(string tree) => $"{tree}/{FirebaseSyncManager.PRE_CHECK}/{FirebaseSyncManager.USER_BIND_DEVICE}/";
}
