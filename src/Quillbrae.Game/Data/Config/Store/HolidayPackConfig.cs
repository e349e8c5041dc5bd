using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Store;

/// <summary>A pack for a dated holiday. What it costs and holds is read from its <see cref="ShopConfig"/>.</summary>
[ConfigTable]
sealed class HolidayPackConfig : PackOffer
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Product)] public string ProductID { get; set; } = "";
    [Sync(13), Written(As.Date)] public string StartTime { get; set; } = "";
    [Sync(14), Written(As.Date)] public string EndTime { get; set; } = "";

    /// <summary>Each kind is offered to a player once.</summary>
    [Sync(15)] public int HolidayType { get; set; }

    /// <summary>A display number.</summary>
    [Sync(16)] public int StartLevel { get; set; }

    /// <summary>The player tags served, joined by commas.</summary>
    [Sync(17), Written(As.Numbers)] public string TagId { get; set; } = "";
}
