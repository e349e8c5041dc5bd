using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>
/// Owns the clock that every dated rule reads: the server's time as last heard plus the real time since, so that changing the
/// device's date gains nothing. Until a server answers it is the device's UTC time. Also opens the first page.
/// </summary>
sealed class GameManager : MonoSingleton<GameManager>
{
    /// <summary>Where every count of seconds starts, and what stands for a missing date.</summary>
    public static readonly DateTime Zero = CommonMethod.ZeroDate;

    const int TimeoutSeconds = 5;
    const int MaxRetries = 3;

    DateTime pausedAt = DateTime.MinValue;
    long syncedSeconds;
    float syncedAt;
    int retries;

    public static long SevertimeStamp => Instance.syncedSeconds + (int)(Realtime - Instance.syncedAt);
    public static long ServerSeconds => SevertimeStamp;
    public static DateTime ServerTime => Zero.AddSeconds(SevertimeStamp);

    /// <summary>The version without its dots: 123 for 1.2.3.</summary>
    public static int VersionCode => CommonMethod.TryParseInt(AppInfo.VersionDigits);

    public static string VersionName => Texts.VersionName.Format(AppInfo.Version);

    /// <summary>Whether the game server has told the time at least once.</summary>
    public bool ServerTimeSyncSuccess { get; private set; }

    static float Realtime => (float)Stage.Current.Time.Realtime;

    /// <summary>Called with the time of every reply of the game server.</summary>
    public static void UpdateTimeStamp(long serverTimeMs)
    {
        Instance.ServerTimeSyncSuccess = true;
        Instance.SyncServerTime(serverTimeMs / TimeSpan.MillisecondsPerSecond);
        GameEvents.E_RecieveServerTime.Raise(serverTimeMs);
    }

    public void Init() => StartTask(InitServerTime());

    public void SyncServerTime(long seconds) => (syncedSeconds, syncedAt) = (seconds, Realtime);

    public void SetToLocalUtcTime() => SyncServerTime(Stage.Current.Clock.GetUtcNow().ToUnixTimeSeconds());

    /// <param name="complete">Told whether the server gave the time. When it didn't, the clock is the device's again.</param>
    public void GetServerTime(Action<bool> complete)
    {
        NetworkMsgHelper.SendMsg(ConfigData.ServerTimeURL, new CSRequestBase(), OnReply, OnFailure, TimeoutSeconds);

        // A reply that carries a time has already set the clock.
        void OnReply(string text)
        {
            if (NetworkMsgHelper.CarriesTime(MessageJson.Read<SCBaseMsg>(text)))
                complete(true);
            else
                OnFailure("The server's reply has no time.");
        }

        void OnFailure(string error)
        {
            Log.Error(error);
            SetToLocalUtcTime();
            complete(false);
        }
    }

    public void RetryGetServerTime()
    {
        if (++retries > MaxRetries)
            return;
        GetServerTime(succeeded =>
        {
            if (!succeeded)
                RetryGetServerTime();
        });
    }

    /// <summary>Builds the interface and opens its first page: the first level for a new player, home for everyone else.</summary>
    public void StartGame()
    {
        ResourcesManager.Instance.Instantiate(UiRoot.Path);
        PageManager.Instance.Init();
        ResourcesManager.Instance.Instantiate(GameRoot.Path);
        OwedRewards.Instance.PayAll();

        var player = DataManager.Player;
        if (player.CurrentLevel == ConfigData.NORAML_GAME_START_ID)
        {
            player.PlayLevel = player.CurrentLevel;
            GameSceneController.Instance.InitLevel(player.CurrentLevel, needOpenMenu: true, needShowInter: false);
        }
        else
        {
            PageManager.Instance.OpenUI(UiName.UI_HOME_PAGE_S);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SetToLocalUtcTime();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            pausedAt = ServerTime;
            return;
        }

        // The window can come back before the save is open, or after a wipe has closed it.
        if (!DataManager.Instance.IsReady)
            return;
        if (ServerTime - pausedAt >= TimeSpan.FromMinutes(ConfigData.OFF_LINE_TIME))
            BQAnalyReport.PutUserActiveNew();
        PlayerBehaiverData.Instance.PlayerLogin();
    }

    IEnumerator<Wait> InitServerTime()
    {
        bool? succeeded = null;
        SetToLocalUtcTime();
        GetServerTime(outcome => succeeded = outcome);
        yield return Wait.Until(() => succeeded is not null && GApplication.Initialized);

        // Raised after a failure too: it says that the clock is now as good as it will get.
        GameEvents.E_GetServerTimeSuccess.Raise();
        if (succeeded is false)
            RetryGetServerTime();
    }
}
