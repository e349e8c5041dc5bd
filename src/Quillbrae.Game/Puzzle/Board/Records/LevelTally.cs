namespace Quillbrae.Game.Puzzle.Board.Records;

/// <summary>What the player has done since the level was opened, and what is remembered of earlier visits to it.</summary>
sealed class LevelTally(SessionTally session)
{
    public WrongWordRecord WrongWords { get; } = new();
    public FoundWordRecord FoundWords { get; } = new();

    /// <summary>Answers swiped in a row, with no wrong word between them.</summary>
    public int ContinueTime { get; private set; }

    public int MaxContinueTime { get; private set; }

    /// <summary>Wrong words since the last answer.</summary>
    public int ContinueWrongTimes { get; private set; }

    public int WrongTimesTotal { get; private set; }

    /// <summary>Swipes long enough to be judged.</summary>
    public int EliminateTime { get; private set; }

    public int ExtraWordCount { get; private set; }
    public int UsePropTimesTotal { get; set; }

    /// <summary>The shuffles that the game made by itself.</summary>
    public int ShuffleTimes { get; set; }

    public void CountSwipe()
    {
        EliminateTime++;
        session.DetermineNum++;
    }

    public void CountAnswer()
    {
        MaxContinueTime = Math.Max(MaxContinueTime, ++ContinueTime);
        ContinueWrongTimes = 0;
        session.CorrectNum++;
    }

    public void CountExtraWord()
    {
        ExtraWordCount++;
        session.CorrectNum++;
    }

    public void CountRepeat() => session.CorrectNum++;

    public void CountWrongWord()
    {
        ContinueTime = 0;
        ContinueWrongTimes++;
        WrongTimesTotal++;
        WrongWords.Add();
    }
}
