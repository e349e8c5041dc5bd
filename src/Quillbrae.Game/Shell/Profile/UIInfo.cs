/*
 * Fills the profile when it opens and handles its clicks, most of which lead to other pages.
 * OnBeginOpen sets pictures, names, medals and sections before the page is seen, and OnOpened then
 * counts the figures up and starts CompleteSeasons. That coroutine relies on the earlier step
 * having shown the ended season and the old cup count, since it flies that season's crown to the
 * cups, raises the count and switches to the current season. Events refresh the name and the
 * medals while the page is open.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Tutorial;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Shell.Profile;

/// <summary>The player's profile. A season that has ended is completed here, and nowhere else.</summary>
[Template("UI/Profile/UIInfo")]
sealed class UIInfo : Page<ProfileView>
{
    const float CrownFlyTime = 0.5f;
    const float CupCountTime = 0.5f;

    /// <summary>
    /// Takes the place of CountTo for the cups, because their number must wait until the crown has
    /// landed.
    /// </summary>
    readonly AnimatedText cupCountText = new();

    static TournamentSeasonManager Seasons => TournamentSeasonManager.Instance;
    static int Cups => UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount);

    /// <summary>
    /// A page opened from here may have changed the frames or their news, so both are read again
    /// when it goes.
    /// </summary>
    public override void OnCoverPageRemove(string closedPageKey) => ShowNews();

    protected override void OnAwake()
    {
        View.Cups.Number.Add(cupCountText);
        View.Picture.Clicked += () => Open(UiName.UI_MEDAL_AVATAR);
        View.ChangePicture.Clicked += () => Open(UiName.UI_MEDAL_AVATAR);
        View.NextFrame.Clicked += () => Open(UiName.UI_MEDAL_AVATAR, AvatarTab.Frames);
        View.NameButton.Clicked += () => Open(UiName.UI_TOUR_CHOOSE_NAME);
        View.Season.Clicked += () => Open(UiName.UI_TOUR_SEASON);
    }

    protected override void OnBeginOpen(bool isBack)
    {
        GameEvents.E_HeadFrameCheckTask.Raise();
        View.Landscape.Sprite = Art.Load(ThemeManager.Instance.CurrentUseTheme.MapIcon);
        ShowMedals();
        ShowName();
        // A season waiting for completion comes before the current one, so that its crown is on
        // the banner for CompleteSeasons to fly.
        bool hasSeason = View.Season.ShowSeason(Seasons.GetPendingCompleteSeasonData() ?? Seasons.CurSeasonData);
        View.ShowSections(medals: PageFactory.HasPage(UiName.UI_BADGE_CASE), hasSeason);
        // This is the count before completion; CompleteSeasons animates from it to the new one.
        cupCountText.SetValue(Cups);
        ShowNews();
        WhileOpen(GameEvents.E_RefreshInfoName.Listen(ShowName));
        WhileOpen(GameEvents.E_RefreshInfoList.Listen(ShowMedals));
    }

    protected override void OnOpened(bool isBack)
    {
        GameEvents.E_GUIDE_INFO_CHANGENAME.Raise();
        var feats = PlayerFeats.Current;
        var player = DataManager.Player;
        // Adds three sources: 120 levels, all common levels finished and an endless index of 5
        // give 120 + 1 + 5 = 126.
        View.Levels.Number.CountTo(feats.Levels + (player.AllCommonLevelFinish ? 1 : 0) + player.EndlessLevelIndex);
        View.ExtraWords.Number.CountTo(player.ExtraWordCount);
        View.Days.Number.CountTo(feats.LoginDays);
        View.MedalPoints.Number.CountTo(feats.MedalPoints);
        View.Season.TourScore.CountTo(feats.BestScore);
        // The guide explains the banner, so besides an unset key and an unlocked season it needs
        // the banner to be visible.
        if (UPlayerPrefs.GetInt(PrefKeys.GuideTourSeason) == 0 && Seasons.GetUnlockState() && View.Season.Active)
            GuideManager.Explain(UiName.UI_TOUR_SEASON_GUIDE, UiName.UI_INFO);
        StartTask(CompleteSeasons());
    }

    /// <summary>
    /// The cells are built anew by ShowMedals at the next opening.
    /// </summary>
    protected override void OnClosed() => View.Medals.Clear();

    static void Open(string pageKey, object? param = null) => PageManager.Instance.OpenUI(pageKey, param);

    void ShowMedals() => View.Medals.Show(AchivimentManager.Instance.GetOwnMedals(), DataManager.Instance.GetInt(SaveKeys.FavourAchiveId));

    // A player who hasn't chosen a name goes by a provisional one.
    void ShowName()
    {
        var profile = GameAuthManager.Instance.GUserProfile;
        (string name, bool isChosen) = (profile.LocalName, profile.HasChosenName);
        (View.PlayerName.Text, View.PlayerName.Color) = isChosen ? (name, Palette.Ink) : (Texts.ProfileChooseName, Tone.Blue.Lip);
        (View.NameHint.Text, View.NameHint.Active) = (isChosen ? "" : Texts.ProfileNameForNow.Format(name), !isChosen);
    }

    void ShowNews()
    {
        View.ChangePicture.Badge.Active = UIHead.HasNews;
        View.NextFrame.Show(HeadFrameManager.Instance.HeadFrameArchiveCacheData.taskList, CommonMethod.GetSelfHeadIcon());
    }

    IEnumerator<Wait> CompleteSeasons()
    {
        // Read before DoCompleteSeason, so that the comparison at the end still knows which season
        // was on the banner.
        var ended = Seasons.GetPendingCompleteSeasonData();
        int cupsWon = Seasons.DoCompleteSeason();
        // Held across all the waits below, and released when the coroutine ends or is disposed.
        using var inputLock = PageManager.Instance.LockInput();
        // A season can be won without a crown node to fly; the cup count below still rises then.
        if (cupsWon > 0 && View.Season.curCrown is { } crown)
        {
            crown.SortingOrder = Layers.Flights;
            yield return crown.FlyTo(View.Cups.Icon.WorldCentre, CrownFlyTime).With(crown.ScaleTo(0.5f, CrownFlyTime));
            crown.Active = false;
            View.Cups.Icon.Pulse(1.2f, 0.2f);
        }

        // Cups is read afresh here, after DoCompleteSeason, and so differs from the value set in
        // OnBeginOpen if the total has changed.
        if (cupsWon > 0)
            yield return Wait.For(cupCountText.ChangeToTargetWithAni(Cups, CupCountTime));
        // Without an ended season the banner already shows the current one, and without a
        // different current season there is nothing to switch to.
        if (ended is not null && Seasons.CurSeasonData is { } current && current != ended)
            yield return View.Season.SwitchTo(current);
    }
}
