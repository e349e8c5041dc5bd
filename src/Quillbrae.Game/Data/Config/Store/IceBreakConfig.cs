using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Store;

/// <summary>A starter pack, offered once.</summary>
[ConfigTable]
sealed class IceBreakConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Product)] public string ProductID { get; set; } = "";

    /// <summary>The player tags served, joined by commas.</summary>
    [Sync(2), Written(As.Numbers)] public string TagId { get; set; } = "";

    /// <summary>The display number of the one level that offers it.</summary>
    [Sync(3)] public int Level { get; set; }

    /// <summary>At the start of the level, it is offered only below this balance.</summary>
    [Sync(4)] public int Coins { get; set; }
}
