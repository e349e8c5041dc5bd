using Quillbrae.Content.Words;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>What makes a level hard, in its words and in its grid.</summary>
/// <param name="Rank">The answers' mean rank among the words most often said.</param>
/// <param name="Length">The answers' mean number of letters.</param>
/// <param name="Positions">How many positions with answers left play can reach, in every order of play.</param>
sealed record LevelMeasures(
    int Answers, int Letters, int Reversed, int Readable, int Columns, double Rank, double Length, int Positions)
{
    public static LevelMeasures Of(Level level, WordFrequency frequency)
    {
        var search = new PlaySearch();
        search.Find(level.Open().ToGrid(), level.Answers);
        return new(
            level.Answers.Count, level.Answers.Sum(answer => answer.Length), level.ReversedAnswers, LevelRules.ReadableAtStart(level),
            level.Row.MaxCols, level.Answers.Average(frequency.RankOf), level.Answers.Average(answer => answer.Length), search.Positions);
    }

    /// <summary>The measures by name, as the summary prints them and the curve's rules read them.</summary>
    public static readonly (string Name, Func<LevelMeasures, double> Of)[] All =
    [
        ("answers", measures => measures.Answers),
        ("letters", measures => measures.Letters),
        ("reversed", measures => measures.Reversed),
        ("readable", measures => measures.Readable),
        ("columns", measures => measures.Columns),
        ("rank", measures => measures.Rank),
        ("length", measures => measures.Length),
        ("positions", measures => measures.Positions),
    ];
}
