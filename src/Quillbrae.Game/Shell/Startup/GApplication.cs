/*
 * Runs the scene's life from launch to teardown. OnCreated sets up logging, crash forwarding and
 * analytics, and the first frame starts Run, which registers the start-up tasks and has
 * RunInitTasks work through them in order. Each task moves the launch screen's progress by its
 * weight. Once they are through, Run ticks statistics and achievements every few seconds, while
 * the engine's callbacks pass on focus, pause and quit. OnDestroyed closes the save and clears the
 * singletons.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Launch;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>Brings the services up behind the launch screen, one a frame, then ticks them for as long as the scene lives.</summary>
sealed class GApplication : MonoSingleton<GApplication>
{
    const int AllLogTags = 65535;
    const int TimerSeconds = 5;
    const float HeadStartShare = 0.1f;

    readonly List<InitTask> tasks = [];
    /// <summary>
    /// Set after the last task, even when some of them failed.
    /// </summary>
    bool initialized;

    /// <summary>Whether every start-up task has run.</summary>
    public static bool Initialized => IsInstanceUseful && Instance.initialized;

    public LaunchScreen LaunchScreen { get; } = new();

    /// <summary>
    /// Tasks run in the order they are added. Add them before RunInitTasks begins: it sums the
    /// weights once, and a list that grows while it is being enumerated throws.
    /// </summary>
    public void AddInitTask(Action act, InitWaittingInterface? wait = null, int weight = 1) => tasks.Add(new InitTask(act, wait, weight));

    protected override void OnCreated()
    {
        base.OnCreated();
        Log.ShowTag = AllLogTags;
        // Keeps numbers and dates on this thread from following the player's region: 1.5 is never
        // written as "1,5".
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Hooked up before analytics and the tasks start, so that exceptions journalled during
        // start-up are reported as well.
        Stage.Current.Journal.Written += ForwardCrash;
        StartAnalytics();
        Node.Add(LaunchScreen);
    }

    protected override void OnFirstFrame() => StartTask(Run());

    protected override void OnUpdate(float delta) => SingletonPool.Update(delta);

    protected override void OnFocus(bool focused)
    {
        GameEvents.E_ApplicationFocus.Raise(focused);
        StatisticsUtils.Instance.OnApplicationFocus(focused);
    }

    // A minimised or closed window is an absence as much as a lost focus.
    protected override void OnPause(bool paused)
    {
        // A pause can come before the manager exists.
        if (ReturnRewardManager.HasInstance)
            ReturnRewardManager.Instance.OnApplicationPause(paused);
    }

    protected override void OnQuit()
    {
        if (ReturnRewardManager.HasInstance)
            ReturnRewardManager.Instance.OnApplicationQuit();
    }

    // On a quit and on a restart alike, and after the rest of the scene, which may use the services to its last moment.
    protected override void OnDestroyed()
    {
        Stage.Current.Journal.Written -= ForwardCrash;
        if (DataManager.HasInstance)
            DataManager.Instance.CloseDb();
        EventDispatcher.Cleanup();
        SingletonPool.Clear();
    }

    static void ForwardCrash(LogEntry entry)
    {
        // Only exceptions are reported; other entries stay in the journal.
        if (entry.Kind == LogKind.Exception)
            BQAnalyReport.ReportException(entry.Message, entry.Exception?.StackTrace ?? "");
    }

    static void StartAnalytics()
    {
        string adId = NativeBridge.GetAdId();
        TDAnalytics.Init();
        TDAnalytics.SetSuperProperties(new Dictionary<string, object>
        {
            ["idfa"] = NativeBridge.GetUserId(),
            ["idfv"] = "",
            ["advertising_id"] = adId == NativeBridge.UnknownAdId ? "" : adId,
            ["android_id"] = NativeBridge.GetAndroidID(),
        });
        // Comes last, so that the automatic events carry the properties set above.
        TDAnalytics.EnableAutoTrack(AutoTrack.AppStart | AutoTrack.AppEnd | AutoTrack.AppInstall);
    }

    // A service that fails must not leave the player on the launch screen for ever.
    static bool Attempt(Action act)
    {
        // Failures are logged and returned as false, except a StartupException, which passes
        // through and ends the start-up.
        try
        {
            act();
            return true;
        }
        catch (Exception failure) when (failure is not StartupException)
        {
            Log.Exception(failure);
            return false;
        }
    }

    IEnumerator<Wait> Run()
    {
        CodeWarmUp.Start();
        StartupTasks.Register(this);
        yield return Wait.For(RunInitTasks());
        while (true)
        {
            // Counts game time, so the ticks stop when the wipe sets the time scale to 0 and
            // closes the save.
            yield return Wait.Seconds(TimerSeconds);
            StatisticsUtils.Instance.OnTimer(TimerSeconds);
            AchivimentManager.Instance.OnTimer(TimerSeconds);
        }
    }

    IEnumerator<Wait> RunInitTasks()
    {
        ServerConfigManager.GetServerConfig();
        // Runs alongside this method; ShowNotice waits for its answer.
        StartTask(NoticeManager.Instance.GetNotice());

        // The head start is progress granted before any task has run. With weights adding up to 50
        // it is 5, the total becomes 55, and the bar begins at 5/55, about 9%; the tasks share the
        // other 50/55.
        int totalWeight = tasks.Sum(task => task.weight);
        float headStart = totalWeight * HeadStartShare;
        totalWeight += (int)headStart;
        LaunchScreen.AddTargetProgress(headStart / totalWeight);

        // The notice and the tip hold the tasks back until the player has closed them.
        yield return Wait.For(ShowNotice());
        yield return Wait.For(ShowAdTraceTips());
        yield return Wait.NextFrame;

        Node.Add(new SaveWarnings());
        int failed = 0;
        foreach (var task in tasks)
        {
            if (!Attempt(task.act))
                failed++;
            // Waited for even when the act has failed, so WattingInit must come to an end in that
            // case too.
            if (task.initWaittingTask is { } service)
                yield return Wait.For(service.WattingInit());
            LaunchScreen.AddTargetProgress((float)task.weight / totalWeight);
            // Gives the launch screen a frame to draw between tasks.
            yield return Wait.NextFrame;
        }

        Log.Info($"Start-up tasks run: {tasks.Count}, of which failed: {failed}.");
        LaunchScreen.SetTargetProgress(1);
        initialized = true;
    }

    IEnumerator<Wait> ShowNotice()
    {
        yield return Wait.Until(() => NoticeManager.Instance.GetNoticeDone);
        // No notice once the request is done means there is nothing to show, and the start-up goes
        // on.
        if (NoticeManager.Instance.NoticeData is not { } notice)
            yield break;

        // A version below the minimum gets the update notice alone, and the announcement is left
        // out.
        if (AppVersion.IsBelow(AppInfo.Version, notice.minVersion))
            LaunchScreen.Notice.ShowUpdateAppNotice();
        else if (!string.IsNullOrEmpty(notice.announcement))
            LaunchScreen.Notice.ShowAnnouncement(notice.announcement);
        yield return Wait.While(() => LaunchScreen.Notice.IsOpen);
    }

    IEnumerator<Wait> ShowAdTraceTips()
    {
        const int NotYetAsked = 0;
        if (NoticeManager.Instance.NoticeData is not { } notice || !GameAuthManager.Instance.IsNeedAuth())
            yield break;

        if (NativeBridge.GetAuthAdTraceState() == NotYetAsked && notice.AsksForTrackingTip)
            LaunchScreen.TrackingTip.Open();
        // Ends at once when the tip wasn't opened.
        yield return Wait.While(() => LaunchScreen.TrackingTip.IsOpen);
    }
}
