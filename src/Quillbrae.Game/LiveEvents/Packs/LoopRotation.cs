using Quillbrae.Game.Data.Config.Store;

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>
/// The ladder of loop packs: a bought pack is followed by the same grade one tier up, up to the highest, which repeats; one left to
/// run out by the next grade of its tier, and after as many steps as tier 0 has grades less one, by the tier below at the grade last
/// bought. A step that finds no row keeps the current pack and offers nothing.
/// </summary>
static class LoopRotation
{
    /// <summary>The rows of the player's tag, by tier, then grade, in table order where they tie.</summary>
    public static List<LoopPackConfig> Candidates(IEnumerable<LoopPackConfig> rows, string tag) =>
        [.. rows.Where(row => row.TagId.Contains(tag, StringComparison.Ordinal)).OrderBy(row => row.Hierarchy).ThenBy(row => row.Grade)];

    /// <summary>The pack that follows <paramref name="current"/>, with the count of grade steps in its tier; none to keep the current one.</summary>
    public static (LoopPackConfig? Next, int LoopNum) Next(
        IReadOnlyList<LoopPackConfig> candidates, LoopPackConfig current, bool bought, int loopNum, LoopPackConfig? lastBought)
    {
        LoopPackConfig? At(int tier, int grade) => candidates.FirstOrDefault(row => row.Hierarchy == tier && row.Grade == grade);

        if (bought)
        {
            if (!candidates.Any(row => row.ProductID == current.ProductID))
                return (At(0, 0), loopNum);
            return current.Hierarchy != candidates[^1].Hierarchy ? (At(current.Hierarchy + 1, current.Grade), loopNum) : (current, loopNum);
        }

        int grades = candidates.Count(row => row.Hierarchy == 0);
        if (grades == 0)
            return (null, loopNum);
        if (loopNum < grades - 1)
            return (At(current.Hierarchy, (current.Grade + 1) % grades), loopNum + 1);
        if (lastBought is not null && At(current.Hierarchy - 1, lastBought.Grade) is { } below)
            return (below, 0);
        return (At(current.Hierarchy, (current.Grade + 1) % grades), 1);
    }
}
