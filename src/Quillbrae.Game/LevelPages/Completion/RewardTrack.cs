/*
 * Lays out a reward bar and wires its parts to an AnimatedSlider. A derived class fills the Prize
 * node and calls Reset with the step, which sets the bar to its state before the win. The panel
 * then moves Slider to the new value.
 */
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>A titled bar with the prize that waits at its end.</summary>
abstract class RewardTrack : Node
{
    public const float Height = 160;

    protected const float PrizeSize = 132;

    const float Width = 780;
    const float BarWidth = 620;
    const float TextLine = 30;

    readonly Label title;

    protected RewardTrack(string name, Tone tone) : base(name)
    {
        Size = new(Width, Height);
        // The offset is 620 - 780 = -160, which lines the count up with the right end of the bar
        // and leaves the rest to the prize.
        var count = new Caption("Count") { Anchor = Anchor.Right, Position = new(BarWidth - Width, TextLine), FontSize = 36 };
        var done = new Icon("Done", Icons.Check, 48) { Anchor = Anchor.Right, Position = count.Position, Color = tone.Lip };
        var bar = new ProgressBar("Bar", tone) { Anchor = Anchor.Left, Y = -32, Size = new(BarWidth, 46) };
        title = Add(new Heading("Title") { Anchor = Anchor.Left, Y = TextLine, FontSize = 40 });
        Add([count, done, bar]);
        Slider = AddComponent(new AnimatedSlider { slider = bar, text = count, completedText = done });
        // Its centre is 66 inside the right edge, so the prize ends flush with the track.
        Prize = Add(new Node("Prize") { Anchor = Anchor.Right.Centred, Position = new(-PrizeSize / 2, 0), Size = new(PrizeSize) });
    }

    public AnimatedSlider Slider { get; }

    protected Node Prize { get; }

    /// <summary>Shows the bar as it stood before the level.</summary>
    protected void Reset(RewardStep step, string heading)
    {
        title.Text = heading;
        Slider.SetProgress(step.Before, step.Total);
    }

    protected Tween Sparkle() => Tween.Call(() => Particles.Sparks.Burst(18, this, Prize.WorldCentre));
}
