/*
 * Works out the button's look afresh in Refresh from what ChampionshipManager reports, and keeps
 * no championship data of its own. The first Refresh also subscribes to the game events, so the
 * button follows changes only once Refresh has run a first time. Later events lead back to
 * Refresh, state changes by way of OnTourStateChanged, which may skip it. The subscriptions last
 * until the button is destroyed.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>
/// The round button that leads to the championship: the time left above it, the player's rank below. It shows while one
/// runs, and after its end for as long as its reward waits or was just claimed; otherwise it hides.
/// </summary>
sealed class UIChampionshipEntry : RoundButton
{
    readonly List<IDisposable> listening = [];
    readonly TimeLeftText countDownText;
    readonly Chip caption;

    public UIChampionshipEntry() : base("ChampionshipEntry", Icons.Cup)
    {
        bg = Add(new Chip("CountDown", height: 48) { Anchor = Anchor.Top.Centred, Y = 14 });
        bg.Backing.Color = Palette.Backing;
        countDownText = bg.AddComponent(new TimeLeftText(bg.Label, Texts.TourEntryEnded));
        endText = Add(new Chip("End", Texts.TourEntryEnded, height: 48) { Anchor = Anchor.Top.Centred, Y = 14, Active = false });
        caption = Add(new Chip("Caption", Texts.TourRankTitle, height: 48) { Anchor = Anchor.Bottom.Centred, Y = -14 });
        rankText = Add(new Chip("Rank", height: 48) { Anchor = Anchor.Bottom.Centred, Y = -14 });
        rankText.Backing.Color = Tone.Coral.Face;
        Clicked += OnClickEntry;
    }

    public Chip bg { get; }
    public Chip endText { get; }
    public Chip rankText { get; }
    public string TimeText => bg.Active ? bg.Text : "";

    static ChampionshipManager Championship => ChampionshipManager.Instance;

    /// <summary>
    /// Starts by hiding the button and then switches on what the state calls for, so each early
    /// return leaves it neither shown nor clickable.
    /// </summary>
    public void Refresh()
    {
        // An empty list marks the first run. Without this test each refresh would subscribe again,
        // and one event would then run Refresh several times.
        if (listening.Count == 0)
        {
            listening.Add(GameEvents.E_TourCreate.Listen(Refresh));
            listening.Add(GameEvents.E_AchivimentSystemInitOk.Listen(Refresh));
            listening.Add(GameEvents.E_TourStateChanged.Listen(OnTourStateChanged));
            listening.Add(GameEvents.E_AchivimentRewarded.Listen((int _) => Refresh()));
        }

        (Active, bg.Active, endText.Active, rankText.Active, Interactable) = (false, false, false, false, false);
        if (!Championship.IsSystemOpened())
            return;
        if (Championship.IsOnProgressing())
        {
            // A running championship that is not to be shown stops here; the reward branch below
            // is not tried for it.
            if (!Championship.IsShowChampion())
                return;
            ShowButton();
            countDownText.Show(Championship.GetLeftTime2Ending());
            bg.Active = true;
            ShowRank(Championship.HaveJoinChampion());
        }
        else if ((Championship.HaveUnClaimedReward() || Championship.HaveClaimedCurChampionReward()) && Championship.GetHoldEntryCountDown() > 0)
        {
            // The hold time is tested only when Refresh runs. Nothing here times its end, so the
            // button stays until the next Refresh finds it used up.
            ShowButton();
            ShowEnd();
            ShowRank(Championship.GetRankNo() > 0);
        }
    }

    /// <summary>The count-down gives way to the words that say it is over.</summary>
    public void ShowEnd() => (bg.Active, endText.Active) = (false, true);

    protected override void OnDestroyed()
    {
        // Disposed before the list is emptied, or the events would go on calling Refresh on a
        // destroyed button.
        listening.ForEach(listener => listener.Dispose());
        listening.Clear();
        base.OnDestroyed();
    }

    void ShowButton()
    {
        (Active, Interactable) = (true, true);
        Badge.Text = Championship.HaveUnClaimedReward() ? "!" : "";
    }

    void ShowRank(bool shows)
    {
        // The rank and the caption share one place, so exactly one of them is active. A joined
        // player at rank 7 sees "#7"; at rank 0, or when shows is false, the caption stands there
        // instead.
        rankText.Active = shows && Championship.GetRankNo() > 0;
        rankText.Text = FormattableString.Invariant($"#{Championship.GetRankNo()}");
        caption.Active = !rankText.Active;
    }

    // An ended championship whose result is on its way keeps the button as it is, rather than blink.
    void OnTourStateChanged()
    {
        if (Championship.GetActiveChampship() is { champState: Champship.ChampionshipState.OnEnding } && Championship.HaveJoinChampion())
            return;
        Refresh();
    }

    void OnClickEntry()
    {
        if (!Championship.IsSystemOpened())
            return;
        // A player who has joined gets the rank page, also after the end. Without joining, only a
        // running weekend tournament opens a page, and other clicks do nothing.
        if (Championship.HaveJoinChampion())
            PageManager.Instance.OpenUI(UiName.UI_CHAMPION_RANK);
        else if (Championship.IsOnProgressing() && Championship.GetChampionshipType() == ChampionshipType.WeekendTournament)
            PageManager.Instance.AddOpenTask(UiName.UI_TOUR_BEGIN, null, "", -1);
    }
}
