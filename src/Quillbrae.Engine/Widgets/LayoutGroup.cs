using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>
/// Places its active children at the end of every frame, so tween a child's scale or its own children, not its position.
/// Along an axis without a size it is as large as they need.
/// </summary>
public abstract class LayoutGroup : Node
{
    Vector2 needed;

    public Insets Padding { get; set; }

    protected sealed override Vector2 Measure(float width) => needed + Padding.Total;

    protected sealed override void Arrange()
    {
        needed = MeasureChildren();
        PlaceChildren(Padding.Shrink(Rect), needed);
    }

    protected static bool IsArranged(Node child) => child is { Active: true, IgnoresLayout: false } && child.Anchor.Stretch != Vector2.One;

    protected static float ShareOf(Align align) => (int)align / 2f;

    protected static void Place(Node child, Vector2 topLeft)
    {
        var rect = child.Rect;
        child.LocalPosition = topLeft - new Vector2(rect.Left, rect.Top);
    }

    protected abstract Vector2 MeasureChildren();

    protected abstract void PlaceChildren(Rect room, Vector2 needed);
}
