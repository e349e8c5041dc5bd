/*
 * Builds the top bar and answers the pages' requests to show or hide its controls. Each control
 * sits in a BarSlot that does the fading, and Arrange packs the shown slots from the left and
 * works out the span left free. Coin and cup numbers follow game events, read from the player's
 * balance or passed in as a score. Toasts, store access and achievement news are left to child
 * nodes and components, which are created here along with the bar.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Adapters;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>
/// The bar along the top of the screen, lent to the page that asks for it: round buttons from the left, coins on the right,
/// and the middle left to the page.
/// </summary>
sealed class UiMain : Node
{
    const float Margin = 44;
    const float Gap = 16;
    const float Diameter = 104;
    const float CoinRollSeconds = 0.5f;
    const float CupRollSeconds = 1;

    readonly Node top;
    readonly BarSlot back, setting, map, info, medal, cup, shop;
    readonly BarSlot[] fromTheLeft;
    readonly RoundButton medalButton = new("Medal", Icons.Medal, Diameter);
    readonly UIAchivimentEntry medalEntry;
    readonly GiftTip giftTip;
    readonly BarToasts toasts;

    public UiMain() : base("MainUI")
    {
        Anchor = Anchor.Fill;
        top = Add(new Node("Top") { Anchor = Anchor.AcrossTop, Y = -44, Size = new(-2 * Margin, 114) });
        var backButton = RoundButton.WithGlyph("Back", Icons.Back);
        backButton.IsBack = true;
        // The order here is the order on screen, as Arrange walks this array. The shop slot isn't
        // in it because it is anchored to the right.
        fromTheLeft =
        [
            back = Slot(backButton, BarNavigation.OnClickBackBtn),
            setting = Slot(RoundButton.WithGlyph("Setting", Icons.Gear), BarNavigation.OnClickedSettingBtn),
            map = Slot(new RoundButton("Map", Icons.Map, Diameter), BarNavigation.OnClickMapBtn),
            info = Slot(RoundButton.WithGlyph("Info", Icons.Info), BarNavigation.OnclickInfoBtn),
            medal = top.Add(new BarSlot(medalButton)),
            cup = top.Add(new BarSlot(Cups) { Y = 3 }),
        ];
        shop = top.Add(new BarSlot(Coins) { Anchor = Anchor.Right, Y = 3 });
        // A child of the pill, so it moves with the pill as that grows with its number.
        giftTip = Coins.Add(new GiftTip { Anchor = Anchor.BottomRight.Centred, Position = new(-44, -50) });
        medalEntry = medalButton.AddComponent(new UIAchivimentEntry());
        toasts = Add(new BarToasts());
        top.Add(new IPhoneXAdapter());
        Add(new StoreEntry(Coins, giftTip));
        Add(new AchievementToasts(this));
    }

    public ScorePill Coins { get; } = new("Gold", Icons.Coin);
    public ScorePill Cups { get; } = new("Cup", Icons.Cup);

    /// <summary>From where to where on the canvas the bar has no buttons.</summary>
    public (float Left, float Right) FreeSpan { get; private set; } = (-Stage.CanvasSize.X / 2, Stage.CanvasSize.X / 2);

    /// <summary>Lights the coin of the counter while coins are drawn to it.</summary>
    public bool SetWindZoneActive
    {
        set
        {
            // Stops a fade still under way, so that quick on and off calls don't leave two tweens
            // pulling at the same alpha.
            Coins.Glow.KillTweens();
            Coins.Glow.FadeTo(value ? 0.8f : 0, 0.4f);
        }
    }

    static ChampionshipManager Championships => ChampionshipManager.Instance;

    public void SetSettingButtonActive(bool show) => setting.IsShown = show;

    public void SetBackButtonActive(bool show) => back.IsShown = show;

    public void SetShopButtonActive(bool show) => shop.IsShown = show;

    public void SetMapButtonActive(bool show) => map.IsShown = show;

    public void SetInfoButtonActive(bool show) => info.IsShown = show;

    /// <summary>
    /// A request to show is granted only while IsShowChampion holds; otherwise the slot stays or
    /// becomes hidden. OnTourStateChanged passes through this check too.
    /// </summary>
    public void SetCupButtonActive(bool show) => cup.IsShown = show && Championships.IsShowChampion();

    public void SetMedalButtonActive(bool show)
    {
        medal.IsShown = show;
        // The badge is kept off during a level's success even though the button itself is shown.
        medalButton.Badge.Active = show && !GameSceneController.Instance.IsInGameSucceed;
        if (show)
            medalEntry.RefreshAchiviment();
    }

    public Vector2 GetGiftTipPos() => giftTip.WorldCentre;

    public Vector2 GetCupBtnPos() => Cups.Icon.WorldCentre;

    public Node GetMedalBtn() => medalButton;

    /// <param name="id">A <see cref="ToastId"/>.</param>
    public void ShowToast(int id, string? param = null) => toasts.Show(id, param);

    public void ShowToast2(int id, int titleId, string titleParam, Node? icon, string[] contentParams) =>
        toasts.Show(id, titleId, titleParam, icon, contentParams);

    /// <summary>
    /// Reads the balance at the moment of the call, so coins must be credited before
    /// E_RefreshGoldCount is raised, or the roll ends at the old value.
    /// </summary>
    public void RefreshGold() => Coins.Number.RollTo(DataManager.Player.GetBalance(), CoinRollSeconds);

    /// <summary>A score shows at once; only its fall back to nothing is counted down.</summary>
    public void updateTourScore(int totalScore)
    {
        if (totalScore == 0)
            Cups.Number.RollTo(0, CupRollSeconds);
        else
            Cups.Number.JumpTo(totalScore);
        // Swells the number to 1.7 and back within a tenth of a second, for a rise and for the
        // reset alike.
        Cups.Number.ScaleTo(1.7f, 0.05f).Then(Cups.Number.ScaleTo(1, 0.05f));
    }

    protected override void OnCreated()
    {
        // Both numbers jump to their first values, so that the bar doesn't start by counting up
        // from 0.
        Coins.Number.JumpTo(DataManager.Player.GetBalance());
        Cups.Number.JumpTo(Championships.LocalScore(DataManager.Player.PlayLevel));
        Own(GameEvents.E_RefreshGoldCount.Listen(RefreshGold));
        Own(GameEvents.E_UpdateTourPlayingScore.Listen(updateTourScore));
        Own(GameEvents.E_TourStateChanged.Listen(OnTourStateChanged));
        Own(GameEvents.E_ArchiveLevel.Listen((int _) => medalEntry.EnableCompleteFlag(false)));
    }

    // A button that is fading out stays where it is, while the next takes its place.
    protected override void Arrange()
    {
        // Hidden slots take no room and keep their last X. Two shown slots 104 wide land at 0 and
        // 120, and x ends at 240.
        float x = 0;
        foreach (var slot in fromTheLeft)
        {
            if (slot.IsShown)
                (slot.X, x) = (x, x + slot.ActualSize.X + Gap);
        }

        // One Gap is taken off because x already includes the gap after the last slot: with x at
        // 240 the free span starts 224 from the row's left edge. A hidden shop gives its width to
        // the span.
        FreeSpan = (top.Rect.Left + x - Gap, top.Rect.Right - (shop.IsShown ? shop.ActualSize.X : 0));
    }

    BarSlot Slot(Button button, Action onClick)
    {
        button.Clicked += onClick;
        return top.Add(new BarSlot(button));
    }

    void OnTourStateChanged()
    {
        // Only the game page reacts here; the other pages keep the cup state that they asked for.
        if (PageManager.Instance.GetCurrentFullPage()?.Key == UiName.UI_GAME_MENU_S)
            SetCupButtonActive(Championships.IsOnProgressing() && Championships.IsSystemOpened());
    }
}
