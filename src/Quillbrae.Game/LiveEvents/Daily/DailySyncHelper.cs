using System.Text.Json.Nodes;
using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>The daily levels as the cloud keeps them, under "DailyData": the state of the pool and one text per played day.</summary>
sealed class DailySyncData : SyncDataBase
{
    public const string KEY_PLAY_DATA = "PlayDate";
    public const string KEY_UNLOCK_DATA = "UnlockDate";
    public const string KEY_RANDOM_INDEX = "RandomIndex";
    public const string KEY_APPEARED_LEVEL = "AppearedLevel";
    public const string KEY_IS_PAY = "IsPay";
    public const string KEY_DATES = "Dates";

    public string PlayDate { get; set; } = "";
    public string UnlockDate { get; set; } = "";
    public int RandomIndex { get; set; }
    public string AppearedLevel { get; set; } = "";
    public bool IsPay { get; set; }

    /// <summary>Keyed by the day's date with '_' for '/'.</summary>
    public Dictionary<string, string>? Dates { get; set; } = [];
}

/// <summary>
/// The daily levels' part of the cloud save. It is no module of the registry: the cloud save calls it by name where it calls
/// the modules.
/// </summary>
sealed class DailySyncHelper(FirebaseSyncManager mgr)
{
    /// <summary>The record last read from the cloud, or the last snapshot sent.</summary>
    public DailySyncData dailyData { get; private set; } = new();

    /// <summary>Takes a snapshot of the daily levels and queues it whole.</summary>
    public void InsertDB()
    {
        var daily = DailyManager.Instance;
        var state = daily.DailyLocalData;
        dailyData = new DailySyncData
        {
            UnlockDate = state.UnlockDate,
            PlayDate = state.CurrentPlayDate,
            RandomIndex = state.LevelRandomIndex,
            AppearedLevel = state.AppearedLevels,
            IsPay = state.CurrentLevelIsBuy,
            Dates = daily.DaysLocalData.Values.ToDictionary(day => day.Date.Replace('/', '_'), day => day.ToString()),
        };
        mgr.InsertTableToDB(DailySync.Node, dailyData);
    }

    /// <summary>The downloaded node; without one, this computer's days go up.</summary>
    public void SaveData(JsonNode? data)
    {
        if (data is null)
        {
            InsertDB();
            return;
        }

        dailyData = SyncHelper<DailySyncData>.Convert(data) ?? new DailySyncData();
        foreach (var (key, value) in dailyData.Dates ?? [])
            Log.Info($"DailySyncHelper SaveData {key} v = {value}");
    }

    /// <summary>The cloud's days replace this computer's: exactly those, no more.</summary>
    public void UseRemoteData() => DailyManager.Instance.RestoreFromCloud(
        new DailyLevelLocalData(0, dailyData.UnlockDate, dailyData.PlayDate, dailyData.RandomIndex, dailyData.AppearedLevel, dailyData.IsPay),
        (IEnumerable<string>?)dailyData.Dates?.Values ?? []);

    public static void UpdateDailyData(string path, object value) => FirebaseSyncManager.Instance.UpdateOrAddRecordWithOneString(DailySync.Node, path, value);

    public static void UpdateDailyDayData(DailyLevelDayLocalData day) => DailySync.UpdateDailyDayData(day);
}
