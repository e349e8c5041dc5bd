namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>What used up one of the pass's daily rights.</summary>
enum BattlePassConsume
{
    E_UnKnown = 0,
    E_Shop = 1,
    E_Ad = 2,
}
