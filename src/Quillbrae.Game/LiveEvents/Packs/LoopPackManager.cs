namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>The packs offered in rotation.</summary>
[Placeholder]
sealed class LoopPackManager : MonoSingleton<LoopPackManager>
{
    public void Init() { }

    public void ShowLoopPackBundle(bool atLevelStart, int levelNumber) { }
}
