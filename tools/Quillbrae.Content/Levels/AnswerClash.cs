namespace Quillbrae.Content.Levels;

/// <summary>Two answers that must not share a level, because a player who swiped one would feel owed the other.</summary>
static class AnswerClash
{
    const int SharedStemLength = 4;

    /// <summary>One lies within the other, either way round, or they begin so alike that they may be forms of one word.</summary>
    public static bool Between(string first, string second)
    {
        var (shorter, longer) = first.Length <= second.Length ? (first, second) : (second, first);
        (shorter, longer) = (Letters.Bare(shorter), Letters.Bare(longer));
        return longer.Contains(shorter, StringComparison.Ordinal)
            || longer.Contains(Letters.Backward(shorter), StringComparison.Ordinal)
            || longer.AsSpan().CommonPrefixLength(shorter) >= SharedStemLength;
    }
}
