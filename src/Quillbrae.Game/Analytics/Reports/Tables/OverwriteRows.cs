/*
 * Builds one row that sets the cloud save beside the progress on this computer, with the player's
 * choice between them. The cloud side comes from the UserBase passed in and from the helpers of
 * FirebaseSyncManager; the local side is read live from the player, theme, daily and medal
 * managers. Build the row before the chosen save is applied, or the "de" columns may already show
 * the outcome.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Analytics.Reports.Tables;

/// <summary>The row of a player's choice between the cloud's progress ("fb" columns) and this computer's ("de" columns).</summary>
static class OverwriteRows
{
    /// <summary>
    /// The choice goes out as overwriteType: 2 when the local progress is kept, 1 when the cloud's
    /// is taken. A cloud save without a user type gives an empty fbUserType.
    /// </summary>
    public static BQAnalyRow OverwriteData(bool useLocal, UserBase cloud)
    {
        var sync = FirebaseSyncManager.Instance;
        var player = DataManager.Player;
        // Serves both theme columns: it filters the cloud's themes down to daily ones, so that
        // they compare with the owned daily themes on the local side.
        var themes = ThemeManager.Instance;
        // A missing date table counts as empty. OfType drops the entries for which Parse gives
        // null, and only completed days pass on their level id.
        var cloudDays = (sync.dailysyncHelper.dailyData.Dates ?? []).Values
            .Select(DailyLevelDayLocalData.Parse).OfType<DailyLevelDayLocalData>().Where(day => day.Completed).Select(day => day.LevelID);
        // Any missing link, from the helper to its remote data, gives an empty list instead of an
        // exception, and Spaced turns that into an empty text. Medals 3 and 7 would give "3 7 ",
        // with the closing space.
        var cloudMedals = sync.achivimentSyncHelper?.remoteData?.MedalOwned.Values.Select(medal => medal.Id) ?? [];
        return new BQAnalyRow("OverwriteData")
            .UserId()
            .Set("firebaseid", sync.FirebaseUserId)
            .Set("fbVersion", sync.preCheckSyncData?.AppVer ?? "")
            .Set("fbUserType", cloud.UserType is { } type ? ((PlayerTag)type.userType).ToString() : "")
            .Set("fbNormalLevel", cloud.Level)
            .Set("fbCoin", cloud.Coin)
            .Set("fbShuffle", cloud.Shuffle)
            .Set("fbHint1", cloud.Hint)
            .Set("fbHint2", cloud.Spyglass)
            .Set("fbDailyLevel", Spaced(cloudDays))
            .Set("fbTheme", Spaced(cloud.Theme.Where(themes.IsDailyThemeID)))
            .Set("fbBadgeId", Spaced(cloudMedals))
            .Set("deVersion", BQAnalyReport.Version)
            .Set("deUserType", BQAnalyReport.UserType)
            .Set("deNormalLevel", player.CurrentLevel)
            .Set("deCoin", player.GetPropCount(PropId.Coins))
            .Set("deShuffle", player.GetPropCount(PropId.Shuffle))
            .Set("deHint1", player.GetPropCount(PropId.Spyglass))
            .Set("deHint2", player.GetPropCount(PropId.Hint))
            .Set("deDailyLevel", DailyManager.Instance.GetCompleteLevelIDs())
            .Set("deTheme", Spaced(themes.GetOwnedDailyThemeIDs()))
            .Set("deBadgeId", Spaced(AchivimentManager.Instance.GetOwnMedals().Select(medal => medal.Id)))
            .Set("overwriteType", useLocal ? 2 : 1);
    }

    /// <summary>Each id followed by one space.</summary>
    static string Spaced(IEnumerable<int> ids) => string.Concat(ids.Select(id => id.ToString(CultureInfo.InvariantCulture) + " "));
}
