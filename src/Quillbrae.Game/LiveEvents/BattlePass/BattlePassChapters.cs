using System.Globalization;
using Quillbrae.Game.Data.Config.LiveEvents;

namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>The rules of the chapters: which runs at a time, and what their cells say. Plain functions over rows.</summary>
static class BattlePassChapters
{
    public const string TIME_FORMAT = "yyyy/M/d HH:mm:ss";

    /// <summary>
    /// The first chapter whose window holds <paramref name="now"/>, both ends left out. Ids are probed from 1 up to that of the
    /// last row, so a higher id written before the last row is never found.
    /// </summary>
    public static BattlePassConfig? Running(IReadOnlyList<BattlePassConfig> rows, DateTime now)
    {
        if (rows.Count == 0)
            return null;
        for (int id = 1; id <= rows[^1].Id; id++)
        {
            if (rows.FirstOrDefault(row => row.Id == id) is { } row && Readable(row) && StartOf(row) < now && now < EndOf(row))
                return row;
        }
        return null;
    }

    /// <summary>A chapter with a date that can't be read never runs, however the other reads.</summary>
    static bool Readable(BattlePassConfig row) => StartOf(row) != CommonMethod.ZeroDate && EndOf(row) != CommonMethod.ZeroDate;

    /// <summary>1970-01-01 for a text that isn't a date.</summary>
    public static DateTime StartOf(BattlePassConfig row) => Parse(row.startTime);

    public static DateTime EndOf(BattlePassConfig row) => Parse(row.endTime);

    /// <summary>The new levels that each tier takes after the one before; unreadable parts count 0, empty ones are kept.</summary>
    public static List<int> TierCounts(BattlePassConfig row) => [.. row.levelCountToReward.Split('&').Select(CommonMethod.TryParseInt)];

    /// <summary>For each tier, whether <paramref name="completed"/> new levels reach it.</summary>
    public static IEnumerable<bool> Reached(IReadOnlyList<int> counts, int completed)
    {
        int sum = 0;
        foreach (var count in counts)
        {
            sum += count;
            yield return completed >= sum;
        }
    }

    static DateTime Parse(string text) =>
        DateTime.TryParseExact(text, TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : CommonMethod.ZeroDate;
}
