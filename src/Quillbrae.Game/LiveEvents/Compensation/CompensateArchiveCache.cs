namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>The compensation that the server last offered.</summary>
[Placeholder]
sealed class CompensateArchiveCache
{
    public object? compensateData => null;
}
