/*
 * Builds the card that the store page uses twice, as the template for gift offers and as the one
 * for bundles. The constructor makes the parts that either kind may need, and the properties hand
 * them out so that the caller can fill in art, counts and price. Nothing here reads an offer, so
 * the caller must also switch off the parts that an offer has no use for.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>The card of a gift offer or a bundle: its picture, its name, its goods, a count-down and the price.</summary>
sealed class GiftItemView : Node
{
    const float Height = 430;

    public GiftItemView(string name) : base(name)
    {
        Size = new(ShopCardParts.Width, Height);
        Panel = Add(new GameButton("Panel") { Anchor = Anchor.Fill });
        var face = Panel.Content;
        face.Add(new Slab("Paper", Tone.Paper, radius: 48, lip: 16) { Anchor = Anchor.Fill });
        // Added straight after the paper, so it covers the paper but stays under the rest. Being
        // 16 shorter and moved up by 8, half of that, it leaves the paper's lip of 16 uncovered at
        // the bottom. It stays hidden until the caller has art to show.
        Background = face.Add(new Image("Background") { Anchor = Anchor.Fill, Size = new(0, -16), Y = 8, Radius = 48, Fit = ImageFit.Cover, Active = false });
        face.Add(new Box("Glow") { Anchor = Anchor.Left, Position = new(36, 40), Size = new(216), Radius = Box.Round, Color = Tone.Gold.Face.WithAlpha(0.18f) });
        GiftIcon = face.Add(new Image("GiftIcon", Icons.Gift) { Anchor = Anchor.Left, Position = new(44, 40), Size = new(200) });
        GiftTitle = face.Add(new Heading("GiftTitle") { Anchor = Anchor.TopLeft, Position = new(272, -30), Size = new(470, 70), Align = Align.Start, Wraps = false });

        // Starts 112 below the top, just clear of the title, which ends at 30 + 70 = 100.
        Root = face.Add(new Row(gap: 10) { Name = "Root", Anchor = Anchor.TopLeft, Position = new(262, -112) });
        Prop0 = Root.Add(new GoodsSlot("Prop0", Icons.Coins));
        // A child of the coin slot's image, so it moves and hides with that image.
        ExtraCount = Prop0.Image.Add(ShopCardParts.ExtraCoins("ExtraCount"));
        // Under the count, with the season pass's mark beside it.
        (ExtraCount.Anchor, ExtraCount.Position, ExtraCount.Size) = (Anchor.Bottom, new(0, -100), new(110, 46));
        // Slot finds these by position, index 2 giving Children[1], the hints. Keep their order,
        // and put no other child before or between them.
        PropRoot = Root.Add(new Row(gap: 10) { Name = "PropRoot" });
        PropRoot.Add(new GoodsSlot("Prop1", Icons.Shuffle));
        PropRoot.Add(new GoodsSlot("Prop2", Icons.Hint));
        PropRoot.Add(new GoodsSlot("Prop3", Icons.Spyglass));
        // Sits beside PropRoot and not in it, so that it takes no index of Slot.
        ADRoot = Root.Add(new GoodsSlot("ADRoot", Icons.NoAds, width: 150));
        // The item by its own name, as a reward shows it.
        (ADRoot.Count.Text, ADRoot.Count.FontSize, ADRoot.Count.MinFontSize) = (Texts.ItemNoAds, 30, 20);

        Timer = face.Add(new Row(gap: 10) { Name = "Timer", Anchor = Anchor.BottomLeft, Position = new(272, 52) });
        Timer.Add(new Icon("Clock", Icons.Clock, 48) { Color = Tone.Coral.Face });
        LimitText = Timer.Add(new Label("LimitText") { FontSize = 34, Weight = FontWeight.ExtraBold, Color = Tone.Coral.Lip, Wraps = false });

        Battle = face.Add(new Row(gap: 8) { Name = "Battle", Anchor = Anchor.BottomLeft, Position = new(386, 124), Active = false });
        Battle.Add(new Icon("Ticket", Icons.Ticket, 40));
        Battle.Add(new Label("Text", Texts.ShopPassBonus) { FontSize = 28, Color = Tone.Blue.Lip, Wraps = false });

        BuyButton = face.Add(ShopCardParts.PriceButton("BuyButton", new(300, 124)));
        (BuyButton.Anchor, BuyButton.Position) = (Anchor.BottomRight, new(-36, 44));
        Tip = face.Add(ShopCardParts.DiscountBadge("Tip", "Text"));
        (Tip.Anchor, Tip.Position) = (Anchor.TopRight, new(-30, -26));
    }

    public GameButton Panel { get; }

    /// <summary>The art of a gift offer, over the paper.</summary>
    public Image Background { get; }

    public Image GiftIcon { get; }
    public Label GiftTitle { get; }
    public Row Root { get; }
    public GoodsSlot Prop0 { get; }
    public Slab ExtraCount { get; }
    public Row PropRoot { get; }
    public GoodsSlot ADRoot { get; }
    public Row Timer { get; }
    public Label LimitText { get; }
    public Row Battle { get; }
    public PillButton BuyButton { get; }
    public Slab Tip { get; }
    /// <summary>
    /// The cast needs the label to be the badge's last child; adding anything to Tip after it would
    /// break this.
    /// </summary>
    public Label TipText => (Label)Tip.Children[^1];

    /// <summary>Slots 1 to 3: shuffles, hints and spyglasses.</summary>
    public GoodsSlot Slot(int index) => (GoodsSlot)PropRoot.Children[index - 1];
}
