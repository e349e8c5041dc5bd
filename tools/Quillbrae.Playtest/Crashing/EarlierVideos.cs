using System.Globalization;
using Quillbrae.Game.StoreAds.Ads.Rules;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The videos of a player's earlier runs that the save no longer tells of: it counts the store's and the TV's videos of the day of
/// the last one only, and keeps no count of the videos that doubled a reward. <see cref="CrashCommand"/> carries them from run to run.
/// </summary>
sealed record EarlierVideos(int Store, int TV, IReadOnlyList<PropLocalData> Doubled)
{
    /// <summary>Said by a run for each video that doubled a reward, with what it doubled.</summary>
    public const string DoubledLine = "V ";

    public static readonly EarlierVideos None = new(0, 0, []);

    /// <summary>What this run's videos doubled, for its own books.</summary>
    public static List<PropLocalData> DoubledThisRun { get; } = [];

    public override string ToString() => $"{Store} {TV} {Items(Doubled)}";

    public static EarlierVideos Parse(string? text) => text?.Split(' ') is [var store, var tv, .. var items]
        ? new(Number(store), Number(tv), [.. items.SelectMany(ParseItems)])
        : None;

    public static string Items(IEnumerable<PropLocalData> items) =>
        string.Join(',', items.Select(item => FormattableString.Invariant($"{item.Id}:{item.Count}")));

    public static IEnumerable<PropLocalData> ParseItems(string text) => text
        .Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Select(item => item.Split(':') is [var id, var count] ? new PropLocalData(Number(id), Number(count)) : throw new FormatException(item));

    static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

/// <summary>Follows one player's videos over the runs, from what each kill left in the save and what each run said.</summary>
sealed class VideoTally
{
    (string Day, int Count) store = ("", 0), tv = ("", 0);
    int storeBefore, tvBefore;
    readonly List<PropLocalData> doubled = [];

    public EarlierVideos Earlier => new(storeBefore, tvBefore, [.. doubled]);

    /// <summary>After a run: the videos that it doubled, and the day's counts that it left, which start again on another day.</summary>
    public void After(string folder, IEnumerable<PropLocalData> doubledByTheRun)
    {
        doubled.AddRange(doubledByTheRun);
        string save = Path.Combine(folder, Quillbrae.Game.Data.Databases.SaveFile.Name);
        if (!File.Exists(save))
            return;
        try
        {
            storeBefore += Carried(ref store, Read(save, ShopVideoADLogic.CountKey, ShopVideoADLogic.LastWatchKey));
            tvBefore += Carried(ref tv, Read(save, TVVideoADLogic.CountKey, TVVideoADLogic.LastWatchKey));
        }
        catch (InvalidDataException)
        {
            // A save cut off as it was written is read again after the next run.
        }
    }

    // The count of a day that has given way to another is the run's to carry.
    static int Carried(ref (string Day, int Count) known, (string Day, int Count) now)
    {
        int carried = known.Day.Length > 0 && now.Day != known.Day ? known.Count : 0;
        if (now.Day.Length > 0)
            known = now;
        return carried;
    }

    static (string Day, int Count) Read(string save, string countKey, string dateKey)
    {
        var rows = Sqlite.Rows(save, $"SELECT PrefsKey, NumValue, TextValue FROM PlayerPrefsData WHERE PrefsKey IN ('{countKey}', '{dateKey}')", readOnly: true);
        int count = rows.Where(row => row[0] as string == countKey).Select(row => Convert.ToInt32(row[1], CultureInfo.InvariantCulture)).FirstOrDefault();
        string date = rows.Where(row => row[0] as string == dateKey).Select(row => row[2] as string ?? "").FirstOrDefault() ?? "";
        return (CommonMethod.TryParseDateTime(date).Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), count);
    }
}
