namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>The battle pass.</summary>
[Placeholder]
sealed class BattlePassManager : Singleton<BattlePassManager>
{
    public void Init() { }
}
