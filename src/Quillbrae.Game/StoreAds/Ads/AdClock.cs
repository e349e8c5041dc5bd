using Quillbrae.Game.Data;

namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>The ad counters keep the player's own days, on the local clock.</summary>
static class AdClock
{
    public static DateTime Now => Stage.Current.Clock.GetLocalNow().DateTime;

    /// <summary>The display number of the player's furthest level, which most ad rules start from.</summary>
    public static int LevelNumber => CommonMethod.GetLatestLevelNumber();
}
