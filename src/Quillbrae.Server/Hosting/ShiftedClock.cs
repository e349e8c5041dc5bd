namespace Quillbrae.Server.Hosting;

/// <summary>A clock that starts at a chosen moment and then runs at the usual pace.</summary>
public sealed class ShiftedClock(DateTimeOffset start) : TimeProvider
{
    readonly long startedAt = System.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime() + System.GetElapsedTime(startedAt);
}
