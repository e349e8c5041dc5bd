namespace Quillbrae.Game.Online.Downloads;

// STUB
static class NetResources
{
    public static string GetLocalResourceName(ResourceID id) => UPlayerPrefs.GetString(PrefKeys.LocalResourceName + id);

    public static void SetLocalResourceName(ResourceID id, string name) => UPlayerPrefs.SetString(PrefKeys.LocalResourceName + id, name);

    public static void DownloadResource(ResourceID id, string folder, Action<string> onSuccess, Action? onFaulted, Func<string, bool>? isUsable) { }
}
