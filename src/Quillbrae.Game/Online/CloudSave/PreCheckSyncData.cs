namespace Quillbrae.Game.Online.CloudSave;

/// <summary>The names of the account tree's modules.</summary>
static class FirebaseRemoteMoudleName
{
    public const string USER_DATA = "UserData";
    public const string DAILY_DATA = "DailyData";
    public const string ACHIVIMENT_DATA = "AchivimentData";
    public const string TOURNAMENT_SEASON_DATA = "TournamentSeasonData";
}

/// <summary>The account tree's "PreCheck": who owns the progress, at which version, with which module versions.</summary>
sealed class PreCheckSyncData
{
    public const string KEY_GLOBAL_VERSION = "GlobalVersion";
    public const string KEY_MODULE_VERSION = "ModuleVersion";
    public const string KEY_DEVICE = "Device";
    public const string KEY_APP_VER = "AppVer";

    public int GlobalVersion { get; set; }
    public string ModuleVersion { get; set; } = "";
    public string Device { get; set; } = "";
    public string AppVer { get; set; } = "";
}
