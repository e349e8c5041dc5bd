using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Profile;

/// <summary>A picture for the player that is unlocked by collecting its chips.</summary>
[ConfigTable]
sealed class HeadIconConfig : SyncBase
{
    [Sync(0), Key, Refers(To.Item)] public int Id { get; set; }
    [Sync(1), Refers(To.Item)] public int ChipID { get; set; }
    [Sync(2)] public int NeedChipCount { get; set; }
    [Sync(3), Refers(To.Text)] public int GetWayDescription { get; set; }
}
