using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>What the level page shows of the player when the bee may come.</summary>
/// <param name="WrongInARow">Null when no level is being played.</param>
readonly record struct FlyIconSituation(bool PropUnlocked, int PlayLevel, bool VideoReady, int PropCount, int Coins, int? WrongInARow);

/// <summary>
/// The bee that flies over the level page offering a prop for a video: when videos pay well, or when the player is short of
/// props and coins and keeps missing. Once a level, a few times a day.
/// </summary>
sealed class FlyIconADLogic(IAdCounters counters)
{
    public const string FLY_ICON_PATH = "UI/Dialog/ADFlyIcon";
    public const string ButtonPath = "WatchButton_Pos/WatchButton_A";
    public const string LastAppearKey = "ADFlyIconLastAppearTime";
    public const string AppearedKey = "ADFlyIconAppearedTimes";
    public const string PlayedKey = "ADFlyIconPlayTimes";
    public const string PageName = "Bee";

    const float ShowSeconds = 12;

    int mAppearedTimesToday;
    int mPlayedTimesToday;
    int mCurrentPlayLevel;
    bool mCurrentLevelAppeared;
    bool mShowByECPM;
    Node? mFlyIcon;
    FrameTask? hiding;
    bool toldOfMissingIcon;

    public int propID { get; private set; } = PropId.Spyglass;
    public int conditionPropCount { get; private set; }
    public int conditionGoldCount { get; private set; } = 100;
    public int conditionSwipeWrongCount { get; private set; } = 3;
    public int ECPM { get; private set; } = 60;
    public int appearMaxTimes { get; private set; } = 10;
    public int playMaxTimes { get; private set; } = 10;

    public int AppearedTimesToday => mAppearedTimesToday;

    public int PlayedTimesToday => mPlayedTimesToday;

    public static bool Counts(AdAddress address) => address is AdAddress.Bee or AdAddress.BeeECPM;

    // The counts start again only when the game does.
    public void GetRecordedWatchedData(DateTime now)
    {
        bool sameDay = !AdCounters.IsNewDay(counters.GetDate(LastAppearKey), now);
        mAppearedTimesToday = sameDay ? counters.GetInt(AppearedKey) : 0;
        mPlayedTimesToday = sameDay ? counters.GetInt(PlayedKey) : 0;
    }

    public void RefreshConfig(ADConfig config)
    {
        propID = config.FlyIconConditionPropID;
        conditionPropCount = config.FlyIconConditionPropCount;
        conditionGoldCount = config.FlyIconConditionGoldCount;
        conditionSwipeWrongCount = config.FlyIconConditionSwipeWrongCount;
        appearMaxTimes = config.FlyIconAppearTimes;
        playMaxTimes = config.FlyIconPlayCount;
        ECPM = config.FlyIconECPM;
    }

    /// <summary>
    /// Whether the bee may come, and if so whether for the eCPM; null when it may not. A cap reached still lets one more
    /// through, as it always has.
    /// </summary>
    /// <param name="ecpm">The loaded video's, when a level starts; −1 otherwise.</param>
    public bool? Decide(FlyIconSituation situation, double ecpm)
    {
        if (!situation.PropUnlocked || mAppearedTimesToday > appearMaxTimes || mPlayedTimesToday > playMaxTimes)
            return null;
        if (situation.PlayLevel != mCurrentPlayLevel)
            (mCurrentPlayLevel, mCurrentLevelAppeared) = (situation.PlayLevel, false);
        else if (mCurrentLevelAppeared)
            return null;

        if (ECPM <= ecpm && situation.VideoReady)
            return true;
        bool isShort = situation.PropCount <= conditionPropCount && situation.Coins <= conditionGoldCount;
        bool missing = situation.WrongInARow is { } wrong && wrong >= conditionSwipeWrongCount;
        return isShort && missing && situation.VideoReady ? false : null;
    }

    /// <summary>Counts an appearance, with its day, so that a restart on the same day goes on counting.</summary>
    public void RecordAppearance(DateTime now)
    {
        mCurrentLevelAppeared = true;
        counters.SetInt(AppearedKey, ++mAppearedTimesToday);
        counters.SetDate(LastAppearKey, now);
    }

    public void OnADVideoWatched(AdAddress address, DateTime now)
    {
        if (!Counts(address))
            return;
        counters.SetInt(PlayedKey, ++mPlayedTimesToday);
        counters.SetDate(LastAppearKey, now);
    }

    public void OnUseProp(int propId, int coinsPaid)
    {
        if (coinsPaid > 0 || propId == propID)
            TryShowFlyIcon(-1);
    }

    public void OnSwipeWrongWord(int wrongInARow)
    {
        if (wrongInARow >= conditionSwipeWrongCount)
            TryShowFlyIcon(-1);
    }

    public void OnLevelStartAnimFinish() => TryShowFlyIcon(ADManager.Instance.VideoECPM);

    public void OnLevelSuccess()
    {
        if (mFlyIcon is { IsDestroyed: false })
            mFlyIcon.Active = false;
    }

    public void TryShowFlyIcon(double ecpm)
    {
        if (Decide(Situation(), ecpm) is { } byEcpm)
        {
            mShowByECPM = byEcpm;
            ShowFlyIcon();
        }
    }

    /// <summary>Only over the level page; nothing is counted elsewhere.</summary>
    public void ShowFlyIcon()
    {
        if (PageManager.Instance.GetCurrentFullPage() is not { Node.Name: UiName.UI_GAME_MENU_S } page)
            return;
        if (!ResourcesManager.Instance.HasTemplate(FLY_ICON_PATH))
        {
            if (!toldOfMissingIcon)
                Log.Error($"The bee can't fly: there is no {FLY_ICON_PATH}.");
            toldOfMissingIcon = true;
            return;
        }

        RecordAppearance(AdClock.Now);
        if (mFlyIcon is null or { IsDestroyed: true })
            mFlyIcon = CreateIcon(page.Node);
        BQAnalyReport.PutPageshow(1, PageName, "");
        if (mFlyIcon is not { } icon)
            return;
        hiding?.Stop();
        icon.Active = true;
        hiding = icon.After(ShowSeconds, () => icon.Active = false);
    }

    public void OnClickFlyIcon()
    {
        if (mFlyIcon is { IsDestroyed: false })
            mFlyIcon.Active = false;
        PageManager.Instance.OpenUI(UiName.UI_AD_FLY_ICON_PANEL_S, new AdFlyIconParam(propID, mShowByECPM));
        BQAnalyReport.PutPageshow(2, PageName, "");
    }

    Node? CreateIcon(Node page)
    {
        var icon = ResourcesManager.Instance.Instantiate(FLY_ICON_PATH, page);
        if (icon is not null && Find(icon, ButtonPath) is Button button)
            button.Clicked += OnClickFlyIcon;
        return icon;
    }

    FlyIconSituation Situation()
    {
        var player = DataManager.Player;
        return new FlyIconSituation(
            CommonMethod.IsPropUnlocked(propID),
            player.PlayLevel,
            ADManager.Instance.IsRewardedVideoReady(),
            player.GetPropCount(propID),
            player.GetBalance(),
            GameSceneController.IsInstanceUseful ? GameSceneController.Instance.GameController.Tally.ContinueWrongTimes : null);
    }

    static Node? Find(Node from, string path) =>
        path.Split('/').Aggregate((Node?)from, (node, name) => node?.Children.FirstOrDefault(child => child.Name == name));
}
