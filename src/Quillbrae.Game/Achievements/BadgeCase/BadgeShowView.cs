/*
 * Lays out the page of a single medal from top to bottom: the picture area, the banner with the
 * date, the description, the number owned and two buttons. Only fixed captions are written here.
 * Date, Description and Owned get no text and Holder no picture, so the code that shows the page
 * must fill them and listen to the buttons.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>One medal, large, with the day it was last won, what it tells, and the button that makes it the favourite.</summary>
sealed class BadgeShowView : Dialog
{
    const float Width = 700;

    public BadgeShowView() : base("", bodyWidth: Width)
    {
        Body.Gap = 26;
        Body.Padding = Body.Padding with { Bottom = 58 };
        // Glow, Holder and Gemstone go into this node rather than straight into Body, so they can
        // overlap, and the column sees one item 420 high.
        Badge = Body.Add(new Node("Badge") { Size = new(Width, 420) });
        Glow = Badge.Add(new Sunburst(620) { Name = "Effect_GetReward_point", Alpha = 0.9f });
        Holder = Badge.Add(new Node("HD_Badge_Icon") { Size = new(380) });
        // A sibling of Holder, not its child, so clearing Holder to change the picture leaves the
        // gem in place.
        Gemstone = Badge.Add(new Badge("Gemstone") { Anchor = Anchor.Centre, Position = new(150, 150) });
        // A column of its own holds the caption and the date 4 apart, against the 26 between the
        // items of Body.
        var banner = Body.Add(new Column(gap: 4) { Name = "Banner" });
        banner.Add(new Caption("Caption", Texts.BadgeShowLastWon) { FontSize = 30, Weight = FontWeight.SemiBold });
        Date = banner.Add(new Heading("Text") { FontSize = 46, Color = Tone.Coral.Lip });
        Description = Body.Add(new Paragraph("Text") { Size = new(Width - 40, 0), FontSize = 38 });
        Owned = Body.Add(new Caption("Owned") { FontSize = 30, Weight = FontWeight.SemiBold });
        ButtonFavorite = Body.Add(new PillButton("ButtonFavorite", Tone.Blue, Texts.BadgeMakeFavourite) { Size = new(600, 124), Icon = Icons.Heart });
        Button = Body.Add(new TextButton("Button", Texts.BadgeContinue));
    }

    public Node Badge { get; }
    public Sunburst Glow { get; }
    public Node Holder { get; }
    public Badge Gemstone { get; }
    public Label Date { get; }
    public Label Description { get; }
    public Label Owned { get; }
    public PillButton ButtonFavorite { get; }

    /// <summary>Closes the page, as the cross does.</summary>
    public TextButton Button { get; }
}
