/*
 * Builds the bubble once around a fixed point, Tip: the panel's pivot, the body's height and the
 * pointer's place all derive from it, so they stay together when it changes. UiExtraWord then
 * fills the bubble at each opening through ShowTier and ShowWords. The word cards are made anew
 * each time, while the bar and labels are only updated.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using SkiaSharp;

namespace Quillbrae.Game.LevelPages.ExtraWords;

/// <summary>A bubble that grows out of the extra-word button.</summary>
sealed class ExtraWordView : Dialog
{
    const float Width = 840;
    const float BarWidth = 640;

    static readonly Vector2 Tip = new(-410, -736);

    readonly GridLayout words;
    readonly ScrollList list;
    readonly StatusNote empty;
    readonly ProgressBar bar;
    readonly Label progress;
    readonly Label gold;

    public ExtraWordView() : base(Texts.ExtraWordsTitle, bodyWidth: Width)
    {
        // A pivot counts from 0 to 1 across the canvas and Tip from its centre, hence the added
        // half: on a canvas 1000 wide, -410 becomes 0.09. Scaling the panel then leaves the tip in
        // place.
        Panel.Anchor = Anchor.Fill with { Pivot = (Tip / Stage.CanvasSize) + new Vector2(0.5f) };
        (Body.Anchor, Body.Y) = (Anchor.Centre with { Pivot = new(0.5f, 0) }, Tip.Y + 56);
        // The pointer is 76 tall and the body begins 56 from the tip, so the two overlap by 20 and
        // join without a gap.
        Panel.Add(new Pointer { Position = Tip });

        var well = Body.Add(new Well { Size = new(Width, 458) });
        words = new GridLayout(columns: 3, gap: 16) { Name = "Words", Padding = new(24) };
        list = well.Add(new ScrollList("List", words) { Anchor = Anchor.Fill, FadeInto = Palette.Well });
        empty = well.Add(new StatusNote());

        Tier = Body.Add(new Node("Tier") { Size = new(Width, 110) });
        Tier.Add(new Heading("Title", Texts.ExtraWordsNextCoins) { Anchor = Anchor.TopLeft, FontSize = 38 });
        // 640 - 840 moves the count 200 left of the right edge, so that it ends where the bar
        // ends.
        progress = Tier.Add(new Caption("Count") { Anchor = Anchor.TopRight, X = BarWidth - Width, FontSize = 36 });
        bar = Tier.Add(new ProgressBar("Bar", Tone.Green) { Anchor = Anchor.BottomLeft, Size = new(BarWidth, 46) });
        Tier.Add(new Row(gap: 8) { new Icon("Coins", Icons.Coins, 104), (gold = new Heading("Gold")) }).Anchor = Anchor.Right;
    }

    public Node Tier { get; }

    public void ShowTier(int found, int needed, int coins)
    {
        bar.Value = CommonMethod.GetPercent(found, needed);
        (progress.Text, gold.Text) = (Texts.ValueOfTotal.Format(found, needed), FormattableString.Invariant($"{coins}"));
    }

    public void ShowWords(IReadOnlyList<string> found)
    {
        words.DestroyChildren();
        words.Add(found.Select(WordCard));
        list.JumpTo(0);
        if (found.Count == 0)
            empty.Show(Icons.Book, Texts.NoExtraWordYet);
        else
            empty.Hide();
    }

    static Box WordCard(string word)
    {
        // Three cards of 253, two gaps of 16 and a padding of 24 on both sides make 839, just
        // within the well's 840.
        var card = new Box(word) { Size = new(253, 88), Radius = 22, Lip = 8, Color = Tone.Paper.Face, LipColor = Tone.Paper.Lip };
        card.Add(new Heading("Text", word) { Size = new(233, 80), Y = 4, FontSize = 38, Wraps = false });
        return card;
    }

    /// <summary>The bubble's tail, lip and all. Its place is that of its tip.</summary>
    sealed class Pointer : Graphic
    {
        const float Lip = 16;

        public Pointer() : base("Arrow") => (Anchor, Size) = (Anchor.Centre with { Pivot = Vector2.Zero }, new(120, 76));

        protected override void Paint(Painter painter)
        {
            var area = painter.Area;
            Fill(Tone.Paper.Lip, [new(10, 4), new(area.Right, 4), new(area.Right - 6, 20), new(0, area.Bottom)]);
            // Painted after the lip and ending 16 higher, so that the lip shows below it.
            Fill(Tone.Paper.Face, [new(10, 0), new(area.Right - 6, 0), new(2, area.Bottom - Lip)]);

            void Fill(Color color, SKPoint[] corners)
            {
                using var outline = new SKPathBuilder();
                outline.AddPoly(corners);
                using var path = outline.Detach();
                painter.Canvas.DrawPath(path, painter.Fill(color));
            }
        }
    }
}
