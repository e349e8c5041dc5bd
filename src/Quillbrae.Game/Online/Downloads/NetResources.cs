using System.Net;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>Fetches the newest file of a resource. Everything is published, and remembered, per version of the game.</summary>
static class NetResources
{
    public const int MAX_RESOURCE_BYTE_SIZE = 50 * 1024 * 1024;
    public const string PLATFORM_NAME = "android/";

    public static string RESOURCE_CAN_DOWNLOAD_URL => ConfigData.FunctionURL("common-download");

    /// <summary>Exactly one of the callbacks runs at the end.</summary>
    /// <param name="folder">Under the data folder: empty, or ending in a slash.</param>
    /// <param name="pOnSuccess">Given the path of the new file.</param>
    /// <param name="pOnFaulted">Told that there is no new file, whatever the reason.</param>
    /// <param name="isUsable">Given the path of the file before it takes its place; refusing it keeps the earlier file and name.</param>
    public static void DownloadResource(
        ResourceID id, string folder, Action<string>? pOnSuccess, Action? pOnFaulted = null, Func<string, bool>? isUsable = null) =>
        NetAPI.Instance.StartTask(new ResourceDownload(id, folder, isUsable).Run(pOnSuccess, pOnFaulted));

    /// <summary>The name of the file taken last; empty when there is none, or when its trial has just failed.</summary>
    public static string GetLocalResourceName(ResourceID id)
    {
        _ = DownloadTrial.Instance;
        return UPlayerPrefs.GetString(NameKey(id));
    }

    public static void SetLocalResourceName(ResourceID id, string name) => UPlayerPrefs.SetString(NameKey(id), name);

    /// <summary>The version's digits, then the resource's number: how the servers know it.</summary>
    public static string ResourceKey(ResourceID id) => $"{AppInfo.VersionDigits}{id:D}";

    /// <summary>Leaves the result as it is unless the server gives a clear answer.</summary>
    public static IEnumerator<Wait> CheckCanDownloadResource(ResourceID id, SCCanDownloadResource result)
    {
        var form = WWWFormUtils.GetClientForm();
        form.Add(NetAPI.PARAM_NAME_RESOURCE_ID, ResourceKey(id));
        return NetAPI.Send(NetRequest.Form(RESOURCE_CAN_DOWNLOAD_URL, form), timeout: 0, reply =>
        {
            if (reply.Error is { } error)
                Log.Error($"CheckCanDownloadResource: {error}");
            else if (reply.Status != (int)HttpStatusCode.OK)
                Log.Error($"CheckCanDownloadResource Code: {reply.Status}");
            else if (MessageJson.Read<SCCanDownloadResource>(reply.Text) is { } answer)
                result.state = answer.state;
            else
                Log.Error($"CheckCanDownloadResource JsonConvert fail: {MessageJson.Excerpt(reply.Text)}");
        });
    }

    /// <summary>Reads the published name. It comes from outside, and is handed on unchecked.</summary>
    public static IEnumerator<Wait> GetNetResourceName(ResourceID id, Action<string> onSuccess, Action? onFailure = null)
    {
        var address = GameEnvironment.Current.Addresses.DatabaseValue($"clientConfig/{PLATFORM_NAME}{ResourceKey(id)}");
        return NetAPI.Send(NetRequest.Get(address), timeout: 0, reply =>
        {
            var value = reply.IsSuccess ? MessageJson.Read<JToken>(reply.Text) : null;
            if (value is { Type: JTokenType.String or JTokenType.Integer })
            {
                onSuccess(value.ToString());
                return;
            }

            // The database answers null for a name that was never published.
            if (value is not { Type: JTokenType.Null })
                Log.Error("GetResourceName faulted!");
            onFailure?.Invoke();
        });
    }

    /// <summary>A file that its user found unfit, or on which a start failed, and that isn't fetched again.</summary>
    public static bool IsRefused(ResourceID id, string name) => UPlayerPrefs.GetString(RefusedKey(id)) == name;

    public static void Refuse(ResourceID id, string name) => UPlayerPrefs.SetString(RefusedKey(id), name);

    internal static string NameKey(ResourceID id) => $"{PrefKeys.LocalResourceName}{AppInfo.Version}{id}";

    internal static string UntriedKey(ResourceID id) => $"LocalResourceUntried{AppInfo.Version}{id}";

    internal static string TryingKey(ResourceID id) => $"LocalResourceTrying{AppInfo.Version}{id}";

    static string RefusedKey(ResourceID id) => $"LocalResourceRefused{AppInfo.Version}{id}";
}
