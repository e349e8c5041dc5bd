namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>Where a rewarded video is offered.</summary>
enum AdAddress
{
    AdIcon = 0,
    BuyHint = 1,
    BuySpyglass = 2,
    BuyShuffle = 3,
    BuyCoin = 4,
    LevelPass = 5,
    DailyDouble = 6,
    Bee = 7,
    BeeECPM = 8,
    shuffleAD = 9,
    hint1AD = 10,
    hint2AD = 11,
}
