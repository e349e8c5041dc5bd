/*
 * Runs the level-complete panel from the win to the way onward. Init must come before Open, since
 * it stores the win that the steps read and sets the bars to their old values. Open then waits for
 * each step in turn: competitions, gift bar, theme bar, and at last either the daily ending or the
 * button to the next level. GameSucceedView holds the nodes and CompetitionSteps plays the
 * competition effects, while this class decides what is shown and when.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Tutorial;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The level-complete panel. It lies inside the level page, hands over what the level has earned, and leads on.</summary>
sealed class UiGameSucceed : Node
{
    const float OPEN_ANIM_TIME = 1;
    const float SLIDERS_INTERVAL = 0.25f;
    const float SLIDERS_FINISH_WAIT_TIME = 0.25f;
    /// <summary>
    /// As long as the tweens of GiftTrack.Collect: 0.2 + 0.4 + 0.3 + 0.3 s. Change them together,
    /// or the reward pop-up will cover the box too early.
    /// </summary>
    const float GIFT_BOX_OPEN_ANIM_TIME = 1.2f;
    /// <summary>
    /// Just outlasts ThemeTrack.Collect, whose tweens take 0.35 + 0.2 + 0.4 = 0.95 s.
    /// </summary>
    const float THEME_UNLOCK_WAIT_TIME = 1;
    const float WaitForDailyIconShow = 0.3f;
    const float WaitForDailyStarAppear = 2;
    const float WaitForOpenDailyCalendar = 0.8f;
    const float WaitForStars = 0.5f;
    /// <summary>
    /// Values of the GuideMedalShowed preference. OpenFirstAchievements acts on the first and
    /// writes the second, so it does nothing on later wins while that value stands.
    /// </summary>
    const int MedalGuideDue = 1;
    const int MedalGuideShown = 2;

    readonly CompetitionSteps competitions;
    /// <summary>
    /// Null until Init. The steps read it through Win, which throws if it is missing, but
    /// UpdateState tests the field and so may be called earlier.
    /// </summary>
    GameSucceedParam? win;

    public UiGameSucceed() : base("UIGameSucceed")
    {
        (Anchor, Active) = (Anchor.Fill, false);
        View = Add(new GameSucceedView());
        competitions = AddComponent(new CompetitionSteps());
        View.Next.Clicked += OnClickLevelButton;
        View.Themes.Clicked += OnClickThemeButton;
        View.Profile.Clicked += OnClickInfoBtn;
        View.RankList.Clicked += OnClickRankListButton;
    }

    public GameSucceedView View { get; }

    static GameSceneController Scene => GameSceneController.Instance;
    static ChampionshipManager Championship => ChampionshipManager.Instance;
    static bool IsChampionshipOn => Championship.IsSystemOpened() && Championship.IsOnProgressing();

    GameSucceedParam Win => win ?? throw new InvalidOperationException("The level-complete panel hasn't been given a level.");
    bool IsDaily => CommonMethod.IsDailyLevel(Win.levelConfig.Id);

    public void Init(GameSucceedParam param)
    {
        (win, Active) = (param, true);
        string title = Scene.CurrentLevelData?.ThemeName.ToUpperInvariant() ?? "";
        // The number is left out only for a new main level won during a championship; a replayed
        // level still shows it.
        View.Laurels.NameLevel(param.levelConfig, title, showsNumber: !(param.isNewMainLevel && IsChampionshipOn));
        // A step that is null leaves its track untouched, which does no harm because Open doesn't
        // show that track either.
        if (param.LevelGift is { } gift)
            View.Rewards.Gift.Reset(gift, param.isEndlessLevel);
        if (param.Theme is { } theme)
            View.Rewards.Theme.Reset(theme, ThemeManager.Instance.GetNextThemeIcon());

        View.ChampionshipEntry.Refresh();
        View.Profile.Active = PageFactory.HasPage(UiName.UI_INFO);
        // From the level that shows it on the home page too.
        View.RankList.Active = PageFactory.HasPage(UiName.UI_RANK_LIST)
            && DataManager.Player.CurrentLevel >= ConstantData.Instance.GetConstantDataInt(ConstantID.E_RankList_IconShow_Level);
        View.Themes.Active = PageFactory.HasPage(UiName.UI_THEME_CHOOSE);
        // RecordWin gives a theme only together with a gift, so a theme means two bars, an endless
        // level has one, and a replayed main level has none.
        View.Enter(tracks: param.Theme is not null ? 2 : param.LevelGift is not null ? 1 : 0, IsDaily);
    }

    /// <summary>Plays the panel through. The caller holds an input lock, which is lent to each pop-up.</summary>
    public IEnumerator<Wait> Open()
    {
        Scene.IsInGameSucceed = true;
        // A page laid over the level page meanwhile hides the panel, and the player hears nothing of a panel he can't see.
        if (IsDaily && IsLive)
            StartTask(PlayDailyFinishSound());
        if (Win.isNewMainLevel)
            OpenFirstAchievements();
        UpdateState();
        yield return Wait.Seconds(OPEN_ANIM_TIME);

        yield return Wait.For(ShowCompetitions());
        // The theme bar is nested here because its card is opened by the gift step.
        if (Win.LevelGift is { } gift)
        {
            yield return Wait.Seconds(SLIDERS_INTERVAL);
            yield return Wait.For(IncreaseLevelGiftSlider(gift));
            if (Win.Theme is { } theme)
                yield return Wait.For(IncreaseThemeSlider(theme));
            yield return Wait.Seconds(SLIDERS_FINISH_WAIT_TIME);
        }

        yield return Wait.For(IsDaily ? EndDailyLevel() : LeadOn());
        GameEvents.E_RefreshHomeUI.Raise();
    }

    /// <summary>Catches up with what other pages may have changed.</summary>
    public void UpdateState()
    {
        View.Head.Refresh();
        if (win is { isNewMainLevel: true })
            View.WheelEntry.Refresh();
    }

    public void OnClickLevelButton()
    {
        Scene.IsInGameSucceed = false;
        View.LevelButton.PlayCurrentLevel(false, GuideManager.Instance.NeedShowRate(), false);
    }

    public static void OnClickThemeButton()
    {
        Scene.IsInGameSucceed = true;
        PageManager.Instance.OpenUI(UiName.UI_THEME_CHOOSE);
    }

    public static void OnClickInfoBtn() => PageManager.Instance.OpenUI(UiName.UI_INFO);

    public static void OnClickRankListButton()
    {
        // Without access to the rank list the player gets a tip with a button to the app store; if
        // the tip can't be opened either, nothing happens.
        if (ServerConfigManager.CanOpenRankList)
        {
            PageManager.Instance.OpenUI(UiName.UI_RANK_LIST);
        }
        else if (PageManager.Instance.OpenUI(UiName.UI_WINDOW_TIPS) is UIWindowTips tip)
        {
            tip.Init(
                Texts.TipTitle, Texts.RankListNeedsUpdate, Texts.UpdateGame, TipIcons.Download,
                callback: (_, _) => CommonMethod.OpenAppStore(), isShowCloseBtn: true);
        }
    }

    static void Play(AudioName sound) => AudioManager.Instance.PlaySound(sound);

    static void OpenFirstAchievements()
    {
        if (!AchivimentManager.Instance.IsSuccessStartUp || UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) != MedalGuideDue)
            return;
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideShown);
        AchivimentManager.Instance.CheckOpenNewTaskOnUIAchiviment();
    }

    static IEnumerator<Wait> PlayDailyFinishSound()
    {
        // Started as a task of its own, so its 1.5 s run beside the opening and delay nothing.
        foreach (var sound in new[] { AudioName.progress_appear, AudioName.progress_increase, AudioName.progress_full })
        {
            Play(sound);
            yield return Wait.Seconds(0.5f);
        }
    }

    IEnumerator<Wait> ShowCompetitions()
    {
        if (IsChampionshipOn && Championship.HaveJoinChampion())
        {
            competitions.PlayTourStarFlyAnim();
            // Shorter than the flights, which take about 1.45 s, so the achievement step starts
            // while stars are still in the air.
            yield return Wait.Seconds(WaitForStars);
        }

        yield return Wait.For(competitions.SetAchivimentState(Win));
        // The crown comes after the rank page has closed, and FlyCrown does nothing unless its
        // flag is set by then.
        if (Win.isNewMainLevel && Championship.IsSystemOpened() && Championship.HaveUnClaimedReward())
        {
            PageManager.Instance.OpenUI(UiName.UI_CHAMPION_RANK);
            yield return Wait.For(PanelPopUps.WaitOpenedUIClose());
            yield return Wait.For(competitions.FlyCrown());
        }
    }

    IEnumerator<Wait> IncreaseLevelGiftSlider(RewardStep step)
    {
        View.Rewards.ShowGift();
        yield return Wait.For(View.Rewards.Gift.Slider.ChangeProgress(step.Current, AudioName.progress_appear));
        // A prize exists only if this level has filled the bar. A step from 3 to 4 of 10 moves the
        // bar and ends here; one from 9 to 10 goes on to open the box.
        if (step.Prize is not { } gift)
            yield break;

        View.Rewards.Gift.Collect();
        Play(AudioName.sfx_dailyreward_gift);
        yield return Wait.Seconds(GIFT_BOX_OPEN_ANIM_TIME);
        yield return Wait.For(PanelPopUps.ShowReward(gift));
    }

    IEnumerator<Wait> IncreaseThemeSlider(RewardStep step)
    {
        View.Rewards.ShowTheme();
        // For a theme collected earlier, Before equals Current and there is no prize, so the bar
        // is shown full and the step ends below.
        yield return Wait.For(View.Rewards.Theme.Slider.ChangeProgress(step.Current, AudioName.progress_increase));
        if (step.Prize is not { } theme)
            yield break;

        View.Rewards.Theme.Collect();
        yield return Wait.Seconds(THEME_UNLOCK_WAIT_TIME);
        Play(AudioName.progress_full);
        yield return Wait.For(PanelPopUps.ShowReward(theme));
    }

    IEnumerator<Wait> LeadOn()
    {
        // The ad is waited for, so the button fades in only after it.
        if (!Scene.GetInterstitialAdTiming() && ADManager.Instance.CanShowInter())
            yield return Wait.For(Scene.ShowInter());
        yield return Wait.For(ShowLevelButton());

        // New main levels have arrived while this endless one was under way.
        if (Win.isEndlessLevel && !CommonMethod.AllCommonLevelFinish())
        {
            // Nothing waits for this tip: the sequence ends with it open. Its callback switches
            // the theme before it starts the level, just as a press of the button would.
            PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, new UITextTipsData(Texts.TipTitle, Texts.NewMainLevels, Texts.Ok, () =>
            {
                ThemeManager.Instance.SetLatelyUnlockedCommonLevelTheme(switchByUser: false);
                OnClickLevelButton();
            }));
        }
    }

    IEnumerator<Wait> ShowLevelButton()
    {
        // The button names the level that it leads to from the start: the laurels already name the one just won.
        View.Next.TakesInput = false;
        View.LevelButton.levelText.SetLatestLevelText();
        View.FadeInButtons(0.5f);
        // Outlasts the fade of 0.5 s, so the button takes presses only once it is fully visible.
        yield return Wait.Seconds(0.6f);
        View.PressNext();
        Play(AudioName.progress_full);
        View.Next.TakesInput = true;
    }

    IEnumerator<Wait> EndDailyLevel()
    {
        yield return Wait.Seconds(WaitForDailyIconShow);
        View.Daily.Show(new(DailyManager.Instance.CurrentPlayDate, DailyManager.Instance.TodayDate));
        // The leaf takes 0.4 s to unfold, and the rest of the time lets the player read the day
        // before the star lands.
        yield return Wait.Seconds(WaitForDailyStarAppear);
        View.Daily.Stamp();
        Play(AudioName.get_prop);
        // Stamp needs 0.18 s for the star and 0.4 s for the wobble, so it is over before the
        // calendar covers it.
        yield return Wait.Seconds(WaitForOpenDailyCalendar);
        if (PageFactory.HasPage(UiName.UI_DAILY_CALENDAR))
            PageManager.Instance.OpenUI(UiName.UI_DAILY_CALENDAR, param: true);
        else
            PageManager.Instance.BackToHomeUI();
    }
}
