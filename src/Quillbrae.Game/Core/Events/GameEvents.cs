/*
 * Declares one shared handle for each of these keys, which ties the key to its argument types at
 * compile time. A handle stores only its key and reaches the bus through EventDispatcher at each
 * Raise, Listen or Unlisten, so these static fields serve whichever game is current. The bus
 * compares argument types exactly, so a second handle for a key with other types would compile,
 * yet throw once both are used while listeners are held. When a handle's types change, the lists
 * in the summaries here and in EventKey must change with them, as the compiler doesn't check
 * those.
 */
namespace Quillbrae.Game.Core.Events;

/// <summary>
/// The handles of the keys whose arguments are plain values or the core's own. A key that carries a feature's type has its
/// handle beside that type, in the feature's folder.
/// </summary>
static class GameEvents
{
    /// <summary>
    /// Without type arguments the listeners are plain Action delegates. Giving such a key an
    /// argument later means changing the handle's type, which makes the compiler point out each
    /// raise and listener to adapt.
    /// </summary>
    public static readonly GameEvent E_LevelStartAnimFinish = new(EventKey.E_LevelStartAnimFinish);

    /// <summary>(FinishLevelParam level)</summary>
    public static readonly GameEvent<FinishLevelParam> FinishLevel = new(EventKey.FinishLevel);

    /// <summary>(bool, bool)</summary>
    public static readonly GameEvent<bool, bool> MaxMainLevelChange = new(EventKey.MaxMainLevelChange);

    /// <summary>(int currentLevel)</summary>
    public static readonly GameEvent<int> E_ArchiveLevel = new(EventKey.E_ArchiveLevel);

    /// <summary>(bool skipByRemoteData, bool skipByCompensate)</summary>
    public static readonly GameEvent<bool, bool> E_ReachNewLevel = new(EventKey.E_ReachNewLevel);

    /// <summary>
    /// Tells only that there is something to refresh; a listener has to read the props' state for
    /// itself.
    /// </summary>
    public static readonly GameEvent E_RefreshPropsActiveState = new(EventKey.E_RefreshPropsActiveState);

    /// <summary>(FindWordParam found)</summary>
    public static readonly GameEvent<FindWordParam> FindWord = new(EventKey.FindWord);

    /// <summary>(int propId, int coinsPaid)</summary>
    public static readonly GameEvent<int, int> E_UseProp = new(EventKey.E_UseProp);

    /// <summary>(int wrongInARow)</summary>
    public static readonly GameEvent<int> E_SwipeWrongWord = new(EventKey.E_SwipeWrongWord);

    /// <summary>(string date)</summary>
    public static readonly GameEvent<string> E_FinishDailyLevel = new(EventKey.E_FinishDailyLevel);

    /// <summary>(bool show)</summary>
    public static readonly GameEvent<bool> E_ShowOrHideSoloRewardBar = new(EventKey.E_ShowOrHideSoloRewardBar);

    /// <summary>
    /// Carries no level number, unlike E_ReachNewLevel's neighbour E_ArchiveLevel, so a listener
    /// can't learn one from the raise.
    /// </summary>
    public static readonly GameEvent UnlockEndlessLevel = new(EventKey.UnlockEndlessLevel);

    /// <summary>
    /// Carries no time. The milliseconds travel with E_RecieveServerTime, so a listener that needs
    /// the value must hear that key or read it elsewhere.
    /// </summary>
    public static readonly GameEvent E_GetServerTimeSuccess = new(EventKey.E_GetServerTimeSuccess);

    /// <summary>
    /// A key apart from E_GetServerTimeSuccess: listening to one doesn't bring the raises of the
    /// other.
    /// </summary>
    public static readonly GameEvent E_CheckServerTimeSuccess = new(EventKey.E_CheckServerTimeSuccess);

    /// <summary>(long unixMilliseconds)</summary>
    public static readonly GameEvent<long> E_RecieveServerTime = new(EventKey.E_RecieveServerTime);

    /// <summary>(string productId)</summary>
    public static readonly GameEvent<string> E_ShowGift = new(EventKey.E_ShowGift);

    public static readonly GameEvent E_ShowLimitGiftTip = new(EventKey.E_ShowLimitGiftTip);

    /// <summary>
    /// Names no product, whereas E_ShowGift does, so a listener can't tell from the raise which
    /// gift is meant.
    /// </summary>
    public static readonly GameEvent E_RemoveGift = new(EventKey.E_RemoveGift);

    /// <summary>(bool show)</summary>
    public static readonly GameEvent<bool> E_IsShowGift = new(EventKey.E_IsShowGift);

    /// <summary>(int themeId)</summary>
    public static readonly GameEvent<int> E_ChangeTheme = new(EventKey.E_ChangeTheme);

    /// <summary>(int themeId)</summary>
    public static readonly GameEvent<int> E_UnlockTheme = new(EventKey.E_UnlockTheme);

    /// <summary>(int coins)</summary>
    public static readonly GameEvent<int> CostGold = new(EventKey.CostGold);

    /// <summary>
    /// Carries no amount. CostGold gives a number of coins, while a listener here must look up the
    /// count that it shows.
    /// </summary>
    public static readonly GameEvent E_RefreshGoldCount = new(EventKey.E_RefreshGoldCount);

    /// <summary>(string conversionJson)</summary>
    public static readonly GameEvent<string> E_AfCallBack = new(EventKey.E_AfCallBack);

    public static readonly GameEvent E_PlayerTagChange = new(EventKey.E_PlayerTagChange);

    public static readonly GameEvent E_HotUpdateIapCfg = new(EventKey.E_HotUpdateIapCfg);

    /// <summary>(int score)</summary>
    public static readonly GameEvent<int> E_UpdateTourPlayingScore = new(EventKey.E_UpdateTourPlayingScore);

    /// <summary>(bool focused)</summary>
    public static readonly GameEvent<bool> E_ApplicationFocus = new(EventKey.E_ApplicationFocus);

    /// <summary>
    /// Carries no date, unlike E_FinishDailyLevel.
    /// </summary>
    public static readonly GameEvent E_DailyLevelUnlocked = new(EventKey.E_DailyLevelUnlocked);

    /// <summary>(bool)</summary>
    public static readonly GameEvent<bool> E_DailySpyglassFinished = new(EventKey.E_DailySpyglassFinished);

    public static readonly GameEvent E_RemoveAD = new(EventKey.E_RemoveAD);

    public static readonly GameEvent E_ADConfigChange = new(EventKey.E_ADConfigChange);

    /// <summary>(bool onLevelPass)</summary>
    public static readonly GameEvent<bool> E_ADInterStartShow = new(EventKey.E_ADInterStartShow);

    /// <summary>
    /// Doesn't say which placement changed. The video keys that carry an AdAddress have their
    /// handles beside that type.
    /// </summary>
    public static readonly GameEvent E_ADVideoStateChange = new(EventKey.E_ADVideoStateChange);

    /// <summary>
    /// Carries no flag in spite of its name, unlike E_IsShowGift: a listener must work out for
    /// itself whether to show the button.
    /// </summary>
    public static readonly GameEvent E_IsShowLeagueBtn = new(EventKey.E_IsShowLeagueBtn);

    public static readonly GameEvent E_TourSelfCellEnable = new(EventKey.E_TourSelfCellEnable);

    public static readonly GameEvent E_TourNoNetworkEnable = new(EventKey.E_TourNoNetworkEnable);

    public static readonly GameEvent E_TourRefreshLeaderboardContent = new(EventKey.E_TourRefreshLeaderboardContent);

    /// <summary>
    /// The three E_RefreshInfo keys are independent, so a view that shows name, list and icon has
    /// to listen to all three.
    /// </summary>
    public static readonly GameEvent E_RefreshInfoName = new(EventKey.E_RefreshInfoName);

    public static readonly GameEvent E_RefreshInfoList = new(EventKey.E_RefreshInfoList);

    public static readonly GameEvent E_RefreshInfoHeadIcon = new(EventKey.E_RefreshInfoHeadIcon);

    /// <summary>(int score, int rank)</summary>
    public static readonly GameEvent<int, int> E_TourFinish = new(EventKey.E_TourFinish);

    public static readonly GameEvent E_TourGetSore = new(EventKey.E_TourGetSore);

    public static readonly GameEvent E_TourCreate = new(EventKey.E_TourCreate);

    /// <summary>
    /// Doesn't carry the new state, so a listener reads it when called. Since raises run at once,
    /// the raiser must have set the state before it raises.
    /// </summary>
    public static readonly GameEvent E_TourStateChanged = new(EventKey.E_TourStateChanged);

    /// <summary>(string answer, bool allFound)</summary>
    public static readonly GameEvent<string, bool> E_AnswerFlyAndShowFinish = new(EventKey.E_AnswerFlyAndShowFinish);

    public static readonly GameEvent E_GiftTipsShake = new(EventKey.E_GiftTipsShake);

    /// <summary>(string accessToken)</summary>
    public static readonly GameEvent<string> E_FB_LOGIN_SUCCESS = new(EventKey.E_FB_LOGIN_SUCCESS);

    /// <summary>
    /// Gives no reason for the failure; only the success key has an argument, the access token.
    /// </summary>
    public static readonly GameEvent E_FB_LOGIN_FAILED = new(EventKey.E_FB_LOGIN_FAILED);

    public static readonly GameEvent E_FB_GET_FB_INFO = new(EventKey.E_FB_GET_FB_INFO);

    public static readonly GameEvent E_FB_GET_FB_PIC = new(EventKey.E_FB_GET_FB_PIC);

    public static readonly GameEvent E_FB_LOGOUT = new(EventKey.E_FB_LOGOUT);

    public static readonly GameEvent E_FIREBASE_SYNC_SUCCESS = new(EventKey.E_FIREBASE_SYNC_SUCCESS);

    public static readonly GameEvent E_GUIDE_TOUR_START = new(EventKey.E_GUIDE_TOUR_START);

    public static readonly GameEvent E_GUIDE_TOUR_CUP = new(EventKey.E_GUIDE_TOUR_CUP);

    public static readonly GameEvent E_GUIDE_TOUR_CHANGENAME = new(EventKey.E_GUIDE_TOUR_CHANGENAME);

    public static readonly GameEvent E_GUIDE_INFO_CHANGENAME = new(EventKey.E_GUIDE_INFO_CHANGENAME);

    /// <summary>
    /// Nothing is replayed: a listener added after the raise isn't called for it. Code that may
    /// start late must also check for itself whether the database is loaded.
    /// </summary>
    public static readonly GameEvent E_LOADED_ONLINE_DB = new(EventKey.E_LOADED_ONLINE_DB);

    public static readonly GameEvent E_AchivimentSystemInitOk = new(EventKey.E_AchivimentSystemInitOk);

    /// <summary>(int achievementId)</summary>
    public static readonly GameEvent<int> E_AchivimentStartUp = new(EventKey.E_AchivimentStartUp);

    /// <summary>(int taskId, string title, float progress)</summary>
    public static readonly GameEvent<int, string, float> E_AchivimentFirstDoing = new(EventKey.E_AchivimentFirstDoing);

    /// <summary>(int taskId, string titleId)</summary>
    public static readonly GameEvent<int, string> E_AchivimentComplete = new(EventKey.E_AchivimentComplete);

    /// <summary>(int taskId)</summary>
    public static readonly GameEvent<int> E_AchivimentOutDateRemove = new(EventKey.E_AchivimentOutDateRemove);

    /// <summary>
    /// Raising this doesn't remove listeners from the bus; whoever subscribed still has to dispose
    /// the subscription.
    /// </summary>
    public static readonly GameEvent E_AchivimentSystemShutDown = new(EventKey.E_AchivimentSystemShutDown);

    /// <summary>(int taskId)</summary>
    public static readonly GameEvent<int> E_AchivimentRewarded = new(EventKey.E_AchivimentRewarded);

    /// <summary>
    /// As with the other start-up keys, listeners must be added before the raise to hear it.
    /// </summary>
    public static readonly GameEvent E_TournamentSeasonSystemStartUpSuccess = new(EventKey.E_TournamentSeasonSystemStartUpSuccess);

    /// <summary>(int cellIndex)</summary>
    public static readonly GameEvent<int> E_TournamentSeasonCrownCellEnter = new(EventKey.E_TournamentSeasonCrownCellEnter);

    public static readonly GameEvent E_ExchangeSuccess = new(EventKey.E_ExchangeSuccess);

    public static readonly GameEvent E_RankListUploadData = new(EventKey.E_RankListUploadData);

    public static readonly GameEvent E_RankListFBLoginedGetFBLeaderboard = new(EventKey.E_RankListFBLoginedGetFBLeaderboard);

    public static readonly GameEvent E_HeadFrameCheckTask = new(EventKey.E_HeadFrameCheckTask);

    /// <summary>
    /// Separate from E_RefreshInfoHeadIcon, which concerns another key and reaches other listeners.
    /// </summary>
    public static readonly GameEvent E_RefreshHeadFrameIcon = new(EventKey.E_RefreshHeadFrameIcon);

    public static readonly GameEvent E_RefreshHeadFrameFirebaseData = new(EventKey.E_RefreshHeadFrameFirebaseData);

    public static readonly GameEvent E_WheelInitFinish = new(EventKey.E_WheelInitFinish);

    public static readonly GameEvent E_HeadFrameFlyFinish = new(EventKey.E_HeadFrameFlyFinish);

    public static readonly GameEvent E_BattlePassCheck = new(EventKey.E_BattlePassCheck);

    public static readonly GameEvent E_BattlePassLevelPassCheck = new(EventKey.E_BattlePassLevelPassCheck);

    /// <summary>
    /// Takes no argument, while E_BattlePassRefresData takes a bool, so one method can't serve both
    /// handles without a lambda or an overload.
    /// </summary>
    public static readonly GameEvent E_BattlePassInitFinish = new(EventKey.E_BattlePassInitFinish);

    /// <summary>(bool)</summary>
    public static readonly GameEvent<bool> E_BattlePassRefresData = new(EventKey.E_BattlePassRefresData);

    public static readonly GameEvent E_HeadIconCheckTask = new(EventKey.E_HeadIconCheckTask);

    /// <summary>
    /// Doesn't tell what changed, so a listener has to refresh whatever it shows.
    /// </summary>
    public static readonly GameEvent E_RefreshHomeUI = new(EventKey.E_RefreshHomeUI);
}
