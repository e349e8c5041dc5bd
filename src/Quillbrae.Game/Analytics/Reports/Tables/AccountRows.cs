/*
 * Builds the report rows that describe the player's identity: install attribution, starting
 * balances, player type, and Facebook or Apple account details. Each method starts a BQAnalyRow
 * under its table's name, chains the columns that several tables share, such as UserId and
 * Version, and then sets its own. Nothing is sent or stored here; a finished row can go to
 * RowUpload.Send, which turns it into text. Values come from the save, the managers and RowCache
 * at the moment of the call, so a row is a snapshot and later changes need a new one.
 */
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Platform;
using static Quillbrae.Game.Analytics.Reports.BQAnalyReport;

namespace Quillbrae.Game.Analytics.Reports.Tables;

/// <summary>The rows of who the player is: where the install came from, what it began with, its type and its accounts.</summary>
static class AccountRows
{
    const string APPID = "appid";
    const string REGION = "region";
    const string FIRSTVERSION = "firstVersion";
    const string PHONEMODEL = "phoneModel";
    const string SYSTEMLANGUAGE = "systemLanguage";
    const string INSTALLTIME = "installTime";
    const string UUID = "UUID";
    const string INSTALLATIONCHANNEL = "InstallationChannel";
    const string CHANNELTYPE = "ChannelType";
    const string CAMPAIGNID = "CampaignId";
    const string CHANNEL = "Channel";
    const string AFCID = "af_c_id";
    const string AFADID = "af_ad_id";
    const string ADID = "ad_id";
    const string PASSLEVEL = "passLevel";
    /// <summary>
    /// One key for two tables: the Facebook id in FbBaseData and the empty id in AppleBaseData.
    /// Changing it renames the column in both.
    /// </summary>
    const string ID = "id";
    const string APPLEID = "APPLEID";
    const string SERVER = "server";
    const string CLIENT = "client";
    const string FULLNAME = "fullName";
    const string EMAIL = "email";

    /// <returns>Null while no conversion has been stored.</returns>
    public static BQAnalyRow? BaseData()
    {
        // The pattern both tests for null and names the result, so the attribution columns below
        // need no further check of the conversion itself. A caller has to handle the null row
        // before passing it on.
        if (AFConversionEntity.Read(UPlayerPrefs.GetString(AppsflyerManager.ConversionKey)) is not { } conversion)
            return null;
        // ChannelType is true when af_status contains "Non" in exactly that case: "Non-organic"
        // gives true, "Organic" gives false, and a missing status gives false through the
        // comparison with true. An empty campaign_id gives way to campaign, so the CampaignId
        // column may hold either of the two.
        var cache = RowCache.Instance;
        return new BQAnalyRow("BaseData")
            .UserId().UserIdGroup()
            .Set(APPID, AppInfo.Identifier)
            .Set(REGION, cache.Country)
            .Set(FIRSTVERSION, BQAnalyReport.Version)
            .Set(PHONEMODEL, cache.Model)
            .Set(SYSTEMLANGUAGE, cache.Language)
            .Set(INSTALLTIME, DataManager.Instance.GetString(SaveKeys.InstallApkTime, null))
            .Set(UUID, cache.UserId)
            .Set(INSTALLATIONCHANNEL, conversion.media_source)
            .Set(CHANNELTYPE, conversion.af_status?.Contains("Non", StringComparison.Ordinal) == true)
            .Set(CAMPAIGNID, conversion.campaign_id == "" ? conversion.campaign : conversion.campaign_id)
            .Set(CHANNEL, conversion.af_channel)
            .Set(AFCID, conversion.af_c_id)
            .Set(AFADID, conversion.af_ad_id)
            .Set(ADID, conversion.ad_id);
    }

    /// <summary>
    /// Takes no arguments, so the balances are whatever the shared column methods supply when it is
    /// called. Call it before anything is spent or granted if the row is to show the starting
    /// amounts.
    /// </summary>
    public static BQAnalyRow InitialValue() => new BQAnalyRow("InitialValue")
        .UserId().UserIdGroup().UserType()
        .LeftCoin().LeftHint1().LeftShuffle().LeftHint2()
        .Version();

    /// <summary>
    /// The row has room for one type, the one UserType supplies when the row is built; only the
    /// level number comes from the caller.
    /// </summary>
    public static BQAnalyRow UserTagChange(int passLevel) => new BQAnalyRow("UserTagChange")
        .UserId().UserIdGroup().Version().UserType()
        .Set(PASSLEVEL, passLevel);

    /// <summary>What the player's Facebook profile said, as kept; a field never written is sent as null.</summary>
    public static BQAnalyRow FbBaseData()
    {
        // The profile fields come from the save, while the id comes from FbManager, so the id does
        // not depend on what was saved.
        var save = DataManager.Instance;
        return new BQAnalyRow("FbBaseData")
            .UserId().UserIdGroup()
            .Set(ID, FbManager.Instance.FbId)
            .Set("name", save.GetString(SaveKeys.FbName, null))
            .Set("gender", save.GetString(SaveKeys.FbGender, null))
            .Set("age_range", save.GetString(SaveKeys.FbAgeRange, null))
            .Set("birthday", save.GetString(SaveKeys.FbBirthday, null))
            .Set(EMAIL, save.GetString(SaveKeys.FbEmail, null))
            .Set("install_type", save.GetString(SaveKeys.FbInstallType, null))
            .Set("link", save.GetString(SaveKeys.FbLink, null));
    }

    /// <summary>
    /// The game id is passed in and goes under GAMEID, a key that comes from BQAnalyReport through
    /// the static using. All four parameters are strings, so swapping the server's result with the
    /// client's would still compile.
    /// </summary>
    public static BQAnalyRow AppleAccountDelete(string gameId, string appleId, string serverResult, string clientResult) =>
        new BQAnalyRow("AppleAccountDelete")
            .UserId()
            .Set(GAMEID, gameId)
            .Version()
            .Set(APPLEID, appleId)
            .Set(SERVER, serverResult)
            .Set(CLIENT, clientResult);

    /// <summary>The sign-in of another platform; this game has none, so no platform account id is known.</summary>
    public static BQAnalyRow AppleBaseData(string? fullName, string? email) => new BQAnalyRow("AppleBaseData")
        .UserIdGroup().UserId().Version()
        .Set(ID, "")
        .Set(FULLNAME, fullName ?? "")
        .Set(EMAIL, email ?? "");
}
