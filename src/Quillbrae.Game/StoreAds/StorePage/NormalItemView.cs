/*
 * Builds one row of the coin pack list, with alternative looks stacked in the same place. Four
 * backgrounds fill the row and two price buttons share one spot, and the caller picks from each
 * set by switching parts on and off. The row itself holds no state about which pack it shows or
 * whether that is discounted.
 */
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>One row of the coin packs: a pile of coins that grows down the list, the count, and the price.</summary>
sealed class NormalItemView : Node
{
    /// <summary>
    /// The panel that holds the rows is as wide as a card and has a padding of 40 on either side,
    /// hence 80 less.
    /// </summary>
    public const float Width = ShopCardParts.Width - 80;

    public NormalItemView(string name = "NormalItem") : base(name)
    {
        Size = new(Width, 176);
        Panel = Add(new GameButton("Panel") { Anchor = Anchor.Fill });
        var face = Panel.Content;
        ItemUpBG = face.Add(Background("ItemUpBG", Palette.Well.Lighter(0.35f)));
        ItemBG = face.Add(Background("ItemBG", Palette.Well));
        ItemBGDeep = face.Add(Background("ItemBGDeep", Palette.Well.Darker(0.05f)));
        ItemDownBG = face.Add(Background("ItemDownBG", Tone.Gold.Face.WithAlpha(0.35f)));
        ItemDownBG.Border = 5;
        ItemDownBG.BorderColor = Tone.Gold.Face;
        Pile = face.Add(new Icon("Pile", Icons.Coin, 128) { Anchor = Anchor.Left, X = 28 });
        var gold = face.Add(new Row(gap: 16) { Name = "Gold", Anchor = Anchor.Left, X = 182 });
        Count = gold.Add(new Heading("Count") { FontSize = 58, Wraps = false });
        ExtraCount = gold.Add(ShopCardParts.ExtraCoins("ExtraCount"));
        // Has the same size and place as the discount button, which is added later and covers it
        // if both are active.
        OriginalBuyButton = face.Add(ShopCardParts.PriceButton("OriginalBuyButton", new(290, 120)));
        (OriginalBuyButton.Anchor, OriginalBuyButton.X) = (Anchor.Right, -24);
        DiscountBuyButton = face.Add(ShopCardParts.PriceButton("DiscountBuyButton", new(290, 120)));
        (DiscountBuyButton.Anchor, DiscountBuyButton.X) = (Anchor.Right, -24);
        // A child of the discount button, so the badge disappears along with it and needs no
        // switching of its own.
        OriginalPriceRoot = DiscountBuyButton.Add(ShopCardParts.DiscountBadge("OriginalPriceRoot", "OriginalPrice"));
        (OriginalPriceRoot.Anchor, OriginalPriceRoot.Position, OriginalPriceRoot.Size) = (Anchor.TopLeft.Centred, new(0, 0), new(150, 60));
    }

    public GameButton Panel { get; }
    public Box ItemUpBG { get; }
    public Box ItemBG { get; }
    public Box ItemBGDeep { get; }
    public Box ItemDownBG { get; }
    public Icon Pile { get; }
    public Label Count { get; }
    public Slab ExtraCount { get; }
    public PillButton OriginalBuyButton { get; }
    public PillButton DiscountBuyButton { get; }
    public Slab OriginalPriceRoot { get; }
    /// <summary>
    /// Relies on the label being the badge's last child.
    /// </summary>
    public Label OriginalPrice => (Label)OriginalPriceRoot.Children[^1];

    /// <summary>
    /// Each starts inactive, so a row has no backing until the caller activates one.
    /// </summary>
    static Box Background(string name, Color color) => new(name) { Anchor = Anchor.Fill, Radius = 36, Color = color, Active = false };
}
