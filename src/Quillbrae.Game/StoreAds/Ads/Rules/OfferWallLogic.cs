using Quillbrae.Game.Data.Config.Ads;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>Whether the player's tag may see the offer wall.</summary>
sealed class OfferWallLogic
{
    const int On = 1;

    public ADConfig? config { get; private set; }

    public void RefreshConfig(ADConfig row) => config = row;

    public bool CanShowOffWall() => config is { OfferWall: On };
}
