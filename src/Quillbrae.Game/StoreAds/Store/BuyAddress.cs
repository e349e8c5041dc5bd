/*
 * Names a purchase's origin; reports carry the member name as text.
 */
namespace Quillbrae.Game.StoreAds.Store;

/// <summary>Where a purchase began.</summary>
enum BuyAddress
{
    BuyCoin = 0,
    BuyHint = 1,
    BuySpyglass = 2,
    BuyShuffle = 3,
    BuyIceBreak = 4,
    BuyBattlePass = 5,
}
