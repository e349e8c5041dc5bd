/*
 * Carries one purchase as a row of synced columns, its amount in whole cents: 499 rather than
 * 4.99.
 */
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>One purchase.</summary>
sealed class PlayerPayData : SyncBase
{
    [Sync(0)] public string Guid { get; set; } = "";
    [Sync(1)] public string ProductId { get; set; } = "";
    [Sync(2)] public string PayFrom { get; set; } = "";
    [Sync(3)] public int UsCents { get; set; }
    [Sync(4)] public string PayTime { get; set; } = "";
}
