using System.Globalization;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Analytics.Reports.Tables;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// The game's own analytics: one row a table and event, posted to our server as it happens. Each table has its builder here,
/// which sets the table's columns in their order and hands the row to <see cref="Put"/>.
/// </summary>
static partial class BQAnalyReport
{
    public const string TABLE = "table";
    public const string USERID = "userid";
    public const string USERIDGROUP = "userIDGroup";
    public const string VERSION = "version";
    public const string USERTYPE = "userType";
    public const string LEVELNUM = "levelNum";
    public const string SCENENAME = "sceneName";
    public const string MASTERID = "masterid";
    public const string LEVELVERSION = "levelVersion";
    public const string LEFTCOIN = "leftCoin";
    public const string LEFTHINT1 = "leftHint1";
    public const string LEFTSHUFFLE = "leftShuffle";
    public const string LEFTHINT2 = "leftHint2";
    public const string FBLAND = "fbLand";
    public const string NORMALLEVEL = "normalLevel";
    public const string INSTALLDAYS = "installDays";
    public const string ONLINEDAYS = "onlinedays";
    public const string MADID = "madid";
    public const string SYSTEM = "system";
    public const string FIREBASEUSERID = "firebaseUserid";
    public const string IDFA_KEY = "IDFA";
    public const string IDFV = "IDFV";
    public const string GAMEID = "gameId";
    public const string USERPSEUDOID = "user_pseudo_id";
    public const string APPSFLYERID = "appsflyer_id";
    public const string MASTERLEVEL = "masterLevel";
    public const string MASTERSTATUS = "masterStatus";
    public const string APPNAME = "appName";
    public const string ERRORTYPE = "errorType";
    public const string ERRORLOG = "errorLog";
    public const string APPOS = "appOS";
    public const string BUILDTYPE = "BuildType";

    public const string LevelVersionText = "french";

    const int TrackingNotAsked = 3;

    /// <summary>
    /// Sends the row and returns at once. A reply of 200 runs the callback with true and the same row; nothing else is
    /// reported, and a row that isn't confirmed is sent again at the next start. A purchase's row goes with its grant instead
    /// (<see cref="PurchaseBQReportManager.Grant"/>).
    /// </summary>
    public static void Put(BQAnalyRow row, Action<bool, BQAnalyRow>? callback = null) => RowUpload.Instance.Send(row, callback);

    /// <summary>Caches what every row says of the device, sends what an earlier run left waiting, then the activity row.</summary>
    public static void LoadData()
    {
        var save = DataManager.Instance;
        var cache = RowCache.Instance;
        cache.Country = save.GetString(SaveKeys.UserCountry);
        cache.ScreenSize = save.GetString(SaveKeys.ScreenSize);
        cache.Brand = save.GetString(SaveKeys.DeviceBrand);
        cache.Model = save.GetString(SaveKeys.DeviceModel);
        cache.Language = save.GetString(SaveKeys.UserLanguage);
        cache.UserId = NativeBridge.GetUserId();
        cache.MadId = NativeBridge.GetAdId();
        cache.UserIdGroup = NativeBridge.GetUserIDGroup.ToString();
        PurchaseBQReportManager.Instance.Settle();
        RowUpload.Instance.SendWaiting();
        PutUserActiveNew();
    }

    public static string Version => "version_" + "android_" + AppInfo.Version;

    public static int LevelNumber => CommonMethod.IsPlayEndlessLevel() ? DataManager.Player.EndlessLevelIndex : DataManager.Player.PlayLevel;

    public static int MasterLevelIndex => DataManager.Player.EndlessLevelIndex;

    public static int MasterLevelID => CommonMethod.IsPlayEndlessLevel() ? DataManager.Player.PlayLevel : 0;

    public static int MasterStatus => DataManager.Player.AllCommonLevelFinish ? 1 : 0;

    public static string SceneName => ShopManager.Instance.CurrentScene switch
    {
        0 => "login",
        1 => "normal",
        2 => "daily",
        3 => "master",
        _ => "",
    };

    public static string IDFA => NativeBridge.GetAuthAdTraceState() is var state and not TrackingNotAsked
        ? state.ToString(CultureInfo.InvariantCulture)
        : "";

    public static string UserType => UserTypeManager.Instance.GetUserTag().ToString();

    /// <summary>Days since the installation, counting its own as the first.</summary>
    public static int InstallDays
    {
        get
        {
            var installed = CommonMethod.TryParseDateTime(DataManager.Instance.GetString(SaveKeys.InstallApkTime), ConfigData.TIME_TYPE_S);
            // A date that can't be read counts as today, not as two thousand years ago.
            return installed == CommonMethod.ZeroDate ? 1 : (int)(GameManager.ServerTime - installed).TotalDays + 1;
        }
    }

    public static void PutUserActiveNew() => Put(new BQAnalyRow("UserActiveNEW")
        .UserId().UserIdGroup().Version().FbLand().UserType()
        .NormalLevel()
        .LeftCoin().LeftShuffle().LeftHint1().LeftHint2()
        .Set(MADID, RowCache.Instance.MadId)
        .Set(SYSTEM, DataManager.Instance.GetString(SaveKeys.DeviceOS))
        .Set(FIREBASEUSERID, FirebaseSyncManager.Instance.FirebaseUserId)
        .Set(IDFA_KEY, IDFA)
        .Set(IDFV, "")
        .Set(GAMEID, GameAuthManager.Instance.GameUserId())
        .Set(USERPSEUDOID, "None")
        .Set(APPSFLYERID, AppsflyerManager.GetAppsFlyerId())
        .Set(MASTERLEVEL, MasterLevelIndex)
        .Set(MASTERSTATUS, MasterStatus));

    /// <summary>A logged exception, as its own row. A message that doesn't name an exception is not one.</summary>
    public static void ReportException(string message, string stackTrace)
    {
        if (!message.Contains("Exception", StringComparison.Ordinal))
            return;
        Put(new BQAnalyRow("tavol_log") { Indented = true }
            .Set(USERID, NativeBridge.GetUserId())
            .Set(APPNAME, AppInfo.Identifier)
            .Set(VERSION, "Plome" + AppInfo.Version)
            .Set(ERRORTYPE, message)
            .Set(ERRORLOG, stackTrace)
            .Set(APPOS, "ANDROID")
            .Set(BUILDTYPE, "debug"));
    }

    /// <summary>Goods received: the amounts granted and the balances as they were before.</summary>
    public static void PutGetreward_new(
        int limitItem, int leftLimitItme, int addGoldNum, int addHintNum, int addShuffleNum, int addHint2Num,
        string sourceType, string productId, string spentMoney, string payType,
        int preGetLeftCoinNum, int preGetLeftShuffleNum, int preGetLeftHint1Num, int preGetLeftHint2Num,
        string frameId = "", string chipId = "", int chipNum = 0, string battlePassThemeId = "") => Put(EconomyRows.GetReward(
        limitItem, leftLimitItme, addGoldNum, addHintNum, addShuffleNum, addHint2Num, sourceType, productId, spentMoney, payType,
        preGetLeftCoinNum, preGetLeftShuffleNum, preGetLeftHint1Num, preGetLeftHint2Num, frameId, chipId, chipNum, battlePassThemeId));

    /// <summary>Where the install came from; nothing while no conversion has been stored.</summary>
    public static void PutBaseData()
    {
        if (AccountRows.BaseData() is { } row)
            Put(row);
    }

    /// <summary>The balances that the player began with.</summary>
    public static void PutInitialValue() => Put(AccountRows.InitialValue());

    /// <summary>The player's type has just changed; the row carries the new one.</summary>
    public static void PutUserTagChange(int passLevel) => Put(AccountRows.UserTagChange(passLevel));

    public static void PutFbBaseData() => Put(AccountRows.FbBaseData());

    /// <summary>The player has confirmed whose progress stays, before it is applied.</summary>
    public static void PutOverwriteUseData(bool pUseLocal, Online.CloudSave.UserBase pUserBaseData) => Put(OverwriteRows.OverwriteData(pUseLocal, pUserBaseData));

    public static void PutAppleBaseData(string? fullName, string? email) => Put(AccountRows.AppleBaseData(fullName, email));

    public static void PutEmptyTable(string pTableName) => Put(new BQAnalyRow(pTableName));

    /// <summary>The grid could not be shuffled, or a letter found no place in it.</summary>
    public static void PutLevelError() => Put(LevelRows.Error());

    public static void PutAppleAccountDelete(string gameId, string appleId, string serverResult, string clientResult) =>
        Put(AccountRows.AppleAccountDelete(gameId, appleId, serverResult, clientResult));

    /// <summary>Where the player stopped: the answers found, and those that could have been swiped.</summary>
    public static void PutWordSwipe(string foundAnswerBefore, string foundAnswerAfter, string canStrokeAnswers) =>
        Put(LevelRows.WordSwipe(foundAnswerBefore, foundAnswerAfter, canStrokeAnswers));

    /// <param name="dailyDate">The daily level's date, or "" in any other level.</param>
    public static void PutLevelEnter(string dailyDate) => Put(LevelRows.Entry(dailyDate));

    /// <param name="max1">The slowest answer, taken out before the next is asked for; the other two follow it.</param>
    public static void PutLevelPass(
        bool result, int extraWords, int playTimes, int answerThisTime,
        (int AnswerIndex, int Seconds) max1, (int AnswerIndex, int Seconds) max2, (int AnswerIndex, int Seconds) max3, string dailyDate) =>
        Put(LevelRows.Pass(result, extraWords, playTimes, answerThisTime, max1, max2, max3, dailyDate));

    /// <summary>How the installation's first session went, up to its first pause in a level.</summary>
    public static void PutTestData(int determineNum, int correctNum, int clickShopNum, int exitWay, string seconds, int levelsInARow) =>
        Put(PlayRows.TestData(determineNum, correctNum, clickShopNum, exitWay, seconds, levelsInARow));

    public static void PutMotivationalWord(int code) => Put(PlayRows.MotivationalWord(code));

    public static void PutCoinConsumeNew(string itemKey, int coins) => Put(PlayRows.CoinConsume(itemKey, coins));

    /// <summary>A prop used in a tracked level; the counts and lists are taken before the use, the balances after.</summary>
    public static void PutHintConsumeNew(
        string itemType, int rightAnswersKnown, int oppositeAnswersKnown, int coins,
        string answerStage, string foundBefore, string canStroke) =>
        Put(PlayRows.HintConsume(itemType, rightAnswersKnown, oppositeAnswersKnown, coins, answerStage, foundBefore, canStroke));

    /// <param name="words">The words handed to the dictionary, joined by commas.</param>
    public static void PutBlackSpot(string words) => Put(PlayRows.BlackSpot(words));

    public static void PutBattlePassBuy(string buyType, string productId) => Put(EconomyRows.BattlePassBuy(buyType, productId));
}
