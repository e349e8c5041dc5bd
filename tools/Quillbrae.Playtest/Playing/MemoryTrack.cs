using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>The memory in use at points along a run. The first sample is the base, so it is to be taken once the game has warmed up.</summary>
sealed class MemoryTrack
{
    const double Megabyte = 1024 * 1024;

    // Later levels are larger, and each new theme brings its pictures.
    const double HeapAllowance = 2;
    const double ProcessAllowance = 48;

    readonly List<(double Heap, double Process)> samples = [];

    /// <summary>In megabytes.</summary>
    public (double Heap, double Process) First => samples[0];

    public (double Heap, double Process) Last => samples[^1];

    public string Summary => samples is [var first, ..]
        ? $"heap {first.Heap:0.0} to {samples[^1].Heap:0.0} MB, process {first.Process:0} to {samples[^1].Process:0} MB"
        : "memory not measured";

    /// <returns>The sample, in words.</returns>
    public string Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var (heap, process) = (GC.GetTotalMemory(forceFullCollection: false) / Megabyte, Environment.WorkingSet / Megabyte);
        samples.Add((heap, process));
        if (heap > samples[0].Heap + HeapAllowance || process > samples[0].Process + ProcessAllowance)
            throw new FaultException($"The memory grows: {Summary}.");
        return $"heap {heap:0.0} MB, process {process:0} MB";
    }
}
