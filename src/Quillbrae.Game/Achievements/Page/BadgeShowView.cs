/*
 * Lays out the nodes of the medal dialog once, in the constructor, and leaves them without a
 * medal's content. UIBadgeShow writes the title, date, text and count at each opening and hangs
 * the medal itself under Icon, so one view serves medal after medal.
 */
namespace Quillbrae.Game.Achievements.Page;

/// <summary>One medal, large, over rays in the colour of its level: its name, the day it was won, what it stands for.</summary>
sealed class BadgeShowView : Dialog
{
    public BadgeShowView() : base(title: "", closable: true)
    {
        Badge = Body.Add(new Node("Badge") { Size = new(BodyWidth, 440) });
        // The gold is only a start: the page recolours the rays from the medal it shows, at the
        // same alpha of 0.45.
        Glow = Badge.Add(new Sunburst(400) { Name = "Effect_GetReward_point", Color = Tone.Gold.Face.WithAlpha(0.45f) });
        // An empty frame: the page clears its children and adds a medal that fills it, so the 340
        // here decides how large the medal is.
        Icon = Badge.Add(new Node("HD_Badge_Icon") { Anchor = Anchor.Centre, Size = new(340), Y = 24 });
        Gemstone = Badge.Add(new Chip("Gemstone", height: 64) { Anchor = Anchor.BottomRight.Centred, Position = new(-190, 70) });
        Gemstone.Backing.Color = Tone.Coral.Face;
        Gemstone.Label.FontSize = 40;

        Banner = Body.Add(new Chip("Banner", height: 58) { Icon = Icons.Calendar });
        (Banner.Backing.Color, Banner.Label.FontSize) = (Palette.Ink.WithAlpha(0.75f), 34);
        Description = Body.Add(new Paragraph("Text") { Align = Align.Centre });

        ButtonFavorite = Body.Add(new PillButton("ButtonFavorite", Tone.Blue, Texts.BadgeFavourite) { Icon = Icons.Heart, Size = PillButton.Small with { X = 560 } });
        Button = Body.Add(new PillButton("Button", Tone.Green, Texts.BadgeContinue) { Size = PillButton.Small with { X = 560 }, IsBack = true });
    }

    public Sunburst Glow { get; }
    public Node Badge { get; }
    public Node Icon { get; }
    public Chip Gemstone { get; }
    public Chip Banner { get; }
    public Paragraph Description { get; }
    public PillButton ButtonFavorite { get; }
    public PillButton Button { get; }
}
