namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>The lucky wheel.</summary>
[Placeholder]
sealed class WheelManager : Singleton<WheelManager>
{
    public void AddLevelFreeCount(int count) { }

    public void Init() { }

    public bool AutoShowBeginPage => false;

    public bool AutoShowBuyPage => false;
}
