/*
 * Appends shared columns to a row under construction, one per call, and hands the same row back so
 * that calls can be chained. The order of the calls becomes the order of the members in the sent
 * JSON, so it must follow the server's table. Calling one twice on a row writes its member twice,
 * since adding doesn't look for an earlier one.
 */
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using static Quillbrae.Game.Analytics.Reports.BQAnalyReport;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>The columns that many tables share, each read at the moment it is set.</summary>
static class CommonColumns
{
    public static BQAnalyRow UserId(this BQAnalyRow row) => row.Set(USERID, RowCache.Instance.UserId);

    public static BQAnalyRow UserIdGroup(this BQAnalyRow row) => row.Set(USERIDGROUP, RowCache.Instance.UserIdGroup);

    /// <summary>
    /// The class name is needed here: inside this class the bare name means this method, not the
    /// report's value.
    /// </summary>
    public static BQAnalyRow Version(this BQAnalyRow row) => row.Set(VERSION, BQAnalyReport.Version);

    public static BQAnalyRow UserType(this BQAnalyRow row) => row.Set(USERTYPE, BQAnalyReport.UserType);

    public static BQAnalyRow LevelNum(this BQAnalyRow row) => row.Set(LEVELNUM, LevelNumber);

    public static BQAnalyRow SceneName(this BQAnalyRow row) => row.Set(SCENENAME, BQAnalyReport.SceneName);

    public static BQAnalyRow MasterId(this BQAnalyRow row) => row.Set(MASTERID, MasterLevelID);

    public static BQAnalyRow LevelVersion(this BQAnalyRow row) => row.Set(LEVELVERSION, LevelVersionText);

    public static BQAnalyRow LeftCoin(this BQAnalyRow row) => row.Set(LEFTCOIN, DataManager.Player.GetPropCount(PropId.Coins));

    /// <summary>
    /// LEFTHINT1 takes the spyglasses; the prop named Hint goes under LEFTHINT2.
    /// </summary>
    public static BQAnalyRow LeftHint1(this BQAnalyRow row) => row.Set(LEFTHINT1, DataManager.Player.GetPropCount(PropId.Spyglass));

    public static BQAnalyRow LeftShuffle(this BQAnalyRow row) => row.Set(LEFTSHUFFLE, DataManager.Player.GetPropCount(PropId.Shuffle));

    public static BQAnalyRow LeftHint2(this BQAnalyRow row) => row.Set(LEFTHINT2, DataManager.Player.GetPropCount(PropId.Hint));

    /// <summary>
    /// Goes out as 1 or 0, since a row keeps a bool as a whole number.
    /// </summary>
    public static BQAnalyRow FbLand(this BQAnalyRow row) => row.Set(FBLAND, UPlayerPrefs.GetBool(PrefKeys.IsFbLogin));

    public static BQAnalyRow NormalLevel(this BQAnalyRow row) => row.Set(NORMALLEVEL, DataManager.Player.CurrentLevel);

    public static BQAnalyRow InstallDays(this BQAnalyRow row) => row.Set(INSTALLDAYS, BQAnalyReport.InstallDays);

    public static BQAnalyRow OnlineDays(this BQAnalyRow row) => row.Set(ONLINEDAYS, PlayerBehaiverData.Instance.GetPlayerLoginDays());
}
