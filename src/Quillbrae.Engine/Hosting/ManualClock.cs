namespace Quillbrae.Engine.Hosting;

/// <summary>A clock that moves only when it is told to. It may be read from any thread.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    long ticks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(GetTimestamp());

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);
}
