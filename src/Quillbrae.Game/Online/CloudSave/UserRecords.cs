/*
 * Copies two groups of locally stored values into immutable records for the cloud save. Each Local
 * reads the preferences at the moment of the call, so a record doesn't follow later changes and a
 * fresh one is needed after them.
 */
using Quillbrae.Game.Analytics.Segments;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The player's kind, under "UserData/UserType", with the levels and days at which the campaign states began.</summary>
sealed record UserTypeData(int userType, int campaignStateLevel, int campaignStateInstallDay, int highiapStateLevel, int highiapStateInstallDay)
{
    /// <summary>
    /// The five ints are matched by position, so a swapped pair would still compile and put a level
    /// where a day belongs.
    /// </summary>
    public static UserTypeData Local() => new(
        (int)UserTypeManager.Instance.GetUserTag(),
        UPlayerPrefs.GetInt(CampaignState.UserPassLevel), UPlayerPrefs.GetInt(CampaignState.UserInstallDay),
        UPlayerPrefs.GetInt(HighiapState.UserPassLevel), UPlayerPrefs.GetInt(HighiapState.UserInstallDay));
}

/// <summary>The sign-in gift's cycle, under "UserData/DailyReward".</summary>
sealed record DailyRewardSyncData(string LastSignTime, int TotalSignCount, int IsGetDailyReward)
{
    public const string KEY_LAST_SIGN_TIME = "LastSignTime";
    public const string KEY_TOTAL_SIGN_COUNT = "TotalSignCount";
    public const string KEY_IS_GET_DAILY_REWARD = "IsGetDailyReward";

    /// <summary>
    /// With no stored count, TotalSignCount is 1.
    /// </summary>
    public static DailyRewardSyncData Local() => new(
        UPlayerPrefs.GetString(PrefKeys.LastSignTime), UPlayerPrefs.GetInt(PrefKeys.TotalRegister, 1), UPlayerPrefs.GetInt(PrefKeys.GiftIsGet));
}
