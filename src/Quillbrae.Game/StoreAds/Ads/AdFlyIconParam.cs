namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>What the bee's offer gives for a video, and whether it came because videos pay well now.</summary>
sealed record AdFlyIconParam(int propID, bool showByECPM);
