/*
 * Lists the strings under which progress, finished guides, settings, device facts and account
 * details are stored, grouped by the kind of value that each key holds: flag, number or text. A
 * constant's name matters only to the code and can be changed freely, while a changed string
 * leaves the value in existing saves unread. Strings must stay distinct, or two values would
 * overwrite each other. A new key belongs in the group that matches how its value is read and
 * written.
 */
namespace Quillbrae.Game.Data;

/// <summary>
/// Keys of the save's key-value store, read and written through <see cref="DataManager"/>. Saves hold them as they are spelt here.
/// The keys of the other store are <see cref="PrefKeys"/>.
/// </summary>
static class SaveKeys
{
    // Flags
    public const string BattlePassBuyChecked = "BQBattlePassOnlyOne";
    /// <summary>
    /// Stored as BQBattlePassIsReport, so searching a save for the constant's name finds nothing.
    /// </summary>
    public const string BattlePassBuyToReport = "BQBattlePassIsReport";
    public const string EndlessNeedShowBeginPage = "EndlessNeedShowBeginPage";
    public const string FinishAllLevels = "FinishAllLevels";
    /// <summary>
    /// Stored as BQOnlyOne, which is easily mistaken for the BQBattlePassOnlyOne of
    /// BattlePassBuyChecked; they are two separate flags.
    /// </summary>
    public const string FirstSessionReported = "BQOnlyOne";
    /// <summary>
    /// A flag, whereas the similarly named GuideDailyLevelGuideStep is a number; the two keys are
    /// not interchangeable.
    /// </summary>
    public const string GuideDailyLevelGuideFinished = "GuideDailyLevelGuideFinished";
    public const string GuideDailyLevelTipsShowed = "GuideDailyLevelTipsShowed";
    public const string GuideExtra = "GuideExtra";
    public const string GuideHint = "GuideHint";
    public const string GuideInfoChangeName = "GuideInfoChangeName";
    public const string GuideInterShowed = "GuideInterShowed";
    public const string GuideLevelsActive = "GuideLevelsActive";
    public const string GuideRankList = "GuideRankList";
    public const string GuideRateGotoStore = "GuideRateGotoStore";
    public const string GuideRateShow = "GuideRateShow";
    public const string GuideShopCanShow = "GuideShopCanShow";
    public const string GuideShuffle = "GuideShuffle";
    public const string GuideSpyglass = "GuideSpyglass";
    public const string GuideSwipeWord = "GuideSwipeWord";
    public const string GuideTourChangeName = "GuideTourChangeName";
    public const string GuideTourCup = "GuideTourCup";
    public const string GuideTourStart = "GuideTourStart";
    public const string IsDeviceInfoLoad = "IsDeviceInfoLoad";
    public const string IsFbReward = "IsFbReward";
    public const string TournamentUseFbIcon = "TournamentUseFbIcon";

    // Numbers
    public const string CrownCupTotal = "CrownCupTotal";
    public const string EndlessCurrentPlayLevel = "EndlessCurrentPlayLevel";
    public const string EndlessCurrentThemeTextID = "EndlessCurrentThemeTextID";
    /// <summary>
    /// The spelling Achive is part of the stored key, so correcting it inside the string would lose
    /// the value in existing saves.
    /// </summary>
    public const string FavourAchiveId = "FavourAchiveId";
    public const string GuideDailyLevelGuideStep = "GuideDailyLevelGuideStep";
    /// <summary>
    /// Kept among the numbers, as is SoundSwitchKey, although a switch suggests a flag.
    /// </summary>
    public const string MusicSwitchKey = "MusicSwitchKey";
    public const string PreferCustomHeadIconId = "PreferCustomHeadIconId";
    public const string PreferHeadIconType = "PreferHeadIconType";
    public const string SoundSwitchKey = "SoundSwitchKey";
    public const string TournamentLocalDefaultIcon = "TournamentLocalDefaultIcon";

    // Texts
    public const string AppVersion = "AppVersion";
    public const string DeviceBrand = "DeviceBrand";
    public const string DeviceModel = "DeviceModel";
    public const string DeviceOS = "DeviceOS";
    public const string EndlessPickedLevels = "EndlessPickedLevels";
    public const string EndlessPickedThemes = "EndlessPickedThemes";
    public const string FbAgeRange = "FbAgeRange";
    public const string FbBirthday = "FbBirthday";
    public const string FbEmail = "FbEmail";
    public const string FbGender = "FbGender";
    public const string FbId = "FbId";
    public const string FbInstallType = "FbInstallType";
    public const string FbLink = "FbLink";
    public const string FbName = "FbName";
    public const string GameID = "GameID";
    public const string HeadFrameIcon = "HeadFrameIcon";
    /// <summary>
    /// A text despite its name, like LoginDay and PlayerLeaveTimestamp, so it has to be parsed
    /// before any reckoning with time.
    /// </summary>
    public const string InstallApkTime = "InstallApkTime";
    public const string LoginDay = "LoginDay";
    public const string PlayerLeaveTimestamp = "PlayerLeaveTimestamp";
    public const string ScreenSize = "ScreenSize";
    public const string TournamentRealModifyName = "TournamentRealModifyName";
    /// <summary>
    /// The underscore belongs to the stored string too; no other key here has one.
    /// </summary>
    public const string User_ID = "User_ID";
    public const string UserCountry = "UserCountry";
    public const string UserLanguage = "UserLanguage";
    public const string WordLocalMapData = "WordLocalMapData";
    public const string WordLocalLevelData = "WordLocalLevelData";
    public const string SetAsideSave = "SetAsideSave";
    public const string SetAsideLog = "SetAsideLog";
    public const string DamagedTables = "DamagedTables";
}
