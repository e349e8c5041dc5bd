/*
 * Draws a slider's value as a filled length inside a track, laid out anew in Arrange.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>A glossy bar in a hollow track.</summary>
sealed class ProgressBar : Slider
{
    readonly Box gloss;

    public ProgressBar(string name, Tone tone) : base(name)
    {
        Size = new(Dialog.BodyWidth, 44);
        Track = Add(new Box("Track") { Anchor = Anchor.Fill, Radius = Box.Round, Color = Palette.Well });
        Fill = Add(new Box("Fill") { Anchor = Anchor.DownLeft, Radius = Box.Round, Color = tone.Face });
        gloss = Fill.Add(new Box("Gloss") { Anchor = Anchor.AcrossTop, Radius = Box.Round, Color = Color.White.WithAlpha(0.3f) });
    }

    public Box Track { get; }
    public Box Fill { get; }

    /// <summary>
    /// Starts from the value shown at present and goes through Value, so the bar is drawn at each
    /// step between.
    /// </summary>
    public Tween FillTo(float value, float seconds, Ease ease = Ease.OutQuad) =>
        this.Animate(() => Value, shown => Value = shown, value, seconds, ease);

    protected override void Arrange()
    {
        // The least progress is a dot, so the round ends never squeeze.
        var size = ActualSize;
        // At 0 the length below would still be a full dot, so the fill is hidden instead.
        Fill.Active = Value > 0;
        // At 740 by 44, a value of 0.5 gives 44 + 696 * 0.5 = 392.
        Fill.Size = new(float.Lerp(size.Y, size.X, Value), 0);
        (gloss.Size, gloss.Y) = (new(-size.Y / 2, size.Y * 0.28f), -size.Y * 0.14f);
    }
}
