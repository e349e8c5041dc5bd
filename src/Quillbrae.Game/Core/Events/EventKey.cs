namespace Quillbrae.Game.Core.Events;

/// <summary>
/// What happens in the game. A key that carries arguments lists them; the others carry none. Each is raised and heard through
/// its handle, in <see cref="GameEvents"/> or beside the feature's type that it carries.
/// </summary>
enum EventKey
{
    E_LevelStartAnimFinish = 0,
    /// <summary>(LevelCompleteDetail detail)</summary>
    E_LevelSuccess = 1,
    /// <summary>(FinishLevelParam level)</summary>
    FinishLevel = 2,
    /// <summary>(bool, bool)</summary>
    MaxMainLevelChange = 3,
    /// <summary>(int currentLevel)</summary>
    E_ArchiveLevel = 4,
    /// <summary>(bool skipByRemoteData, bool skipByCompensate)</summary>
    E_ReachNewLevel = 5,
    E_RefreshPropsActiveState = 6,
    /// <summary>(string word, bool isHorizontal, bool isReverse, List&lt;Cell&gt; swiped)</summary>
    E_FindAnswer = 7,
    /// <summary>(string word, bool isHorizontal, bool isReverse, List&lt;Cell&gt; swiped)</summary>
    E_FindExtraWord = 8,
    /// <summary>(FindWordParam found)</summary>
    FindWord = 9,
    /// <summary>(int propId, int coinsPaid)</summary>
    E_UseProp = 10,
    /// <summary>(int wrongInARow)</summary>
    E_SwipeWrongWord = 11,
    /// <summary>(string date)</summary>
    E_FinishDailyLevel = 12,
    /// <summary>(bool show)</summary>
    E_ShowOrHideSoloRewardBar = 13,
    UnlockEndlessLevel = 14,
    E_GetServerTimeSuccess = 15,
    E_CheckServerTimeSuccess = 16,
    /// <summary>(long unixMilliseconds)</summary>
    E_RecieveServerTime = 17,
    /// <summary>(string productId)</summary>
    E_ShowGift = 18,
    E_ShowLimitGiftTip = 20,
    E_RemoveGift = 21,
    /// <summary>(bool show)</summary>
    E_IsShowGift = 22,
    /// <summary>(int themeId)</summary>
    E_ChangeTheme = 23,
    /// <summary>(int themeId)</summary>
    E_UnlockTheme = 24,
    /// <summary>(int coins)</summary>
    CostGold = 25,
    E_RefreshGoldCount = 26,
    /// <summary>(string pageName, PageBase page)</summary>
    E_PageBeginOpen = 27,
    /// <summary>(string pageName, PageBase page)</summary>
    E_PageOpened = 28,
    /// <summary>(string pageName, PageBase page)</summary>
    E_PageBeginClose = 29,
    /// <summary>(string pageName, PageBase page)</summary>
    E_PageClosed = 30,
    /// <summary>(string conversionJson)</summary>
    E_AfCallBack = 31,
    E_PlayerTagChange = 32,
    E_HotUpdateIapCfg = 33,
    /// <summary>(int score)</summary>
    E_UpdateTourPlayingScore = 34,
    /// <summary>(bool focused)</summary>
    E_ApplicationFocus = 35,
    E_DailyLevelUnlocked = 36,
    /// <summary>(bool)</summary>
    E_DailySpyglassFinished = 37,
    E_RemoveAD = 38,
    E_ADConfigChange = 39,
    /// <summary>(AdAddress placement)</summary>
    E_ADVideoStartPlay = 40,
    /// <summary>(AdAddress placement)</summary>
    E_ADVideoGetReward = 41,
    /// <summary>(bool onLevelPass)</summary>
    E_ADInterStartShow = 42,
    E_ADVideoStateChange = 43,
    /// <summary>(AdAddress placement)</summary>
    E_AD_Video_Closed = 44,
    E_IsShowLeagueBtn = 45,
    E_TourSelfCellEnable = 46,
    E_TourNoNetworkEnable = 47,
    E_TourRefreshLeaderboardContent = 48,
    E_RefreshInfoName = 49,
    E_RefreshInfoList = 50,
    E_RefreshInfoHeadIcon = 51,
    /// <summary>(ChampionshipConfig championship)</summary>
    E_StartPropConsumeTask = 52,
    /// <summary>(int score, int rank)</summary>
    E_TourFinish = 53,
    E_TourGetSore = 54,
    E_TourCreate = 55,
    E_TourStateChanged = 56,
    /// <summary>(string answer, bool allFound)</summary>
    E_AnswerFlyAndShowFinish = 59,
    E_GiftTipsShake = 60,
    /// <summary>(string accessToken)</summary>
    E_FB_LOGIN_SUCCESS = 61,
    E_FB_LOGIN_FAILED = 62,
    E_FB_GET_FB_INFO = 63,
    E_FB_GET_FB_PIC = 64,
    E_FB_LOGOUT = 65,
    E_FIREBASE_SYNC_SUCCESS = 66,
    E_GUIDE_TOUR_START = 67,
    E_GUIDE_TOUR_CUP = 68,
    E_GUIDE_TOUR_CHANGENAME = 69,
    E_GUIDE_INFO_CHANGENAME = 70,
    E_LOADED_ONLINE_DB = 71,
    E_AchivimentSystemInitOk = 72,
    /// <summary>(int achievementId)</summary>
    E_AchivimentStartUp = 73,
    /// <summary>(int taskId, string title, float progress)</summary>
    E_AchivimentFirstDoing = 74,
    /// <summary>(ProgressEvent progress)</summary>
    E_AchivimentProgress = 75,
    /// <summary>(int taskId, string titleId)</summary>
    E_AchivimentComplete = 76,
    /// <summary>(int taskId)</summary>
    E_AchivimentOutDateRemove = 77,
    E_AchivimentSystemShutDown = 78,
    /// <summary>(int taskId)</summary>
    E_AchivimentRewarded = 79,
    E_TournamentSeasonSystemStartUpSuccess = 80,
    /// <summary>(int cellIndex)</summary>
    E_TournamentSeasonCrownCellEnter = 81,
    E_ExchangeSuccess = 82,
    E_RankListUploadData = 83,
    E_RankListFBLoginedGetFBLeaderboard = 84,
    E_HeadFrameCheckTask = 85,
    E_RefreshHeadFrameIcon = 86,
    E_RefreshHeadFrameFirebaseData = 87,
    E_WheelInitFinish = 88,
    E_HeadFrameFlyFinish = 89,
    E_BattlePassCheck = 90,
    E_BattlePassLevelPassCheck = 91,
    E_BattlePassInitFinish = 92,
    /// <summary>(BattlePassConsume origin)</summary>
    E_BattlePassConsumeDailyRight = 93,
    /// <summary>(bool)</summary>
    E_BattlePassRefresData = 94,
    E_HeadIconCheckTask = 95,
    E_RefreshHomeUI = 96,
    /// <summary>(WheelDeed deed)</summary>
    E_WheelDeed = 97,
}
