/*
 * Names the entries that carry a wheel run from one session to the next. StartNewActivity resets
 * those that belong to a run; the two last-shown ids stay, since they are compared with the
 * current run's id.
 */
namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>The wheel's keys in the save's key-value store. Each is written when its value changes.</summary>
static class WheelKeys
{
    public const string CurrentID = "WheelCurrentID";
    public const string ChipCollected = "WheelChipCollected";
    public const string RewardBoxClaimedIndex = "WheelRewardBoxClaimedIndex";
    public const string LastShownBeginPageID = "WheelLastShownBeginPageID";
    public const string LastShownBuyPageID = "WheelLastShownBuyPageID";
    /// <summary>
    /// Holds the pool with the weights its draws have left, not the table's text, so prizes already
    /// drawn stay drawn after a restart.
    /// </summary>
    public const string FreePoolItems = "WheelFreePoolItems";
    public const string CoinPoolItems = "WheelCoinPoolItems";
    public const string WelfarePoolItems = "WheelWelfarePoolItems";
    public const string RemainLevelFreeCount = "WheelRemainLevelFreeCount";
    public const string CurrentPassedLevelCount = "WheelCurrentPassedLevelCount";
    public const string CurrentTakeFreePoolTimes = "WheelCurrentTakeFreePoolTimes";
    public const string CurrentTakeCoinPoolTimes = "WheelCurrentTakeCoinPoolTimes";
    public const string RewardBoxesCurrentProgress = "WheelRewardBoxesCurrentProgress";
    public const string LastDailyFreeSpinDate = "WheelLastDailyFreeSpinDate";
}
