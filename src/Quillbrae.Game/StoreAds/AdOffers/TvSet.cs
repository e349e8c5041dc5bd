using SkiaSharp;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The television of the video gifts, in the flat colours of the icons. What its screen shows goes in <see cref="Screen"/>.</summary>
sealed class TvSet : Node
{
    public TvSet(string name = "Tv", float width = 320) : base(name)
    {
        Size = new(width, width * 0.86f);
        Add(new Cabinet { Anchor = Anchor.Fill });
        Screen = Add(new Node("Screen") { Anchor = Anchor.Centre, Position = new(-width * 0.08f, -width * 0.06f), Size = new(width * 0.56f, width * 0.46f) });
    }

    public Node Screen { get; }

    sealed class Cabinet : Graphic
    {
        public Cabinet() : base("Cabinet") { }

        protected override void Paint(Painter painter)
        {
            var canvas = painter.Canvas;
            var area = painter.Area;
            float w = area.Width, h = area.Height, lip = w * 0.045f;
            float top = h * 0.24f, bottom = h * 0.9f;

            // Antennae, then the legs, behind the cabinet.
            var rod = painter.Stroke(Palette.Ink, w * 0.03f);
            rod.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(w * 0.5f, top + lip, w * 0.32f, h * 0.04f, rod);
            canvas.DrawLine(w * 0.5f, top + lip, w * 0.7f, h * 0.06f, rod);
            canvas.DrawCircle(w * 0.32f, h * 0.04f, w * 0.035f, painter.Fill(Tone.Gold.Face));
            canvas.DrawCircle(w * 0.7f, h * 0.06f, w * 0.035f, painter.Fill(Tone.Gold.Face));
            canvas.DrawRoundRect(SKRect.Create(w * 0.2f, bottom - lip, w * 0.1f, h * 0.1f + lip), w * 0.03f, w * 0.03f, painter.Fill(Palette.Ink));
            canvas.DrawRoundRect(SKRect.Create(w * 0.7f, bottom - lip, w * 0.1f, h * 0.1f + lip), w * 0.03f, w * 0.03f, painter.Fill(Palette.Ink));

            float radius = w * 0.12f;
            canvas.DrawRoundRect(SKRect.Create(0, top + lip, w, bottom - top), radius, radius, painter.Fill(Tone.Coral.Lip));
            canvas.DrawRoundRect(SKRect.Create(0, top, w, bottom - top), radius, radius, painter.Fill(Tone.Coral.Face));

            // The screen, a little left of centre, and the knobs to its right.
            var screen = SKRect.Create(w * 0.08f, top + (h * 0.09f), w * 0.68f, bottom - top - (h * 0.18f));
            canvas.DrawRoundRect(screen, w * 0.07f, w * 0.07f, painter.Fill(Tone.Paper.Face));
            canvas.DrawRoundRect(SKRect.Create(screen.Left, screen.Top, screen.Width, screen.Height * 0.45f), w * 0.07f, w * 0.07f, painter.Fill(Color.White.WithAlpha(0.35f)));
            float knobs = w * 0.88f;
            canvas.DrawCircle(knobs, top + (h * 0.22f), w * 0.045f, painter.Fill(Tone.Paper.Face));
            canvas.DrawCircle(knobs, top + (h * 0.38f), w * 0.045f, painter.Fill(Tone.Paper.Face));
            for (int slit = 0; slit < 3; slit++)
                canvas.DrawRoundRect(SKRect.Create(knobs - (w * 0.05f), top + (h * 0.5f) + (slit * h * 0.055f), w * 0.1f, h * 0.025f), 4, 4, painter.Fill(Tone.Coral.Lip));
        }
    }
}
