using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>The memory in use at points along a run. The first sample is the base, so it is to be taken once the game has warmed up.</summary>
sealed class MemoryTrack
{
    const double Megabyte = 1024 * 1024;

    // Later levels are larger, and each new theme brings its pictures.
    const double HeapAllowance = 2;
    const double ProcessAllowance = 48;

    /// <summary>Memory that grows at so many month ends in a row grows with the days played, not with the levels.</summary>
    const int MonthsOfGrowth = 6;

    readonly List<(double Heap, double Process)> samples = [];
    readonly List<(double Heap, double Process)> months = [];

    /// <summary>In megabytes.</summary>
    public (double Heap, double Process) First => samples[0];

    public (double Heap, double Process) Last => samples[^1];

    public string Summary => samples is [var first, ..]
        ? $"heap {first.Heap:0.0} to {samples[^1].Heap:0.0} MB, process {first.Process:0} to {samples[^1].Process:0} MB"
        : "memory not measured";

    /// <summary>
    /// A sample at a month's end, over days whose every sitting starts the game and its server again in this process. Its native
    /// memory takes many starts to settle, so neither it nor the heap is held to the allowances: both must not grow month after month.
    /// </summary>
    /// <exception cref="FaultException">The heap or the process has grown at each of the latest month ends.</exception>
    public string SampleMonth()
    {
        var sample = Measure();
        months.Add(sample);
        foreach (var (what, of) in new (string, Func<(double Heap, double Process), double>)[] { ("heap", month => month.Heap), ("process", month => month.Process) })
        {
            var latest = months.TakeLast(MonthsOfGrowth + 1).Select(of).ToList();
            if (latest.Count > MonthsOfGrowth && latest.Zip(latest.Skip(1)).All(pair => pair.Second > pair.First))
                throw new FaultException($"The {what} has grown at each of the last {MonthsOfGrowth} month ends: {string.Join(", ", latest.Select(size => $"{size:0.0}"))} MB.");
        }
        return $"heap {sample.Heap:0.0} MB, process {sample.Process:0} MB";
    }

    /// <returns>The sample, in words.</returns>
    public string Sample()
    {
        var (heap, process) = Measure();
        if (heap > samples[0].Heap + HeapAllowance || process > samples[0].Process + ProcessAllowance)
            throw new FaultException($"The memory grows: {Summary}.");
        return $"heap {heap:0.0} MB, process {process:0} MB";
    }

    (double Heap, double Process) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var sample = (GC.GetTotalMemory(forceFullCollection: false) / Megabyte, Environment.WorkingSet / Megabyte);
        samples.Add(sample);
        return sample;
    }
}
