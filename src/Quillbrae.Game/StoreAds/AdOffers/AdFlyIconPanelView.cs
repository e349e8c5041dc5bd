/*
 * Builds the dialog in which the bee offers a prop, with the bee on the left and the prop on the
 * right over a sunburst. It holds no logic: UIAdFlyIconPanel fills in the icon and name at each
 * opening and listens to the button.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The bee's offer: a prop, used for free after a video.</summary>
sealed class AdFlyIconPanelView : Dialog
{
    public AdFlyIconPanelView() : base(Texts.BeeTitle)
    {
        var stage = Body.Add(new Node("Offer") { Size = new(BodyWidth, 300) });
        stage.Add(new Sunburst(340) { Color = Tone.Gold.Face.WithAlpha(0.35f), X = 110 });
        // Has no sprite until the page sets one from the offered prop's id.
        PropIcon = stage.Add(new Icon("Icon", null, 210) { X = 110 });
        PropName = stage.Add(new Heading("Name") { Anchor = Anchor.Bottom, Position = new(110, 0), FontSize = 40 });
        Bee = stage.Add(new FlyingBee(size: 230) { X = -170, Y = 20, Rotation = -8 });
        Bee.Wobble(6, 1.6f).Loop();
        Body.Add(new Paragraph("Text", Texts.BeeOffer) { Size = new(BodyWidth - 40, 0) });
        UseButton = Body.Add(new PillButton("UseButton", Tone.Blue, Texts.BeeUse) { Icon = Icons.Video });
    }

    public Icon PropIcon { get; }
    public Heading PropName { get; }
    public FlyingBee Bee { get; }
    public PillButton UseButton { get; }
}
