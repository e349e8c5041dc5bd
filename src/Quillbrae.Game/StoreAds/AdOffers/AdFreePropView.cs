/*
 * Lays out the offer of a single prop: its picture over a sunburst, its price in coins, a
 * description, and two buttons, one for the video and one for the coins. The icon, price and
 * description start blank and are exposed for the dialog's user to fill in before it is seen.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>A prop that the player can't afford, for a video instead of its coins.</summary>
sealed class AdFreePropView : Dialog
{
    public AdFreePropView() : base(Texts.AdFreePropTitle)
    {
        var stage = Body.Add(new Node("Prop") { Size = new(BodyWidth, 300) });
        stage.Add(new Sunburst(340) { Color = Tone.Gold.Face.WithAlpha(0.35f) });
        PropIcon = stage.Add(new Icon("Icon", null, 230));
        var price = stage.Add(new Chip("Price", height: 60) { Anchor = Anchor.Bottom, Y = 6, Icon = Icons.Coin });
        priceText = price.Label;
        propDescriptionText = Body.Add(new Paragraph("Description") { Size = new(BodyWidth - 40, 0) });
        // The buttons are assigned inside the initializer, so each is both a child of the column
        // and reachable through its property.
        Body.Add(new Column(gap: 12)
        {
            (FreeButton = new PillButton("FreeButton", Tone.Blue, Texts.AdFreePropFree) { Icon = Icons.Video }),
            (BuyButton = new TextButton("BuyButton", Texts.AdFreePropMoreCoins)),
        }).Padding = new Insets(0) with { Top = 12 };
    }

    public Icon PropIcon { get; }
    public Label propDescriptionText { get; }
    public Label priceText { get; }
    public PillButton FreeButton { get; }
    public TextButton BuyButton { get; }
}
