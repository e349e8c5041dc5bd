namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>What uses the battle pass's daily right, and from where.</summary>
static class BattlePassEvents
{
    /// <summary>(BattlePassConsume origin)</summary>
    public static readonly GameEvent<BattlePassConsume> E_BattlePassConsumeDailyRight = new(EventKey.E_BattlePassConsumeDailyRight);
}
