using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Items;

/// <summary>A chest that a mission shows as its reward, in place of a medal.</summary>
[ConfigTable]
sealed class ChestConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Text)] public int chestName { get; set; }
    [Sync(2), Refers(To.Picture)] public string chestIcon { get; set; } = "";
}
