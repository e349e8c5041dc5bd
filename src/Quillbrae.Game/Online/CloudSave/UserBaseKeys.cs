/*
 * Names the children of "UserData" for reading, checking and single-key writes. Whole records are
 * serialized under the property names of UserBase but read through these constants, so a name
 * changed on one side only makes Read fall back to its default.
 */
namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The members of the user record under "UserData", and those that a single write may set.</summary>
static class UserBaseKeys
{
    /// <summary>
    /// Eleven of these names are also in UserBaseSyncHelper.RequiredKeys, where a missing one makes
    /// the cloud's record count as incomplete.
    /// </summary>
    public const string KEY_LEVEL = "Level";
    public const string KEY_DAILY = "Daily";
    public const string KEY_COIN = "Coin";
    public const string KEY_THEME = "Theme";
    public const string KEY_DATE = "Date";
    public const string KEY_SHUFFLE = "Shuffle";
    public const string KEY_HINT = "Hint";
    public const string KEY_SPYGLASS = "Spyglass";
    public const string KEY_BUY_IAP = "BuyIap";
    public const string KEY_USER_TYPE = "UserType";
    public const string KEY_INSTALL_DAY = "InstallDay";
    public const string KEY_DAILY_REWARD = "DailyReward";
    public const string KEY_ICE_BREAK_FLAG = "IceBreakFlag";
    public const string KEY_CROWN_CUP = "CrownCup";
    public const string KEY_TOUR_HIGHESTSCORE = "TourHighestScore";
    public const string KEY_HEADFRAME = "HeadFrameJson";
    public const string KEY_ENDLESS_LEVEL_INDEX = "EndlessLevelIndex";
    public const string KEY_HEADICON = "HeadIconJson";
    /// <summary>
    /// A new key must also be added to keyDic if single-key writes are to accept it; the comparison
    /// is ordinal, so "level" does not match "Level".
    /// </summary>
    public const string KEY_MAINLEVEL_ON_LAST_TRIGER_ENDLESS = "MainLevelOnLastTrigerEndless";

    /// <summary>What a single-key write accepts. "DailyReward" has its own write.</summary>
    public static readonly IReadOnlySet<string> keyDic = new HashSet<string>(StringComparer.Ordinal)
    {
        KEY_LEVEL, KEY_DAILY, KEY_COIN, KEY_THEME, KEY_DATE, KEY_SHUFFLE, KEY_HINT, KEY_SPYGLASS, KEY_BUY_IAP, KEY_USER_TYPE,
        KEY_INSTALL_DAY, KEY_ICE_BREAK_FLAG, KEY_CROWN_CUP, KEY_TOUR_HIGHESTSCORE, KEY_HEADFRAME, KEY_HEADICON,
        KEY_ENDLESS_LEVEL_INDEX, KEY_MAINLEVEL_ON_LAST_TRIGER_ENDLESS,
    };
}
