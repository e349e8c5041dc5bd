/*
 * Listens to level, board and page events and queues the guide pages that have become due. Init
 * reads the saved flags to decide which listeners to add, so the saved data must be ready by then.
 * When a level's start animation ends, its guides are queued at once if the level page is on top;
 * otherwise they wait in heldBack until closing a page uncovers it. One-time guides drop their
 * listener after the first event they accept, while the saved flag is left for the guide to clear.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial;

/// <summary>Decides when each guide is due. A guide clears its own flag when it opens, so one that never opened is still due.</summary>
sealed class GuideManager : Singleton<GuideManager>
{
    /// <summary>
    /// Kept in UPlayerPrefs as a number, not a flag, because there is a further state: the
    /// achievement guide writes MedalGuideShown when it opens.
    /// </summary>
    const int MedalGuideNotDue = 0;
    const int MedalGuideDue = 1;

    static readonly (ConstantID Level, string Flag, string Page)[] LevelGuides =
    [
        (ConstantID.E_Swipe_Level, SaveKeys.GuideSwipeWord, UiName.UI_GUIDE_SWIPE_S),
        (ConstantID.E_Shuffle_Level, SaveKeys.GuideShuffle, UiName.UI_GUIDE_SHUFFLE_S),
        (ConstantID.E_Hint_Level, SaveKeys.GuideHint, UiName.UI_GUIDE_HINT_S),
        (ConstantID.E_Spyglass_Level, SaveKeys.GuideSpyglass, UiName.UI_GUIDE_SPYGLASS_S),
    ];

    /// <summary>The guides of this level that wait for a pop-up to uncover it.</summary>
    readonly List<string> heldBack = [];
    /// <summary>
    /// Null until Init has run.
    /// </summary>
    RatePrompt? ratePrompt;

    static DataManager Data => DataManager.Instance;
    static PageManager Pages => PageManager.Instance;
    static int PlayLevel => DataManager.Player.PlayLevel;
    static bool IsLevelUncovered => Pages.GetCurrentUIName() == UiName.UI_GAME_MENU_S;

    static bool IsChampionshipOn =>
        ChampionshipManager.Instance is var championship
        && championship.IsSystemOpened() && championship.IsOnProgressing() && championship.IsShowChampion();

    public void Init()
    {
        GameEvents.E_LevelStartAnimFinish.Listen(OnLevelStartAnimFinish);
        BoardEvents.E_LevelSuccess.Listen(_ => OnLevelSuccess());
        PageEvents.E_PageOpened.Listen((key, _) => OnPageOpened(key));
        PageEvents.E_PageClosed.Listen((key, _) => OnPageClosed(key));

        InitInterGuide();
        ratePrompt = new RatePrompt();
        InitExtraWordGuide();
        InitTourStartGuide();
        Once(SaveKeys.GuideTourCup, GameEvents.E_GUIDE_TOUR_CUP.Listen, () => Queue(UiName.UI_GUIDE_TOUR_CUP));
        Once(SaveKeys.GuideTourChangeName, GameEvents.E_GUIDE_TOUR_CHANGENAME.Listen, () => Explain(UiName.UI_GUIDE_TOUR_CHANGENAME, UiName.UI_CHAMPION_RANK));
        // The name counts once the player can meet others in a championship.
        Once(SaveKeys.GuideInfoChangeName, GameEvents.E_GUIDE_INFO_CHANGENAME.Listen, OnInfoChangeNameGuide, when: () => ChampionshipManager.Instance.IsSystemUnlock);
    }

    public bool NeedShowRate() => Data.GetBool(SaveKeys.GuideRateShow);

    /// <summary>Ends the guides of the first levels once the player is past them.</summary>
    public void CheckLevelGuidActive()
    {
        // The finish level itself still counts as one of the first: if it were 10, the guides
        // would end at 11. The flag is tested first so that it is written only once.
        if (IsUnseen(SaveKeys.GuideLevelsActive) && DataManager.Player.CurrentLevel > LevelOf(ConstantID.E_Guide_Finish_Level))
            Data.SetBool(SaveKeys.GuideLevelsActive, false);
    }

    /// <summary>
    /// A flag that was never saved reads as true, so a new player has seen nothing. Clearing it to
    /// false marks the guide as seen.
    /// </summary>
    static bool IsUnseen(string flag) => Data.GetBool(flag, true);

    static int LevelOf(ConstantID constant) => ConstantData.Instance.GetConstantDataInt(constant);

    static void Queue(string guide, string fullPage = "")
    {
        // A guide that has no page is dropped silently.
        if (PageFactory.HasPage(guide))
            Pages.AddOpenTask(guide, fullPageKey: fullPage);
    }

    /// <summary>Queues a guide over the pop-up that it explains, for whenever that pop-up is on top.</summary>
    public static void Explain(string guide, string page)
    {
        if (PageFactory.HasPage(guide))
            Pages.AddGuideTask(guide, page);
    }

    /// <summary>Answers the first such event, unless the guide has been seen.</summary>
    /// <param name="when">The events that come while it doesn't hold are let pass.</param>
    static void Once(string flag, Func<Action, Subscription> listen, Action show, Func<bool>? when = null)
    {
        // Declared ahead of the listener because OnEvent captures it to end its own subscription.
        Subscription? heard = null;
        if (IsUnseen(flag))
            heard = listen(OnEvent);

        void OnEvent()
        {
            // Returns before the subscription is dropped, so a refused event doesn't use up the
            // guide. Without a condition the comparison is null == false, which doesn't hold, and
            // the event is accepted.
            if (when?.Invoke() == false)
                return;
            heard?.Dispose();
            show();
        }
    }

    static void InitInterGuide()
    {
        // Works the other way round from the unseen flags: true means that it has happened.
        if (!Data.GetBool(SaveKeys.GuideInterShowed))
            GameEvents.E_ADInterStartShow.Listen(OnInterStartShow);
    }

    static void OnInterStartShow(bool isPassLevel)
    {
        GameEvents.E_ADInterStartShow.Unlisten(OnInterStartShow);
        // Both flags are saved in one transaction: the first makes the shop guide due at the next
        // level start, the second keeps this listener from being added again.
        Data.InTransaction(() =>
        {
            Data.SetBool(SaveKeys.GuideShopCanShow, true);
            Data.SetBool(SaveKeys.GuideInterShowed, true);
        });
    }

    static void InitExtraWordGuide()
    {
        if (IsUnseen(SaveKeys.GuideExtra))
            BoardEvents.E_FindExtraWord.Listen(OnExtraWordFound);
    }

    static void OnExtraWordFound(string word, bool isHorizontal, bool isReversed, List<Cell> tiles)
    {
        // The first daily level has a lesson of its own about extra words.
        if (PlayLevel == ConfigData.DAILY_GAME_START_ID)
            return;
        // Not reached in the first daily level, so a word found there leaves the listener in place
        // for later levels.
        BoardEvents.E_FindExtraWord.Unlisten(OnExtraWordFound);
        Queue(UiName.UI_GUIDE_EXTRA_WORD_S);
    }

    static void InitTourStartGuide() => Once(
        SaveKeys.GuideTourStart,
        GameEvents.E_GUIDE_TOUR_START.Listen,
        () => Queue(UiName.UI_GUIDE_TOUR_START, UiName.UI_HOME_PAGE_S),
        when: () => Pages.GetCurrentFullPage()?.Key == UiName.UI_HOME_PAGE_S);

    static void OnInfoChangeNameGuide() => Explain(UiName.UI_GUIDE_INFO_CHANGENAME, UiName.UI_INFO);

    static void OnPageOpened(string key)
    {
        // A second way to the same guide, for a home page that opens while a championship is
        // already on. It is offered at each such opening until its flag is cleared.
        if (key == UiName.UI_HOME_PAGE_S && IsChampionshipOn && IsUnseen(SaveKeys.GuideTourStart))
            Queue(UiName.UI_GUIDE_TOUR_START, UiName.UI_HOME_PAGE_S);
    }

    static void CheckAchivevementGuide()
    {
        // Runs after each win, so a check that fails now, such as achievements that haven't
        // started up, is made again after the next one. The state moves only from not due to due,
        // so a guide already shown isn't brought back.
        if (CommonMethod.IsPlayLevelDailyGame()
            || !AchivimentManager.Instance.IsSuccessStartUp
            || UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed, MedalGuideNotDue) != MedalGuideNotDue
            || DataManager.Player.CurrentLevel < LevelOf(ConstantID.E_Medal_Guide_Level))
            return;
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideDue);
    }

    void OnLevelStartAnimFinish()
    {
        // Guides left over from the previous level start are dropped before this level's are
        // gathered. Several can be due at once, and they are queued or held in the order of the
        // checks below.
        heldBack.Clear();
        if (Data.GetBool(SaveKeys.GuideShopCanShow) && PageFactory.HasPage(UiName.UI_SHOP_S))
            OpenGuideUI(UiName.UI_GUIDE_SHOP_S);
        if (IsUnseen(SaveKeys.GuideLevelsActive))
            OpenLevelGuide();
        // Heard by the listener that Init added through Once; after the first time it no longer
        // answers.
        if (IsChampionshipOn && CommonMethod.IsPlayNewMainLevel())
            GameEvents.E_GUIDE_TOUR_CUP.Raise();
        if (PlayLevel == ConfigData.DAILY_GAME_START_ID && !Data.GetBool(SaveKeys.GuideDailyLevelGuideFinished))
            OpenGuideUI(UiName.UI_GUIDE_DAILY_LEVEL);
    }

    void OpenLevelGuide()
    {
        // With no guide for this level, Find returns a default tuple whose page is null. The swipe
        // guide is skipped, not held back, when something covers the level.
        var (_, flag, page) = Array.Find(LevelGuides, guide => LevelOf(guide.Level) == PlayLevel);
        if (page is not null && IsUnseen(flag) && (page != UiName.UI_GUIDE_SWIPE_S || IsLevelUncovered))
            OpenGuideUI(page);
    }

    void OpenGuideUI(string guide)
    {
        if (IsLevelUncovered)
            Queue(guide);
        else
            heldBack.Add(guide);
    }

    void OnPageClosed(string key)
    {
        // What was due in a level that has been left must not open over another.
        if (key == UiName.UI_GAME_MENU_S)
            heldBack.Clear();
        // With two pop-ups over the level, closing the upper one changes nothing; closing the
        // lower one uncovers the level and queues what was held.
        if (!IsLevelUncovered)
            return;
        heldBack.ForEach(guide => Queue(guide));
        heldBack.Clear();
    }

    void OnLevelSuccess()
    {
        ratePrompt?.OnLevelWon(PlayLevel);
        CheckLevelGuidActive();
        CheckAchivevementGuide();
    }
}
