using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>
/// The daily level given to one date, whether it is won, and whether it was paid for and waits to be won. It travels as one text:
/// date&amp;level&amp;1 once won, else 0, followed by &amp;1 while it is paid for and not won; a reader that knows only three pieces
/// ignores the fourth, and a text of three pieces is a day not paid for.
/// </summary>
sealed class DailyLevelDayLocalData : SyncBase
{
    const char Separator = '&';

    public DailyLevelDayLocalData()
    {
    }

    public DailyLevelDayLocalData(string pDate, int pLevelID, bool pCompleted, bool pBought = false) =>
        (Date, LevelID, Completed, Bought) = (pDate, pLevelID, pCompleted, pBought);

    [Sync(0)] public string Date { get; set; } = "";
    [Sync(1)] public int LevelID { get; set; }
    [Sync(2)] public bool Completed { get; set; }

    /// <summary>A past day paid for in coins and not won yet: playing it again costs nothing, whichever days were played between.</summary>
    [Sync(3)] public bool Bought { get; set; }

    /// <summary>Paid for and still to be won.</summary>
    public bool IsBoughtAndOpen => Bought && !Completed;

    /// <summary>The win uses up the purchase.</summary>
    public void CompleteLevel()
    {
        (Completed, Bought) = (true, false);
        DataManager.Instance.Writer.Store(this);
        DailySync.UpdateDailyDayData(this);
        FirebaseSyncManager.Instance.UploadLocalUserBaseData("Daily", DailyManager.Instance.CompletedLevelCount);
    }

    /// <summary>Records itself as paid for, in the save and the cloud.</summary>
    public void MarkBought()
    {
        Bought = true;
        DataManager.Instance.Writer.Store(this);
        DailySync.UpdateDailyDayData(this);
    }

    public override string ToString()
    {
        var text = string.Join(Separator, Date, LevelID.ToString(CultureInfo.InvariantCulture), Completed ? "1" : "0");
        return IsBoughtAndOpen ? text + Separator + "1" : text;
    }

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

        bool completed = CommonMethod.TryParseInt(parts[2]) == 1;
        return new(parts[0], CommonMethod.TryParseInt(parts[1]), completed, pBought: !completed && parts.Length > 3 && parts[3] == "1");
    }
}
