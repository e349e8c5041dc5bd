using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>A node of the badge case: a tab, a group under a tab, or a shelf of medals under a group.</summary>
sealed record ShelfNode(int Id, int Name, IReadOnlyList<ShelfNode> Children, IReadOnlyList<int> Medals);

/// <summary>The tree of the badge case, from its rows.</summary>
static class BadgeShelves
{
    const int Depth = 3;

    /// <summary>
    /// The tabs, each with its groups and their shelves, in the order of the rows. The first row of an id wins, a child listed
    /// twice under one parent counts once, and nothing below a shelf is read.
    /// </summary>
    public static List<ShelfNode> Build(IEnumerable<BadgeCaseStructure> rows)
    {
        var nodes = rows.DistinctBy(row => row.id).ToList();
        var children = nodes.ToLookup(row => row.parent);
        return Children(0, depth: 1);

        List<ShelfNode> Children(int parent, int depth) =>
        [
            .. from row in children[parent]
               where row.id != parent
               select new ShelfNode(row.id, row.name, depth < Depth ? Children(row.id, depth + 1) : [], depth == Depth ? MedalsOf(row.badge) : []),
        ];
    }

    /// <summary>The medal ids of a shelf; an id that does not read is 0, which nobody owns.</summary>
    public static List<int> MedalsOf(string? badge) =>
        badge is null or "" or "-1" ? [] : [.. badge.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(CommonMethod.TryParseInt)];
}
