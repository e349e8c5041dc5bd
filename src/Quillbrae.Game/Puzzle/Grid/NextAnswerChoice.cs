using Quillbrae.Game.Data.Config.Levels;

namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>Chooses which of the readable answers the spyglass and the reminder point to.</summary>
static class NextAnswerChoice
{
    /// <param name="hints">Which third of the level's answers each use of the spyglass prefers; the last row serves all later uses.</param>
    /// <returns>Null when nothing is readable.</returns>
    public static WordAnswer? FindNextBestAnswer(
        IReadOnlyList<WordAnswer> readable, IReadOnlyList<string> allAnswers, IReadOnlyList<LevelHintConfig> hints, int spyglassUses)
    {
        var use = hints is [.., var last] ? Math.Min(spyglassUses + 1, last.HintUseTimes) : 0;
        var band = hints.FirstOrDefault(hint => hint.HintUseTimes == use)?.Difficulty ?? 0;
        foreach (var place in readable)
        {
            if (BandOf(PositionOf(place.Answer, allAnswers), allAnswers.Count) == band)
                return place;
        }

        return readable is [var first, ..] ? first : null;
    }

    /// <summary>Where the answer first stands in the level's list; -1 if it doesn't.</summary>
    static int PositionOf(string answer, IReadOnlyList<string> allAnswers)
    {
        for (int position = 0; position < allAnswers.Count; position++)
        {
            if (allAnswers[position] == answer)
                return position;
        }

        return -1;
    }

    /// <summary>The key word, first of the list, is in no band.</summary>
    static int? BandOf(int position, int answerCount)
    {
        var third = (answerCount - 1) / 3;
        return position <= 0 ? null
            : position <= third + 1 ? 0
            : position <= 2 * third + 1 + answerCount % 3 ? 1
            : 2;
    }
}
