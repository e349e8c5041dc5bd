/*
 * Stores one unpaid reward, with props and amounts in two arrays that OwedReward pairs by
 * position. FindDamage checks that pairing and the range of the amounts.
 */
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>The saved form of an <see cref="OwedReward"/>.</summary>
sealed class OwedRewardData : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>A <see cref="PropFrom"/>.</summary>
    [Sync(1)] public int Source { get; set; }

    [Sync(2)] public int[]? PropIds { get; set; }
    [Sync(3)] public int[]? PropCounts { get; set; }
    [Sync(4)] public int[]? ThemeIds { get; set; }

    /// <summary>More of one prop than any reward gives.</summary>
    public const int MostOwed = 1_000_000;

    public override bool IsOnePerKey => true;

    public override string? FindDamage()
    {
        // A null array counts as empty. Three ids with two amounts are damage, since Zip would
        // silently drop the third.
        int props = PropIds?.Length ?? 0, amounts = PropCounts?.Length ?? 0;
        if (props != amounts)
            return $"PropIds holds {props} props and PropCounts {amounts} amounts, which are not as many";
        // Null amounts pass, as do 0 and MostOwed itself.
        return PropCounts?.Any(count => count is < 0 or > MostOwed) == true
            ? $"PropCounts holds {string.Join(",", PropCounts)}, where a reward gives from 0 to {MostOwed} of a prop"
            : null;
    }
}
