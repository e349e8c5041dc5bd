using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.LiveEvents.ReturnReward;

/// <summary>
/// The gift for coming back after a long absence. The absence runs on the server clock from the moment the player left: the window
/// closed, minimised, or out of focus for longer than <see cref="ShortSwitch"/>. A glance at another window is not leaving.
/// </summary>
sealed class ReturnRewardManager : Singleton<ReturnRewardManager>
{
    public const int NotificationID = 101;
    public const string RECEIVED_RETURN_REWARD_IDS = "ReceivedReturnRewardIDs";

    /// <summary>A focus loss shorter than this, with the window left open, is not an absence.</summary>
    public static readonly TimeSpan ShortSwitch = TimeSpan.FromMinutes(2);

    ReturnRewardConfig[] mConfigs = [];
    List<int> mReceivedRewardIDs = [];
    int mPlayerLeaveSeconds;
    long? focusLostAt;
    bool isAway;
    Subscription? focusListener;

    static DataManager Save => DataManager.Instance;
    static long Now => GameManager.ServerSeconds;

    /// <summary>Seconds since the player left, as last measured; the home page spends it.</summary>
    public int PlayerLeaveSeconds => mPlayerLeaveSeconds;

    public IReadOnlyList<int> ReceivedRewardIDs => mReceivedRewardIDs;

    public void Init()
    {
        mConfigs = Save.ConfigSQLite3Operate.SelectArrayT<ReturnRewardConfig>() ?? [];
        LoadReceivedRewardIDs();
        GetPlayerLeaveTime();
        focusListener ??= GameEvents.E_ApplicationFocus.Listen(OnApplicationFocus);
    }

    public void LoadReceivedRewardIDs() => mReceivedRewardIDs = CommonMethod.TryParseListInt(Save.GetString(RECEIVED_RETURN_REWARD_IDS), '&');

    /// <summary>Measures the absence again. One that the home page hasn't spent yet is never shortened by a later, shorter one.</summary>
    public void GetPlayerLeaveTime()
    {
        long left = CommonMethod.TryParseLong(Save.GetString(SaveKeys.PlayerLeaveTimestamp));
        if (left > 0)
            mPlayerLeaveSeconds = Math.Max(mPlayerLeaveSeconds, (int)Math.Clamp(Now - left, 0, int.MaxValue));
    }

    public void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            focusLostAt ??= Now;
            return;
        }

        if (focusLostAt is { } since && !isAway && Now - since >= (long)ShortSwitch.TotalSeconds)
            Leave(since, notify: false);
        focusLostAt = null;
        Return();
    }

    /// <summary>The window was minimised, or shown again.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
            Leave(focusLostAt ?? Now, notify: true);
        else
            Return();
    }

    /// <summary>The window closes: the absence starts now, unless the focus went first.</summary>
    public void OnApplicationQuit()
    {
        if (!isAway)
            Leave(focusLostAt ?? Now, notify: true);
    }

    public void NotifyReturnReward()
    {
        int delay = GetLeastReceiveTime();
        if (delay > 0)
            NativeBridge.SendNotification(delay, NotificationID, ConfigData.GAME_NAME, Texts.ReturnRewardReminder, NotifyID.Normal);
    }

    /// <summary>The shortest absence after which some gift is due; 0 when none can be.</summary>
    public int GetLeastReceiveTime()
    {
        int least = 0;
        foreach (var row in mConfigs.Where(IsEligible))
        {
            if (least == 0 || row.offlineTime < least)
                least = row.offlineTime;
        }
        return least;
    }

    /// <summary>The gift due now. Without one, the absence starts again from this moment.</summary>
    public ReturnRewardConfig? GetCanReceiveConfig()
    {
        if (Array.Find(mConfigs, row => IsEligible(row) && row.offlineTime <= mPlayerLeaveSeconds) is { } due)
            return due;

        RestartAbsence();
        return null;
    }

    /// <summary>Notes the gift as received, in the same write as whatever the caller writes around it.</summary>
    public void ReceiveReward(ReturnRewardConfig? row)
    {
        if (row is null)
            return;

        mReceivedRewardIDs.Add(row.Id);
        Save.InTransaction(() =>
        {
            Save.SetString(RECEIVED_RETURN_REWARD_IDS, CommonMethod.ListToString(mReceivedRewardIDs, '&'));
            RestartAbsence();
        });
    }

    bool IsEligible(ReturnRewardConfig row) =>
        row.level < DataManager.Player.CurrentLevel && (row.claimRepeat || !mReceivedRewardIDs.Contains(row.Id));

    void Leave(long since, bool notify)
    {
        if (isAway || !Save.IsReady)
            return;

        isAway = true;
        Save.SetString(SaveKeys.PlayerLeaveTimestamp, since.ToString(CultureInfo.InvariantCulture));
        if (notify)
            NotifyReturnReward();
    }

    void Return()
    {
        if (!isAway || !Save.IsReady)
            return;

        isAway = false;
        NativeBridge.CancelNotification(NotificationID);
        GetPlayerLeaveTime();
    }

    void RestartAbsence()
    {
        Save.SetString(SaveKeys.PlayerLeaveTimestamp, Now.ToString(CultureInfo.InvariantCulture));
        mPlayerLeaveSeconds = 0;
    }

    public override void Dispose()
    {
        focusListener?.Dispose();
        base.Dispose();
    }
}
