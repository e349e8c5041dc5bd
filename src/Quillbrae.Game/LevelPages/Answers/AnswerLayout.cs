namespace Quillbrae.Game.LevelPages.Answers;

/// <summary>The answers of a level broken into lines, shortest first, with the largest holes that let them all fit.</summary>
/// <param name="HoleSize">From one letter to the next.</param>
sealed record AnswerLayout(float HoleSize, IReadOnlyList<IReadOnlyList<string>> Lines)
{
    const float FullHoleSize = 64;
    const int ShrinkSteps = 20;

    // Both in hole sizes.
    const float GapShare = 0.75f;
    const float LineGapShare = 0.4f;

    public float WordGap => HoleSize * GapShare;
    public float LineGap => HoleSize * LineGapShare;
    public Vector2 Size => new(HoleSize * Lines.Select(LengthOf).DefaultIfEmpty().Max(), (Lines.Count * (HoleSize + LineGap)) - LineGap);

    public static AnswerLayout Fit(IEnumerable<string> answers, Vector2 room)
    {
        string[] sorted = [.. answers.OrderBy(answer => answer.Length)];
        for (int steps = ShrinkSteps; ; steps--)
        {
            float holeSize = FullHoleSize * steps / ShrinkSteps;
            var lines = Fill(sorted, room.X / holeSize);
            if (steps > 1 && !Vector2.LessThanOrEqualAll(new AnswerLayout(holeSize, lines).Size, room))
                continue;

            if (lines is [{ Count: > 1 }])
                return new(holeSize, sorted.Chunk((sorted.Length + 1) / 2).ToArray());
            if (lines is [.., var previous, var last])
                Balance(previous, last, room.X / holeSize);
            return new(holeSize, lines);
        }
    }

    static List<List<string>> Fill(string[] answers, float lineLength)
    {
        List<List<string>> lines = [];
        foreach (string answer in answers)
        {
            if (lines is [.., var line] && LengthOf(line) + GapShare + answer.Length <= lineLength)
                line.Add(answer);
            else
                lines.Add([answer]);
        }

        return lines;
    }

    /// <summary>Moves answers down to a short last line for as long as that evens the two out.</summary>
    static void Balance(List<string> previous, List<string> last, float lineLength)
    {
        while (previous.Count > 1)
        {
            float moved = previous[^1].Length + GapShare;
            if (moved > LengthOf(previous) - LengthOf(last) || LengthOf(last) + moved > lineLength)
                return;

            last.Insert(0, previous[^1]);
            previous.RemoveAt(previous.Count - 1);
        }
    }

    static float LengthOf(IReadOnlyList<string> line) => line.Sum(answer => answer.Length) + (GapShare * (line.Count - 1));
}
