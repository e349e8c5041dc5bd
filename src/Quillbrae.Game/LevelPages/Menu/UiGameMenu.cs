/*
 * Turns calls from the level's controllers into changes on GameMenuView, and keeps what belongs to
 * a single level in an OpenLevel record. InitLevel has to come first: it unhooks the former level,
 * builds the record and registers the two answer callbacks, and calls that go through Level throw
 * until then. A found word runs from OnAnswerFind through WordFlights to its box, then sends off
 * its progress and raises E_AnswerFlyAndShowFinish. The open and close hooks start and stop the
 * listeners, banner and idle watch, and GameSucceed ends the level.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Levels;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>The page over the grid. One serves every level; the level's controllers tell it what happens, and it hands that on.</summary>
[Template("UI/Game/UIGameMenu")]
sealed class UiGameMenu : Page<GameMenuView>
{
    const float EncourageSeconds = 35;
    const int EncourageCombo = 6;
    const int EncouragementReport = 11;
    const float AnswerShowSeconds = 0.9f;
    const float ChampionshipPanelWait = 0.4f;
    const int BlackSpotInLevel = 1;
    const int BlackSpotAfterLevel = 3;

    readonly IdleInterstitial idle;
    /// <summary>
    /// Filled by Bind, keyed by prop id, and read by GetPropItem, which gives null for an id
    /// without a button.
    /// </summary>
    readonly Dictionary<int, UiPropItem> propItems = [];
    /// <summary>
    /// Null until the first InitLevel. Code that may run earlier, such as Reset, reads this field
    /// with a null check instead of the Level property.
    /// </summary>
    OpenLevel? level;

    public UiGameMenu() => idle = new IdleInterstitial(this);

    /// <summary>No hint is on its way to the answer list.</summary>
    public bool Hint2AfterEffect => !Level.Props.Hint.IsShowing;

    static ChampionshipManager Championship => ChampionshipManager.Instance;

    OpenLevel Level => level ?? throw new InvalidOperationException("The level page hasn't been given a level.");

    public void InitLevel(GameController controller, LevelData data)
    {
        // Has to run while the field still holds the former level, or that level's controller
        // would keep its callbacks to this page.
        Reset();
        // Made afresh, so that medals still waiting and stars already counted don't carry over
        // from the last level.
        level = new OpenLevel(controller, LevelCaption.Of(data), new(controller, View), new(controller, View.Effects), new(View.Effects));
        controller.RegisterAnswerEliminatedAction(OnAnswerFind);
        controller.RegisterPlaceAnswerEliminatedAction(PlaceAnswer);
        (controller.BlackSpotPage, controller.Guideanswer) = (BlackSpotInLevel, 0);
        controller.SetGameAnimSuccess(false);

        View.Title.Prepare(level.Caption);
        View.Answers.InitAnswers(data.MapData.AllAnswers);
        View.ExtraWord.Init();
        // The override below doesn't read its argument, so an empty string does.
        SetMainUIButtons("");
        SetPropsActive();
        RefreshVideoGift();
        ADManager.Instance.SetBannerActive(true, nameof(InitLevel));
    }

    public IEnumerator<Wait> PlayStartThemeAnim() => View.StartTitle.Play(Level.Caption);

    public void ShowTheme() => View.Title.Reveal();

    public void PlaceHintAnswer()
    {
        // The task runs on the effect layer, so clearing that layer for the next level stops it
        // too.
        if (IsLive)
            View.Effects.StartTask(Level.Props.Spyglass.Resume());
    }

    public void PlaceHintLetter() => Level.Props.Hint.PlaceHintLetter();

    public void PlayAnswerAni()
    {
        View.ShowAnswers();
        Level.Props.Hint.TryMoveWhiteFrame();
    }

    public void PlayShowPropAnim() => View.ShowProps();

    public IEnumerator<Wait> TryUseTimeLimitProp() => Level.Props.TryUseTimeLimitProp();

    public void OnSelectChar(string letters, bool isMouseUp, bool isAnswer)
    {
        if (!isMouseUp)
        {
            View.Praise.Hide();
            View.Selection.Spell(letters);
            return;
        }

        // A lone letter is too short to be a wrong word, so it goes quietly, as an answer does; a
        // longer miss is shaken.
        if (isAnswer || letters.Length < 2)
            View.Selection.Hide();
        else
            View.Selection.Refuse();
        idle.NoteAction();
    }

    public void SetPromptState(string? word) => Level.Props.Spyglass.SetPromptState(word);

    public void ShakeAnswer(string word) => View.Answers.GetAnswerItem(word)?.ShakeAnswer();

    public void PlayExtralWordFlyAnim(List<Cell> tiles, bool isHorizontal, string word) =>
        Level.Words.ToExtraWordButton(tiles, isHorizontal, View.ExtraWord, () => Level.Progress.FromExtraWord(word, View.ExtraWord));

    public void ShowExtraRepeatAnim() => View.ExtraWord.ShowExtraRepeatAnim();

    /// <param name="seconds">How long this answer took. After a long search the player is praised whatever the combo.</param>
    public void ShowInterjection(int combo, double seconds)
    {
        bool wasHard = seconds >= EncourageSeconds;
        if (wasHard && (CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayLevelDailyGame()))
            BQAnalyReport.PutMotivationalWord(EncouragementReport);
        // A hard answer is praised as a combo of 6, which is the fifth of the six praises, even if
        // the real combo is 1. The background still gets the real combo.
        View.Praise.Show(wasHard ? EncourageCombo : combo);
        View.Combo.ShowComboBgEffect(combo);
    }

    public bool CanUseHint3() => Level.Props.Hint.HasLettersLeft;

    public UiPropItem? GetPropItem(int propId) => propItems.GetValueOrDefault(propId);

    public void OnShuffle() => Level.Props.OnShuffled();

    public void ShakeProp()
    {
        Level.Controller.Guideanswer = 1;
        View.Props.Spyglass.Beckon();
    }

    /// <summary>Makes way for the level-complete panel, and runs it. The caller holds an input lock.</summary>
    public IEnumerator<Wait> GameSucceed(GameSucceedParam win)
    {
        var pages = PageManager.Instance;
        pages.SetSettingButtonActive(false);
        pages.SetMapButtonActive(false);
        pages.SetBackButtonActvie(false);
        Level.Controller.BlackSpotPage = BlackSpotAfterLevel;
        if (win.isNewMainLevel && Championship.IsOnProgressing())
            yield return Wait.Seconds(ChampionshipPanelWait);

        // Not animated, because the next step begins to fade the boxes.
        View.Answers.ShowAllAnswer(animated: false);
        // Also sets IsSuccess, which keeps the back button off if SetMainUIButtons runs again.
        View.ShowSuccess();
        Level.Controller.SetGameAnimSuccess(true);
        View.Succeed.Init(win);

        // The check may ask something of the player, who couldn't answer under the caller's lock.
        // The lock's shadow is back before the panel opens.
        yield return Wait.For(Unlocked(GameAuthManager.Instance.CheckAuthOnFinishLevel()));
        yield return Wait.For(View.Succeed.Open());
    }

    protected override void OnAwake()
    {
        // The lambdas look up Level at each press, so one binding serves every later level.
        Bind(View.Props.Spyglass, () => Level.Props.UseSpyglass());
        Bind(View.Props.Shuffle, () => Level.Props.UseShuffle());
        Bind(View.Props.Hint, () => Level.Props.UseHint());
        View.VideoGift.Clicked += OpenVideoGift;
        View.ExchangeGift.Clicked += () => PageManager.Instance.OpenUI(UiName.UI_EXCHANGE);
    }

    protected override void OnBeginOpen(bool isBack)
    {
        WhileOpen(GameEvents.E_ADVideoStateChange.Listen(RefreshVideoGift));
        WhileOpen(PageEvents.E_PageBeginOpen.Listen((key, _) => OnPageChange(key, opens: true)));
        WhileOpen(PageEvents.E_PageClosed.Listen((key, _) => OnPageChange(key, opens: false)));
        WhileOpen(GameEvents.E_RefreshPropsActiveState.Listen(SetPropsActive));
        WhileOpen(AchievementEvents.E_AchivimentProgress.Listen(OnAchivimentProgress));
        WhileOpen(GameEvents.E_ShowOrHideSoloRewardBar.Listen(MakeRoomForSoloRewardBar));
        WhileOpen(GameEvents.E_ExchangeSuccess.Listen(View.ExchangeGift.Refresh));
        WhileOpen(GameEvents.E_ApplicationFocus.Listen(OnApplicationFocus));
        WhileOpen(GameEvents.E_TourStateChanged.Listen(OnTourStateChanged));
        WhileOpen(GameEvents.E_SwipeWrongWord.Listen(_ => View.Combo.ShowComboBgEffect(0)));

        SetPropsActive();
        AudioManager.Instance.PlayMusic(MusicName.game_bgm);
        // The page can open again with the level-complete panel still up, which then has to catch
        // up.
        if (View.Succeed.Active)
            View.Succeed.UpdateState();
    }

    protected override void OnOpened(bool isBack)
    {
        ADManager.Instance.SetBannerActive(true, "UiGameMenu.OnOpened");
        // Start also resets the idle time, so time spent before the page opened doesn't count.
        idle.Start();
    }

    protected override void OnBeginClose()
    {
        idle.Stop();
        ADManager.Instance.SetBannerActive(false, "UiGameMenu.OnBeginClose");
    }

    protected override void SetMainUIButtons(string flags)
    {
        bool cup = ProgressFlights.IsCupShown && CommonMethod.IsPlayNewMainLevel();
        // Sent before the cup is put on the bar, so that it has the points of the level being
        // played.
        if (cup)
            GameEvents.E_UpdateTourPlayingScore.Raise(ProgressFlights.Score);
        View.Title.ShowsLevelNumber = !cup && !CommonMethod.IsPlayLevelDailyGame();
        // The cup rules out the medal, so the two never share the bar.
        bool medal = !cup && CommonMethod.IsShowAchiviment();
        PageManager.Instance.SetMainUIButton(setting: false, back: !View.IsSuccess, shop: true, map: false, info: false, cup, medal);
    }

    /// <summary>Lends the player the caller's input lock for the length of some steps.</summary>
    static IEnumerator<Wait> Unlocked(IEnumerator<Wait> steps)
    {
        var pages = PageManager.Instance;
        pages.SetTransparentShadowActive(false);
        try
        {
            yield return Wait.For(steps);
        }
        finally
        {
            // In a finally block, so the shadow returns even if the steps throw or the sequence is
            // disposed halfway.
            pages.SetTransparentShadowActive(true);
        }
    }

    static void OpenVideoGift()
    {
        ADManager.Instance.adAddress = AdAddress.AdIcon;
        PageManager.Instance.OpenUI(UiName.UI_AD_VIDEO_TV_GIFT);
        UPlayerPrefs.SetInt(PrefKeys.WatchRewardAdFrom, 0);
    }

    /// <summary>
    /// A press counts as a sign of life before the prop is tried, whether or not the use succeeds.
    /// </summary>
    void Bind(PropButton button, Func<bool> use) => Own(propItems[button.PropId] = new UiPropItem(button, () =>
    {
        idle.NoteAction();
        return use();
    }));

    void Reset()
    {
        level?.Controller.UnRegisterAnswerEliminatedAction(OnAnswerFind);
        level?.Controller.UnRegisterPlaceAnswerEliminatedAction(PlaceAnswer);
        View.ExtraWord.Uninit();
        View.Reset();
    }

    /// <summary>
    /// Fills the box at once, with no flight, progress or finish event, unlike OnAnswerFind.
    /// </summary>
    void PlaceAnswer(string word, int levelId) => View.Answers.Take(word)?.ShowAnswer(animated: false);

    void OnAnswerFind(string word, List<Cell> tiles, int levelId)
    {
        // Without a box to fill, nothing flies and the finish event isn't raised.
        if (View.Answers.Take(word) is not { } box)
            return;

        // Gives the frame the same length of time as the flight, so that it doesn't move on before
        // the letters land.
        Level.Props.Hint.MoveWhiteFrameAfter(WordFlights.Seconds);
        Level.Words.ToAnswerBox(tiles, box, onLanded: () =>
        {
            box.ShowAnswer(animated: true);
            // Read at the landing and kept for the event 0.9 seconds later, so another word
            // landing in between can't change the answer.
            bool allFound = View.Answers.AllAnswersFound();
            Level.Progress.FromAnswer(word, box);
            // The delay belongs to the effect layer. It outlasts a change of page, but a new level
            // cancels it, so the event can't reach the wrong level.
            View.Effects.Later(AnswerShowSeconds, () => GameEvents.E_AnswerFlyAndShowFinish.Raise(word, allFound));
        });
    }

    void SetPropsActive()
    {
        View.Props.ShowUnlocked();
        View.ExchangeGift.Refresh();
    }

    /// <summary>
    /// The icon needs both an ad side that allows it and a page to open, or a tap would lead
    /// nowhere.
    /// </summary>
    void RefreshVideoGift() =>
        View.VideoGift.Active = ADManager.Instance.CanShowTVIcon() && PageFactory.HasPage(UiName.UI_AD_VIDEO_TV_GIFT);

    void OnAchivimentProgress(ProgressEvent progress) => level?.Progress.OnAchivimentProgress(progress);

    /// <summary>
    /// Only the transparency changes, so words found meanwhile still fill their boxes.
    /// </summary>
    void MakeRoomForSoloRewardBar(bool isShown) => View.Answers.FadeTo(isShown ? 0 : 1, 0.2f);

    void OnPageChange(string pageKey, bool opens)
    {
        // The opening or closing of any page counts as activity, not just that of the extra-word
        // page.
        idle.NoteAction();
        if (pageKey == UiName.UI_EXTRA_WORD_S && opens)
            View.ExtraWord.SetCanvasHigh();
        else if (pageKey == UiName.UI_EXTRA_WORD_S)
            View.ExtraWord.SetCanvasNormal();
    }

    void OnApplicationFocus(bool focused)
    {
        // Coming back restarts the watch from zero, so time spent away isn't taken for idling, and
        // its waits, which double while nothing happens, start short again.
        if (focused)
            idle.Start();
        else
            idle.NoteAction();
    }

    void OnTourStateChanged() =>
        View.Title.ShowsLevelNumber = Championship.IsOnProgressing() && Championship.IsSystemOpened() && CommonMethod.IsPlayNewMainLevel();

    /// <summary>All that lasts for one level only.</summary>
    sealed record OpenLevel(GameController Controller, LevelCaption Caption, LevelProps Props, WordFlights Words, ProgressFlights Progress);
}
