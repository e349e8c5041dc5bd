using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Levels;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>The one way into a level, and the two sequences that frame it: the start and the success.</summary>
sealed class GameSceneController : MonoSingleton<GameSceneController>
{
    const int MainScene = 1;
    const int DailyScene = 2;
    const int EndlessScene = 3;

    /// <summary>Whoever opens this level is reported as having finished the tutorial.</summary>
    const int TutorialReportLevel = 40019;

    /// <summary>Twice what the last letters take to reach the answer list. A list that never reports mustn't hold up the win.</summary>
    const float LongestAnswerFlight = 3;

    UiGameMenu? page;
    Subscription? offerAfterReward;

    public GameSceneController() => GameController = new GameController(this, new BoardView { Active = false });

    public GameController GameController { get; }

    /// <summary>Null until a level has been opened.</summary>
    public LevelData? CurrentLevelData { get; private set; }

    /// <summary>The level page is closed, and the start of the level waits for it.</summary>
    public bool GamePause { get; set; }

    /// <summary>The level-complete panel is showing.</summary>
    public bool IsInGameSucceed { get; set; }

    static UiGameMenu? OpenPage => PageManager.Instance.GetActivePage(UiName.UI_GAME_MENU_S) as UiGameMenu;

    LevelData Level => GameController.GameLevelData;
    UiGameMenu Page => page ?? throw new InvalidOperationException("The level page hasn't been opened.");

    /// <inheritdoc cref="InitLevel(LevelConfig, bool, bool)"/>
    public void InitLevel(int levelId, bool needOpenMenu, bool needShowInter) =>
        InitLevel(DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(levelId), needOpenMenu, needShowInter);

    /// <summary>Opens a level, or resumes it. The caller has made it the player's <see cref="Data.Player.PlayerData.PlayLevel"/>.</summary>
    /// <param name="needOpenMenu">False when the level page is open already.</param>
    /// <param name="needShowInter">An interstitial comes first.</param>
    public void InitLevel(LevelConfig? row, bool needOpenMenu, bool needShowInter)
    {
        bool isDaily = CommonMethod.IsPlayDailyLevel();
        ShopManager.Instance.CurrentScene = CommonMethod.IsPlayEndlessLevel() ? EndlessScene : isDaily ? DailyScene : MainScene;
        CurrentLevelData = new LevelData(row);
        if (needOpenMenu || OpenPage is null)
            PageManager.Instance.OpenUI(UiName.UI_GAME_MENU_S);
        page = OpenPage;
        if (!isDaily && !CommonMethod.IsPlayNewMainLevel())
            GameController.ContinuousLevelNum = 0;

        var archive = ArchiveUtility.GetArchiveMapData(Level.MapData);
        if (archive is not null)
            Level.MapData.ApplyArchieve(archive);

        StopAllTasks();
        (GamePause, IsInGameSucceed) = (false, false);
        Page.InitLevel(GameController, Level);
        GameController.Init(Page, archive);
        StartTask(PlayStartAnim(needShowInter, needUseTimeLimitProp: !isDaily && archive?.IsFreshLevel() != false));
        if (Level.LevelID == TutorialReportLevel)
            StatisticsUtils.Instance.LogCustomEventToFB("fb_mobile_tutorial_completion");
    }

    /// <summary>Starts the open level from nothing: the way out when its remaining answers can't be laid.</summary>
    public void RestartLevel()
    {
        ArchiveUtility.Played.Clear();
        InitLevel(Level.LevelConfig, needOpenMenu: false, needShowInter: false);
    }

    public void Succeed() => StartTask(SucceedTask());

    /// <summary>Shows a level-end interstitial, and waits until the game has the focus again.</summary>
    public IEnumerator<Wait> ShowInter()
    {
        ADManager.Instance.adAddress = AdAddress.LevelPass;
        ADManager.Instance.ShowInterstitial(isPassLevel: true);
        yield return Wait.Until(() => Stage.Current.HasFocus);
    }

    /// <summary>True when the level-end interstitial comes before the level-complete panel, false when the panel shows it.</summary>
    public bool GetInterstitialAdTiming() => ConstantData.Instance.GetConstantDataInt(ConstantID.E_Interstitial_AD_Toggle) <= 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        Node.Add(new Node("Level") { GameController, GameController.Board });
    }

    protected override void OnDestroyed() => offerAfterReward?.Dispose();

    IEnumerator<Wait> PlayStartAnim(bool needShowInter, bool needUseTimeLimitProp)
    {
        yield return Wait.EndOfFrame;
        if (needShowInter)
            yield return Wait.For(ShowInter());
        AudioManager.Instance.PlaySound(AudioName.level_begin);
        yield return Wait.For(Page.PlayStartThemeAnim());
        yield return Wait.While(() => GamePause);
        yield return Wait.For(GameController.PlayStartAnim());

        DataManager.Player.CurrentLevelBegin();
        Page.PlaceHintAnswer();
        Page.PlayAnswerAni();
        Page.PlayShowPropAnim();
        if (needUseTimeLimitProp)
            yield return Wait.For(Page.TryUseTimeLimitProp());

        int number = Level.LevelConfig.LevelId;
        IceBreakManager.Instance.ShowIceBreakBundle(atLevelStart: true, number);
        LoopPackManager.Instance.ShowLoopPackBundle(atLevelStart: true, number);
        HolidayPackManager.Instance.ShowHolidayPackBundle(atLevelStart: true, number);
        GameEvents.E_LevelStartAnimFinish.Raise();
    }

    IEnumerator<Wait> SucceedTask()
    {
        using var inputLock = PageManager.Instance.LockInput();
        bool isListFull = false;
        using var listening = GameEvents.E_AnswerFlyAndShowFinish.Listen((_, allFound) => isListFull |= allFound);

        // Late enough for all who hear of the last word to see its level as the current one, and before the player sees it burst.
        yield return Wait.EndOfFrame;
        var archive = ArchiveUtility.Played;
        var win = GameSucceedParam.RecordWin(Level.LevelConfig);
        archive.Clear();

        var patience = Tween.Pause(LongestAnswerFlight).OwnedBy(this);
        yield return Wait.Until(() => isListFull || patience.IsDone);
        if (GetInterstitialAdTiming() && ADManager.Instance.CanShowInter())
            yield return Wait.For(ShowInter());
        yield return Wait.For(Page.GameSucceed(win));
        offerAfterReward ??= PageManager.Instance.RegisterUiClosedEvent(OnUIClosed);
    }

    void OnUIClosed(string key, PageBase closed)
    {
        if (key != UiName.UI_GAME_REWARD_S)
            return;
        offerAfterReward?.Dispose();
        offerAfterReward = null;
        IceBreakManager.Instance.ShowIceBreakBundle(atLevelStart: false, Level.LevelConfig.LevelId);
    }
}
