using Quillbrae.Game.Platform.Cloud;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// Where the cloud save stands, as each of its parts sees it: the account it works with, the step of the set-up, which
/// computer owns the progress and where the account's tree lies.
/// </summary>
sealed class CloudSession
{
    const string ProductRoot = "Product/";
    SceneObject? behaviour;

    /// <summary>The account the cloud save works with; none while signed out and after another computer took the progress.</summary>
    public CloudUser? User { get; set; }

    public SyncState State { get; set; } = SyncState.Unknow;

    public string LocalDeviceId { get; set; } = "";

    /// <summary>The computer that the binding record named last; none when the tree has no binding record.</summary>
    public string? CurRemoteDeviceId { get; set; } = "";

    /// <summary>Where the account's tree lies; none until the first sign-in.</summary>
    public string? UserBasePath { get; private set; }

    /// <summary>What runs the cloud save's frame-stepped tasks.</summary>
    public SceneObject Host => behaviour ?? Stage.Current.Root;

    public void HostOn(SceneObject host) => behaviour = host;

    public bool HasHost => behaviour is not null;

    /// <summary>Whether this computer may write to the tree: signed in, and named by the binding record.</summary>
    public bool CanSync() => User is not null && LocalDeviceId.Length > 0 && CurRemoteDeviceId is not null && CurRemoteDeviceId == LocalDeviceId;

    public void SetUserPath(string uid)
    {
        UserBasePath = TreeOf(uid) + "/Android";
        Log.Info("Cloud save: records kept under the player's id");
    }

    /// <summary>The whole of an account's tree, every platform's part of it.</summary>
    public static string TreeOf(string uid) => $"{ProductRoot}{FirebaseSyncManager.firebaseUsersRoot}{uid}";
}
