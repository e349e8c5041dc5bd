/*
 * Holds the counters and last-seen values that persist between runs, each as a small JSON record
 * whose kind the subclass passes to the base constructor. StatisticsUtils raises the numbers, and
 * the saved records then go to NewUserEvents, which compares them with the targets of the
 * configured events. A default of zero or an empty text means that nothing has been recorded yet.
 */
using Newtonsoft.Json;

namespace Quillbrae.Game.Analytics.Statistics.Behaviour;

// The stored members bear the names of the fields that older versions wrote; they are read back by name.

/// <summary>What the player has done since the installation, of one kind, and when it last changed.</summary>
class UserEvent(UserEventType type)
{
    [JsonProperty("type")] public UserEventType Type { get; set; } = type;

    /// <summary>Whole seconds of the local clock since 0001-01-01.</summary>
    [JsonProperty("occurTime")] public long OccurTime { get; set; }
}

sealed class EnterLevelEvent() : UserEvent(UserEventType.EnterLevel)
{
    [JsonProperty("level")] public int Level { get; set; }
    /// <summary>
    /// Entries into the same level: the count restarts at 1 when Level changes, so it is no total
    /// over levels.
    /// </summary>
    [JsonProperty("entryTimes")] public int EntryTimes { get; set; }
}

sealed class FinshedLevelEvent() : UserEvent(UserEventType.FinishLevel)
{
    [JsonProperty("level")] public int Level { get; set; }
}

sealed class EnterForegroundEvent() : UserEvent(UserEventType.EnterForeground)
{
    [JsonProperty("times")] public int Times { get; set; }
}

sealed class OpenShopEvent() : UserEvent(UserEventType.OpenShop)
{
    [JsonProperty("times")] public int Times { get; set; }
}

sealed class DailyEvent() : UserEvent(UserEventType.Daily)
{
    [JsonProperty("completeTimes")] public int CompleteTimes { get; set; }
    /// <summary>
    /// The first daily level entered, and 0 until then. Without a JsonProperty it is stored under
    /// the C# name, so renaming it loses the stored value.
    /// </summary>
    public int EnterDailyLevel { get; set; }
    public string BuyDailyDate { get; set; } = "";
}

sealed class UsePropEvent() : UserEvent(UserEventType.UseProp)
{
    /// <summary>
    /// Coins, not uses: a prop bought for 30 coins adds 30 here and 1 to the paid uses.
    /// </summary>
    [JsonProperty("paidPropCoinTotal")] public int PaidPropCoinTotal { get; set; }
    [JsonProperty("usePaidPropTimes")] public int UsePaidPropTimes { get; set; }
    [JsonProperty("useFreePropTimes")] public int UseFreePropTimes { get; set; }
    [JsonProperty("useShuffleTimes")] public int UseShuffleTimes { get; set; }
    [JsonProperty("useHint1Times")] public int UseHint1Times { get; set; }
    [JsonProperty("isFirstLess50Coin")] public bool IsFirstLess50Coin { get; set; }
}

sealed class WatchADEvent() : UserEvent(UserEventType.WatchAd)
{
    [JsonProperty("watchRewardAdTimes")] public int WatchRewardAdTimes { get; set; }
    [JsonProperty("watchInterAdTimes")] public int WatchInterAdTimes { get; set; }
}

sealed class PurchaseEvent() : UserEvent(UserEventType.Purchase)
{
    [JsonProperty("total")] public float Total { get; set; }
    [JsonProperty("purchaseTimes")] public int PurchaseTimes { get; set; }
}
