namespace Quillbrae.Game.Data;

/// <summary>The rows of ConstantConfig. Levels there are ids. <see cref="E_FunctionConfig"/> numbers the same names otherwise.</summary>
enum ConstantID
{
    E_Start = 0,
    E_FBRewordGold = 1,
    E_DailyRewardLevID = 2,
    E_Swipe_Level = 3,
    E_Shuffle_Level = 4,
    E_Hint_Level = 5,
    E_Spyglass_Level = 6,
    E_Guide_Finish_Level = 7,
    E_RateLev_20 = 8,
    E_RateLev_40 = 9,
    E_LevelReverseLimit = 10,
    E_DailyLevelUnlockCost = 11,
    E_Hint3PromptWordCount = 12,
    E_Hint3PromptLetterCount = 13,
    E_DailyRewardClaimShowTime = 14,
    E_Medal_Guide_Level = 15,
    E_UserValue_Report_Days = 16,
    E_RankList_CD_Times = 17,
    E_RankList_IconShow_Level = 18,
    E_RankList_Unlock_Level = 19,
    E_Interstitial_AD_Toggle = 20,
}
