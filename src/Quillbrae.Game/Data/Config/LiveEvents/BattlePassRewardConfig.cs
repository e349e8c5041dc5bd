using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>One track of the battle pass, for one group of players.</summary>
[ConfigTable]
sealed class BattlePassRewardConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Product, Optional = true)] public string productId { get; set; } = "";

    /// <summary>Free track: <c>low,high</c>, the levels finished on joining. Paid track: the player tags served.</summary>
    [Sync(2), Written(As.Numbers)] public string condition { get; set; } = "";

    [Sync(3), Refers(To.Item, Optional = true)] public string frameId { get; set; } = "";
    [Sync(4), Refers(To.Item, Optional = true)] public string iconId { get; set; } = "";
    [Sync(5), Refers(To.Theme, Optional = true)] public string themeId { get; set; } = "";

    /// <summary>For each step, <c>id,count</c> pairs joined by &amp;; the steps are joined by _.</summary>
    [Sync(6), Refers(To.Item, CellForm.Entries)] public string items { get; set; } = "";

    // The "id,count" given instead to a player who already owns the frame, the icon or the theme.
    [Sync(7), Refers(To.Item, CellForm.Entries, Optional = true)] public string frameIdReplace { get; set; } = "";
    [Sync(8), Refers(To.Item, CellForm.Entries, Optional = true)] public string iconIdReplace { get; set; } = "";
    [Sync(9), Refers(To.Item, CellForm.Entries, Optional = true)] public string themeIdReplace { get; set; } = "";

    /// <summary>1 free, 2 paid.</summary>
    [Sync(10)] public int type { get; set; }
}
