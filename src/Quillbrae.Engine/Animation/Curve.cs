/*
 * Turns a curve formula into a chain of short straight pieces, with the distance from the start
 * noted at each joint. At looks up a share of the whole distance in that table, so equal fractions
 * cover equal lengths however unevenly the formula moves. Through and Bezier differ only in the
 * formula that they hand to the constructor, which samples it once.
 */
namespace Quillbrae.Engine.Animation;

/// <summary>A smooth path that is walked at an even pace.</summary>
public sealed class Curve
{
    const int StepsPerSpan = 20;

    readonly Vector2[] points;
    readonly float[] distances;

    Curve(int spans, Func<float, Vector2> shape)
    {
        // Three knots make 2 spans, so 40 steps and 41 points. A lone knot has no span but still
        // gets 20 steps, which avoids dividing by zero.
        int steps = Math.Max(1, spans) * StepsPerSpan;
        points = [.. Enumerable.Range(0, steps + 1).Select(step => shape((float)step / steps))];
        distances = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    /// <summary>The Catmull-Rom curve through all the points.</summary>
    public static Curve Through(Vector2[] knots) => new(knots.Length - 1, t =>
    {
        float along = t * (knots.Length - 1);
        // With 3 knots, t = 0.75 gives 1.5: halfway from knot 1 to knot 2. At t = 1 the span
        // starts at the last knot, and Knot's clamping supplies the missing neighbours.
        int span = (int)along;
        var (from, to) = (Knot(span), Knot(span + 1));
        return Blend([from, from + ((to - Knot(span - 1)) / 6), to - ((Knot(span + 2) - from) / 6), to], along - span);

        Vector2 Knot(int index) => knots[Math.Clamp(index, 0, knots.Length - 1)];
    });

    /// <summary>The Bézier curve from the first point to the last, pulled by those between.</summary>
    public static Curve Bezier(Vector2[] controls) => new(controls.Length - 1, t => Blend([.. controls], t));

    public Vector2 At(float fraction)
    {
        if (fraction is <= 0 or >= 1 || distances[^1] == 0)
            return fraction <= 0 ? points[0] : points[^1];
        float distance = fraction * distances[^1];
        int found = Array.BinarySearch(distances, distance);
        if (found >= 0)
            return points[found];
        // The complement is the first joint beyond the distance. With distances 0, 2 and 5, a
        // fraction of 0.6 seeks 3, so next is 2 and the result lies a third of the way from point
        // 1 to point 2.
        int next = ~found;
        return Vector2.Lerp(points[next - 1], points[next], (distance - distances[next - 1]) / (distances[next] - distances[next - 1]));
    }

    // De Casteljau's construction, in place.
    static Vector2 Blend(Span<Vector2> controls, float t)
    {
        // Overwrites the controls, so callers must pass a fresh copy.
        for (int count = controls.Length - 1; count > 0; count--)
        {
            for (int i = 0; i < count; i++)
                controls[i] = Vector2.Lerp(controls[i], controls[i + 1], t);
        }

        return controls[0];
    }
}
