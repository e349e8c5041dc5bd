/*
 * Numbers the kinds of product from 1, so a default zero matches none.
 */
namespace Quillbrae.Game.Data.Config.Store;

/// <summary>The kinds of product.</summary>
enum ShopItemType
{
    e_RemoveAD = 1,
    e_Limited = 2,
    e_Common = 3,
    e_Gold = 4,
    e_Loop = 5,
    e_Holiday = 6,
    e_BattlePass = 7,
}
