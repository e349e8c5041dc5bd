namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>The button that leads to the battle pass.</summary>
[Placeholder]
sealed class UIBattlePassEntry() : Node("BattlePassEntry")
{
    public void Refresh(Action? onCountDownOver) => Active = false;
}
