using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>
/// The first start on a new download is its trial. When that start logs an exception or shows no page, the download is
/// refused and the game starts again on its packaged copy; when the game stops before its first page, the next start refuses
/// it. A refused name is not fetched again. Made by the first look-up of a name, which a start makes before it opens a download.
/// </summary>
sealed class DownloadTrial : Singleton<DownloadTrial>
{
    // The first page opens before the launch screen has faded; this is room for a slow machine.
    const double SecondsForTheFirstPage = 2;

    readonly List<ResourceID> onTrial = [];
    readonly Journal journal = Stage.Current.Journal;
    bool judged;
    bool failed;
    double? startedAt;

    public DownloadTrial()
    {
        // Only the game's own start is judged; a tool or a test that brings up a few services is not one.
        judged = !GApplication.IsInstanceUseful || GApplication.Initialized;
        if (judged)
            return;

        foreach (var id in Enum.GetValues<ResourceID>())
        {
            var name = UPlayerPrefs.GetString(NetResources.NameKey(id));
            if (name == "")
                continue;
            if (UPlayerPrefs.GetString(NetResources.TryingKey(id)) == name)
                Refuse(id, name, "the last start on it did not reach its first page");
            else if (UPlayerPrefs.GetString(NetResources.UntriedKey(id)) == name)
                PutOnTrial(id, name);
        }

        judged = onTrial.Count == 0;
        if (!judged)
            journal.Written += Watch;
    }

    /// <summary>The start that is under way opened the earlier file, so the next start is the new one's trial.</summary>
    public static void Adopted(ResourceID id, string name) => UPlayerPrefs.SetString(NetResources.UntriedKey(id), name);

    public override void Update(float delta)
    {
        if (judged || (!GameScenes.IsStarted && !failed))
            return;
        var now = Stage.Current.Time.Realtime;
        startedAt ??= now;
        if (failed || now - startedAt > SecondsForTheFirstPage)
            Fail();
        else if (PageManager.Instance.GetCurrentFullPage() is not null)
            Pass();
    }

    public override void Dispose()
    {
        if (!judged)
            journal.Written -= Watch;
        base.Dispose();
    }

    static void Refuse(ResourceID id, string name, string reason)
    {
        Log.Error($"The download {name} of {id} is refused: {reason}. The packaged copy serves again.");
        NetResources.Refuse(id, name);
        UPlayerPrefs.DeleteKey(NetResources.TryingKey(id));
        UPlayerPrefs.DeleteKey(NetResources.UntriedKey(id));
        NetResources.SetLocalResourceName(id, "");
    }

    void PutOnTrial(ResourceID id, string name)
    {
        UPlayerPrefs.SetString(NetResources.TryingKey(id), name);
        onTrial.Add(id);
    }

    void Watch(LogEntry entry) => failed |= entry.Kind == LogKind.Exception;

    void Pass()
    {
        judged = true;
        journal.Written -= Watch;
        foreach (var id in onTrial)
        {
            UPlayerPrefs.DeleteKey(NetResources.TryingKey(id));
            UPlayerPrefs.DeleteKey(NetResources.UntriedKey(id));
        }
    }

    void Fail()
    {
        judged = true;
        journal.Written -= Watch;
        foreach (var id in onTrial)
            Refuse(id, UPlayerPrefs.GetString(NetResources.TryingKey(id)), "the first start on it failed");
        TestSceneChange.LoadEmpty();
    }
}
