using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Adapters;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.FreeCoins;

/// <summary>Coins for a video, and under them the gift offers on sale, each with its time left.</summary>
sealed class WatchAdsView : Dialog
{
    const float MostRowsWithoutScrolling = 2.4f;
    const float RowGap = 20;

    readonly Column offerList;
    readonly ScrollList offers;

    public WatchAdsView() : base(Texts.FreeCoinsTitle)
    {
        var block = new Well("WatchAD") { Size = new(BodyWidth, 300) };
        var coins = block.Add(new Node("Coins") { Anchor = Anchor.Left, X = 40, Size = new(210) });
        coins.Add(new Sunburst(260) { Color = Tone.Gold.Face.WithAlpha(0.35f) });
        coins.Add(new Icon("Icon", Icons.Coins, 190));
        vipIcon = block.Add(new Icon("VipIcon", Icons.Ticket, 76) { Anchor = Anchor.TopLeft, Position = new(16, -14), Rotation = 12 });
        var reward = block.Add(new Column(gap: 6) { Name = "Reward", Anchor = Anchor.Right, X = -40 });
        watchAdRewardCount = reward.Add(new Heading("Count") { FontSize = 78, Color = Tone.Gold.Lip, Wraps = false });
        reward.Add(new Caption("Each", Texts.FreeCoinsPerVideo) { FontSize = 32 });
        AdButton = reward.Add(new PillButton("AdButton", Tone.Blue, Texts.WatchVideo) { Icon = Icons.Video, Size = new(400, 120) });
        watchAdRoot = Body.Add(block);

        watchAdDoubleRoot = Body.Add(new Row(gap: 16) { Name = "PassBonus" });
        watchAdDoubleRoot.Add(new Icon("Icon", Icons.Ticket, 64));
        watchAdDoubleTimes = watchAdDoubleRoot.Add(new Label("Times") { FontSize = 32, Color = Palette.SoftInk, Size = new(500, 0), Align = Align.Start });
        PassTimes = watchAdDoubleTimes.AddComponent(new LocalizationAdapter(Texts.FreeCoinsPassBonus));
        watchAdRewardDoubleCount = watchAdDoubleRoot.Add(new Chip("Coins", height: 56) { Icon = Icons.Coin }).Label;

        OffersTitle = Body.Add(new Heading("OffersTitle", Texts.FreeCoinsOffers) { FontSize = 40 });
        offerList = new Column(gap: RowGap) { Name = "Offers" };
        Limit = offerList.Add(new GiftOfferRow { Active = false });
        offers = Body.Add(new ScrollList("OfferList", offerList) { Size = new(BodyWidth + 30, GiftOfferRow.Height), FadeInto = Tone.Paper.Face });

        Plomeoffer = Body.Add(new Node("Plomeoffer") { Size = new(BodyWidth, 120), Active = false });
        OfferWallButton = Plomeoffer.Add(new PillButton("AdButton", Tone.Blue) { Size = PillButton.Small });
        Empty = Body.Add(new StatusNote("Empty"));

        // A purchase waits on a card of its own over the page, dimmed as under any pop-up, not on a spinner across its texts.
        LockPanel = Add(new Box("LockPanel") { Anchor = Anchor.Fill, Color = Palette.Mask.WithAlpha(0.72f), BlocksPointer = true, Active = false });
        Image_Loading = Add(new Card("Image_Loading", 560, padding: 44, gap: 24) { Active = false });
        Image_Loading.Add(new Spinner());
        Image_Loading.Add(new Heading("Text", Texts.FreeCoinsBuying) { FontSize = 42 });
    }

    public Icon vipIcon { get; }
    public Node watchAdRoot { get; }
    public Heading watchAdRewardCount { get; }
    public Node watchAdDoubleRoot { get; }
    public Label watchAdRewardDoubleCount { get; }
    public Label watchAdDoubleTimes { get; }

    /// <summary>Fills <see cref="watchAdDoubleTimes"/> with the videos left and the day's target.</summary>
    public LocalizationAdapter PassTimes { get; }

    public PillButton AdButton { get; }
    public Heading OffersTitle { get; }

    /// <summary>The model of a gift-offer row, never shown itself. Rows go in at its place.</summary>
    public GiftOfferRow Limit { get; }

    public Node Plomeoffer { get; }
    public PillButton OfferWallButton { get; }
    public StatusNote Empty { get; }
    public Box LockPanel { get; }
    public Card Image_Loading { get; }

    public void SetLocked(bool locked) => LockPanel.Active = Image_Loading.Active = locked;

    /// <summary>Sizes the list to its rows, up to a height that lets the next row show that there are more.</summary>
    public void FitOffers(int rows)
    {
        (OffersTitle.Active, offers.Active) = (rows > 0, rows > 0);
        float shown = Math.Min(rows, MostRowsWithoutScrolling);
        offers.Size = new(BodyWidth + 30, (shown * GiftOfferRow.Height) + (Math.Max(0, MathF.Ceiling(shown) - 1) * RowGap));
        offers.JumpTo(0);
        if (rows == 0 && !watchAdRoot.Active)
            Empty.Show(Icons.Video, Texts.FreeCoinsNoVideo);
        else
            Empty.Hide();
    }
}
