using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Analytics.Segments;

/// <summary>A purchase as older versions kept it. Read, and never written.</summary>
sealed class UserPayData : SyncBase
{
    [Sync(0)] public int UIndex { get; set; }
    [Sync(1)] public string ProductId { get; set; } = "";
    [Sync(2)] public string PayFrom { get; set; } = "";
    [Sync(3)] public int UsCents { get; set; }
    [Sync(4)] public string PayTime { get; set; } = "";
}
