/*
 * Builds a title from two notched tails, a band over them and a headline on top. The order in
 * which they are added is the order of painting, so the tails must come before the band.
 */
using SkiaSharp;

namespace Quillbrae.Game.Ui.Kit;

/// <summary>The title of a dialog.</summary>
sealed class Ribbon : Node
{
    const float Lip = 10;

    public Ribbon(string text, float width = 620) : base("Title")
    {
        Size = new(width, 130);
        // The tails are one shape: a facing of 1 serves the left side, and -1 mirrors it for the
        // right.
        Add(new Tail(1) { Anchor = Anchor.Left.Centred, X = -8 });
        Add(new Tail(-1) { Anchor = Anchor.Right.Centred, X = 8 });
        // Its ends fold behind it onto the tails, so a shadow would show only between them, as a grey strip on the paper.
        Add(new Slab("Band", Tone.Coral, radius: 28, Lip, castsShadow: false) { Anchor = Anchor.Fill });
        // Shorter than the band by the lip and raised by half of it, so that the words centre on
        // the face and not on face and lip together.
        Label = Add(new Headline("Text", text)
        {
            Anchor = Anchor.Fill,
            Size = new(-56, -Lip),
            Y = Lip / 2,
            FontSize = 62,
            Wraps = false,
            ShadowOffset = new(0, -4),
        });
    }

    public Label Label { get; }
    public string Text { get => Label.Text; set => Label.Text = value; }

    sealed class Tail : Graphic
    {
        public Tail(float facing) : base("Tail") => (Size, Y, Scale, Color) = (new(104, 108), -22, new(facing, 1), Tone.Coral.Lip);

        protected override void Paint(Painter painter)
        {
            var area = painter.Area;
            using var outline = new SKPathBuilder();
            // The last point lies 30 in from the outer edge at mid-height, which cuts the notch.
            outline.AddPoly([new(0, 0), new(area.Right, 0), new(area.Right, area.Bottom), new(0, area.Bottom), new(30, area.MidY)]);
            using var path = outline.Detach();
            painter.Canvas.DrawPath(path, painter.Fill(Color));
        }
    }
}
