/*
 * Builds the fixed tree of one mission cell and exposes its nodes for other code to fill. The
 * constructor places the medal on the left, the text column beside it and a row of stage slots
 * along the bottom, all sized from the constants at the top. Every slot is made up front, and
 * ShowStages only switches slots on or off and shares the row's width among them. Each StageSlot
 * joins a bar, its animated value, a star mark and a gift button.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Achievements.Page;

/// <summary>One mission on the achievement page: its reward on the left, its title, description and stage bars on the right.</summary>
sealed class AchivimentCellView : Slab
{
    public const int MostStages = 3;
    public const float Width = 900;
    public const float Height = 430;

    const float MedalSide = 200;
    /// <summary>
    /// 900 - 200 - 110 leaves 590 for the text, which starts 270 from the left edge, so 40 stays
    /// free on the right.
    /// </summary>
    const float TextWidth = Width - MedalSide - 110;
    const float GiftSide = 96;
    const float StagesHeight = 130;
    /// <summary>
    /// Gives 828, which with the row's X of 36 leaves the same margin of 36 on both sides.
    /// </summary>
    const float StagesWidth = Width - 72;

    public AchivimentCellView() : base("Panel", Tone.Paper, radius: 36, lip: 10)
    {
        Size = new(Width, Height);
        var medalRoot = Add(new Node("MedalRoot") { Anchor = Anchor.TopLeft, Size = new(MedalSide + 40, Height - StagesHeight), X = 10 });
        Medal = medalRoot.Add(new Node("Medal") { Anchor = Anchor.Centre, Size = new(MedalSide), Y = 6 });
        // Starts at alpha 0, so it stays unseen until its alpha is raised.
        Burst = Medal.Add(new Sunburst(MedalSide * 1.3f) { Name = "Burst", Color = Tone.Gold.Face.WithAlpha(0.5f), Alpha = 0 });
        // An empty holder beside Burst and TimeRoot rather than their parent, so its children can
        // be replaced without losing the rays or the time chip.
        Icon = Medal.Add(new Node("HD_Badge_Icon") { Anchor = Anchor.Centre, Size = new(MedalSide) });
        TimeRoot = Medal.Add(new Chip("TimeRoot", height: 46) { Anchor = Anchor.Bottom.Centred, Y = -12, Icon = Icons.Clock });
        (TimeRoot.Backing.Color, TimeRoot.Label.FontSize) = (Palette.Ink.WithAlpha(0.8f), 30);

        var text = Add(new Column(gap: 6) { Anchor = Anchor.TopLeft, X = MedalSide + 70, Y = -26, Size = new(TextWidth, 0), Justify = Align.Start });
        Title = text.Add(new Heading("TextTaskName") { FontSize = 44, Size = new(TextWidth, 58), Wraps = false, Align = Align.Start });
        Description = text.Add(new Paragraph("TextTaskDesc") { FontSize = 32, Size = new(TextWidth, 132), Align = Align.Start });
        MedalName = text.Add(new Caption("TextMedalName") { FontSize = 30, Size = new(TextWidth, 42), Wraps = false, Align = Align.Start, Color = Tone.Coral.Lip });

        StageGroup = Add(new Row(gap: 18) { Name = "StageGroup", Anchor = Anchor.BottomLeft, X = 36, Y = 24, Size = new(StagesWidth, 96) });
        for (var i = 0; i < MostStages; i++)
            Stages.Add(StageGroup.Add(new StageSlot(i)));

        New = Add(new Chip("New", Texts.AchievementNew, height: 46) { Anchor = Anchor.TopLeft.Centred, Position = new(60, -8), Rotation = -8 });
        New.Backing.Color = Tone.Coral.Face;
    }

    public Node Medal { get; }

    /// <summary>Rays that flash behind the medal when a stage is paid.</summary>
    public Sunburst Burst { get; }

    public Node Icon { get; }
    public Chip TimeRoot { get; }
    public Heading Title { get; }
    public Paragraph Description { get; }
    public Caption MedalName { get; }
    public Row StageGroup { get; }
    /// <summary>
    /// The initializer runs before the constructor's body, which adds the slots in index order;
    /// ShowStages relies on that order to hide from the end.
    /// </summary>
    public List<StageSlot> Stages { get; } = [];
    public Chip New { get; }

    /// <summary>Lays the shown stages out: one bar takes the whole width.</summary>
    public void ShowStages(int shown)
    {
        // Takes the gaps off the row and splits the rest: 1 stage gets 828, 2 get 405 and 3 get
        // 264 each. Max keeps 0 from dividing by zero, and then no slot is active. Keep shown
        // within 0 to MostStages, because the width is divided by the number asked for, not by the
        // slots that exist.
        float width = (StagesWidth - (StageGroup.Gap * (shown - 1))) / Math.Max(1, shown);
        for (var i = 0; i < Stages.Count; i++)
        {
            Stages[i].Active = i < shown;
            Stages[i].Size = new(width, 90);
        }
    }

    /// <summary>One stage: its bar and the gift at its end.</summary>
    public sealed class StageSlot : Node
    {
        /// <summary>
        /// The bar is 48 narrower than its slot and moved 24 to the left, so its right end stops at
        /// the centre of the 96 wide gift and the gift covers it. Changing GiftSide moves the bar,
        /// its text and the gift together.
        /// </summary>
        public StageSlot(int index) : base("Stage" + index)
        {
            // The gift caps the end of its bar, and the stage's star sits at its start.
            Bar = Add(new ProgressBar("Slider", Tone.Green) { Anchor = Anchor.AcrossMiddle, Size = new(-GiftSide / 2, 48), X = -GiftSide / 4 });
            var value = Bar.Add(new Label("Value") { Anchor = Anchor.Fill, Size = new(-GiftSide - 20, 0), X = 10, FontSize = 28, Color = Palette.Ink, Weight = FontWeight.ExtraBold });
            Slider = Bar.AddComponent(new AnimatedSlider { slider = Bar, text = value });
            Mark = Add(new Icon("StageMark", Icons.StarEmpty, 52) { Anchor = Anchor.Left.Centred, X = 2 });
            Gifts = Add(RoundButton.WithGlyph("Gifts", Icons.Gift, diameter: GiftSide));
            (Gifts.Anchor, Gifts.X) = (Anchor.Right.Centred, -GiftSide / 2);
            Gifts.Icon.Color = Tone.Coral.Face;
        }

        public ProgressBar Bar { get; }
        public AnimatedSlider Slider { get; }
        public Icon Mark { get; }
        public RoundButton Gifts { get; }
    }
}
