using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>
/// The store: one list of cards under the title. The card templates lie inactive in the list, each where its cards go:
/// gift offers, then remove-ads, then bundles, then the panel of coin packs.
/// </summary>
sealed class QuillbraeShopView : ListPageView
{
    public QuillbraeShopView() : this(new Column(gap: 36) { Name = "Content", Padding = new Insets(50, 36, 50, 90) }) { }

    QuillbraeShopView(Column content) : this(content, new ScrollList("Scroll View", Viewport(content))) { }

    QuillbraeShopView(Column content, ScrollList list) : base(Texts.ShopTitle, list)
    {
        (Content, ScrollView) = (content, list);
        StatusCard = content.Add(new Card("StatusCard", ShopCardParts.Width, padding: 70) { Active = false });
        Status = StatusCard.Add(new StatusNote("Status", width: 760));
        GiftItem = content.Add(new GiftItemView("GiftItem") { Active = false });
        ADItem = content.Add(new ADItemView("ADItem") { Active = false });
        CommonItem = content.Add(new GiftItemView("CommonItem") { Active = false });

        NormalPanel = content.Add(new Card("NormalPanel", ShopCardParts.Width, padding: 40, gap: 20));
        var title = NormalPanel.Add(new Row(gap: 18) { Name = "Title" });
        title.Add(new Icon("Coins", Icons.Coins, 76));
        title.Add(new Heading("Text", Texts.ShopCoins) { FontSize = 54 });
        Battle = title.Add(new Row(gap: 8) { Name = "Battle", Active = false });
        Battle.Add(new Icon("Ticket", Icons.Ticket, 44));
        Battle.Add(new Label("Text", Texts.ShopPassBonus) { FontSize = 30, Color = Tone.Blue.Lip, Wraps = false });
        NormalItem = NormalPanel.Add(new NormalItemView { Active = false });

        MoreOffers = content.Add(new PillButton("More offrs button", Tone.Blue, Texts.ShopMoreOffers) { Size = new(560, 136), Icon = Icons.ChevronDown });

        LockPanel = Add(new Box("LockPanel") { Anchor = Anchor.Fill, Color = Palette.Mask.WithAlpha(0.45f), BlocksPointer = true, Active = false });
        Loading = Add(new Card("Image_Loading", 560, padding: 44, gap: 24) { Active = false });
        Loading.Add(new Spinner());
        Loading.Add(new Heading("Text", Texts.ShopBuying) { FontSize = 42 });
    }

    public ScrollList ScrollView { get; }
    public Column Content { get; }

    /// <summary>Says that the store is not ready, or has nothing to sell.</summary>
    public StatusNote Status { get; }

    public Card StatusCard { get; }

    public void ShowStatus(Sprite? icon, string text)
    {
        Status.Show(icon, text);
        StatusCard.Active = true;
    }

    public void HideStatus() => StatusCard.Active = false;

    public GiftItemView GiftItem { get; }
    public ADItemView ADItem { get; }
    public GiftItemView CommonItem { get; }

    /// <summary>The coin packs' panel, which holds their template.</summary>
    public Card NormalPanel { get; }

    public NormalItemView NormalItem { get; }

    /// <summary>The season pass's mark in the coin packs' title.</summary>
    public Row Battle { get; }

    public PillButton MoreOffers { get; }

    /// <summary>Takes every tap while a purchase runs.</summary>
    public Box LockPanel { get; }

    public Card Loading { get; }

    static Column Viewport(Column content)
    {
        var viewport = new Column { Name = "Viewport" };
        viewport.Add(content);
        return viewport;
    }
}
