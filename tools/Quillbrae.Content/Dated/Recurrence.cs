using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillbrae.Content.Dated;

/// <summary>
/// When something dated comes back, as a rule reads it: <c>every week from Monday 18:00 for 5 days</c>,
/// <c>every month from the 1st for 7 days</c>, <c>every year from 20 December for 10 days</c>,
/// <c>Pâques from 2 days before for 4 days</c>, <c>every month from the 1st for 1 month</c>; "on" may stand for "from", and "at"
/// before a time. Times are those of the server clock; a missing time is midnight.
/// </summary>
abstract partial record Recurrence(TimeOnly Time, TimeSpan Length)
{
    /// <summary>When the window lasts whole months, how many; its <see cref="Length"/> is then that of the shortest.</summary>
    public int MonthCount { get; init; }

    /// <summary>The longest that a window may last, to find those that opened before a span and are still on.</summary>
    public TimeSpan Longest => MonthCount > 0 ? TimeSpan.FromDays(31 * MonthCount) : Length;

    /// <summary>Whether it comes back once a year, on a date or a holiday: a feast.</summary>
    public bool IsYearly => this is Year;

    public DateTime EndOf(DateTime start) => MonthCount > 0 ? start.AddMonths(MonthCount) : start + Length;

    static readonly string[] Weekdays = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    static readonly string[] Months =
        ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];

    /// <summary>A year's holiday: its date in that year.</summary>
    static readonly Dictionary<string, Func<int, DateOnly>> Holidays = new(StringComparer.Ordinal)
    {
        ["Jour de l’an"] = year => new(year, 1, 1),
        ["Chandeleur"] = year => new(year, 2, 2),
        ["Saint-Valentin"] = year => new(year, 2, 14),
        ["Pâques"] = Easter.Sunday,
        ["Ascension"] = year => Easter.Sunday(year).AddDays(39),
        ["Pentecôte"] = year => Easter.Sunday(year).AddDays(49),
        ["Fête de la musique"] = year => new(year, 6, 21),
        ["14 Juillet"] = year => new(year, 7, 14),
        ["Toussaint"] = year => new(year, 11, 1),
        ["Noël"] = year => new(year, 12, 25),
    };

    // A month has at least 28 days; a later one would skip the months without it.
    const int LastDayOfEveryMonth = 28;

    [GeneratedRegex(@"^(?<when>.+?) for (?<count>[0-9]+) (?<unit>days?|hours?|months?)$")]
    private static partial Regex Shape { get; }

    [GeneratedRegex(@"^every week (?:from|on) (?<weekday>[A-Za-z]+)(?: (?:at )?(?<time>[0-9]{1,2}:[0-9]{2}))?$")]
    private static partial Regex Weekly { get; }

    [GeneratedRegex(@"^every month (?:from|on) the (?<day>[0-9]{1,2})(?:st|nd|rd|th)(?: (?:at )?(?<time>[0-9]{1,2}:[0-9]{2}))?$")]
    private static partial Regex Monthly { get; }

    [GeneratedRegex(@"^every year (?:from|on) (?<day>[0-9]{1,2}) (?<month>[A-Za-z]+)(?: (?:at )?(?<time>[0-9]{1,2}:[0-9]{2}))?$")]
    private static partial Regex Yearly { get; }

    [GeneratedRegex(@"^(?<holiday>.+?)(?: from (?<offset>[0-9]+) days? (?<side>before|after))?(?: (?:at )?(?<time>[0-9]{1,2}:[0-9]{2}))?$")]
    private static partial Regex Holiday { get; }

    /// <summary>The starts of the windows that begin in [<paramref name="from"/>, <paramref name="until"/>), in order.</summary>
    public IEnumerable<DateTime> Starts(DateTime from, DateTime until)
    {
        // A holiday moved by days may start in the year before its own.
        for (var year = from.Year - 1; year <= until.Year; year++)
        {
            foreach (var day in DaysOf(year))
            {
                var start = day.ToDateTime(Time);
                if (start >= from && start < until)
                    yield return start;
            }
        }
    }

    /// <summary>Counts the occurrences from a fixed past, so that a window keeps its number whenever the content is built.</summary>
    public abstract int Ordinal(DateTime start);

    /// <summary>The days on which a window starts, among those of one year, in order.</summary>
    protected abstract IEnumerable<DateOnly> DaysOf(int year);

    /// <exception cref="FormatException">Its message says what is wrong, for the person who wrote it.</exception>
    public static Recurrence Parse(string text)
    {
        var shape = Shape.Match(text);
        if (!shape.Success)
            throw new FormatException($"\"{text}\" does not end with how long it lasts, such as \"for 5 days\"");

        var count = int.Parse(shape.Groups["count"].Value, CultureInfo.InvariantCulture);
        var unit = shape.Groups["unit"].Value;
        var months = unit.StartsWith('m') ? count : 0;
        // A month is at least 28 days.
        var length = months > 0 ? TimeSpan.FromDays(28 * months)
            : unit.StartsWith('d') ? TimeSpan.FromDays(count) : TimeSpan.FromHours(count);
        if (length <= TimeSpan.Zero)
            throw new FormatException("a window lasts at least an hour");

        var when = shape.Groups["when"].Value;
        if (months > 0 && !Monthly.IsMatch(when))
            throw new FormatException("only a rule of every month may last months, such as \"every month from the 1st for 1 month\"");
        if (Weekly.Match(when) is { Success: true } weekly)
        {
            var weekday = Array.IndexOf(Weekdays, weekly.Groups["weekday"].Value);
            return weekday < 0
                ? throw new FormatException($"\"{weekly.Groups["weekday"].Value}\" is not a day of the week, such as Monday")
                : new Week((DayOfWeek)((weekday + 1) % 7), TimeOf(weekly), length);
        }

        if (Monthly.Match(when) is { Success: true } monthly)
        {
            var day = int.Parse(monthly.Groups["day"].Value, CultureInfo.InvariantCulture);
            return day is < 1 or > LastDayOfEveryMonth
                ? throw new FormatException($"the {day}th is not in every month; take a day from the 1st to the {LastDayOfEveryMonth}th")
                : new Month(day, TimeOf(monthly), length) { MonthCount = months };
        }

        if (Yearly.Match(when) is { Success: true } yearly)
        {
            var month = Array.IndexOf(Months, yearly.Groups["month"].Value) + 1;
            var day = int.Parse(yearly.Groups["day"].Value, CultureInfo.InvariantCulture);
            if (month == 0)
                throw new FormatException($"\"{yearly.Groups["month"].Value}\" is not a month, such as December");
            if (day < 1 || day > DateTime.DaysInMonth(2001, month))
                throw new FormatException($"{month}/{day} is not a day of every year");
            return new Year(year => new(year, month, day), 0, TimeOf(yearly), length);
        }

        if (Holiday.Match(when) is { Success: true } holiday && Holidays.TryGetValue(holiday.Groups["holiday"].Value, out var date))
        {
            var offset = holiday.Groups["offset"].Success ? int.Parse(holiday.Groups["offset"].Value, CultureInfo.InvariantCulture) : 0;
            return new Year(date, holiday.Groups["side"].Value == "before" ? -offset : offset, TimeOf(holiday), length);
        }

        throw new FormatException(
            $"\"{when}\" is not a recurrence: write \"every week from Monday\", \"every month from the 1st\", "
            + $"\"every year from 20 December\" or a holiday ({string.Join(", ", Holidays.Keys)})");
    }

    static TimeOnly TimeOf(Match match)
    {
        var time = match.Groups["time"];
        return !time.Success ? TimeOnly.MinValue
            : TimeOnly.TryParseExact(time.Value, "H:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed
            : throw new FormatException($"\"{time.Value}\" is not a time of day, such as 18:00");
    }

    sealed record Week(DayOfWeek Day, TimeOnly Time, TimeSpan Length) : Recurrence(Time, Length)
    {
        // A Monday.
        static readonly DateOnly Epoch = new(2001, 1, 1);

        public override int Ordinal(DateTime start) => (DateOnly.FromDateTime(start).DayNumber - Epoch.DayNumber) / 7;

        protected override IEnumerable<DateOnly> DaysOf(int year)
        {
            var first = new DateOnly(year, 1, 1);
            for (var day = first.AddDays(((int)Day - (int)first.DayOfWeek + 7) % 7); day.Year == year; day = day.AddDays(7))
                yield return day;
        }
    }

    sealed record Month(int Day, TimeOnly Time, TimeSpan Length) : Recurrence(Time, Length)
    {
        public override int Ordinal(DateTime start) => (start.Year * 12) + start.Month - 1;

        protected override IEnumerable<DateOnly> DaysOf(int year) =>
            Enumerable.Range(1, 12).Select(month => new DateOnly(year, month, Day));
    }

    sealed record Year(Func<int, DateOnly> DateIn, int OffsetDays, TimeOnly Time, TimeSpan Length) : Recurrence(Time, Length)
    {
        public override int Ordinal(DateTime start) => start.AddDays(-OffsetDays).Year;

        protected override IEnumerable<DateOnly> DaysOf(int year) => [DateIn(year).AddDays(OffsetDays)];
    }
}
