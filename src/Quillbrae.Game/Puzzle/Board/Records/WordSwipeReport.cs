using Quillbrae.Game.Analytics.Reports;

namespace Quillbrae.Game.Puzzle.Board.Records;

/// <summary>Reports where the player stopped in a level: the words found, and those that could have been swiped.</summary>
static class WordSwipeReport
{
    public static void Put(GameController controller) => BQAnalyReport.PutWordSwipe(
        LastFirst(controller.FoundAnswerList), "", LastFirst(controller.FindAllAnswer().Select(place => place.Answer)));

    static string LastFirst(IEnumerable<string> words) => string.Concat(words.Reverse().Select(word => word + '_'));
}
