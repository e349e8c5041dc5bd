/*
 * Builds the store card for remove-ads sold alone. The constructor lays out the whole tree inside
 * the content of one button that fills the card, and keeps hold of just that button and the price
 * button. No price text and no tap handler is given here, so the code that shows the card has to
 * supply both.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>The card of remove-ads sold alone.</summary>
sealed class ADItemView : Node
{
    public ADItemView(string name) : base(name)
    {
        Size = new(ShopCardParts.Width, 320);
        Panel = Add(new GameButton("Panel") { Anchor = Anchor.Fill });
        var face = Panel.Content;
        face.Add(new Slab("Paper", Tone.Paper, radius: 48, lip: 16) { Anchor = Anchor.Fill });
        // Shares its centre with the icon: 36 + 206 / 2 and 49 + 180 / 2 both give 139, so move or
        // resize them together.
        face.Add(new Box("Glow") { Anchor = Anchor.Left, Position = new(36, 8), Size = new(206), Radius = Box.Round, Color = Tone.Coral.Face.WithAlpha(0.14f) });
        face.Add(new Icon("Icon", Icons.NoAds, 180) { Anchor = Anchor.Left, Position = new(49, 8) });
        var words = face.Add(new Column(gap: 10) { Name = "Words", Anchor = Anchor.Left, Position = new(272, 8), Align = Align.Start });
        words.Add(new Heading("Title", Texts.ShopNoAds) { Size = new(360, 64), Align = Align.Start, Wraps = false });
        words.Add(new Label("Detail", Texts.ShopNoAdsDetail)
        {
            Size = new(360, 0),
            FontSize = 30,
            Weight = FontWeight.SemiBold,
            Color = Palette.SoftInk,
            Align = Align.Start,
            LineSpacing = 1.3f,
        });
        BuyButton = face.Add(ShopCardParts.PriceButton("BuyButton", new(300, 124)));
        (BuyButton.Anchor, BuyButton.Position) = (Anchor.Right, new(-36, 8));
    }

    public GameButton Panel { get; }
    public PillButton BuyButton { get; }
}
