/*
 * Plays several tweens as one by turning the group's time into a time for each part. The
 * constructor marks the parts as grouped and lays out their starts, and Apply seeks each part to
 * the moment less its start. Priming and rewinding go through the parts from last to first,
 * playing from first to last.
 */
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Animation;

/// <summary>Tweens that play in turn or together, on the group's time.</summary>
sealed class TweenGroup : Tween
{
    readonly Tween[] parts;
    readonly float[] starts;
    readonly bool inTurn;
    float reached;

    public TweenGroup(Tween[] parts, bool inTurn) : base(Array.Find(parts, part => part.Owner is not null)?.Owner)
    {
        (this.parts, this.inTurn) = (parts, inTurn);
        starts = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].IsInGroup = true;
            IsUnscaled |= parts[i].IsUnscaled;
            // In turn, parts of length 1 and 2 start at 0 and 1 and the pass is 3 long; together,
            // both start at 0 and it is 2 long.
            starts[i] = inTurn ? PassLength : 0;
            PassLength = Math.Max(PassLength, starts[i] + parts[i].Length);
        }
    }

    internal override bool IsOrphaned
    {
        get
        {
            if (IsAdopted || !base.IsOrphaned)
                return base.IsOrphaned;
            // In turn, the first part with an owner decides; together, every part with an owner
            // must be orphaned.
            return inTurn
                ? Array.Find(parts, static part => part.Owner is not null)!.IsOrphaned
                : Array.TrueForAll(parts, static part => part.Owner is null || part.IsOrphaned);
        }
    }

    private protected override float PassLength { get; }

    internal override void KillOwnedBy(SceneObject owner, bool complete)
    {
        base.KillOwnedBy(owner, complete);
        foreach (var part in parts)
            part.KillOwnedBy(owner, complete);
    }

    // Backward, so that where two parts change the same value the earlier one has the last word.
    private protected override void ApplyStart()
    {
        for (int i = parts.Length - 1; i >= 0; i--)
            parts[i].Prime();
    }

    private protected override void RewindParts()
    {
        reached = 0;
        for (int i = parts.Length - 1; i >= 0; i--)
            parts[i].Rewind();
    }

    private protected override void Apply(float moment, bool silent)
    {
        // Going back rewinds the parts first, so that they are sought from their beginnings again.
        if (moment < reached)
            RewindParts();
        reached = moment;
        for (int i = 0; i < parts.Length && !IsKilled; i++)
            parts[i].Seek(moment - starts[i], silent);
    }
}
