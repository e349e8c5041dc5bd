namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>The pass as the preferences keep it, under <see cref="BattlePassManager.ArchiveKey"/>. Every member is always written.</summary>
sealed class BattlePassArchiveCache
{
    public BattlePassJoinState joinState { get; set; }
    public int joinedChapterId { get; set; }

    /// <summary>The player's level id when they joined.</summary>
    public int joinedLevelNum { get; set; }

    public string joinedTagId { get; set; } = BattlePassManager.NoTag;
    public BattlePassBuyState buyState { get; set; }

    /// <summary>Days, yyyy-MM-dd, on which the store's bonus was paid.</summary>
    public List<string> buyDateList { get; set; } = [];

    /// <summary>Boosted videos by day. The name keeps the spelling of the stored member.</summary>
    public Dictionary<string, int> watchDateAndCounDic { get; set; } = [];

    public List<bool> freeItemIsUnlockStateList { get; set; } = [];
    public List<bool> freeItemHasClaimStateList { get; set; } = [];
    public List<bool> payItemIsUnlockStateList { get; set; } = [];
    public List<bool> payItemHasClaimStateList { get; set; } = [];

    /// <summary>Decimal text; missing in snapshots of older versions.</summary>
    public string? completeNewLevelNumAfterEnterBattlepass { get; set; }
}
