using Quillbrae.Engine.Drawing;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Animation;

/// <summary>The tweens of a node, one line a movement: <c>chest.ScaleTo(1.2f, 0.3f, Ease.OutBack)</c>.</summary>
public static class Motions
{
    const Ease Usual = Ease.OutQuad;

    extension(SceneObject owner)
    {
        public ValueTween<float> Animate(Func<float> read, Action<float> write, float to, float seconds, Ease ease = Usual) =>
            new(owner, read, write, (from, t) => float.Lerp(from, to, t), seconds, ease);

        public ValueTween<Vector2> Animate(Func<Vector2> read, Action<Vector2> write, Vector2 to, float seconds, Ease ease = Usual) =>
            new(owner, read, write, (from, t) => Vector2.Lerp(from, to, t), seconds, ease);

        public ValueTween<float> Animate(float from, float to, float seconds, Action<float> write, Ease ease = Usual) =>
            owner.Animate(() => from, write, to, seconds, ease);

        /// <summary>Stops every tween that this object owns, where it is or at its end.</summary>
        public void KillTweens(bool complete = false) => Stage.Current.Tweens.KillOwnedBy(owner, complete);
    }

    extension(Node node)
    {
        public ValueTween<Vector2> MoveTo(Vector2 position, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.Position, value => node.Position = value, position, seconds, ease);

        public ValueTween<Vector2> MoveBy(Vector2 offset, float seconds, Ease ease = Usual) =>
            new(node, () => node.Position, value => node.Position = value, (from, t) => from + (offset * t), seconds, ease);

        /// <summary>Leaves y alone, so that another tween can have it.</summary>
        public ValueTween<float> MoveXTo(float x, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.X, value => node.X = value, x, seconds, ease);

        public ValueTween<float> MoveYTo(float y, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.Y, value => node.Y = value, y, seconds, ease);

        public ValueTween<Vector2> FlyTo(Vector2 worldPosition, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.WorldPosition, value => node.WorldPosition = value, worldPosition, seconds, ease);

        /// <summary>Along a Catmull-Rom curve from where the node is through these world points.</summary>
        public Tween FlyThrough(IReadOnlyList<Vector2> worldPoints, float seconds, Ease ease = Usual) =>
            Follow(node, start => Curve.Through([start, .. worldPoints]), seconds, ease);

        /// <summary>Along a Bézier curve from where the node is, by these world control points, to the last of them.</summary>
        public Tween FlyBezier(IReadOnlyList<Vector2> worldPoints, float seconds, Ease ease = Usual) =>
            Follow(node, start => Curve.Bezier([start, .. worldPoints]), seconds, ease);

        public ValueTween<float> ScaleTo(float scale, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.Scale.X, value => node.Scale = new(value), scale, seconds, ease);

        public ValueTween<Vector2> ScaleTo(Vector2 scale, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.Scale, value => node.Scale = value, scale, seconds, ease);

        public ValueTween<Vector2> ResizeTo(Vector2 size, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.Size, value => node.Size = value, size, seconds, ease);

        /// <summary>Never takes a short cut: 720 is two turns.</summary>
        public ValueTween<float> RotateTo(float degrees, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.Rotation, value => node.Rotation = value, degrees, seconds, ease);

        public ValueTween<float> FadeTo(float alpha, float seconds, Ease ease = Usual) =>
            node.Animate(() => node.Alpha, value => node.Alpha = value, alpha, seconds, ease);

        /// <summary>Swings ever less about where the node is, and ends there. It ends an earlier shake first, or the node would stray.</summary>
        public Tween Shake(Vector2 strength, float seconds, int swings = 3)
        {
            Tween? shake = null;
            return shake = new ValueTween<Vector2>(
                node, Rest, value => node.Position = value, (rest, t) => rest + (strength * Swing(t, swings)), seconds, Ease.Linear);

            Vector2 Rest()
            {
                node.Shaking?.Complete();
                node.Shaking = shake;
                return node.Position;
            }
        }

        /// <summary>Rocks ever less about the node's angle, and ends there. It ends an earlier wobble first.</summary>
        public Tween Wobble(float degrees, float seconds, int swings = 3)
        {
            Tween? wobble = null;
            return wobble = new ValueTween<float>(
                node, Rest, value => node.Rotation = value, (rest, t) => rest + (degrees * Swing(t, swings)), seconds, Ease.Linear);

            float Rest()
            {
                node.Wobbling?.Complete();
                node.Wobbling = wobble;
                return node.Rotation;
            }
        }

        /// <summary>Swells and settles back to a scale of 1.</summary>
        public Tween Pulse(float scale = 1.15f, float seconds = 0.3f) =>
            node.ScaleTo(scale, seconds * 0.4f).Then(node.ScaleTo(1, seconds * 0.6f, Ease.InOutQuad));

        /// <summary>Plays one of the node's <see cref="Node.Clips"/>.</summary>
        public Tween Play(string clip) => node.Clips.Play(clip);
    }

    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float seconds, Ease ease = Usual) =>
        new(graphic, () => graphic.Color, value => graphic.Color = value, (from, t) => Color.Lerp(from, color, t), seconds, ease);

    static float Swing(float t, int swings) => float.SinPi(2 * swings * t) * (1 - t);

    static ValueTween<Vector2> Follow(Node node, Func<Vector2, Curve> lay, float seconds, Ease ease)
    {
        Curve? curve = null;
        return new(node, () => node.WorldPosition, value => node.WorldPosition = value, (start, t) => (curve ??= lay(start)).At(t), seconds, ease);
    }
}
