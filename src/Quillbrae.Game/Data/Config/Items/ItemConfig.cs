using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Items;

/// <summary>Something that can be granted. A time-limited prop has no row: it goes by that of its id − 10000.</summary>
[ConfigTable]
sealed class ItemConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Text)] public int NameId { get; set; }
    [Sync(2), Refers(To.Text, Optional = true)] public int DescribeId { get; set; }

    /// <summary>An <see cref="Player.ItemType"/>.</summary>
    [Sync(3)] public int Type { get; set; }

    [Sync(4), Refers(To.Picture, Optional = true)] public string Icon { get; set; } = "";
    [Sync(5)] public int OriginalId { get; set; }
    [Sync(6)] public int Price { get; set; }

    /// <summary>For a medal, the points it is worth.</summary>
    [Sync(7), Written(As.Numbers, Optional = true)] public string Param1 { get; set; } = "";

    [Sync(8)] public string Param2 { get; set; } = "";
    [Sync(9)] public string Param3 { get; set; } = "";
}
