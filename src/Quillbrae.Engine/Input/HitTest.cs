/*
 * Finds the frontmost node under a point by walking the tree in drawing order, carrying the point
 * into each node's local coordinates.
 */
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Input;

static class HitTest
{
    /// <summary>The frontmost node that stops the pointer at a world point.</summary>
    public static Node? At(Node root, Vector2 point)
    {
        (Node? Node, int Order) best = (null, int.MinValue);
        if (root.Rect.Contains(point))
            Search(root, point, 0, ref best);
        return best.Node;
    }

    static void Search(Node node, Vector2 inParent, int order, ref (Node? Node, int Order) best)
    {
        if (!node.Active || !node.TakesInput || (!node.BlocksPointer && node.Children.Count == 0))
            return;
        if (!Matrix3x2.Invert(node.LocalMatrix, out var toLocal))
            return;

        var local = Vector2.Transform(inParent, toLocal);
        order = node.SortingOrder ?? order;
        // A tie goes to the later visit, so a child beats its parent and a later sibling an
        // earlier one. A branch of order 1 still beats order 0 visited after it.
        if (node.BlocksPointer && order >= best.Order && node.Contains(local))
            best = (node, order);
        if (node.ClipsChildren && !node.Rect.Contains(local))
            return;
        for (int i = 0; i < node.Children.Count; i++)
            Search(node.Children[i], local, order, ref best);
    }
}
