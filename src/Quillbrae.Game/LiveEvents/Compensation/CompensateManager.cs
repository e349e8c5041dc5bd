namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>Gifts by which the publisher makes amends.</summary>
[Placeholder]
sealed class CompensateManager : Singleton<CompensateManager>
{
    public void Init() { }

    public CompensateArchiveCache CompensateArchiveCache { get; } = new();

    public bool IsNeedGive() => false;
}
