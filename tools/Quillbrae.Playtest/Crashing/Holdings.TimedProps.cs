using System.Globalization;
using Quillbrae.Game.LiveEvents.TimedProps;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The timed Spyglass: the seconds that it had left when the game last wrote them, and the minutes still owed of it. It counts down, so
/// what it may lose between two looks is the time that passed on the game's clock between their last writes, which the save tells: a
/// write puts the expiry that many seconds after its own moment. Gaining needs something played.
/// </summary>
sealed partial class Holdings
{
    const string TimedKey = "seconds of the timed Spyglass";
    const string ExpiryFormat = "yyyy/M/dd HH:mm:ss";

    // The seconds left are whole, and the expiry is written to the second.
    static readonly TimeSpan WriteRounding = TimeSpan.FromSeconds(2);

    long timedSeconds, owedTimedMinutes;

    /// <summary>The moment of the game's clock at which the seconds left were last written; none when nothing is left.</summary>
    DateTime? timedWritten;

    long TimedTotal => timedSeconds + (owedTimedMinutes * 60);

    void ReadTimedProps(string path)
    {
        if (!Sqlite.Tables(path).Contains("PlayerPrefsData"))
            return;
        string remainKey = TimeLimitPropManager.RemainSecondsKey(PropId.TimeLimitedSpyglass);
        string expiryKey = TimeLimitPropManager.ExpireTimeKey(PropId.TimeLimitedSpyglass);
        var values = Sqlite.Rows(path, $"SELECT PrefsKey, NumValue, TextValue FROM PlayerPrefsData WHERE PrefsKey IN ('{remainKey}', '{expiryKey}')")
            .Where(row => row[0] is string)
            .ToDictionary(row => (string)row[0]!, row => row);
        long stored = values.TryGetValue(remainKey, out var remain) && remain[1] is double or long
            ? (long)Math.Round(Convert.ToDouble(remain[1], CultureInfo.InvariantCulture))
            : 0;
        string expiry = values.TryGetValue(expiryKey, out var end) ? end[2] as string ?? "" : "";
        if (stored <= 0 || expiry.Length == 0)
            return;
        if (!DateTime.TryParseExact(expiry, ExpiryFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
        {
            Unreadable.Add($"the expiry of the timed Spyglass ({expiry})");
            return;
        }

        (timedSeconds, timedWritten) = (stored, moment.AddSeconds(-stored));
    }

    IEnumerable<string> TimedFaults(Holdings after, bool played)
    {
        var (was, now) = (TimedTotal, after.TimedTotal);
        if (was == 0 && now == 0)
            yield break;
        if (now > was && !played)
        {
            yield return $"{TimedKey} went from {was} to {now} with nothing played: paid twice";
            yield break;
        }

        // Owed minutes don't run until they are paid, and a start pays them long before they could run out.
        if (!played && after.timedWritten is null && now < owedTimedMinutes * 60)
        {
            yield return $"{TimedKey} went from {was} to {now}, of which {owedTimedMinutes * 60} were owed";
            yield break;
        }

        // Where the clock went back, or the prop ran out, the time that passed can't be told: it may all have run.
        if (timedWritten is not { } before || after.timedWritten is not { } latest || latest < before)
            yield break;
        long ran = (long)Math.Ceiling((latest - before + WriteRounding).TotalSeconds);
        if (now < was - ran)
            yield return $"{TimedKey} went from {was} to {now}, where {ran} s ran on the game's clock";
    }
}
