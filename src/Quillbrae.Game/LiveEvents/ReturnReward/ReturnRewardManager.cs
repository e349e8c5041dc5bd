using Quillbrae.Game.Data.Config.LiveEvents;

namespace Quillbrae.Game.LiveEvents.ReturnReward;

/// <summary>The gift for coming back after a long absence.</summary>
[Placeholder]
sealed class ReturnRewardManager : Singleton<ReturnRewardManager>
{
    public void Init() { }

    public ReturnRewardConfig? GetCanReceiveConfig() => null;
}
