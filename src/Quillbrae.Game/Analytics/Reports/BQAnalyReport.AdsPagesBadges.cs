/*
 * Builds one analytics row for each ad, page, theme, badge, season or championship event and hands
 * it to Put, which sends it and returns at once. The caller supplies what is particular to the
 * event, while balances, ad counts, scene and server time are read from the live managers as the
 * row is built. A report therefore has to be made at the right moment relative to the change it
 * describes, or its balances will be off. The ad tables start from AdRowHead, and the two
 * completion tables also share the Ecpm step. The column keys come from MetaColumns through a
 * static using, next to the common keys declared on BQAnalyReport itself.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;
using static Quillbrae.Game.Analytics.Reports.MetaColumns;

namespace Quillbrae.Game.Analytics.Reports;

// The tables of ads shown, pages shown, colour themes, badges, seasons and championships.
static partial class BQAnalyReport
{
    /// <summary>
    /// Kept as text because ecpm_new is sent as text. NewEcpm picks it only when the eCPM is
    /// exactly 0, so a reported 0.01 goes out as "0.01" and not as this guess.
    /// </summary>
    public const string RewardedFallbackEcpm = "3.3";
    /// <summary>
    /// The counterpart for ads that are not rewarded. The guess reaches only ecpm_new: for an eCPM
    /// of 0 the row still carries 0 in ecpm and "0" in ecpm_real, which is how a guessed row can be
    /// told from a reported one.
    /// </summary>
    public const string InterstitialFallbackEcpm = "3.5";

    /// <summary>The eCPM that the ad rows send as <c>ecpm_new</c>: a fixed guess when the network reported none.</summary>
    public static string NewEcpm(double ecpm, bool rewarded) =>
        ecpm == 0 ? (rewarded ? RewardedFallbackEcpm : InterstitialFallbackEcpm) : ecpm.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The coin balance is the count held now plus addCoin, so 200 held with 25 to come is sent as
    /// 225. Call it before those coins are granted, since afterwards they would be counted twice.
    /// This is why the row sets leftCoin itself where the failure row uses LeftCoin().
    /// </summary>
    public static void PutAd_video_complete(
        string AdsFrom, string AdsPlatform, string AdsPlacementId, double ecpm, string newEcpm, string videoId, int addCoin) =>
        Put(AdRowHead("ad_video_complete", AdsFrom)
            .Set(LEFTCOIN, DataManager.Player.GetPropCount(PropId.Coins) + addCoin)
            .LeftHint1().LeftShuffle().LeftHint2()
            .Set(ADCOUNT, ADManager.Instance.VideoWatchedToday)
            .Set(PLATFORM, AdsPlatform)
            .Set(PLACEMENTID, AdsPlacementId)
            .Set(REPORTTIME, ReportTime)
            .Ecpm(ecpm, newEcpm)
            .Set(VIDEOID, videoId));

    /// <summary>
    /// Carries no eCPM columns and adds no coins to the balance, as there is no reward to count in.
    /// The adcount column still holds today's count of watched videos, the same counter that the
    /// completion row reads.
    /// </summary>
    public static void PutAd_video_fail(string AdsFrom, string AdsPlatform, string AdsPlacementId, string videoId) =>
        Put(AdRowHead("ad_video_fail", AdsFrom)
            .LeftCoin().LeftHint1().LeftShuffle().LeftHint2()
            .Set(ADCOUNT, ADManager.Instance.VideoWatchedToday)
            .Set(PLATFORM, AdsPlatform)
            .Set(PLACEMENTID, AdsPlacementId)
            .Set(REPORTTIME, ReportTime)
            .Set(VIDEOID, videoId));

    /// <summary>
    /// Here adcount comes from the interstitial counter and not from the one for videos. It is read
    /// as the row is built, so whether it includes this ad depends on whether the caller has
    /// counted it yet. LeftHint2 stands apart from the other balances, after the report time,
    /// because that is its place in this table.
    /// </summary>
    public static void PutAd_interstitial_complete(
        string AdsFrom, string category, string AdsPlatform, string AdsPlacementId, double ecpm, string newEcpm, string videoId) =>
        Put(AdRowHead("ad_interstitial_complete", AdsFrom)
            .LeftCoin().LeftHint1().LeftShuffle()
            .Set(ADCOUNT, ADManager.Instance.InterShowedToday)
            .Set(PLATFORM, AdsPlatform)
            .Set(PLACEMENTID, AdsPlacementId)
            .Set(REPORTTIME, ReportTime)
            .LeftHint2()
            .Set(CATEGORY, category)
            .Ecpm(ecpm, newEcpm)
            .Set(VIDEOID, videoId));

    /// <param name="pageaction">1 shown, 2 tapped or opened, 3 closed, 4 accepted or created, 5 declined.</param>
    public static void PutPageshow(int pageaction, string page, string appRecommend) =>
        Put(new BQAnalyRow("Pageshow")
            .UserId().UserIdGroup().Version()
            // This table knows no endless scene.
            .Set(SCENENAME, ShopManager.Instance.CurrentScene switch { 0 => "login", 1 => "normal", 2 => "daily", _ => "" })
            .Set(LEVELNUM, DataManager.Player.PlayLevel)
            .UserType()
            .Set(PAGEACTION, pageaction)
            .Set(PAGE, page)
            .Set(APPRECOMMEND, appRecommend));

    /// <summary>
    /// The totals and the theme list are sent just as the caller gives them; nothing here checks
    /// that the list agrees with totalDailyTheme.
    /// </summary>
    public static void PutThemeSwitch(
        int playerSwitch, string switchFrom, string switchTo, int totalMainTheme, int totalDailyTheme, string listDailyTheme) =>
        Put(new BQAnalyRow("ThemeSwitch")
            .UserIdGroup().UserId().Version().NormalLevel().UserType()
            .Set(PLAYERSWITCH, playerSwitch)
            .Set(SWITCHFROM, switchFrom)
            .Set(SWITCHTO, switchTo)
            .Set(TOTALMAINTHEME, totalMainTheme)
            .Set(TOTALDAILYTHEME, totalDailyTheme)
            .Set(LISTDAILYTHEME, listDailyTheme));

    /// <param name="accessOption">"small" from the small achievement page, "main" otherwise.</param>
    public static void PutBadgeMissionEntry(int loginDays, int totalBadgeNum, string accessOption)
    {
        // Shared state on the achievement manager, not an argument: it must already name the place
        // the player came from when this runs.
        var claimedFrom = AchivimentManager.Instance.claimAddress;
        // Outside the small page the scene is the name of the claim address itself. From the small
        // page, GameMenu is replaced by the scene being played, such as "daily" for scene 2, and
        // every other address is sent as "Inter_level".
        string scene = accessOption != "small" ? claimedFrom.ToString()
            : claimedFrom == AchivClaimAddress.GameMenu ? SceneName
            : nameof(AchivClaimAddress.Inter_level);
        // The normalLevel column takes LevelNumber, which is the endless index while an endless
        // level is played and the player's PlayLevel otherwise.
        Put(new BQAnalyRow("BadgeMissionEntry")
            .UserIdGroup().UserId().UserType().FbLand().Version()
            .Set(SCENENAME, scene)
            .Set(NORMALLEVEL, LevelNumber)
            .Set(LOGINDAYS, loginDays)
            .Set(TOTALBADGE, totalBadgeNum)
            .OnlineDays()
            .Set(ACCESSOPTION, accessOption));
    }

    /// <param name="newlyClaimed">1 when the badge's page opened by itself as it was earned, 2 from a list.</param>
    public static void PutBadgeFavorite(
        int newlyClaimed, int switchFromId, string switchFromName, int switchToId, string SwitchToName, int totalBadgeNumber) =>
        Put(new BQAnalyRow("BadgeFavorite")
            .UserIdGroup().UserId().Version().NormalLevel().UserType()
            .Set(NEWLYCLAIMED, newlyClaimed)
            .Set(SWITCHFROMID, switchFromId)
            .Set(SWITCHFROMNAME, switchFromName)
            .Set(SWITCHTOID, switchToId)
            .Set(SWITCHTONAME, SwitchToName)
            .Set(TOTALBADGENUMBER, totalBadgeNumber));

    /// <param name="curStage">The task's stage, counted from 0.</param>
    public static void PutBadgeRewardClaim(
        int loginDays, int achievementID, string missionTitle, int totalBadgeNum, string accessName, int badgePointNum, string task,
        int leftBadgePoint, int curStage, int totalStage) =>
        Put(new BQAnalyRow("BadgeRewardClaim")
            .UserIdGroup().UserId().UserType().FbLand().Version()
            .Set(NORMALLEVEL, LevelNumber)
            .Set(LOGINDAYS, loginDays)
            .Set(ACHIEVEMENTID, achievementID)
            .Set(MISSIONTITLE, missionTitle)
            .Set(TOTALBADGE, totalBadgeNum)
            .LeftCoin().LeftShuffle().LeftSpyglass().LeftHint2()
            .Set(ACCESSSCENE, accessName)
            .OnlineDays()
            .Set(BADGEPOINT, badgePointNum)
            .Set(TASK, task)
            .Set(LEFTBADGEPOINT, leftBadgePoint)
            .Set(TOTALSTAGES, totalStage)
            .Set(STAGE, curStage + 1));

    /// <param name="missionPercent">0 when the task is made, 1 at its first progress, else its progress in percent.</param>
    public static void PutBadgeProcessInGame(
        int achievementID, string missionTitle, int missionPercent, string task, int curStage, int totalStage) =>
        Put(new BQAnalyRow("BadgeProcessInGame")
            .UserIdGroup().UserId().UserType().FbLand().Version().SceneName().LevelNum()
            .Set(ACHIEVEMENTID, achievementID)
            .Set(MISSIONTITLE, missionTitle)
            .Set(MISSIONPERCENT, missionPercent)
            .LeftCoin().LeftShuffle().LeftSpyglass().LeftHint2()
            .Set(TASK, task)
            .Set(TOTALSTAGES, totalStage)
            .Set(STAGE, curStage + 1));

    /// <summary>
    /// The points and what is left of them come from the caller unchanged, so they must be taken
    /// from the same moment to agree with each other.
    /// </summary>
    public static void PutSeasonCrown(int seasonId, int rankId, int winPoint, int leftWinPoint, int crown, int peakPoint, int leftPeakPoint) =>
        Put(new BQAnalyRow("SeasonCrown")
            .UserIdGroup().UserId().Version().UserType()
            .Set(SEASONID, seasonId)
            .Set(RANKID_SEASON, rankId)
            .Set(WINPOINT, winPoint)
            .Set(LEFTWINPOINT, leftWinPoint)
            .Set(CROWN, crown)
            .Set(PEAKPOINT, peakPoint)
            .Set(LEFTPEAKPOINT, leftPeakPoint));

    /// <summary>
    /// This table names its columns differently: the user group goes under "ABtest", so it is set
    /// by hand from the row cache, which LoadData fills, instead of through UserIdGroup(). The
    /// championship's id goes under "rankid", the player's place under "rank" and the score under
    /// "star".
    /// </summary>
    public static void PutTournamentEnd(int champId, int roomId, int rank, int score, string type) =>
        Put(new BQAnalyRow("TournamentEnd")
            .Set(TOURUSERIDGROUP, RowCache.Instance.UserIdGroup)
            .UserId().Version().UserType()
            .Set(RANKID, champId)
            .Set(ROOMID, roomId)
            .Set(RANK, rank)
            .Set(STAR, score)
            .Set(TYPE, type));

    /// <summary>
    /// Server time, not the device's clock. The invariant culture keeps the separators, digits and
    /// calendar the same whatever the device's language.
    /// </summary>
    static string ReportTime => GameManager.ServerTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only starts the row: the caller adds its own columns and passes the result to Put.
    /// </summary>
    static BQAnalyRow AdRowHead(string table, string AdsFrom) => new BQAnalyRow(table)
        .UserId().UserIdGroup().Version().UserType()
        .Set(ADDRESS, AdsFrom)
        .LevelNum().SceneName().InstallDays().OnlineDays();

    /// <summary>
    /// Sends the value three ways: cut to a whole number, as the caller's text with a decimal comma
    /// turned into a point, and as exact text. An eCPM of 3.75 with the text "3,75" gives 3, "3.75"
    /// and "3.75".
    /// </summary>
    static BQAnalyRow Ecpm(this BQAnalyRow row, double ecpm, string newEcpm) => row
        .Set(ECPM, TruncatedEcpm(ecpm))
        .Set(ECPM_NEW, newEcpm.Replace(',', '.'))
        .Set(ECPM_REAL, ecpm.ToString(CultureInfo.InvariantCulture));

    // The tables have always held the processor's "no integer" value for an eCPM beyond an int, infinity included.
    static int TruncatedEcpm(double ecpm) => ecpm is > int.MinValue - 1.0 and < int.MaxValue + 1.0 ? (int)ecpm : int.MinValue;

    // The badge tables call the count of prop 10002 by another name.
    static BQAnalyRow LeftSpyglass(this BQAnalyRow row) => row.Set(LEFTSPYGLASS, DataManager.Player.GetPropCount(PropId.Spyglass));
}

/// <summary>The column keys of the ad, page, theme, badge and competition tables, spelt as they are sent.</summary>
static class MetaColumns
{
    public const string ADDRESS = "address";
    public const string ADCOUNT = "adcount";
    public const string PLATFORM = "platform";
    public const string PLACEMENTID = "placementid";
    public const string REPORTTIME = "reportTime";
    public const string ECPM = "ecpm";
    public const string ECPM_NEW = "ecpm_new";
    public const string ECPM_REAL = "ecpm_real";
    public const string VIDEOID = "videoId";
    public const string CATEGORY = "category";
    public const string PAGEACTION = "Pageaction";
    public const string PAGE = "Page";
    public const string APPRECOMMEND = "appRecommend";
    public const string PLAYERSWITCH = "playerSwitch";
    public const string SWITCHFROM = "switchFrom";
    public const string SWITCHTO = "switchTo";
    public const string TOTALMAINTHEME = "totalMainTheme";
    public const string TOTALDAILYTHEME = "totalDailyTheme";
    public const string LISTDAILYTHEME = "listDailyTheme";
    public const string LOGINDAYS = "loginDays";
    public const string TOTALBADGE = "totalBadge";
    public const string ACCESSOPTION = "accessOption";
    public const string NEWLYCLAIMED = "newlyClaimed";
    public const string SWITCHFROMID = "switchFromId";
    public const string SWITCHFROMNAME = "switchFromName";
    public const string SWITCHTOID = "switchToId";
    /// <summary>
    /// Begins with a capital, unlike switchFromName; the spelling is what is sent, so evening it
    /// out would change the column.
    /// </summary>
    public const string SWITCHTONAME = "SwitchToName";
    public const string TOTALBADGENUMBER = "totalBadgeNumber";
    public const string ACHIEVEMENTID = "achievementID";
    public const string MISSIONTITLE = "missionTitle";
    public const string MISSIONPERCENT = "missionPercent";
    public const string LEFTSPYGLASS = "leftSpyglass";
    public const string ACCESSSCENE = "AccessScene";
    public const string BADGEPOINT = "BadgePoint";
    public const string TASK = "task";
    public const string LEFTBADGEPOINT = "leftBadgePoint";
    public const string TOTALSTAGES = "totalStages";
    /// <summary>
    /// Counted from 1 in the rows: the badge builders add 1 to the stage they are given, so stage 0
    /// of 3 is sent as 1 with a totalStages of 3.
    /// </summary>
    public const string STAGE = "Stage";
    public const string SEASONID = "SeasonID";
    /// <summary>
    /// Differs from RANKID only in its capital; the season table uses this one and the championship
    /// table the other, so they can't be merged.
    /// </summary>
    public const string RANKID_SEASON = "Rankid";
    public const string WINPOINT = "Winpoint";
    public const string LEFTWINPOINT = "Leftwinpoint";
    public const string CROWN = "Crown";
    public const string PEAKPOINT = "Peakpoint";
    public const string LEFTPEAKPOINT = "Leftpeakpoint";
    public const string TOURUSERIDGROUP = "ABtest";
    public const string RANKID = "rankid";
    public const string ROOMID = "roomid";
    public const string RANK = "rank";
    public const string STAR = "star";
    public const string TYPE = "type";
}
