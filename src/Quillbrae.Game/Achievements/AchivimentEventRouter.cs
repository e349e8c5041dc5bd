/*
 * Listens to board, game and page events, filters them by level kind, rank or medal guide, and
 * passes what remains to AchivimentManager. Check and CheckWord count progress, while
 * CheckOpenNewTaskOnEvent opens missions. The manager calls Attach once its missions are loaded,
 * and Detach when it shuts down or is disposed. The first-doing event counts nothing and only
 * sends a report.
 */
using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Pages;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements;

/// <summary>Turns what happens in the game into counts on the missions, while the achievements run.</summary>
sealed class AchivimentEventRouter(AchivimentManager manager)
{
    readonly List<IDisposable> eventListeners = [];

    /// <summary>
    /// Needs a Detach before it is called again: a second set of listeners would count each event
    /// twice.
    /// </summary>
    public void Attach()
    {
        eventListeners.AddRange(
        [
            BoardEvents.E_FindExtraWord.Listen(OnFoundBouns),
            BoardEvents.E_FindAnswer.Listen(OnFoundAnswer),
            GameEvents.E_UseProp.Listen(OnUseProp),
            GameEvents.E_FinishDailyLevel.Listen(OnfinishedDailyLevel),
            BoardEvents.E_LevelSuccess.Listen(OnLevelSuccess),
            GameEvents.E_TourFinish.Listen(OnTourFinised),
            GameEvents.E_TourGetSore.Listen(OnTourRecieveStar),
            GameEvents.E_AchivimentFirstDoing.Listen(OnFirstDoing),
            GameEvents.E_LevelStartAnimFinish.Listen(OnEnterLevel),
            PageEvents.E_PageOpened.Listen((page, _) =>
            {
                if (page == UiName.UI_GUIDE_ACHIEVEMENT)
                    manager.CheckOpenNewTaskOnEvent();
            }),
            PageEvents.E_PageBeginOpen.Listen((page, _) =>
            {
                // Passes from MedalGuideShown (2) up; while the guide is only due (1), opening the
                // home page opens no missions.
                if (page == UiName.UI_HOME_PAGE_S && UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) > AchivimentManager.MedalGuideDue)
                    manager.CheckOpenNewTaskOnEvent();
            }),
        ]);
    }

    public void Detach()
    {
        // Clearing after disposal lets Detach run twice without harm, as when a shutdown is
        // followed by the manager's Dispose.
        eventListeners.ForEach(listener => listener.Dispose());
        eventListeners.Clear();
    }

    void OnFoundAnswer(string word, bool isHorizontal, bool isReverse, List<Puzzle.Board.Cell> cells)
    {
        if (WordsCountHere(word))
            manager.CheckWord(false, word, isHorizontal, isReverse);
    }

    void OnFoundBouns(string word, bool isHorizontal, bool isReverse, List<Puzzle.Board.Cell> cells)
    {
        // The true flag makes CheckWord count the word for condition_bonusWord, on top of the
        // kinds that an answer counts for.
        if (WordsCountHere(word))
            manager.CheckWord(true, word, isHorizontal, isReverse);
    }

    /// <summary>
    /// Words count on a new main level or a daily level, unless found on an earlier visit. The last answer is told after the win,
    /// while the level still reads as the one being won.
    /// </summary>
    static bool WordsCountHere(string word) =>
        IsNewOrDaily()
        && !(Puzzle.Board.GameSceneController.IsInstanceUseful
            && Puzzle.Board.GameSceneController.Instance.GameController.IsAlreadyFoundWordInMaxNormalLevel(word));

    static bool IsNewOrDaily() => CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayLevelDailyGame();

    void OnUseProp(int propId, int coins) => manager.Check(condition_usedHint, new());

    void OnfinishedDailyLevel(string date)
    {
        // CompleteDaily takes the date that the event carries, not today's.
        if (CommonMethod.IsPlayLevelDailyGame())
            manager.Check(condition_specificDaily, new() { CompleteDaily = CommonMethod.TryParseShortDateTime(date) });
    }

    void OnLevelSuccess(Puzzle.Board.LevelCompleteDetail detail)
    {
        // Runs before the level test, so a replayed level can open missions too, and before the
        // checks, so they run on the refreshed missions.
        if (UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) > AchivimentManager.MedalGuideDue)
            manager.CheckOpenNewTaskOnEvent();
        if (!IsNewOrDaily())
            return;

        var param = new AchivimentCheckArgument
        {
            CompleteLevelType = CommonMethod.IsPlayNewMainLevel() ? LevelType.MainLevel : LevelType.DailyLevel,
            BounsCountOnFinishLevel = detail.BounsCount,
        };
        // The checks share one param. A faultless win on an endless level that passed the test
        // above makes all four; one mistake drops only condition_zeroFault.
        if (detail.WrongTime <= 0)
            manager.Check(condition_zeroFault, param);
        manager.Check(condition_newLevel, param);
        manager.Check(condition_bonusLevel, param);
        if (CommonMethod.IsPlayEndlessLevel())
            manager.Check(condition_masterLevel, param);
    }

    void OnTourFinised(int score, int rank)
    {
        // A tournament that ends without a positive rank counts for nothing.
        if (rank > 0)
            manager.Check(condition_tournamentRank, new() { TournamentRank = rank, TournamentScore = score });
    }

    void OnTourRecieveStar() => manager.Check(condition_tournamentScore, null);

    void OnEnterLevel()
    {
        // Counts each endless level once, however often it is entered. With 120 stored, entering
        // 120 again returns here; entering 121 stores 121, uploads it and counts.
        var level = DataManager.Player.CurrentLevel;
        if (!CommonMethod.IsPlayEndlessLevel() || UPlayerPrefs.GetInt(PrefKeys.MainLevelOnTheLastEndlessMode) >= level)
            return;
        UPlayerPrefs.SetInt(PrefKeys.MainLevelOnTheLastEndlessMode, level);
        Online.CloudSave.FirebaseSyncManager.Instance.UploadLocalUserBaseData("MainLevelOnLastTrigerEndless", level);
        manager.Check(condition_masterTimes, new());
    }

    void OnFirstDoing(int id, string titleId, float percent)
    {
        // Title, condition and stages are read from the running task, not from the event; an id
        // with no running mission reports nothing.
        if (manager.GetAchivimentTask(id) is { } task)
            BQAnalyReport.PutBadgeProcessInGame(id, AchivimentManager.TitleOf(task.Config), 1, task.GetTaskConditionStr(), task.CurStage(), task.TotalStage());
    }
}
