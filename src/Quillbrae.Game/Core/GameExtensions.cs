namespace Quillbrae.Game.Core;

/// <summary>Shorthands for nodes, controls, numbers and lists.</summary>
static class GameExtensions
{
    extension(Node node)
    {
        public void SetX(float x) => node.WorldPosition = node.WorldPosition with { X = x };

        public void SetY(float y) => node.WorldPosition = node.WorldPosition with { Y = y };

        public void SetPosition2D(Vector2 target) => node.WorldPosition = target;

        public void SetLocalX(float x) => node.LocalPosition = node.LocalPosition with { X = x };

        public void SetLocalY(float y) => node.LocalPosition = node.LocalPosition with { Y = y };

        public void MoveLocalX(float delta) => node.X += delta;

        public void MoveLocalY(float delta) => node.Y += delta;

        public void SetLocalScaleX(float x) => node.Scale = node.Scale with { X = x };

        public void SetLocalScaleY(float y) => node.Scale = node.Scale with { Y = y };

        /// <summary>Turns the node's top toward a point of the world, and further by an angle in degrees.</summary>
        public void LookAt2D(Vector2 target, float angle = 0)
        {
            var way = target - node.WorldPosition;
            node.Rotation = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)) + angle - 90;
        }

        public void LookAt2D(Node target, float angle = 0) => node.LookAt2D(target.WorldPosition, angle);
    }

    public static void AddListener(this Button button, Action? onClick) => button.Clicked += onClick;

    public static void AddListener(this Toggle toggle, Action<bool>? onChanged) => toggle.Changed += onChanged;

    public static void SetColorAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    public static void Times(this int count, Action action)
    {
        for (var done = 0; done < count; done++)
            action();
    }

    /// <summary>The number, give or take up to <paramref name="delta"/> at random.</summary>
    public static float Delta(this float number, float delta) => number + Stage.Current.Chance.Range(-delta, delta);

    /// <param name="share">From 0 to 1.</param>
    public static float DeltaPercent(this float number, float share) => number.Delta(number * share);

    /// <summary>Shuffles in place. A seed gives the same order every time.</summary>
    public static void Shuffle<T>(this List<T> items, int? seed = null) =>
        (seed is null ? Stage.Current.Chance : new Chance(seed.Value)).Shuffle(items);
}
