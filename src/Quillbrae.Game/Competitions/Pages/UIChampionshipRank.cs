using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Competitions.Pages;

/// <summary>
/// The room's rank list. It asks for the list as it opens, holding the input until the list comes or the wait runs out, keeps
/// the player's own row in sight, and offers the reward once the championship is over.
/// </summary>
[Template("UI/Competitions/UIChampionshipRank")]
sealed class UIChampionshipRank : Page<ChampionshipRankView>
{
    /// <summary>The longest that the input waits for the list, in seconds, whatever becomes of the request.</summary>
    public const float ListWaitSeconds = Champship.RequestTimeout + 2;

    /// <summary>The least that the wait shows, so that an answer that comes at once doesn't flash by.</summary>
    const float LeastWaitSeconds = 0.4f;

    FrameTask? asking, rising;

    public UIChampionRankItem? selfRankItem { get; private set; }

    /// <summary>Whether the page is still waiting for its list.</summary>
    public bool IsWaiting => asking is { IsDone: false };

    static ChampionshipManager Championship => ChampionshipManager.Instance;

    public Vector2 SelfRankItemPos => selfRankItem?.WorldCentre ?? Vector2.Zero;

    /// <summary>Whether the crowns are still taking in the last award.</summary>
    public bool IsCrownRising => rising is { IsDone: false };

    protected override void OnAwake()
    {
        // The crown points won set off from the banner's cell of them, or from the reward pop-up that was in the middle.
        View.crownShowComponent.flyObject = () => new UIFlyObject(Icons.Crown, 110);
        View.crownShowComponent.flyStart = () => View.rewardBanner.Active ? View.rewardBanner.CrownPointsCentre : View.Panel.WorldCentre;
        View.InfoButton.Clicked += () => PageManager.Instance.OpenUI(UiName.UI_TOUR_INFO);
        View.HoverCell.clickCallback = () => PageManager.Instance.OpenUI(UiName.UI_TOUR_CHOOSE_NAME);
    }

    protected override void OnBeginOpen(bool isBack)
    {
        View.rewardBanner.Close();
        View.headIcon.Picture = CommonMethod.GetSelfHeadIcon();
        var known = Championship.GetActiveChampship() is not null;
        (View.timeLeftGo.Active, View.timeEndGo.Active) = (known, false);
        if (known)
            View.champCountDown.Show(Championship.GetLeftTime2Ending(), () => (View.timeLeftGo.Active, View.timeEndGo.Active) = (false, true));
        BQAnalyReport.PutPageshow(2, Championship.GetChampionshipType().ToString(), "");
        View.missionDesc.Text = Championship.ScoreTaskDesc;
        var crowns = Championship.GetChampionshipType() == ChampionshipType.WeekendTournament
            && TournamentSeasonManager.Instance.CurSeasonData is not null;
        View.crownShowComponent.Active = crowns;
        if (crowns)
            View.crownShowComponent.SetUp();
        View.FitList();
        View.content.DestroyChildren();
        selfRankItem = null;
        View.networkError.ShowWait(Texts.TourRankWaiting);
        asking?.Stop();
        asking = StartTask(AskForList());
    }

    protected override void OnOpened(bool isBack)
    {
        RaiseCrowns();
        WhileOpen(GameEvents.E_RefreshInfoName.Listen(() =>
            selfRankItem?.SetName(GameAuthManager.Instance.GUserProfile.LocalName)));
        WhileOpen(GameEvents.E_TournamentSeasonCrownCellEnter.Listen((int _) => AudioManager.Instance.PlaySound(AudioName.tick)));
        ADManager.Instance.SetBannerActive(false, "UIChampionshipRank.OnOpened");
    }

    public override void OnCoverPageRemove(string closedPageKey)
    {
        if (closedPageKey != UiName.UI_TOUR_REWARD)
            return;
        if (!Championship.HaveUnClaimedReward())
            View.rewardBanner.Close();
        RaiseCrowns();
    }

    /// <summary>Opens the banner when a reward waits.</summary>
    public void ShowRewardBanner()
    {
        if (Championship.HaveUnClaimedReward())
            View.rewardBanner.Open(taken => { if (taken) RaiseCrowns(); });
    }

    /// <summary>The crowns take in the crown points of the last award, one crown at a time, and settle on the season's.</summary>
    void RaiseCrowns()
    {
        if (View.crownShowComponent.Active && !IsCrownRising)
            rising = StartTask(CrownUpgrade());
    }

    IEnumerator<Wait> CrownUpgrade()
    {
        using (PageManager.Instance.LockInput())
            yield return Wait.For(View.crownShowComponent.OpenOnTourRewarded());
    }

    IEnumerator<Wait> AskForList()
    {
        List<UserRank>? list = null;
        bool answered = false;
        using (PageManager.Instance.LockInput())
        {
            Championship.RequireRankList(rows => (list, answered) = (rows, true));
            float waited = 0;
            // A reply that never comes must not hold the whole game; one that comes at once still lets the wait be seen.
            while ((!answered || waited < LeastWaitSeconds) && waited < ListWaitSeconds)
            {
                yield return Wait.NextFrame;
                waited += GameTime.UnscaledDelta;
            }
        }

        ShowList(answered ? list : null);
    }

    /// <param name="list">Null when the server didn't give it: a failure, which never reads as a quiet room.</param>
    void ShowList(List<UserRank>? list)
    {
        RefreshRankList(list ?? []);
        var rank = Championship.GetRankNo();
        View.HoverCell.SetChooseIndex(list is not null && rank >= 1 && rank <= list.Count ? rank : 0);
        if (list is null)
            View.networkError.Show(Icons.NoNetwork, Texts.TourRankNoList);
        else if (list.Count > 0)
            View.networkError.Hide();
        else if (Championship.GetActiveChampship() is null && !Shell.Home.ChampionshipRetry.ChampCondition())
            View.networkError.Show(Icons.NoNetwork, Texts.TourRankNoList);
        else if (Championship.GetActiveChampship() is null)
            View.networkError.Show(Icons.Cup, Texts.TourNotStarted);
        else
            View.networkError.Show(Icons.Cup, Texts.TourRankJoinFirst);
        ShowRewardBanner();
    }

    void RefreshRankList(List<UserRank> list)
    {
        View.content.DestroyChildren();
        selfRankItem = null;
        foreach (var rank in list)
        {
            var row = View.content.Add(new UIChampionRankItem());
            row.Refresh(rank);
            if (row.isSelf)
            {
                selfRankItem = row;
                row.Clicked += () => PageManager.Instance.OpenUI(UiName.UI_TOUR_CHOOSE_NAME);
            }
        }

        GameEvents.E_GUIDE_TOUR_CHANGENAME.Raise();
        if (Championship.HaveUnClaimedReward())
            PageManager.Instance.OpenUI(UiName.UI_TOUR_REWARD);
        StartTask(ScrollToSelf());
    }

    IEnumerator<Wait> ScrollToSelf()
    {
        if (selfRankItem is not { } self)
            yield break;
        yield return Wait.Seconds(0.2f);
        if (self.IsLive)
            View.scrollRect.GlideTo(View.scrollRect.OffsetCentring(self), 0.35f);
    }
}
