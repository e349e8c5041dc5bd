namespace Quillbrae.Game.Tests.Online;

/// <summary>
/// Tests whose game waits, within a few seconds of its own time, for the device watch and the writes of a real cloud. They run
/// alone, after the rest, so that a busy machine can't make the server miss those seconds.
/// </summary>
[CollectionDefinition(nameof(CloudTiming), DisableParallelization = true)]
public sealed class CloudTiming;
