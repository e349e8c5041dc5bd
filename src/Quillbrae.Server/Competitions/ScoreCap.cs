namespace Quillbrae.Server.Competitions;

/// <summary>
/// What the levels won can give to a championship score. The game scores at most once a word, a main level holds at most twenty,
/// and no level is won quicker than a few seconds, so a rise past that is not the game's.
/// </summary>
static class ScoreCap
{
    public const int MostPointsOfALevel = 20;

    /// <summary>The least time in which a level is won, from its first word to its last, with its pages between.</summary>
    public const long QuickestLevel = 3_000;

    /// <param name="rise">Points beyond those already kept.</param>
    /// <param name="levelsWon">Levels that the game says it won since the points already kept.</param>
    /// <param name="since">When those points were kept, in milliseconds since 1970.</param>
    public static bool Allows(long rise, long levelsWon, long since, long now)
    {
        var levels = Math.Min(Math.Max(0, levelsWon), 1 + Math.Max(0, now - since) / QuickestLevel);
        return rise <= levels * MostPointsOfALevel;
    }
}
