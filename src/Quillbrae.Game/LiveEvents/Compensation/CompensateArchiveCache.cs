using Newtonsoft.Json;

namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>The compensation that the server last granted, and whether it was claimed.</summary>
sealed class CompensateArchiveCache
{
    [JsonConstructor]
    public CompensateArchiveCache(ServerCompensateData? compensateData, bool isRewardSuccess) =>
        (this.compensateData, this.isRewardSuccess) = (compensateData, isRewardSuccess);

    public ServerCompensateData? compensateData { get; }
    public bool isRewardSuccess { get; }
}
