/*
 * Names the purchase states of the pass, archived as their numbers.
 */
namespace Quillbrae.Game.LiveEvents.BattlePass;

enum BattlePassBuyState
{
    E_UnKnown = 0,
    E_Buyed = 1,
    E_NotBuy = 2,
}
