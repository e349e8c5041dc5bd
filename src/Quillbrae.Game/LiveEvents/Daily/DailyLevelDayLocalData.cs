using System.Globalization;
using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>The daily level given to one date, and whether it is won. It travels as one text: date&amp;level&amp;1 once won, else 0.</summary>
sealed class DailyLevelDayLocalData : SyncBase
{
    const char Separator = '&';

    public DailyLevelDayLocalData()
    {
    }

    public DailyLevelDayLocalData(string pDate, int pLevelID, bool pCompleted) => (Date, LevelID, Completed) = (pDate, pLevelID, pCompleted);

    [Sync(0)] public string Date { get; set; } = "";
    [Sync(1)] public int LevelID { get; set; }
    [Sync(2)] public bool Completed { get; set; }

    public void CompleteLevel()
    {
        Completed = true;
        DataManager.Instance.Writer.Store(this);
        DailySync.UpdateDailyDayData(this);
        FirebaseSyncManager.Instance.UploadLocalUserBaseData("Daily", DailyManager.Instance.CompletedLevelCount);
    }

    public override string ToString() =>
        string.Join(Separator, Date, LevelID.ToString(CultureInfo.InvariantCulture), Completed ? "1" : "0");

    /// <summary>Never throws: a text that can't be a day yields none, a level that isn't a number reads as 0.</summary>
    public static DailyLevelDayLocalData? Parse(string? pDataString)
    {
        if (string.IsNullOrEmpty(pDataString))
        {
            Log.Error("DailyLevelDayLocalData.Parse: pDataString is null!");
            return null;
        }

        var parts = pDataString.Split(Separator);
        if (parts.Length < 3)
        {
            Log.Error("DailyLevelDayLocalData.Parse: tSplit.Length < 3");
            return null;
        }

        return new(parts[0], CommonMethod.TryParseInt(parts[1]), CommonMethod.TryParseInt(parts[2]) == 1);
    }
}
