using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Items;

/// <summary>What a prop of the level page costs.</summary>
[ConfigTable]
sealed class PropConfig : SyncBase
{
    [Sync(0), Key, Refers(To.Item)] public int Id { get; set; }
    [Sync(1), Refers(To.Text, Optional = true)] public int NameId { get; set; }
    [Sync(2), Refers(To.Text, Optional = true)] public int DescribeId { get; set; }

    /// <summary>Coins for one use, when the player holds none.</summary>
    [Sync(3)] public int Price { get; set; }

    [Sync(4)] public int Value { get; set; }
    [Sync(5)] public int Extras { get; set; }
    [Sync(6)] public int ExpiryDate { get; set; }
}
