using System.Globalization;

namespace Quillbrae.Game.Platform;

/// <summary>A starting time for the clocks, as it is given on a command line.</summary>
static class ClockText
{
    // The years in which a Unix time fits 32 bits, with room for time zones.
    const int FirstYear = 1971;
    const int LastYear = 2037;

    static readonly string[] IsoForms = ["yyyy-MM-dd", "yyyy-MM-dd'T'HH:mmK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK"];

    public static string Rule => $"a time such as 2026-07-14T09:30:00Z, in the years {FirstYear} to {LastYear}";

    /// <returns>The time, local unless it names a zone; null where it breaks <see cref="Rule"/>.</returns>
    public static DateTimeOffset? Parse(string text) =>
        DateTimeOffset.TryParseExact(text, IsoForms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time)
        && time.Year is >= FirstYear and <= LastYear
            ? time
            : null;
}
