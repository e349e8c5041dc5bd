/*
 * Builds the rows for actions during play: using a prop, spending coins, praise, looking up words,
 * and the summary of a session. Most methods only lay out the caller's values beside the shared
 * columns. HintConsume does more: it searches the grid again after a prop was used, so the row can
 * compare the answers available before and after. For that it must be called once the prop has
 * changed the grid, with the earlier counts taken beforehand.
 */
using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.Analytics.Reports.Tables;

/// <summary>The rows of what the player does inside a level: props, coins, praise and look-ups, and how the first session went.</summary>
static class PlayRows
{
    const string HINTTYPE = "hintType";
    /// <summary>
    /// The same key as in LevelRows, and in both the number of answers the level holds, 0 when
    /// there is no level data.
    /// </summary>
    const string ANSWERRIGHT = "answerRight";
    const string ANSWERFOUND = "answerFound";
    const string ANSWERLEFT = "answerLeft";
    const string ANSWEROPPOSITE = "answerOpposite";
    const string ENDURANCE = "endurance";
    const string SPENDCOIN = "spendCoin";
    /// <summary>
    /// The answers readable after the use, without the reversed ones, which go to shuffleaos.
    /// </summary>
    const string SHUFFLEAL = "shuffleal";
    const string SHUFFLEAOS = "shuffleaos";
    const string ANSWERSTAGE = "answerstage";
    const string FOUNDBEFORESHUFFLE = "FoundBeforeShuffle";
    const string UNFOUNDAVAILABLE = "UnfoundAvailable";
    const string GUIDEANSWER = "Guideanswer";
    const string COINITEM = "coinItem";
    const string MOTIVATIONALWORD = "MotivationalWord";
    const string BLACKSPOTPAGE = "blackSpotPage";
    const string BLACKSPOTWORD = "blackSpotWord";
    const string DETERMINENUM = "determineNum";
    const string CORRECTNUM = "correctNum";
    const string CLICKSHOPNUM = "clickShopNum";
    const string EXITWAY = "exitWay";
    const string SESSIONTIME = "sessionTime";
    const string CONTINUOUSLEVELNUM = "continuousLevelNum";

    /// <summary>
    /// The level on the screen at the moment of use; HintConsume and BlackSpot read from it
    /// directly and need one to be there.
    /// </summary>
    static GameController Level => GameSceneController.Instance.GameController;

    /// <param name="rightAnswersKnown">The answers that could be swiped before the use.</param>
    /// <param name="oppositeAnswersKnown">Of those, the ones read upward or leftward.</param>
    public static BQAnalyRow HintConsume(
        string itemType, int rightAnswersKnown, int oppositeAnswersKnown, int coins,
        string answerStage, string foundBefore, string canStroke)
    {
        // Kept in a local so the new search, the found answers and the guide flag all come from
        // one level.
        var level = Level;
        // The spyglass points to one answer and leaves the grid as it was, so nothing is counted again after it.
        bool recount = itemType is not ("hint11" or "hint1");
        // Searches the grid as it stands now. For "hint1" and "hint11" the list stays empty, so
        // shuffleal and shuffleaos are both 0, which there means not counted rather than no
        // answers left.
        var readableNow = recount ? level.FindAllAnswer() : [];
        // Splits the new search in two: 9 readable answers of which 3 are reversed give shuffleal
        // 6 and shuffleaos 3.
        int oppositeNow = readableNow.Count(answer => answer.IsReverse);
        var row = new BQAnalyRow("HintConsumeNew")
            .UserId().UserIdGroup().Version().LevelNum().SceneName().UserType()
            .Set(HINTTYPE, itemType)
            .LeftCoin().LeftHint1().LeftShuffle()
            .Set(ANSWERRIGHT, GameSceneController.Instance.CurrentLevelData?.MapData.AllAnswers.Count ?? 0)
            .Set(ANSWERFOUND, level.FoundAnswerList.Count)
            .Set(ANSWERLEFT, rightAnswersKnown)
            .Set(ANSWEROPPOSITE, oppositeAnswersKnown)
            .Set(ENDURANCE, LevelAnalyData.Instance.GetSlideWrongWordsInter())
            .Set(SPENDCOIN, coins)
            .Set(SHUFFLEAL, readableNow.Count - oppositeNow)
            .Set(SHUFFLEAOS, oppositeNow)
            .Set(ANSWERSTAGE, answerStage)
            .Set(FOUNDBEFORESHUFFLE, foundBefore)
            .Set(UNFOUNDAVAILABLE, canStroke)
            .LeftHint2();
        // Only after the idle guide has shaken the props is the member there at all.
        if (level.Guideanswer == 1)
            row.Set(GUIDEANSWER, 1);
        // The optional member above is added without using what Set returns, so this relies on Set
        // changing the row itself.
        return row.LevelVersion().MasterId();
    }

    /// <summary>
    /// The caller gives the amount spent, while the balance comes from the shared LeftCoin column.
    /// Whether that balance already lacks the spent coins depends on when the row is built.
    /// </summary>
    public static BQAnalyRow CoinConsume(string itemKey, int coins) => new BQAnalyRow("CoinConsumeNew")
        .UserId().UserIdGroup().Version().LevelNum().SceneName().UserType()
        .Set(COINITEM, itemKey)
        .LeftCoin()
        .Set(SPENDCOIN, coins)
        .MasterId();

    /// <summary>
    /// Sends the praise as its number, not as the word shown.
    /// </summary>
    public static BQAnalyRow MotivationalWord(int code) => new BQAnalyRow("MotivationalWord")
        .UserId().UserIdGroup().Version().SceneName().LevelNum().UserType()
        .Set(MOTIVATIONALWORD, code);

    /// <summary>
    /// The page is read from the level when the row is built, but the words come from the caller,
    /// so build the row while that page is still current.
    /// </summary>
    public static BQAnalyRow BlackSpot(string words) => new BQAnalyRow("BlackSpot")
        .UserId().UserIdGroup().Version().SceneName().LevelNum().UserType()
        .Set(BLACKSPOTPAGE, Level.BlackSpotPage)
        .Set(BLACKSPOTWORD, words);

    /// <summary>
    /// Sums up a session rather than one level, so it leaves out the level number and scene that
    /// the other rows here carry. The session time arrives as text and is passed on unchanged, so
    /// the caller decides its format.
    /// </summary>
    public static BQAnalyRow TestData(int determineNum, int correctNum, int clickShopNum, int exitWay, string seconds, int levelsInARow) =>
        new BQAnalyRow("TestData")
            .UserId().UserIdGroup().Version().UserType()
            .Set(DETERMINENUM, determineNum)
            .Set(CORRECTNUM, correctNum)
            .Set(CLICKSHOPNUM, clickShopNum)
            .Set(EXITWAY, exitWay)
            .Set(SESSIONTIME, seconds)
            .Set(CONTINUOUSLEVELNUM, levelsInARow);
}
