namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>The pack offered as a first purchase.</summary>
[Placeholder]
sealed class IceBreakManager : Singleton<IceBreakManager>
{
    public void Init() { }

    public bool IsIceBreakGift(string productId) => false;

    public void ShowIceBreakBundle(bool atLevelStart, int levelNumber) { }
}
