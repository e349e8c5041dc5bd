/*
 * Keeps chapter pictures in a local folder and shows them on images. Batches of names go through a
 * queue that a single task empties, one picture after another, from the packaged folder or from
 * the server. A picture asked for by an image but not found locally is fetched from the server by
 * a task of its own, outside the queue. Both ways end in Keep, which writes a file only after its
 * bytes have decoded, so a file's presence is what stops a later batch from fetching it again.
 */
using Quillbrae.Game.Core.Collections;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Ui.Adapters;

namespace Quillbrae.Game.Online.Pictures;

/// <summary>A folder of chapter pictures, filled from the packaged files or from the picture server.</summary>
sealed class NetImage : MonoSingleton<NetImage>
{
    const string DefaultBackground = "bg1.jpg";
    const string DefaultIcon = "icon1.png";

    /// <summary>Under the data folder.</summary>
    public const string LocalFolderName = "ChapterBackground";

    readonly CircularQueue<NetImgInfo> queue = new(10);
    FrameTask? fetching;

    static string LocalFolder => PathUtils.GetSpecialPath($"{LocalFolderName}/", SpecialPathType.Persistent);

    static string PackagedFolder => PathUtils.GetSpecialPath("", SpecialPathType.StreamingAssets);

    static string ServerFolder => $"{GameEnvironment.Current.Addresses.PicturesRoot.AbsoluteUri}Fenwarry/ChapterBg/";

    public void DownloadFromStreamingAssets(IEnumerable<string> names) => FetchMissing(PackagedFolder, names);

    public void DownloadFromNet(IEnumerable<string> names) => FetchMissing(ServerFolder, names);

    /// <summary>Shows the picture; one that isn't here yet is fetched, and a default stands in meanwhile.</summary>
    public void LoadLocalImg(Image image, string name, float scale, bool useIcon)
    {
        // Checked once, because a refusal is logged. A refused name still gets the default picture
        // but is never fetched.
        var acceptable = IsAcceptable(name);
        if (acceptable && TryShow(image, name, scale))
            return;

        // The result is ignored: if the default isn't in the folder either, the image stays as it
        // was.
        TryShow(image, useIcon ? DefaultIcon : DefaultBackground, scale);
        if (acceptable)
            StartTask(FetchAndShow(image, name, scale));
    }

    void FetchMissing(string source, IEnumerable<string> names)
    {
        foreach (var name in names.Where(name => IsAcceptable(name) && !File.Exists(LocalFolder + name)))
            queue.Enqueue(new NetImgInfo(source + name, LocalFolder + name));
        // A running task looks at the queue again after each picture, so it also takes names added
        // meanwhile; a new one starts only when none is running.
        if (queue.Count > 0 && fetching is not { IsDone: false })
            fetching = StartTask(FetchQueued());
    }

    IEnumerator<Wait> FetchQueued()
    {
        yield return Wait.EndOfFrame;
        while (queue.Count > 0)
            yield return Wait.For(Fetch(queue.Dequeue()!));
    }

    static IEnumerator<Wait> FetchAndShow(Image image, string name, float scale)
    {
        yield return Wait.For(Fetch(new NetImgInfo(ServerFolder + name, LocalFolder + name)));
        // The image may have been destroyed during the fetch. If the fetch failed, TryShow finds
        // no file and the default stays.
        if (!image.IsDestroyed)
            TryShow(image, name, scale);
    }

    static IEnumerator<Wait> Fetch(NetImgInfo picture)
    {
        // A web address isn't a rooted path, so it goes to the network; a rooted one is read from
        // disk on a background task.
        if (!Path.IsPathRooted(picture.RemotePath))
        {
            var request = NetRequest.Get(picture.RemotePath, NetRequest.PageBytes);
            yield return Wait.For(NetAPI.Send(request, timeout: 0, reply => Keep(picture, reply.Bytes, reply.Error)));
            yield break;
        }

        var reading = Stage.Current.Background.Run(() => File.ReadAllBytes(picture.RemotePath));
        yield return reading;
        Keep(picture, reading.Error is null ? reading.Value : [], reading.Error?.Message);
    }

    // What isn't a picture is not kept: it would never be fetched again.
    static void Keep(NetImgInfo picture, byte[] bytes, string? error)
    {
        // Decoded only as a test and disposed at once; the file receives the bytes as they came.
        using var decoded = error is null ? Sprite.Decode(picture.LocalPath, bytes) : null;
        if (decoded is null)
            Log.Error($"Download image error.\nUrl = {picture.RemotePath}\nError = {error ?? "It is not a picture."}");
        else
            FileUtils.CreateFile(picture.LocalPath, bytes);
    }

    static bool TryShow(Image image, string name, float scale)
    {
        // Both steps come before the image is touched, so a missing or undecodable file leaves it
        // unchanged.
        if (FileUtils.LoadByteFileByPath(LocalFolder + name) is not { } bytes || Sprite.Decode(name, bytes) is not { } sprite)
            return false;

        image.Sprite = sprite;
        image.Size = sprite.Size;
        image.Scale = new(scale);
        // Runs last, once the sprite, size and scale are set.
        image.Get<BackgroundAdapter>()?.Adapter();
        return true;
    }

    static bool IsAcceptable(string name)
    {
        var acceptable = PlainFileName.IsAcceptable(name);
        if (!acceptable)
            Log.Error($"\"{name}\" can't be the name of a picture.");
        return acceptable;
    }
}
