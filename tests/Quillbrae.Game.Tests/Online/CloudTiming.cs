namespace Quillbrae.Game.Tests.Online;

/// <summary>
/// Tests whose game waits, within a few seconds of its own time, for a chain of a real server's answers: the cloud's device
/// watch and writes, the social login's sign-in and picture. They run alone, after the rest, so that a busy machine can't make
/// the server miss those seconds.
/// </summary>
[CollectionDefinition(nameof(CloudTiming), DisableParallelization = true)]
public sealed class CloudTiming;
