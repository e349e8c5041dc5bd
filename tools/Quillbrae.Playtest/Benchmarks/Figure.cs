using System.Diagnostics;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>One measured figure, with what it is to reach. <paramref name="Floor"/> is what copying a frame's pixels costs.</summary>
sealed record Figure(string What, double Value, string Unit, double? Target = null, double? Floor = null)
{
    /// <summary>Whether more is worse; for every figure here it is.</summary>
    public bool Missed => Value > Target;

    public double? Ratio => Floor is > 0 ? Value / Floor : null;

    public override string ToString()
    {
        string line = $"{What,-58} {Value,9:0.00} {Unit,-3}";
        if (Target is { } target)
            line += $"  (to reach {target:0.##}{(Missed ? ", MISSED" : "")})";
        if (Floor is { } floor)
            line += $"  floor {floor:0.00} ms, {Ratio:0.0}x";
        return line;
    }
}

/// <summary>Times of many runs of one thing, in milliseconds.</summary>
sealed class Samples
{
    readonly List<double> times = [];

    public int Count => times.Count;

    public double P99 => Percentile(0.99);

    public double Median => Percentile(0.5);

    public double Max => times.Count == 0 ? double.NaN : times.Max();

    public void Add(double milliseconds) => times.Add(milliseconds);

    public void Clear() => times.Clear();

    /// <summary>Runs the action, adds its time, and returns it.</summary>
    public double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        times.Add(milliseconds);
        return milliseconds;
    }

    double Percentile(double share)
    {
        if (times.Count == 0)
            return double.NaN;
        var sorted = times.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}
