using System.Diagnostics;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>
/// One measured figure, with what it is to reach. <paramref name="Floor"/> is the least that a frame costs, cleared and
/// presented whole, measured in the same run.
/// </summary>
sealed record Figure(string What, double Value, string Unit, double? Target = null, double? Floor = null)
{
    /// <summary>What the same scene costs repainted whole and presented each frame, measured beside it.</summary>
    public double? Whole { get; init; }

    /// <summary>The middle sample of a percentile's figure, which a busy machine moves far less than its tail.</summary>
    public double? Median { get; init; }

    /// <summary>The same percentile of the processor time that the game's thread spent, where the system tells it.</summary>
    public double? Processor { get; init; }

    /// <summary>The most that it may be, as a multiple of the floor.</summary>
    public double? RatioTarget { get; init; }

    /// <summary>Whether more is worse; for every figure here it is.</summary>
    public bool Missed => Value > Target || Ratio > RatioTarget;

    public double? Ratio => Floor is > 0 ? Value / Floor : null;

    public double? WholeRatio => Whole is > 0 ? Value / Whole : null;

    public override string ToString()
    {
        string line = $"{What,-58} {Value,9:0.00} {Unit,-3}";
        if (Target is { } target)
            line += $"  (to reach {target:0.##}{(Missed ? ", MISSED" : "")})";
        if (Median is { } median)
            line += $"  median {median:0.00}";
        if (Processor is { } processor)
            line += $", processor p99 {processor:0.00}";
        if (Floor is { } floor)
            line += $"  floor {floor:0.00} ms, {Ratio:0.00}x{(RatioTarget is { } most ? $" (to reach {most:0.##}x)" : "")}";
        if (Whole is { } whole)
            line += $"; repainted whole {whole:0.00} ms, {WholeRatio:0.00}x";
        return line;
    }
}

/// <summary>Times of many runs of one thing, in milliseconds.</summary>
sealed class Samples
{
    readonly List<double> times = [];
    readonly List<double> processor = [];

    public int Count => times.Count;

    public double P99 => Percentile(times, 0.99);

    /// <summary>The 99th percentile of the processor time that the game's thread spent on each, or null without that clock.</summary>
    public double? ProcessorP99 => processor.Count == times.Count && times.Count > 0 ? Percentile(processor, 0.99) : null;

    public double Median => Percentile(times, 0.5);

    public double Max => times.Count == 0 ? double.NaN : times.Max();

    public void Add(double milliseconds) => times.Add(milliseconds);

    public void Clear()
    {
        times.Clear();
        processor.Clear();
    }

    /// <summary>Runs the action, adds its time, and returns it.</summary>
    public double Time(Action action)
    {
        long? used = ThreadClock.Now();
        long start = Stopwatch.GetTimestamp();
        action();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (used is { } before && ThreadClock.Now() is { } after)
            processor.Add((after - before) / 1e6);
        times.Add(milliseconds);
        return milliseconds;
    }

    /// <exception cref="InvalidOperationException">Too few samples to tell that share from the slowest of them.</exception>
    static double Percentile(List<double> times, double share)
    {
        int least = share > 0.5 ? (int)Math.Ceiling((2 / (1 - share)) - 1e-9) : 1;
        if (times.Count < least)
            throw new InvalidOperationException($"The {share * 100:0.#}th percentile of {times.Count} samples would say little: it takes at least {least}.");
        var sorted = times.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}
