using System.Diagnostics;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Online.HotPatches;

/// <summary>Brings in hot patches: at start-up those on disk, then the newest that is published for this version.</summary>
sealed class IFixManager : Singleton<IFixManager>, InitWaittingInterface
{
    const float MaxWaitSeconds = 5;

    readonly List<AppliedPatch> applied = [];

    public static string PATCH_CODE_PATH => Folder + PatchBundle.CodePatchName;

    public static string PATCH_PLUGIN_PATH => Folder + PatchBundle.PluginPatchName;

    public bool isDownloadingHotPatch { get; private set; }

    static string Folder => PathUtils.GetSpecialPath(ConfigData.CodePatchDirName, SpecialPathType.Persistent);

    public void Init()
    {
        isDownloadingHotPatch = false;
        LoadFixPatch();
        DownloadFixPatch();
    }

    /// <summary>Puts the patches on disk in the place of those in force. They are verified every time: a disk is no proof.</summary>
    public void LoadFixPatch()
    {
        if (NetResources.GetLocalResourceName(ResourceID.CodeFix) == "")
            return;

        WithDisk(() =>
        {
            var bundle = PatchBundle.FromFolder(Folder);
            if (bundle.Patches.Count == 0)
                return;
            if (!bundle.IsAuthentic)
                throw new InvalidDataException("The patches on disk are not signed for this version.");

            RevertAll();
            foreach (var patch in bundle.Patches)
                Apply(patch);
        });
    }

    public void DownloadFixPatch()
    {
        // Without a key nothing could be verified, so there is nothing to wait for.
        if (GameEnvironment.Current.Settings.PatchPublicKey is null)
            return;

        isDownloadingHotPatch = true;
        NetResources.DownloadResource(
            ResourceID.CodeFix, ConfigData.CodePatchDirName, OnDownloaded, () => isDownloadingHotPatch = false, IsAuthenticArchive);
    }

    public IEnumerator<Wait> WattingInit()
    {
        for (var waited = 0f; isDownloadingHotPatch && waited < MaxWaitSeconds; waited += Stage.Current.Time.Delta)
            yield return Wait.NextFrame;
    }

    public override void Dispose()
    {
        RevertAll();
        base.Dispose();
    }

    // Asked before the archive is kept, so that a forged one can't displace the patch in force.
    static bool IsAuthenticArchive(string path)
    {
        var authentic = PatchBundle.FromArchive(path) is { IsAuthentic: true };
        if (!authentic)
            Log.Error("IFixManager: the downloaded patch archive is not signed for this version.");
        return authentic;
    }

    void OnDownloaded(string archivePath)
    {
        WithDisk(() =>
        {
            if (PatchBundle.FromArchive(archivePath)?.TryUnpack(Folder) != true)
                throw new IOException("The patch archive could not be unpacked.");
        });
        LoadFixPatch();
        isDownloadingHotPatch = false;
    }

    /// <summary>When the files turn out unusable the archive's name is forgotten, so that it is fetched again.</summary>
    static void WithDisk(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is InvalidDataException || e.IsFileFailure)
        {
            LogFailure(e);
            NetResources.SetLocalResourceName(ResourceID.CodeFix, "");
        }
    }

    void Apply(PatchFile patch)
    {
        Log.Info($"Loading the patch {patch.Name}");
        var started = Stopwatch.GetTimestamp();
        try
        {
            applied.Add(new AppliedPatch(patch));
            Log.Info($"Loaded the patch {patch.Name} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        }
        catch (Exception e)
        {
            // A patch is code, and may fail in any way.
            LogFailure(e);
        }
    }

    void RevertAll()
    {
        applied.ForEach(patch => patch.Dispose());
        applied.Clear();
    }

    static void LogFailure(Exception e) => Log.Error($"IFixManager LoadFixPatch Error: {e.GetBaseException().Message}");
}
