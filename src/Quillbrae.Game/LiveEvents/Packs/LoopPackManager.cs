namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>The packs offered in rotation.</summary>
[Placeholder]
sealed class LoopPackManager : MonoSingleton<LoopPackManager>
{
    public void Init() { }

    /// <summary>Whether the last pack on offer was bought, rather than left to run out.</summary>
    public bool isBuyDisappear { get; set; }

    public Data.Config.Store.LoopPackConfig? LastLoopPackBuyConfig { get; set; }

    public int currentHierarchyLoopNum { get; set; }

    public void ShowLoopPackBundle(bool atLevelStart, int levelNumber) { }
}
