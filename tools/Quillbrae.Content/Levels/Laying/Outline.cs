namespace Quillbrae.Content.Levels.Laying;

/// <summary>The shape that grids aim for: a full block, a little higher in the middle, with no tower and no well.</summary>
sealed class Outline
{
    /// <summary>Neighbours that differ by more rows than this make a cliff.</summary>
    const int GentleStep = 2;

    readonly double[] target;
    readonly int letters;

    /// <param name="dome">How many rows higher the middle stands than the sides.</param>
    public Outline(int columns, int letters, int longestWord, double dome)
    {
        this.letters = letters;
        var rises = Enumerable.Range(0, columns).Select(column => -dome * Math.Pow(2.0 * column / (columns - 1) - 1, 2)).ToList();
        target = [.. rises.Select(rise => (double)letters / columns + rise - rises.Average())];
        Ceiling = Math.Max((int)Math.Ceiling((double)letters / columns) + 2, longestWord);
    }

    public int Columns => target.Length;

    /// <summary>No column may be taller.</summary>
    public int Ceiling { get; }

    /// <summary>How far a grid that is being laid is from the shape, in rows squared. Early unevenness can still be made up for.</summary>
    public double Distance(ReadOnlySpan<int> heights)
    {
        var laid = 0;
        foreach (var height in heights)
            laid += height;

        var (progress, sum) = ((double)laid / letters, 0.0);
        for (var column = 0; column < Columns; column++)
        {
            var excess = Math.Max(heights[column] - target[column] - 0.5, 0);
            var cliff = column == 0 ? 0 : Math.Max(Math.Abs(heights[column] - heights[column - 1]) - GentleStep, 0);
            sum += excess * excess + progress * progress * (Math.Pow(heights[column] - progress * target[column], 2) + cliff * cliff);
        }

        return sum / Columns;
    }
}
