namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>What the bee offers.</summary>
/// <param name="propID">The prop that the video uses for free.</param>
/// <param name="showByECPM">The bee came because the videos pay well, rather than because the player is short of help.</param>
sealed record AdFlyIconParam(int propID, bool showByECPM);
