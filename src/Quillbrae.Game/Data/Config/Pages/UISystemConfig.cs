using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Pages;

/// <summary>How a page opens. The row of a page that has no template yet leaves both paths empty.</summary>
[ConfigTable]
sealed class UISystemConfig : SyncBase
{
    [Sync(0), Key, Refers(To.Page)] public string Name { get; set; } = "";

    /// <summary>The template, unless <see cref="Path_French"/> names one.</summary>
    [Sync(1)] public string Path { get; set; } = "";

    /// <summary>True for a full page; false for one that is laid over the current page.</summary>
    [Sync(2)] public bool CloseOtherPage { get; set; }

    /// <summary>Whether Back returns to it once a full page has closed it.</summary>
    [Sync(3)] public bool CanBack { get; set; }

    /// <summary>Its place in the queue of pop-ups, the smallest first.</summary>
    [Sync(4)] public int Priority { get; set; }

    [Sync(5), Refers(To.Sound, Optional = true)] public int openSound { get; set; }

    /// <summary>The main bar's buttons as 1 or 0 joined by &amp;: settings, back, shop, map, info, cup. Empty for no bar.</summary>
    [Sync(6), Written(As.Numbers, Optional = true)] public string mainUIButton { get; set; } = "";

    /// <summary>How much it dims what lies behind. Below 0 there is no mask.</summary>
    [Sync(7)] public float MaskAlpha { get; set; }

    [Sync(8)] public bool NeedCache { get; set; }

    /// <summary>For a few pages, the level id that unlocks them, or 1 to switch them on.</summary>
    [Sync(9)] public int LevelID { get; set; }

    [Sync(10)] public string Path_DE { get; set; } = "";
    [Sync(11)] public string Path_French { get; set; } = "";
}
