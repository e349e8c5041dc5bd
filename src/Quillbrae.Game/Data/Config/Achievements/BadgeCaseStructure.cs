using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Achievements;

/// <summary>A node of the badge case: pages hold groups, and groups hold shelves.</summary>
[ConfigTable]
sealed class BadgeCaseStructure : SyncBase
{
    [Sync(0), Key] public int id { get; set; }

    /// <summary>0 for a page.</summary>
    [Sync(1)] public int parent { get; set; }

    [Sync(2), Refers(To.Text, Optional = true)] public int name { get; set; }

    /// <summary>The medals of a shelf, joined by commas.</summary>
    [Sync(3), Refers(To.Item, CellForm.List, Optional = true)] public string badge { get; set; } = "";
}
