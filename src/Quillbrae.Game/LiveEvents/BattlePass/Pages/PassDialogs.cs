/*
 * Lays out three dialogs of the pass as node trees: the chapter's opening, the golden pass offer
 * and the short explanation. Each view's constructor adds its nodes to Body in the order given and
 * keeps those a page needs later in get-only properties. The views read no pass state:
 * UIBattlePassBegin and UIBattlePassBuy start the clocks and fill in pictures, price and
 * visibility when they open. BattlePassInfoPage needs none of that, so it just ties the Ok button
 * to Close.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Adapters;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>A new chapter opens: its banner, the time it lasts, and the way in.</summary>
sealed class BattlePassBeginView : Dialog
{
    public BattlePassBeginView() : base(Texts.PassBeginTitle)
    {
        var banner = Body.Add(new Node("Panel/Banner") { Size = new(BodyWidth, 330) });
        // Stands as the fallback: UIBattlePass.SetBattleBg replaces it when the chapter names a
        // picture that loads, and otherwise leaves it in place.
        battleBg = banner.Add(new Image("Bg", Art.Load(PassArt.Banner)) { Anchor = Anchor.Fill, Radius = 36, Fit = ImageFit.Cover });
        var time = banner.Add(new Chip("Time", height: 60) { Anchor = Anchor.Bottom, Y = 18, Icon = Icons.Clock });
        // The clock writes into the chip's own label and gets its end time from the page, through
        // Show.
        remainTimeCountdown = time.Label.AddComponent(new ChapterClock(time.Label));
        tipsText = Body.Add(new Paragraph("Tips") { Size = new(BodyWidth - 20, 0) });
        tipsText.Text = Texts.PassBeginText;
        PlayButton = Body.Add(new PillButton("PlayButton", Tone.Green, Texts.PassBeginPlay) { Size = PillButton.Large });
    }

    public Image battleBg { get; }
    public ChapterClock remainTimeCountdown { get; }
    public Label tipsText { get; }
    public PillButton PlayButton { get; }
}

/// <summary>The golden pass for sale: the cosmetics it holds, its perks, its price and the time left.</summary>
sealed class BattlePassBuyView : Dialog
{
    public BattlePassBuyView() : base(Texts.PassBuyTitle)
    {
        var banner = Body.Add(new Node("Banner") { Size = new(BodyWidth, 250) });
        battleBg = banner.Add(new Image("Banner", Art.Load(PassArt.GoldenBanner)) { Anchor = Anchor.Fill, Radius = 36, Fit = ImageFit.Cover });
        var time = banner.Add(new Chip("Time", height: 56) { Anchor = Anchor.Bottom, Y = 14, Icon = Icons.Clock });
        remainTimeCountdown = time.Label.AddComponent(new ChapterClock(time.Label));

        // The gap of 24 and the block width of 210 are repeated in the theme's width below. Two
        // blocks and two gaps take 2 * 210 + 2 * 24 = 468, and the theme takes the rest of
        // BodyWidth, so change these numbers together.
        var offers = Offers = Body.Add(new Row(gap: 24) { Name = "Offers" });
        headFrameImage = Block(offers, "HeadFrame", Texts.PassBuyFrame);
        headIconIamge = Block(offers, "HeadIcon", Texts.PassBuyIcon);
        // A theme is a landscape: it takes the width that the frame and the avatar leave, not the square of an icon.
        var theme = offers.Add(new GameButton("Theme") { Size = new(BodyWidth - (2 * 210) - (2 * 24), 250) });
        // Size in the initializer runs after the constructor and so overrides its 0. The picture
        // takes 180 of the button's 250, which leaves 70 for the caption.
        themeFrameIamge = theme.Content.Add(new Icon("Image", null, 0) { Anchor = Anchor.Top, Size = new(theme.Size.X, 180), Fit = ImageFit.Cover, Radius = 24 });
        theme.Content.Add(new Caption("Name", Texts.PassBuyTheme) { Anchor = Anchor.Bottom, FontSize = 30, Wraps = false });
        themeBtn = theme;

        AdText = Body.Add(new Paragraph("AdText") { Size = new(BodyWidth - 20, 0) });
        Perks = AdText.AddComponent(new LocalizationAdapter(Texts.PassBuyPerks));
        // Has no caption here: UIBattlePassBuy writes the price through payPriceText, which is
        // this button's own label.
        payBtn = Body.Add(new PillButton("PayBtn", Tone.Green) { Size = PillButton.Large });
        payPriceText = payBtn.Label;
        // Takes the place of the pay button once the pass is bought; the buy page sets the
        // visibility of both each time it opens.
        Bought = Body.Add(new Chip("Bought", Texts.PassBought, height: 80) { Icon = Icons.Check, Active = false });
    }

    public Image battleBg { get; }
    public ChapterClock remainTimeCountdown { get; }
    public Row Offers { get; }
    public Icon headFrameImage { get; }
    public Icon headIconIamge { get; }
    public Icon themeFrameIamge { get; }
    public GameButton themeBtn { get; }
    public Label AdText { get; }
    public LocalizationAdapter Perks { get; }
    public PillButton payBtn { get; }
    public Label payPriceText { get; }
    public Chip Bought { get; }

    /// <summary>
    /// Returns the picture rather than the block, because the page sets its sprite. The picture
    /// must stay a direct child of the block: UIBattlePassBuy hides a cosmetic by switching off the
    /// picture's Parent.
    /// </summary>
    static Icon Block(Row offers, string name, string caption)
    {
        var block = offers.Add(new Node(name) { Size = new(210, 250) });
        var image = block.Add(new Icon("Image", null, 170) { Anchor = Anchor.Top });
        block.Add(new Caption("Name", caption) { Anchor = Anchor.Bottom, FontSize = 30, Wraps = false });
        return image;
    }
}

/// <summary>How the pass works, in a few words.</summary>
sealed class BattlePassInfoView : Dialog
{
    public BattlePassInfoView() : base(Texts.PassInfoTitle)
    {
        foreach (var (icon, text) in new[] { (Icons.Star, Texts.PassInfoLevels), (Icons.Gift, Texts.PassInfoFree), (Icons.Ticket, Texts.PassInfoGolden), (Icons.Clock, Texts.PassInfoEnd) })
        {
            var line = Body.Add(new Row(gap: 24) { Name = "Line" });
            line.Add(new Icon("Icon", icon, 84));
            // The icon's 84 and the gap of 24 take 108, so a text of BodyWidth - 120 leaves 12 to
            // spare.
            line.Add(new Paragraph("Text") { Size = new(BodyWidth - 120, 0), Align = Align.Start }).Text = text;
        }
        Ok = Body.Add(new PillButton("Ok", Tone.Green, Texts.PassInfoOk));
    }

    public PillButton Ok { get; }
}

/// <summary>The page of how the pass works: words alone, and nothing to do but close it.</summary>
[Template("UI/Battle/UIBattlePassInfo")]
sealed class BattlePassInfoPage : Page<BattlePassInfoView>
{
    protected override void OnAwake() => View.Ok.Clicked += Close;
}
