namespace Quillbrae.Game.Puzzle.Board;

/// <summary>What the board tells of a swipe found and a level won.</summary>
static class BoardEvents
{
    /// <summary>(LevelCompleteDetail detail)</summary>
    public static readonly GameEvent<LevelCompleteDetail> E_LevelSuccess = new(EventKey.E_LevelSuccess);

    /// <summary>(string word, bool isHorizontal, bool isReverse, List&lt;Cell&gt; swiped)</summary>
    public static readonly GameEvent<string, bool, bool, List<Cell>> E_FindAnswer = new(EventKey.E_FindAnswer);

    /// <summary>(string word, bool isHorizontal, bool isReverse, List&lt;Cell&gt; swiped)</summary>
    public static readonly GameEvent<string, bool, bool, List<Cell>> E_FindExtraWord = new(EventKey.E_FindExtraWord);
}
