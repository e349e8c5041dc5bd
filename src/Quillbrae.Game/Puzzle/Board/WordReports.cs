using Quillbrae.Game.Analytics.Reports;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>How a level's words go into the analytics rows.</summary>
static class WordReports
{
    public static string LastFirst(IEnumerable<string> words) => string.Concat(words.Reverse().Select(word => $"{word}_"));

    /// <summary>Tells where the player stood on leaving a level: the answers found, and those that could be swiped.</summary>
    public static void ReportWordSwipe(GameController level) =>
        BQAnalyReport.PutWordSwipe(LastFirst(level.FoundAnswerList), "", LastFirst(level.FindAllAnswer().Select(place => place.Answer)));
}
