using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Store;

/// <summary>A rung of the ladder of repeating packs. What it costs and holds is read from its <see cref="ShopConfig"/>.</summary>
[ConfigTable]
sealed class LoopPackConfig : PackOffer
{
    [Sync(0), Key, Refers(To.Product)] public string ProductID { get; set; } = "";
    [Sync(1)] public int Id { get; set; }

    /// <summary>Seconds from the end of one offer to the next.</summary>
    [Sync(13)] public int IntervalTime { get; set; }

    [Sync(14)] public int PurchItemShowInterval_I { get; set; }

    /// <summary>A display number.</summary>
    [Sync(15)] public int StartLevel { get; set; }

    /// <summary>The tier, from 0. A purchase leads one tier up.</summary>
    [Sync(16)] public int Hierarchy { get; set; }

    /// <summary>The variant within the tier, from 0. An offer left aside leads to the next.</summary>
    [Sync(17)] public int Grade { get; set; }

    /// <summary>The player tags served.</summary>
    [Sync(18), Written(As.Numbers)] public string TagId { get; set; } = "";
}
