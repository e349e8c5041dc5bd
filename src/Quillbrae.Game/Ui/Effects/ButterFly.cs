namespace Quillbrae.Game.Ui.Effects;

/// <summary>Lets a decoration wander about the middle of its parent, resting now and then.</summary>
sealed class ButterFly : Component
{
    // Units of the canvas, half as much again as on a screen 720 wide.
    static readonly Vector2 Reach = new(750, 450);

    protected override void OnEnabled() => StartTask(Wander(new Chance((int)Stage.Current.Time.Frame + Node.SiblingIndex)));

    IEnumerator<Wait> Wander(Chance chance)
    {
        while (true)
        {
            var step = new Vector2(chance.Range(0.15f, 1.5f), chance.Range(0.15f, 1.5f));
            for (int frames = chance.Range(1, 20) * GameTime.FramesPerSecond; frames > 0; frames--)
            {
                var wanted = Node.Position + step;
                Node.Position = Vector2.Clamp(wanted, -Reach, Reach);
                step *= new Vector2(Node.X == wanted.X ? 1 : -1, Node.Y == wanted.Y ? 1 : -1);
                yield return Wait.NextFrame;
            }

            yield return Wait.Seconds(chance.Range(1, 5));
        }
    }
}
