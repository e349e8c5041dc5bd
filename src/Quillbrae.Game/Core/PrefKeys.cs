/*
 * Names the keys of stored preferences as compile-time constants. The strings are what ties them
 * to stored data: a constant can be renamed, but after a change to its string, a value stored
 * earlier would no longer be found under it. Spellings must therefore stay as they are, even where
 * they look odd or differ from the constant's name.
 */
namespace Quillbrae.Game.Core;

/// <summary>Keys of <see cref="UPlayerPrefs"/>, as installations hold them. The keys of the save are <c>SaveKeys</c>.</summary>
static class PrefKeys
{
    public const string IsFbLogin = "IsFbLogin";
    public const string IsAlreadyShowSyncUI = "IsAlreadyShowSyncUI";
    public const string LocalResourceName = "LocalResourceName";
    public const string AppAdTraceCache = "AppAdTraceCache";
    public const string GiftIsGet = "GiftIsGet";
    public const string LastSignTime = "LastSignTime";
    public const string TotalRegister = "TotalRegister";
    public const string GuideMedalShowed = "GuideMedalShowed";
    public const string IsAchievementUnlock = "IsAchievementUnlock";
    public const string IsOpendAchivimentPage = "IsOpendAchivimentPage";
    public const string TotalCrownCount = "TotalCrownCount";
    public const string TournamentHighestScore = "TournamentHighestScore";
    public const string GuideTourSeason = "GuideTourSeason";
    public const string WatchRewardAdFrom = "WatchRewardAdFrom";
    public const string FbFriendsId = "FbFriendsId";
    public const string FbExpireTime = "FbExpireTime";
    public const string FirebaseLocalDataVer = "FirebaseLocalDataVer";
    public const string HasTheme = "HasTheme";
    /// <summary>
    /// The string starts with a small letter, unlike the constant, so nameof would give a different
    /// key.
    /// </summary>
    public const string CurrentUseTheme = "currentUseTheme";
    public const string HeadFrameArchiveCache = "HeadFrameArchiveCache";
    /// <summary>
    /// Differs from the key before it only in its ending; take care not to swap the two.
    /// </summary>
    public const string HeadFrameArchiveCacheFireBase = "HeadFrameArchiveCacheFireBase";
    public const string HeadIconChipInfos = "HeadIconChipInfos";
    public const string HeadIconStateInfos = "HeadIconStateInfos";
    public const string MainLevelOnTheLastEndlessMode = "MainLevelOnTheLastEndlessMode";
    public const string PreferName = "PreferName";
    /// <summary>
    /// The strings of the archive keys contain Progress, which the constants leave out.
    /// </summary>
    public const string NormalArchive = "NormalArchiveProgress";
    public const string DailyArchive = "DailyArchiveProgress";
    public const string ReplayArchive = "ReplayArchiveProgress";
    /// <summary>
    /// The normal archive's key with BackUp after it; the daily and replay archives have no such
    /// counterpart here.
    /// </summary>
    public const string NormalArchiveBackUp = "NormalArchiveProgressBackUp";
    public const string MaxNormalLevelWrongTimes = "MaxNormalLevelWrongTimes";
    public const string DailyLevelWrongTimesInfo = "DailyLevelWrongTimesInfo";
}
