namespace Quillbrae.Engine.Scene;

/// <summary>
/// How a node is tied to its parent's rectangle, in fractions from the bottom left. Where <paramref name="Min"/> and
/// <paramref name="Max"/> differ the node stretches with its parent.
/// </summary>
/// <param name="Pivot">The point of the node that is placed, and that it scales and turns about.</param>
public readonly record struct Anchor(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static readonly Anchor Centre = At(0.5f, 0.5f);
    public static readonly Anchor Top = At(0.5f, 1);
    public static readonly Anchor Bottom = At(0.5f, 0);
    public static readonly Anchor Left = At(0, 0.5f);
    public static readonly Anchor Right = At(1, 0.5f);
    public static readonly Anchor TopLeft = At(0, 1);
    public static readonly Anchor TopRight = At(1, 1);
    public static readonly Anchor BottomLeft = At(0, 0);
    public static readonly Anchor BottomRight = At(1, 0);

    public static readonly Anchor Fill = new(Vector2.Zero, Vector2.One, new(0.5f));
    public static readonly Anchor AcrossTop = new(new(0, 1), new(1, 1), new(0.5f, 1));
    public static readonly Anchor AcrossMiddle = new(new(0, 0.5f), new(1, 0.5f), new(0.5f));
    public static readonly Anchor AcrossBottom = new(new(0, 0), new(1, 0), new(0.5f, 0));
    public static readonly Anchor DownLeft = new(new(0, 0), new(0, 1), new(0, 0.5f));
    public static readonly Anchor DownRight = new(new(1, 0), new(1, 1), new(1, 0.5f));

    /// <summary>The same tie, but placing the node's middle: right for whatever scales or turns.</summary>
    public Anchor Centred => this with { Pivot = new(0.5f) };

    internal Vector2 Stretch => Max - Min;

    public static Anchor At(float x, float y) => new(new(x, y), new(x, y), new(x, y));
}
