namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>The button that leads to the lucky wheel. It hides while the wheel is closed.</summary>
[Placeholder]
sealed class UIWheelEntry() : Node("WheelEntry")
{
    public void Refresh(Action? onCountdownFinished = null) => Active = false;
}
