using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Ads;

/// <summary>A gift of the TV video. They are given in turn, so ids run from 1 without a gap.</summary>
[ConfigTable(ConfigDatabase.Ads)]
sealed class ADTVFreeGiftConfig : SyncBase
{
    [Sync(0), Key] public int ID { get; set; }
    [Sync(1), Refers(To.Item)] public int propID { get; set; }
    [Sync(2)] public int propCount { get; set; }
}
