using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Profile;

/// <summary>A frame for the player's picture, and the task that unlocks it.</summary>
[ConfigTable]
sealed class HeadFrameConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Item)] public string FrameID { get; set; } = "";

    /// <summary>-1 when the frame is not put together from chips; 000000 for a chip task that has no chips.</summary>
    [Sync(2), Refers(To.Item, Optional = true)] public string ChipID { get; set; } = "";

    [Sync(3)] public int ChipSynthetiseNum { get; set; }

    // Targets: -1 unless it is the frame's task. The last one that is set decides.
    [Sync(4)] public int LevelNum { get; set; }
    [Sync(5)] public int LoginDays { get; set; }
    [Sync(6)] public int DailyCompleteDays { get; set; }
    [Sync(7)] public int MedalNum { get; set; }
    [Sync(8)] public int TrophyNum { get; set; }
    [Sync(9)] public int TourScore { get; set; }

    /// <summary>The text shown while it is locked: {0} is the target, {1} what is still missing.</summary>
    [Sync(10), Refers(To.Text)] public string UnlockDes { get; set; } = "";
}
