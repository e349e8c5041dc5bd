using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>One download: ask leave, read the name, fetch, write beside the place, check, rename, and only then remember.</summary>
sealed class ResourceDownload(ResourceID id, string folder, Func<string, bool>? isUsable)
{
    string? storedPath;

    public IEnumerator<Wait> Run(Action<string>? onSuccess, Action? onFaulted)
    {
        yield return Wait.For(TakeNewest());
        if (storedPath is null)
            onFaulted?.Invoke();
        else
            onSuccess?.Invoke(storedPath);
    }

    IEnumerator<Wait> TakeNewest()
    {
        var permission = new SCCanDownloadResource();
        yield return Wait.For(NetResources.CheckCanDownloadResource(id, permission));
        if (permission.state == 0)
            yield break;

        string? name = null;
        yield return Wait.For(NetResources.GetNetResourceName(id, published => name = published));
        if (name is null || NetResources.IsRefused(id, name))
            yield break;

        if (!PlainFileName.IsAcceptable(name))
        {
            LogFailure(MessageJson.Excerpt(name));
            yield break;
        }

        var path = PathUtils.GetSpecialPath(folder + name, SpecialPathType.Persistent);
        if (name != NetResources.GetLocalResourceName(id) || !File.Exists(path))
            yield return Wait.For(Take(name, path));
    }

    IEnumerator<Wait> Take(string name, string path)
    {
        byte[]? bytes = null;
        var address = GameEnvironment.Current.Addresses.StorageObject($"{NetResources.PLATFORM_NAME}{NetResources.ResourceKey(id)}/{name}");
        yield return Wait.For(NetAPI.Send(NetRequest.Get(address), timeout: 0, reply => bytes = reply.IsSuccess ? reply.Bytes : null));
        if (bytes is not { Length: > 0 and <= NetResources.MAX_RESOURCE_BYTE_SIZE })
        {
            LogFailure(name);
            yield break;
        }

        var draft = $"{path}.download";
        var writing = Stage.Current.Background.Run(() => Write(draft, bytes));
        yield return writing;
        if (!TryAdopt(writing, draft, path))
        {
            LogFailure(name);
            if (File.Exists(draft))
                FileUtils.DeleteFile(draft);
            yield break;
        }

        NetResources.SetLocalResourceName(id, name);
        DownloadTrial.Adopted(id, name);
        storedPath = path;
    }

    bool TryAdopt(Pending<bool> writing, string draft, string path)
    {
        try
        {
            if (!writing.Value || isUsable?.Invoke(draft) == false)
                return false;
            File.Move(draft, path, overwrite: true);
            Log.Info($"File written: {path}");
            return true;
        }
        catch (Exception e) when (e.IsFileFailure)
        {
            Log.Error($"File written fail: {path}  ---:{e.Message}");
            return false;
        }
    }

    // Off the game's thread, where nothing may be logged.
    static bool Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
        return file.Length == bytes.Length;
    }

    void LogFailure(string name) => Log.Error($"DownloadResource faulted! ID: {id} Name: {name}");
}
