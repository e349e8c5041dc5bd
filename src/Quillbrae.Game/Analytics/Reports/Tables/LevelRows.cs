/*
 * Builds the rows for entering a level, ending it, a level error and a swiped word. The methods
 * mix what the caller counted with what the running level shows through GameSceneController and
 * LevelAnalyData, so they should be called while that level's state is still in place. Pass is the
 * largest: it turns the three slowest answers, given as indexes, into words by looking them up in
 * the level's answer list.
 */
using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.Analytics.Reports.Tables;

/// <summary>The rows of a level's start and end, and of where its grid or its player got stuck.</summary>
static class LevelRows
{
    /// <summary>
    /// Shared by Entry and Pass, so a level's start and end carry the daily date under the same
    /// key.
    /// </summary>
    const string DAILYDATE = "DailyDate";
    const string CUSTOMSSTATE = "customsState";
    const string PLAYTIMES = "playTimes";
    const string BONUSWORD = "bonusWord";
    const string ANSWERRIGHT = "answerRight";
    const string SHUFFLEAUTO = "shuffleAuto";
    const string CONJUNCTION = "conjunction";
    const string SHOPCLICK = "shopClick";
    const string WORDMAX1 = "WordMax1";
    const string TIMEMAX1 = "TimeMax1";
    const string WORDMAX2 = "WordMax2";
    const string TIMEMAX2 = "TimeMax2";
    /// <summary>
    /// This text is the column name as sent, so its spelling has to stay in step with whatever
    /// reads the rows.
    /// </summary>
    const string WORDMAX3 = "WprdMax3";
    const string TIMEMAX3 = "TimeMax3";
    const string ANSWERTHISTIME = "AnswerThisTime";
    const string SHOPPOP = "shopPop";
    const string FOUNDWORDS = "FoundWords";
    const string SHUFFLEERROR = "ShuffleError";
    const string INITIALERROR = "InitialError";
    const string FOUNDANSWERBEFORE = "FoundAnswerBefore";
    const string FOUNDANSWERAFTER = "FoundAnswerAfter";
    const string UNFOUNDAVAILABLE = "UnfoundAvailable";

    /// <summary>
    /// Looked up again at each use rather than kept, so it follows the scene's current controller.
    /// </summary>
    static GameController Level => GameSceneController.Instance.GameController;

    // A win may be recorded with no level on the screen; its row then names no answer.
    static IReadOnlyList<string> Answers => GameSceneController.Instance.CurrentLevelData?.MapData.AllAnswers ?? [];

    /// <summary>
    /// Takes the date text as given and adds nothing about progress, since the counts belong to
    /// Pass.
    /// </summary>
    public static BQAnalyRow Entry(string dailyDate) => new BQAnalyRow("LevelEntry")
        .UserId().UserIdGroup().Version().SceneName().LevelNum().UserType().LevelVersion()
        .Set(DAILYDATE, dailyDate)
        .MasterId();

    /// <param name="max1">The slowest answer, by its index in the level's list, and its seconds; an index of -1 names none.</param>
    public static BQAnalyRow Pass(
        bool result, int extraWords, int playTimes, int answerThisTime,
        (int AnswerIndex, int Seconds) max1, (int AnswerIndex, int Seconds) max2, (int AnswerIndex, int Seconds) max3, string dailyDate)
    {
        // Read once, so that the shuffle and elimination counts come from the same level.
        var level = Level;
        // Held in a local because answerRight and the three word look-ups must agree on one list.
        // With no level data the list is empty: answerRight is 0, and every index falls outside
        // it, so the words are empty and the times 0.
        var answers = Answers;
        return new BQAnalyRow("LevelPass")
            .UserId().UserIdGroup().SceneName().LevelNum().UserType()
            .LeftCoin().LeftHint1().LeftShuffle().LeftHint2()
            .Version()
            .Set(CUSTOMSSTATE, result)
            .Set(DAILYDATE, dailyDate)
            .Set(PLAYTIMES, playTimes)
            .Set(BONUSWORD, extraWords)
            .Set(ANSWERRIGHT, answers.Count)
            .Set(SHUFFLEAUTO, level.Tally.ShuffleTimes)
            .Set(CONJUNCTION, level.Tally.EliminateTime)
            .Set(SHOPCLICK, LevelAnalyData.Instance.ClickShopBtnTimes)
            .Set(WORDMAX1, WordAt(max1)).Set(TIMEMAX1, SecondsOf(max1))
            .Set(WORDMAX2, WordAt(max2)).Set(TIMEMAX2, SecondsOf(max2))
            .Set(WORDMAX3, WordAt(max3)).Set(TIMEMAX3, SecondsOf(max3))
            .Set(ANSWERTHISTIME, answerThisTime)
            .Set(SHOPPOP, LevelAnalyData.Instance.GetNoMoneyTime())
            .LevelVersion()
            .MasterId();

        // A level of one or two timed answers has no third slowest: that place names no word and no time.
        string WordAt((int AnswerIndex, int Seconds) slow) =>
            slow.AnswerIndex >= 0 && slow.AnswerIndex < answers.Count ? answers[slow.AnswerIndex] : "";

        // Repeats the bounds test of WordAt so that a word and its time stand or fall together.
        // With 12 answers, (4, 9) gives the fifth answer and 9 seconds, while (-1, 9) and (12, 9)
        // both give an empty word and 0. Change the two tests together.
        int SecondsOf((int AnswerIndex, int Seconds) slow) =>
            slow.AnswerIndex >= 0 && slow.AnswerIndex < answers.Count ? slow.Seconds : 0;
    }

    /// <summary>
    /// Both error columns are set to the text "1" on each such row, not to a number. The words
    /// found so far pass through WordReports.LastFirst to become one value.
    /// </summary>
    public static BQAnalyRow Error() => new BQAnalyRow("LevelError")
        .UserId().UserIdGroup().Version().LevelNum().SceneName().UserType()
        .Set(FOUNDWORDS, WordReports.LastFirst(Level.FoundAnswerList))
        .Set(SHUFFLEERROR, "1")
        .Set(INITIALERROR, "1")
        .LevelVersion()
        .MasterId();

    /// <summary>
    /// The three word lists come ready-made from the caller, because the level can show only its
    /// state at the moment of the call, not what had been found before the swipe.
    /// </summary>
    public static BQAnalyRow WordSwipe(string foundAnswerBefore, string foundAnswerAfter, string canStrokeAnswers) =>
        new BQAnalyRow("WordSwipe")
            .UserId().UserIdGroup().Version().SceneName().LevelNum().UserType()
            .Set(FOUNDANSWERBEFORE, foundAnswerBefore)
            .Set(FOUNDANSWERAFTER, foundAnswerAfter)
            .Set(UNFOUNDAVAILABLE, canStrokeAnswers)
            .LevelVersion()
            .MasterId();
}
