/*
 * Builds the rows for rewards, purchases and battle pass purchases. GetReward and BattlePassBuy
 * copy what the caller passes, while UserBuy combines a PurchaseRow with live values from the
 * save, the shop and PlayerBehaiverData. The balances before a purchase are worked out by
 * subtracting the grant from the balance after it: 1500 coins after a grant of 500 give leftCoin
 * 1000 and buyLeftCoin 1500. Because payTimes and payDay read the live purchase record, they
 * include the purchase being reported only if it was recorded before UserBuy is called.
 */
using System.Globalization;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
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
    /// <summary>
    /// The casing is part of the key written into the row, so any change to this text sends the
    /// value under another column name. The same holds for the other keys here.
    /// </summary>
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
    /// <summary>
    /// Holds the spyglass count after the purchase; hint 1 stands for the spyglass throughout
    /// UserBuy.
    /// </summary>
    const string BUYLEFTHINT1 = "buyLeftHint1";
    const string BUYLEFTSHUFFLE = "buyLeftShuffle";
    /// <summary>
    /// Whole days from the purchase's BeforeBuyLastTime to LastPayDay. The cast to int drops the
    /// fraction, so 2.9 days become 2.
    /// </summary>
    const string PAYDAY = "payDay";
    const string PAYTIMES = "payTimes";
    const string ORDER = "order";
    const string ORDERTYPE = "orderType";
    const string ORDERCREATETIME = "orderCreateTime";
    /// <summary>
    /// Holds the count of the hint prop after the purchase, as opposed to the spyglass in the hint
    /// 1 columns.
    /// </summary>
    const string BUYLEFTHINT2 = "buyleftHint2";
    const string BUYFROM = "buyFrom";
    const string FOLD = "fold";
    const string BUYTYPE = "buyType";
    const string PRODUCTID = "productId";
    /// <summary>
    /// Used with the invariant culture, so the separators and digits do not follow the player's
    /// system settings. HH is the 24-hour clock: five past three in the afternoon is written
    /// 15:05:00.
    /// </summary>
    const string OrderTimeFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>
    /// Has to match the text PlayerBehaiverData stores as PayTime, which it writes with
    /// ConfigData.TIME_TYPE_DAY_S. Text in another form fails the exact parse, and LastPayDay then
    /// returns the server's time.
    /// </summary>
    const string PayDayFormat = "yyyy-MM-dd";

    /// <summary>
    /// The left columns take the balances from before the reward, which the caller must read before
    /// granting it; the shared LeftCoin methods are not used here. Watch the argument order: the
    /// added amounts come as coins, hint 1, shuffle, hint 2, but the earlier balances as coins,
    /// shuffle, hint 1, hint 2. They are all ints, so a mix-up compiles.
    /// </summary>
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

    /// <summary>A purchase, from the values taken with its grant.</summary>
    public static BQAnalyRow UserBuy(PurchaseRow purchase) => new BQAnalyRow("UserBuyNew")
        .UserId().UserIdGroup().LevelNum().SceneName()
        .Set(BUYLEVEL, DataManager.Player.PlayLevel)
        .Set(BUYITEM, purchase.ProductId)
        .Version()
        .Set(USERFIRSTTYPE, UPlayerPrefs.GetString(FirstPlayerTagKey, nameof(PlayerTag.campaign)))
        .UserType()
        .Set(MONEY, purchase.Price)
        .Set(LEFTCOIN, purchase.CurrentGold - purchase.AddGold)
        .Set(LEFTHINT1, purchase.CurrentSpyglass - purchase.AddSpyglass)
        .Set(LEFTSHUFFLE, purchase.CurrentShuffle - purchase.AddShuffle)
        .Set(BUYLEFTCOIN, purchase.CurrentGold)
        .Set(BUYLEFTHINT1, purchase.CurrentSpyglass)
        .Set(BUYLEFTSHUFFLE, purchase.CurrentShuffle)
        .InstallDays()
        .Set(PAYDAY, (int)(LastPayDay() - purchase.BeforeBuyLastTime).TotalDays)
        .Set(PAYTIMES, PlayerBehaiverData.Instance.GetPlayerPayTimes())
        .Set(PAYTYPE, purchase.PayType)
        .Set(ORDER, purchase.OrderId)
        .Set(ORDERTYPE, purchase.OrderType)
        .Set(ORDERCREATETIME, purchase.OrderCreateTime.ToString(OrderTimeFormat, CultureInfo.InvariantCulture))
        .Set(LEFTHINT2, purchase.CurrentHint - purchase.AddHint)
        .Set(BUYLEFTHINT2, purchase.CurrentHint)
        .Set(BUYFROM, purchase.BuyFrom)
        .Set(FOLD, ShopManager.Instance.IsShrink)
        .MasterId();

    /// <summary>
    /// Carries no price or order id; those columns belong to UserBuy.
    /// </summary>
    public static BQAnalyRow BattlePassBuy(string buyType, string productId) => new BQAnalyRow("BattlePassBuy")
        .UserId()
        .Set(BUYTYPE, buyType)
        .UserType()
        .Set(PRODUCTID, productId)
        .Version();

    /// <summary>
    /// The day of the last entry in the purchase record, at midnight. With no purchase the stored
    /// text is null, which TryParseExact refuses without throwing, so the server's current time
    /// stands in and payDay counts up to now.
    /// </summary>
    static DateTime LastPayDay() =>
        DateTime.TryParseExact(PlayerBehaiverData.Instance.GetPlayerLastPayTime(), PayDayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : GameManager.ServerTime;
}

