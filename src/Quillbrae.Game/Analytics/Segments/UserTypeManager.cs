using System.Globalization;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Core.Timers;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>The code under which each kind of state is kept across starts.</summary>
enum FSMState
{
    WaitForAF = 2001,
    Campaign = 2002,
    Highiap = 2003,
    Userfree = 2004,
    UserPay = 2005,
}

/// <summary>
/// Which kind of player this is: a campaign player, a high-value one, a free player or a payer in a spending band. The ad rules
/// and the offers pick their rows by this tag, the game's own analytics rows carry it and the cloud save keeps it. The state
/// lives in the preferences; the thresholds and the bands come from <see cref="PlayerTagOnLineData"/>.
/// </summary>
sealed class UserTypeManager : Singleton<UserTypeManager>
{
    public const string CurrentTypeStateKey = "CurrentTypeState";
    public const string FirstPlayerTagKey = "FirstPlayerTag";
    public const string PlayerThemeABKey = "PlayerThemeAB";

    BaseType currentType;
    Subscription? archiveLevel;

    public UserTypeManager()
    {
        currentType = new UnknowTypeState { typeManager = this };
    }

    public void Init()
    {
        if (UPlayerPrefs.HasKey(CurrentTypeStateKey))
        {
            if (Restored((FSMState)UPlayerPrefs.GetInt(CurrentTypeStateKey)) is { } restored)
            {
                currentType = restored;
                restored.Load();
            }
        }
        else
        {
            currentType = new WaitForAFState { typeManager = this };
            currentType.Enter();
        }

        archiveLevel?.Dispose();
        archiveLevel = GameEvents.E_ArchiveLevel.Listen(ArchiveLevel);
        currentType.Trigger();
    }

    /// <returns>999 before <see cref="Init"/>, the payer's band for a payer.</returns>
    public PlayerTag GetUserTag() => currentType.GetUserType();

    /// <summary>The state's code as it is kept, or 0 before any is decided.</summary>
    public FSMState GetCurrentFsmState() => currentType.GetCurrentFsmState();

    /// <param name="isSyncFirebase">True when the change comes from the cloud save itself, which must not be written back.</param>
    public void ChangeType(PlayerTag nextState, bool isSyncFirebase)
    {
        BaseType next = nextState switch
        {
            PlayerTag.waitforaf => new WaitForAFState(),
            PlayerTag.user_free => new UserfreeState(),
            PlayerTag.campaign => new CampaignState(),
            PlayerTag.highiap => new HighiapState(),
            _ => new UserPayState(),
        };
        next.typeManager = this;

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Player tag: {0} -> {1}", currentType.GetUserType(), nextState));
        currentType.Leave();
        currentType = next;
        next.Enter();

        BQAnalyReport.PutUserTagChange(DataManager.Player.PlayLevel);
        if (!isSyncFirebase)
            FirebaseSyncManager.Instance.UpdateUserType();
    }

    /// <summary>After each finished main or endless level.</summary>
    public void ArchiveLevel(int level)
    {
        currentType.ArchiveLevel();
        currentType.Trigger();
    }

    public void Trigger() => currentType.Trigger();

    /// <returns>"A" or "B", decided once from the first character of the user id.</returns>
    public string GetPlayerThemeAB()
    {
        if (UPlayerPrefs.GetString(PlayerThemeABKey) is { Length: > 0 } kept)
            return kept;
        string id = NativeBridge.GetUserId();
        string group = id.Length > 0 && id[0] is >= '/' and <= '8' ? "B" : "A";
        UPlayerPrefs.SetString(PlayerThemeABKey, group);
        return group;
    }

    public override void Dispose()
    {
        archiveLevel?.Dispose();
        currentType.Leave();
        base.Dispose();
    }

    internal bool IsCurrent(BaseType state) => ReferenceEquals(currentType, state);

    BaseType? Restored(FSMState code)
    {
        BaseType? state = code switch
        {
            FSMState.WaitForAF => new WaitForAFState(),
            FSMState.Campaign => new CampaignState(),
            FSMState.Highiap => new HighiapState(),
            FSMState.Userfree => new UserfreeState(),
            FSMState.UserPay => new UserPayState(),
            _ => null,
        };
        if (state is not null)
            state.typeManager = this;
        return state;
    }

    /// <summary>Whole days from the installation to now on the local clock; an installation time that can't be read is now.</summary>
    internal static int InstallDays()
    {
        var installed = CommonMethod.TryParseDateTime(DataManager.Instance.GetString(SaveKeys.InstallApkTime), ConfigData.TIME_TYPE_S);
        return installed == CommonMethod.ZeroDate ? 0 : (int)(Stage.Current.Clock.GetLocalNow().DateTime - installed).TotalDays;
    }
}

/// <summary>One kind of player. Each change makes a fresh state; the manager holds exactly one.</summary>
abstract class BaseType
{
    public FSMState currentFsmState;
    public UserTypeManager typeManager = null!;

    /// <summary>Restores the state at a start, without the effects of entering it.</summary>
    public virtual void Load() { }

    public virtual void Enter() => UPlayerPrefs.SetInt(UserTypeManager.CurrentTypeStateKey, (int)currentFsmState);

    public virtual PlayerTag GetUserType() => PlayerTag.unknown;

    public virtual FSMState GetCurrentFsmState() => currentFsmState;

    /// <summary>Checks whether the player has moved on to another kind.</summary>
    public virtual void Trigger() { }

    public virtual void ArchiveLevel() { }

    public virtual void Leave() { }

    protected static bool HasPaid => PlayerBehaiverData.Instance.PlayerHasPay();

    protected static PlayerTagOnLineData Thresholds => DataManager.Instance.playerTagOnLineData;
}

/// <summary>Nothing decided: before the start, or a kept state that isn't known.</summary>
sealed class UnknowTypeState : BaseType;

/// <summary>A new player, waiting to hear from the attribution which campaign brought them, for 30 seconds at most.</summary>
sealed class WaitForAFState : BaseType
{
    const float Patience = 30;

    bool afback;
    TimerTrigger? timer1;
    TimerTrigger? timer2;
    IDisposable? listening;

    public WaitForAFState() => currentFsmState = FSMState.WaitForAF;

    public override PlayerTag GetUserType() => PlayerTag.campaign;

    public override void Enter()
    {
        base.Enter();
        // The attribution may well have answered before this state was entered: the listener hears that answer too.
        listening = AppsflyerManager.ListenForConversion(AfCallBack);
        timer1 = StartTimer();
    }

    // A start that finds the player still waiting no longer listens: the timer decides.
    public override void Load() => timer2 = StartTimer();

    public override void Trigger()
    {
        if (HasPaid)
            Decide(PlayerTag.user_pay, PlayerTag.campaign);
    }

    public override void Leave()
    {
        listening?.Dispose();
        timer1?.Cancel();
        timer2?.Cancel();
    }

    public void AfCallBack(string conversion)
    {
        if (afback || AFConversionEntity.Read(conversion) is not { campaign: { } campaign })
            return;

        string name = campaign.ToLowerInvariant();
        var tag = name.Contains("campaign", StringComparison.Ordinal) ? PlayerTag.campaign
            : name.Contains("highiap", StringComparison.Ordinal) ? PlayerTag.highiap
            : name.Contains("user_free", StringComparison.Ordinal) ? PlayerTag.user_free
            : PlayerTag.campaign;
        Decide(tag, tag);
    }

    TimerTrigger StartTimer()
    {
        var timer = new TimerTrigger(Patience, () =>
        {
            if (!afback)
                Decide(PlayerTag.campaign, PlayerTag.campaign);
        });
        timer.Run();
        return timer;
    }

    void Decide(PlayerTag next, PlayerTag first)
    {
        // A timer or an answer that comes after the state was left has nothing to decide.
        if (!typeManager.IsCurrent(this))
            return;
        afback = true;
        UPlayerPrefs.SetString(UserTypeManager.FirstPlayerTagKey, first.ToString());
        typeManager.ChangeType(next, isSyncFirebase: false);
    }
}

/// <summary>A campaign player, or a high-value one: each leaves for a lesser kind after a number of levels or of days.</summary>
abstract class LimitedState : BaseType
{
    public DateTime installTime;

    readonly string userPassLevel;
    readonly string userInstallDay;
    readonly PlayerTag after;

    protected LimitedState(FSMState code, string userPassLevel, string userInstallDay, PlayerTag after)
    {
        currentFsmState = code;
        (this.userPassLevel, this.userInstallDay, this.after) = (userPassLevel, userInstallDay, after);
    }

    public override void Load() => installTime = InstallTime();

    public override void Enter()
    {
        base.Enter();
        installTime = InstallTime();
        GameEvents.E_PlayerTagChange.Raise();
        UPlayerPrefs.SetInt(userPassLevel, DataManager.Player.PlayLevel);
        UPlayerPrefs.SetInt(userInstallDay, UserTypeManager.InstallDays());
    }

    public override void Trigger()
    {
        if (HasPaid)
        {
            typeManager.ChangeType(PlayerTag.user_pay, isSyncFirebase: false);
            return;
        }

        var (levelLimit, dayLimit) = Limits();
        bool daysPassed = UPlayerPrefs.GetInt(userInstallDay) + dayLimit < UserTypeManager.InstallDays() + 1;
        bool levelsPassed = UPlayerPrefs.GetInt(userPassLevel) + levelLimit < DataManager.Player.PlayLevel;
        // Either limit is enough, and both together still make one change.
        if (daysPassed || levelsPassed)
            typeManager.ChangeType(after, isSyncFirebase: false);
    }

    protected abstract (int Levels, int Days) Limits();

    static DateTime InstallTime() =>
        CommonMethod.TryParseDateTime(DataManager.Instance.GetString(SaveKeys.InstallApkTime), ConfigData.TIME_TYPE_S);
}

sealed class CampaignState() : LimitedState(FSMState.Campaign, UserPassLevel, UserInstallDay, PlayerTag.user_free)
{
    public const string UserPassLevel = "CampaignStateLevel";
    public const string UserInstallDay = "CampaignStateInstallDay";

    public override PlayerTag GetUserType() => PlayerTag.campaign;

    protected override (int Levels, int Days) Limits() => Thresholds.GetCampaignToFreeConfig() is [var levels, var days] ? (levels, days) : (9999, 9999);
}

sealed class HighiapState() : LimitedState(FSMState.Highiap, UserPassLevel, UserInstallDay, PlayerTag.campaign)
{
    public const string UserPassLevel = "HighiapStateLevel";
    public const string UserInstallDay = "HighiapStateInstallDay";

    public override PlayerTag GetUserType() => PlayerTag.highiap;

    public override void Trigger()
    {
        Log.Error("HighiapState: Trigger");
        base.Trigger();
    }

    protected override (int Levels, int Days) Limits() => Thresholds.GetHighiapToCampaighConfig() is [var levels, var days] ? (levels, days) : (9999, 9999);
}

/// <summary>A player who came without a paid campaign, or outstayed it. Only paying leaves this state.</summary>
sealed class UserfreeState : BaseType
{
    public UserfreeState() => currentFsmState = FSMState.Userfree;

    public override PlayerTag GetUserType() => PlayerTag.user_free;

    public override void Enter()
    {
        base.Enter();
        GameEvents.E_PlayerTagChange.Raise();
    }

    public override void Trigger()
    {
        if (HasPaid)
            typeManager.ChangeType(PlayerTag.user_pay, isSyncFirebase: false);
    }
}

/// <summary>A payer, in the band of all that they have spent. Nothing but the cloud save or a compensation leaves it.</summary>
sealed class UserPayState : BaseType
{
    public const string UserPayTag = "FSMUserPayTag";

    PlayerTag currentTag = PlayerTag.user_pay;

    public UserPayState() => currentFsmState = FSMState.UserPay;

    public override PlayerTag GetUserType() => currentTag;

    public override void Enter()
    {
        base.Enter();
        currentTag = SubUserPayTag();
        UPlayerPrefs.SetString(UserPayTag, currentTag.ToString());
        GameEvents.E_PlayerTagChange.Raise();
    }

    public override void Load()
    {
        if (UPlayerPrefs.GetString(UserPayTag).Length == 0)
            UPlayerPrefs.SetString(UserPayTag, SubUserPayTag().ToString());
        currentTag = Band(UPlayerPrefs.GetString(UserPayTag));
    }

    public override void Trigger()
    {
        var band = SubUserPayTag();
        if (band == currentTag)
            return;

        Log.Info($"Pay tag: {currentTag} -> {band}");
        currentTag = band;
        UPlayerPrefs.SetString(UserPayTag, band.ToString());
        GameEvents.E_PlayerTagChange.Raise();
        BQAnalyReport.PutUserTagChange(DataManager.Player.PlayLevel);
    }

    // A payer whose purchases the save no longer holds, after it was damaged or replaced, is in the lowest band.
    public static PlayerTag SubUserPayTag() =>
        PlayerBehaiverData.Instance.PlayerCost() is > 0 and var cents ? Band(Thresholds.GetVipPlayerTag(cents)) : PlayerTag.pay_low;

    // A band that the business configuration names but the game doesn't know counts as the lowest.
    static PlayerTag Band(string name) =>
        Enum.TryParse<PlayerTag>(name, out var tag) && tag is >= PlayerTag.pay_low and <= PlayerTag.pay_superhuge ? tag : PlayerTag.pay_low;
}
