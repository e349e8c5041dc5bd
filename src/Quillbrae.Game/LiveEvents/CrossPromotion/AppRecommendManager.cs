using Quillbrae.Game.Data.Config.LiveEvents;

namespace Quillbrae.Game.LiveEvents.CrossPromotion;

/// <summary>The other games that this one recommends.</summary>
[Placeholder]
sealed class AppRecommendManager : Singleton<AppRecommendManager>
{
    public void Init() { }

    public List<AppRecommendConfig> GetRecommendItems() => [];
}
