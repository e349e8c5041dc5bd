/*
 * Holds a rectangle as two corners and derives its measures, tests and transformed bounds from
 * them, relying on Min not exceeding Max.
 */
namespace Quillbrae.Engine.Scene;

/// <summary>An upright rectangle, y upward.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Centre => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public float Left => Min.X;
    public float Right => Max.X;
    public float Bottom => Min.Y;
    public float Top => Max.Y;

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - (size / 2), centre + (size / 2));

    /// <summary>
    /// Edges count as inside here, whereas Overlaps needs a shared area: rectangles that only touch
    /// don't overlap.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Rect other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public Rect Inflate(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public Rect Union(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The upright rectangle that holds this one once it is transformed.</summary>
    public Rect Transform(Matrix3x2 matrix)
    {
        // Adds up how far each side reaches along x and y. A 4 by 2 rectangle turned 90 degrees
        // gives (0, 4) and (2, 0), so a size of 2 by 4.
        var across = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width;
        var up = Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height;
        return Around(Vector2.Transform(Centre, matrix), across + up);
    }
}
