using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Ads;

/// <summary>The ad rules for players of one tag. Levels are display numbers, waits are seconds, and counts are for one day.</summary>
[ConfigTable(ConfigDatabase.Ads)]
sealed class ADConfig : SyncBase
{
    [Sync(0), Key] public int TagId { get; set; }
    [Sync(1)] public bool ShopVideoIsShown { get; set; }
    [Sync(2)] public int ShopVideoBeginLevel { get; set; }
    [Sync(3)] public int ShopVideoRewardCoin { get; set; }
    [Sync(4)] public int ShopVideoWaitTime { get; set; }
    [Sync(5)] public int VideoMaxCount { get; set; }
    [Sync(6)] public int TVVideoUnlockLevel { get; set; }
    [Sync(7)] public int TVVideoMaxCount { get; set; }
    [Sync(8)] public int InterstitialBeginLevel { get; set; }
    [Sync(9)] public int InterstitialWaitTime { get; set; }

    /// <summary>Levels to finish between two interstitials.</summary>
    [Sync(10)] public int InterstitialCompleteLevel { get; set; }

    [Sync(11)] public int InterstitialMaxCount { get; set; }
    [Sync(12)] public int BannerBeginLevel { get; set; }

    /// <summary>The prop that the flying icon offers.</summary>
    [Sync(13), Refers(To.Item)] public int FlyIconConditionPropID { get; set; }

    // The icon shows to a player who holds at most this many props and coins, after this many wrong swipes in a row.
    [Sync(14)] public int FlyIconConditionPropCount { get; set; }
    [Sync(15)] public int FlyIconConditionGoldCount { get; set; }
    [Sync(16)] public int FlyIconConditionSwipeWrongCount { get; set; }

    [Sync(17)] public int FlyIconAppearTimes { get; set; }
    [Sync(18)] public int FlyIconPlayCount { get; set; }

    /// <summary>From this eCPM up, the icon shows when a level starts, whatever the conditions.</summary>
    [Sync(19)] public int FlyIconECPM { get; set; }

    /// <summary>The level id, not number, up to which free props have no daily limit.</summary>
    [Sync(20), Refers(To.Level)] public int FreePropLimitLevel { get; set; }

    [Sync(21)] public int FreePropLimitTimes { get; set; }
    [Sync(22), Refers(To.Item, CellForm.List, Optional = true)] public string FreePropExcludeIDs { get; set; } = "";

    /// <summary>1 switches it on.</summary>
    [Sync(23)] public int OfferWall { get; set; }
}
