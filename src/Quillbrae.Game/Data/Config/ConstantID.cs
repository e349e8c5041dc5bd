namespace Quillbrae.Game.Data.Config;

/// <summary>
/// The keys of <see cref="ConstantConfig"/>. Levels are level ids. <see cref="E_FunctionConfig"/> numbers the same names otherwise.
/// </summary>
enum ConstantID
{
    E_Start = 0,
    E_FBRewordGold = 1,

    /// <summary>The level from which the sign-in gift is offered.</summary>
    E_DailyRewardLevID = 2,

    E_Swipe_Level = 3,
    E_Shuffle_Level = 4,
    E_Hint_Level = 5,
    E_Spyglass_Level = 6,

    /// <summary>The last level of the tutorial.</summary>
    E_Guide_Finish_Level = 7,

    E_RateLev_20 = 8,
    E_RateLev_40 = 9,
    E_LevelReverseLimit = 10,

    /// <summary>Coins to play a day that was missed.</summary>
    E_DailyLevelUnlockCost = 11,

    /// <summary>How many answers the Hint prop takes its letters from.</summary>
    E_Hint3PromptWordCount = 12,

    /// <summary>How many letters the Hint prop reveals.</summary>
    E_Hint3PromptLetterCount = 13,

    /// <summary>Milliseconds before a reward that can be doubled offers the plain claim.</summary>
    E_DailyRewardClaimShowTime = 14,

    E_Medal_Guide_Level = 15,
    E_UserValue_Report_Days = 16,

    /// <summary>Seconds between two downloads of the rank lists.</summary>
    E_RankList_CD_Times = 17,

    E_RankList_IconShow_Level = 18,
    E_RankList_Unlock_Level = 19,

    /// <summary>Above 0, the interstitial comes on the level-complete panel rather than before it.</summary>
    E_Interstitial_AD_Toggle = 20,
}
