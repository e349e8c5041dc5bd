using System.Globalization;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;
using static Quillbrae.Game.Analytics.Reports.BQAnalyReport;

namespace Quillbrae.Game.Analytics.Reports.Tables;

/// <summary>The rows of what the player receives and buys.</summary>
static class EconomyRows
{
    /// <summary>The player's first type, kept by the user types; a player who has none yet counts as from a campaign.</summary>
    public const string FirstPlayerTagKey = "FirstPlayerTag";

    const string GETCOIN = "getCoin";
    const string GETHINT1 = "getHint1";
    const string GETHINT2 = "getHInt2";
    const string GETSHUFFLE = "getShuffle";
    const string SOURCE = "source";
    const string BUYITEM = "buyItem";
    const string MONEY = "money";
    const string PAYTYPE = "payType";
    const string LIMITITEM = "limitItem";
    const string LEFTLIMITITME = "leftLimitItme";
    const string FRAMEID = "frameId";
    const string CHIPID = "chipId";
    const string CHIPNUM = "chipNum";
    const string THEMEID = "themeId";
    const string BUYLEVEL = "buyLevel";
    const string USERFIRSTTYPE = "userFirstType";
    const string BUYLEFTCOIN = "buyLeftCoin";
    const string BUYLEFTHINT1 = "buyLeftHint1";
    const string BUYLEFTSHUFFLE = "buyLeftShuffle";
    const string PAYDAY = "payDay";
    const string PAYTIMES = "payTimes";
    const string ORDER = "order";
    const string ORDERTYPE = "orderType";
    const string ORDERCREATETIME = "orderCreateTime";
    const string BUYLEFTHINT2 = "buyleftHint2";
    const string BUYFROM = "buyFrom";
    const string FOLD = "fold";
    const string BUYTYPE = "buyType";
    const string PRODUCTID = "productId";
    const string OrderTimeFormat = "yyyy-MM-dd HH:mm:ss";
    const string PayDayFormat = "yyyy-MM-dd";

    public static BQAnalyRow GetReward(
        int limitItem, int leftLimitItme, int addGoldNum, int addHintNum, int addShuffleNum, int addHint2Num,
        string sourceType, string productId, string spentMoney, string payType,
        int preGetLeftCoinNum, int preGetLeftShuffleNum, int preGetLeftHint1Num, int preGetLeftHint2Num,
        string frameId, string chipId, int chipNum, string battlePassThemeId) => new BQAnalyRow("getreward_new")
        .UserId().UserIdGroup().Version().LevelNum().SceneName().UserType()
        .Set(GETCOIN, addGoldNum)
        .Set(GETHINT1, addHintNum)
        .Set(GETHINT2, addHint2Num)
        .Set(GETSHUFFLE, addShuffleNum)
        .Set(SOURCE, sourceType)
        .Set(BUYITEM, productId)
        .Set(MONEY, spentMoney)
        .Set(PAYTYPE, payType)
        .Set(LIMITITEM, limitItem)
        .Set(LEFTLIMITITME, leftLimitItme)
        .Set(LEFTCOIN, preGetLeftCoinNum)
        .Set(LEFTSHUFFLE, preGetLeftShuffleNum)
        .Set(LEFTHINT1, preGetLeftHint1Num)
        .Set(LEFTHINT2, preGetLeftHint2Num)
        .Set(FRAMEID, frameId)
        .Set(CHIPID, chipId)
        .Set(CHIPNUM, chipNum)
        .Set(THEMEID, battlePassThemeId)
        .MasterId();

    /// <param name="beforeBuyLastTime">The player's previous purchase, or the server's time when there was none.</param>
    /// <param name="currentGold">The balances as the store recorded them with the purchase, bought goods included.</param>
    public static BQAnalyRow UserBuy(
        string productId, string price, int addGoldNum, int addHintNum, int addShuffleNum, int addLeftHint2Num,
        DateTime beforeBuyLastTime, string payType, string orderId, DateTime orderCreateTime, string buyFrom,
        int currentGold, int currentHint1, int currentHint2, int currentShuffle, int orderType) => new BQAnalyRow("UserBuyNew")
        .UserId().UserIdGroup().LevelNum().SceneName()
        .Set(BUYLEVEL, DataManager.Player.PlayLevel)
        .Set(BUYITEM, productId)
        .Version()
        .Set(USERFIRSTTYPE, UPlayerPrefs.GetString(FirstPlayerTagKey, nameof(PlayerTag.campaign)))
        .UserType()
        .Set(MONEY, price)
        .Set(LEFTCOIN, currentGold - addGoldNum)
        .Set(LEFTHINT1, currentHint1 - addHintNum)
        .Set(LEFTSHUFFLE, currentShuffle - addShuffleNum)
        .Set(BUYLEFTCOIN, currentGold)
        .Set(BUYLEFTHINT1, currentHint1)
        .Set(BUYLEFTSHUFFLE, currentShuffle)
        .InstallDays()
        .Set(PAYDAY, (int)(LastPayDay() - beforeBuyLastTime).TotalDays)
        .Set(PAYTIMES, PlayerBehaiverData.Instance.GetPlayerPayTimes())
        .Set(PAYTYPE, payType)
        .Set(ORDER, orderId)
        .Set(ORDERTYPE, orderType)
        .Set(ORDERCREATETIME, orderCreateTime.ToString(OrderTimeFormat, CultureInfo.InvariantCulture))
        .Set(LEFTHINT2, currentHint2 - addLeftHint2Num)
        .Set(BUYLEFTHINT2, currentHint2)
        .Set(BUYFROM, buyFrom)
        .Set(FOLD, ShopManager.Instance.IsShrink)
        .MasterId();

    public static BQAnalyRow BattlePassBuy(string buyType, string productId) => new BQAnalyRow("BattlePassBuy")
        .UserId()
        .Set(BUYTYPE, buyType)
        .UserType()
        .Set(PRODUCTID, productId)
        .Version();

    static DateTime LastPayDay() =>
        DateTime.TryParseExact(PlayerBehaiverData.Instance.GetPlayerLastPayTime(), PayDayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : GameManager.ServerTime;
}

