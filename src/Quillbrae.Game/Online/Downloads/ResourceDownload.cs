/*
 * Carries out one fetch of a published resource as a coroutine. Run waits for TakeNewest, which
 * stops early when there is no leave, no acceptable name or nothing newer. Otherwise Take streams
 * the file to a draft, and TryAdopt checks it and moves it into place. Success travels back only
 * through storedPath, so an instance serves a single run.
 */
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>One download: ask leave, read the name, stream it beside its place, check, rename, and only then remember.</summary>
sealed class ResourceDownload(ResourceID id, string folder, Func<string, bool>? isUsable)
{
    string? storedPath;

    public IEnumerator<Wait> Run(Action<string>? onSuccess, Action? onFaulted)
    {
        yield return Wait.For(TakeNewest());
        // A file that is already up to date also leaves this null, so onFaulted runs then too.
        if (storedPath is null)
            onFaulted?.Invoke();
        else
            onSuccess?.Invoke(storedPath);
    }

    IEnumerator<Wait> TakeNewest()
    {
        // The state starts at 0, so a check that gets no clear answer counts as a refusal.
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
        // A remembered name whose file has gone is fetched again.
        if (name != NetResources.GetLocalResourceName(id) || !File.Exists(path))
            yield return Wait.For(Take(name, path));
    }

    IEnumerator<Wait> Take(string name, string path)
    {
        // Written beside its place, and only moved there once it has been checked.
        var draft = $"{path}.download";
        if (!TryMakeFolder(path))
        {
            LogFailure(name);
            yield break;
        }

        var fetched = false;
        var address = GameEnvironment.Current.Addresses.StorageObject($"{NetResources.PLATFORM_NAME}{NetResources.ResourceKey(id)}/{name}");
        yield return Wait.For(NetAPI.Download(
            NetRequest.Get(address), draft, NetResources.MAX_RESOURCE_BYTE_SIZE, reply => fetched = reply.IsSuccess));
        // Stays false when the fetch itself fails, so a broken connection doesn't get the name
        // refused for good.
        var isUnfit = false;
        if (!fetched || !TryAdopt(draft, path, out isUnfit))
        {
            // Fetching it again at every start would end the same way.
            if (isUnfit)
                NetResources.Refuse(id, name);
            LogFailure(name);
            if (File.Exists(draft))
                FileUtils.DeleteFile(draft);
            yield break;
        }

        // Remembered only after the move, so the name doesn't point to a file that was never
        // stored. Adopted then marks it for trial at the next start.
        NetResources.SetLocalResourceName(id, name);
        DownloadTrial.Adopted(id, name);
        storedPath = path;
    }

    static bool TryMakeFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return true;
        }
        catch (Exception e) when (e.IsFileFailure)
        {
            Log.Error($"File written fail: {path}  ---:{e.Message}");
            return false;
        }
    }

    bool TryAdopt(string draft, string path, out bool isUnfit)
    {
        isUnfit = false;
        try
        {
            // An empty file is unfit. Without isUsable the comparison is null == false, which is
            // false, so a file of 1 byte passes.
            isUnfit = new FileInfo(draft).Length == 0 || isUsable?.Invoke(draft) == false;
            if (isUnfit)
                return false;
            // If the move throws, isUnfit is already false, and a later run may fetch the name
            // again.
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

    void LogFailure(string name) => Log.Error($"DownloadResource faulted! ID: {id} Name: {name}");
}
