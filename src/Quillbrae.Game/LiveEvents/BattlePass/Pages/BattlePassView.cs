/*
 * Builds the controls of the pass page once, in its constructor, and exposes those that change as
 * read-only properties. It holds no pass state: the code that owns the page fills in the numbers,
 * starts the clock, adds the tier rows and calls FitList with the page's height. Vertical offsets
 * build on Top and BannerHeight, so the banner, the column heads and the list move together.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>The running chapter: a banner with the time left and the levels won, the golden card, and the tiers climbing from the bottom.</summary>
sealed class BattlePassView : PageView
{
    public const float BannerHeight = 400;
    /// <summary>
    /// The banner starts 10 below the page's bar; the heads and the list are measured from here
    /// too.
    /// </summary>
    const float Top = BarHeight + 10;

    public BattlePassView()
    {
        Panel.Add(new Box("Veil") { Anchor = Anchor.Fill, Color = Palette.LightBacking, IsBackdrop = true });

        Banner = Panel.Add(new Slab("Banner", Tone.Paper, radius: 48, lip: 16) { Anchor = Anchor.Top, Y = -Top, Size = new(PassTierRow.Width, BannerHeight) });
        // The picture is 16 shorter than the slab and raised by 8, half of that, which leaves the
        // slab's lip of 16 visible along the bottom.
        battleBg = Banner.Add(new Image("Banner", Art.Load(PassArt.Banner)) { Anchor = Anchor.Fill, Size = new(0, -16), Y = 8, Radius = 48, Fit = ImageFit.Cover });
        Banner.Add(new Headline("Title", Texts.PassTitle) { Anchor = Anchor.TopLeft, Position = new(44, -34), Size = new(560, 90), FontSize = 62, Align = Align.Start, Wraps = false, ShadowOffset = new(0, -4) });
        var time = Banner.Add(new Chip("Time", height: 64) { Anchor = Anchor.TopLeft, Position = new(44, -140), Icon = Icons.Clock });
        // The clock sits on the label's own node, and that is the node it switches off when the
        // chapter ends. It counts only after Show is called.
        remainTimeCountdown = time.Label.AddComponent(new ChapterClock(time.Label));
        var won = Banner.Add(new Chip("Won", height: 64) { Anchor = Anchor.TopLeft, Position = new(44, -226), Icon = Icons.Star });
        joinedLvNumText = won.Label;
        Banner.Add(new Caption("WonCaption", Texts.PassLevelsWon) { Anchor = Anchor.TopLeft, Position = new(44, -300), Color = Color.White, FontSize = 30, Wraps = false });

        vipCardBtn = Banner.Add(new GameButton("VIPcard") { Anchor = Anchor.Right, X = -40, Y = -10, Size = new(300, 300) });
        vipCardBtn.Content.Add(new Image("Card", Art.Load(PassArt.GoldenCard)) { Anchor = Anchor.Fill });
        VipCardText = vipCardBtn.Content.Add(new Heading("Text", Texts.PassGolden) { Anchor = Anchor.Bottom, Y = 44, FontSize = 36, Color = Palette.Ink, Size = new(230, 84), LineSpacing = 1.1f });
        // Hidden at first; the page's owner decides when the bubble appears.
        vipCardTipsGO = vipCardBtn.Content.Add(new Chip("Qipao", Texts.PassCardBubble, height: 58) { Anchor = Anchor.Top, Y = 46, Active = false });
        vipCardTipsGO.Backing.Color = Tone.Coral.Face;
        vipCardTipsGO.Label.Color = Color.White;

        // Starts 20 below the banner and is 60 high. With another 20 of space, that makes the 100
        // which FitList subtracts, so change them together.
        var heads = Panel.Add(new Node("Heads") { Anchor = Anchor.Top, Y = -(Top + BannerHeight + 20), Size = new(PassTierRow.Width, 60) });
        heads.Add(new Heading("Free", Texts.PassFree) { Anchor = Anchor.Left, X = 140, Color = Color.White, FontSize = 40, Wraps = false, ShadowOffset = new(0, -3) });
        heads.Add(new Heading("Golden", Texts.PassGolden) { Anchor = Anchor.Right, X = -140, Color = Tone.Gold.Face, FontSize = 40, Wraps = false, ShadowOffset = new(0, -3) });

        RewardCellRoot = new Column(gap: 0) { Name = "RewardCellRoot" };
        ui_cell = RewardCellRoot.Add(new PassTierRow { Active = false });
        // Has no height until FitList sets it. If Top were 200, a page 2000 high would give 2000 -
        // 700 - 30 = 1270, the last 30 being the bottom margin set here.
        scrollRectTrans = Panel.Add(new ScrollList("ScrollView", RewardCellRoot) { Anchor = Anchor.AcrossBottom, Y = 30 });
        Empty = Panel.Add(new StatusNote("Empty") { Anchor = Anchor.Centre, Y = -200 });
    }

    public Slab Banner { get; }
    public Image battleBg { get; }
    public ChapterClock remainTimeCountdown { get; }
    public Label joinedLvNumText { get; }
    public GameButton vipCardBtn { get; }
    public Label VipCardText { get; }
    public Chip vipCardTipsGO { get; }

    /// <summary>The model of a tier row, never shown itself; rows go in before it.</summary>
    public PassTierRow ui_cell { get; }

    public Column RewardCellRoot { get; }
    public ScrollList scrollRectTrans { get; }
    public StatusNote Empty { get; }

    /// <summary>The list takes the height between the column heads and the bottom of the page.</summary>
    public void FitList(float pageHeight) =>
        scrollRectTrans.Size = new(0, pageHeight - (Top + BannerHeight + 100) - 30);
}
