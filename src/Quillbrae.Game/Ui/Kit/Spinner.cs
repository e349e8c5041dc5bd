/*
 * Turns a partial arc over a full, fainter ring to show a wait.
 */
namespace Quillbrae.Game.Ui.Kit;

sealed class Spinner : Node
{
    const float DegreesPerSecond = 320;

    readonly Ring arc;

    public Spinner(string name = "Spinner", float diameter = 110) : base(name)
    {
        Size = new(diameter);
        Add(new Ring("Track") { Anchor = Anchor.Fill, Thickness = diameter / 8, Color = Tone.Paper.Lip.WithAlpha(0.6f) });
        arc = Add(new Ring("Arc") { Anchor = Anchor.Fill, Thickness = diameter / 8, Color = Tone.Coral.Face, Fill = 0.3f });
    }

    /// <summary>
    /// Unscaled time keeps it turning when game time is slowed or stopped, and the remainder keeps
    /// the angle from growing without end.
    /// </summary>
    protected override void OnUpdate(float delta) => arc.Rotation = (arc.Rotation - (DegreesPerSecond * GameTime.UnscaledDelta)) % 360;
}
