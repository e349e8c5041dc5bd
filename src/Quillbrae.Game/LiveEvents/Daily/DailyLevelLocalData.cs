using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>
/// Where the player stands in the daily levels. The save holds one row. Each change goes to the save at once, then to the cloud,
/// except <see cref="SetData"/>, which is how the cloud's copy comes back.
/// </summary>
sealed class DailyLevelLocalData : SyncBase
{
    const char Separator = '&';

    public DailyLevelLocalData()
    {
    }

    public DailyLevelLocalData(int pID, string pUnlockDate, string pCurrentPlayDate, int pRandomIndex, string pAppearedLevels, bool pCurrentLevelIsBuy)
    {
        ID = pID;
        SetData(pUnlockDate, pCurrentPlayDate, pRandomIndex, pAppearedLevels, pCurrentLevelIsBuy, pUpdateSQL: false);
    }

    [Sync(0)] public int ID { get; set; }

    /// <summary>The day the daily levels opened for this player; written once.</summary>
    [Sync(1)] public string UnlockDate { get; set; } = "";

    /// <summary>The day whose level is being played, or is offered next.</summary>
    [Sync(2)] public string CurrentPlayDate { get; set; } = "";

    /// <summary>The set of daily levels that new days draw from.</summary>
    [Sync(3)] public int LevelRandomIndex { get; set; }

    /// <summary>The levels of that set given out already, joined by '&amp;'.</summary>
    [Sync(4)] public string AppearedLevels { get; set; } = "";

    /// <summary>The play date is a past day, paid for in coins.</summary>
    [Sync(5)] public bool CurrentLevelIsBuy { get; set; }

    static FirebaseSyncManager Cloud => FirebaseSyncManager.Instance;

    public void SetData(string pUnlockDate, string pCurrentPlayDate, int pRandomIndex, string pAppearedLevels, bool pCurrentLevelIsBuy, bool pUpdateSQL)
    {
        (UnlockDate, CurrentPlayDate, LevelRandomIndex) = (pUnlockDate ?? "", pCurrentPlayDate ?? "", pRandomIndex);
        (AppearedLevels, CurrentLevelIsBuy) = (pAppearedLevels ?? "", pCurrentLevelIsBuy);
        if (pUpdateSQL)
            Write();
    }

    public void SetUnlockDate(string pUnlockDate)
    {
        if (UnlockDate.Length > 0)
            return;
        UnlockDate = pUnlockDate;
        Write();
        Cloud.UpdateOrAddRecordWithOneString(DailySync.Node, "UnlockDate", pUnlockDate);
    }

    /// <summary>Bonus words found on one day never count on another, so a new play date empties them.</summary>
    public void SetCurrentPlayDate(string pPlayDate, bool pIsBuy)
    {
        if (string.Equals(pPlayDate, CurrentPlayDate, StringComparison.Ordinal))
            return;
        (CurrentPlayDate, CurrentLevelIsBuy) = (pPlayDate, pIsBuy);
        Write();
        DataManager.Player.ClearDailyLevelExtraWord();
        Cloud.UpdateOrAddRecordWithOneString(DailySync.Node, "PlayDate", pPlayDate);
        Cloud.UpdateOrAddRecordWithOneString(DailySync.Node, "IsPay", pIsBuy);
    }

    /// <summary>The daily levels of the set drawn from now, in the order the level table holds them.</summary>
    public LevelConfig[] GetLevelsInCurrentRandomIndex() =>
        DataManager.Instance.LevelCfgSQL.SelectArrayT<LevelConfig>("Id >= ? AND ChapterId = ?", ConfigData.DAILY_GAME_START_ID, LevelRandomIndex) ?? [];

    /// <summary>Moves to the next set. After the last that holds levels they come round again from 1, never from 0.</summary>
    public void AddLevelRandomIndex()
    {
        (LevelRandomIndex, AppearedLevels) = (LevelRandomIndex + 1, "");
        if (GetLevelsInCurrentRandomIndex().Length == 0)
            LevelRandomIndex = 1;
        Write();
        Cloud.UpdateOrAddRecordWithOneString(DailySync.Node, "RandomIndex", LevelRandomIndex);
        Cloud.UpdateOrAddRecordWithOneString(DailySync.Node, "AppearedLevel", "");
    }

    public void AddAppearedLevel(int pLevelID)
    {
        var id = pLevelID.ToString(CultureInfo.InvariantCulture);
        AppearedLevels = AppearedLevels.Length == 0 ? id : AppearedLevels + Separator + id;
        Write();
        Cloud.UpdateOrAddRecordWithOneString(DailySync.Node, "AppearedLevel", AppearedLevels);
    }

    public List<int> GetAppearedLevels() =>
        AppearedLevels.Length == 0 ? [] : [.. AppearedLevels.Split(Separator).Select(CommonMethod.TryParseInt)];

    void Write() => DataManager.Instance.Writer.Store(this);
}
