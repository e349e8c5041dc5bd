namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>Whether the player takes part in a chapter. Stored as its number.</summary>
enum BattlePassJoinState
{
    E_UnKnown = 0,
    E_Joined = 1,
    E_NotJoined = 2,
}

/// <summary>Whether a chapter runs now.</summary>
enum BattlePassBattleState
{
    E_UnKnown = 0,
    E_Gaming = 1,
    E_NotGaming = 2,
}
