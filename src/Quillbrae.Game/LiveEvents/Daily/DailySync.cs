using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>Where the daily levels lie in the cloud save.</summary>
static class DailySync
{
    public const string Node = "DailyData";

    /// <summary>A day's record, under "Dates/" and its date with '_' for '/', since a path can't hold a slash.</summary>
    public static void UpdateDailyDayData(DailyLevelDayLocalData day) =>
        FirebaseSyncManager.Instance.UpdateOrAddRecordWithOneString(Node, "Dates/" + day.Date.Replace('/', '_'), day.ToString());
}
