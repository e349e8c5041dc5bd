/*
 * Builds the node tree of the pack pop-up and exposes the parts that UIGiftNotify fills at each
 * opening. The constructor stacks a stage with the art, picture and discount badge, then the row
 * of goods, the timer and the buy button. The texts, icons and art set here are starting values.
 * Some parts are later reached by their place among their siblings, so the order in which children
 * are added matters.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.StoreAds.StorePage;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>A pack on offer for a while: its picture over its art, its goods, the time left, its discount and its price.</summary>
sealed class GiftNotifyView : Dialog
{
    public GiftNotifyView() : base("")
    {
        TitleText = Title.Label;
        var stage = Body.Add(new Node("Stage") { Size = new(BodyWidth, 360) });
        ImageBg = stage.Add(new Image("ImageBg", Art.Load("shop/bg-fete")) { Anchor = Anchor.Fill, Radius = 36, Fit = ImageFit.Cover });
        stage.Add(new Sunburst(380) { Color = Tone.Gold.Face.WithAlpha(0.3f) });
        GiftIcon = stage.Add(new Image("GiftIcon", Icons.Gift) { Size = new(280) });
        // The badge must keep its label as its last child, since TipText casts that child to
        // Label.
        Tip = stage.Add(ShopCardParts.DiscountBadge("Tip", "Text1"));
        (Tip.Anchor, Tip.Position) = (Anchor.TopRight, new(-16, -16));

        Root = Body.Add(new Row(gap: 12) { Name = "Root" });
        // Kept outside PropRoot, so that Slot(1) is PropRoot's first child.
        Prop0 = Root.Add(new GoodsSlot("Prop0", Icons.Coins));
        // Holds goods slots alone, in the order Slot counts them: Slot(3) reads Children[2], the
        // spyglasses. Another node put in here would shift the numbers or break the cast.
        PropRoot = Root.Add(new Row(gap: 12) { Name = "PropRoot" });
        PropRoot.Add(new GoodsSlot("Prop1", Icons.Shuffle));
        PropRoot.Add(new GoodsSlot("Prop2", Icons.Hint));
        PropRoot.Add(new GoodsSlot("Prop3", Icons.Spyglass));
        ADRoot = Root.Add(new GoodsSlot("ADRoot", Icons.NoAds, width: 150));
        // The item by its own name, as a reward shows it.
        (ADRoot.Count.Text, ADRoot.Count.FontSize, ADRoot.Count.MinFontSize) = (Texts.ItemNoAds, 30, 20);

        var timer = Body.Add(new Row(gap: 10) { Name = "Timer" });
        timer.Add(new Icon("Clock", Icons.Clock, 48) { Color = Tone.Coral.Face });
        LimitText = timer.Add(new Label("LimitText") { FontSize = 36, Weight = FontWeight.ExtraBold, Color = Tone.Coral.Lip, Wraps = false });
        BuyButton = Body.Add(new PillButton("BuyButton", Tone.Green) { Size = PillButton.Large });
        BuyButton.Label.Name = "Price";
    }

    public Label TitleText { get; }
    public Image ImageBg { get; }
    public Image GiftIcon { get; }
    public Slab Tip { get; }
    public Label TipText => (Label)Tip.Children[^1];
    public Row Root { get; }
    public GoodsSlot Prop0 { get; }
    public Row PropRoot { get; }
    public GoodsSlot ADRoot { get; }
    public Label LimitText { get; }
    public PillButton BuyButton { get; }

    /// <summary>Slots 1 to 3: shuffles, hints and spyglasses.</summary>
    public GoodsSlot Slot(int index) => (GoodsSlot)PropRoot.Children[index - 1];
}
