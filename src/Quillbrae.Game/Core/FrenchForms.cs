using System.Globalization;

namespace Quillbrae.Game.Core;

/// <summary>
/// Dates, times, durations and counted nouns as the game shows them, in French: « 29 déc. 2026, 17 h 10 », « 1er – 30 nov. 2026 »,
/// « 1 j 17 h », « 1 point ». Only what is shown takes these forms; what is stored keeps its own.
/// </summary>
static class FrenchForms
{
    /// <summary>Keeps a number with its unit, and a day with its month.</summary>
    const char Tie = '\u00A0';

    static readonly string[] Months = ["janv.", "févr.", "mars", "avr.", "mai", "juin", "juil.", "août", "sept.", "oct.", "nov.", "déc."];

    /// <summary>Fills texts: an argument written <c>{0:point|points}</c> becomes the noun that agrees with it.</summary>
    public static IFormatProvider Provider { get; } = new AgreeingProvider();

    /// <summary>« 1er déc. 2026 », « 29 déc. 2026 ».</summary>
    public static string Date(DateTime day) => $"{DayOfMonth(day)}{Tie}{Months[day.Month - 1]}{Tie}{Year(day)}";

    /// <summary>« 17 h 10 », « 9 h 05 ».</summary>
    public static string Time(DateTime at) => string.Create(CultureInfo.InvariantCulture, $"{at.Hour}{Tie}h{Tie}{at.Minute:00}");

    /// <summary>« 29 déc. 2026, 17 h 10 ».</summary>
    public static string DateAndTime(DateTime at) => $"{Date(at)}, {Time(at)}";

    /// <summary>
    /// The days from <paramref name="start"/> up to <paramref name="end"/>, which is not one of them: « 1er – 30 nov. 2026 »,
    /// « 1er nov. – 31 déc. 2026 », « 28 déc. 2026 – 3 janv. 2027 ». A window that ends in the midst of a day counts that day.
    /// </summary>
    public static string Period(DateTime start, DateTime end)
    {
        var (first, last) = (start.Date, end > start ? end.AddTicks(-1).Date : start.Date);
        string lastDay = Date(last);
        if (first == last)
            return lastDay;
        string firstDay = first.Year != last.Year ? Date(first)
            : first.Month != last.Month ? $"{DayOfMonth(first)}{Tie}{Months[first.Month - 1]}"
            : DayOfMonth(first);
        return $"{firstDay}{Tie}– {lastDay}";
    }

    /// <summary>
    /// A time left, to the two largest units that it holds: « 7 j 22 h », « 3 j », « 5 h 3 min », « 12 min 5 s », « 45 s ».
    /// Less than nothing is nothing.
    /// </summary>
    public static string Duration(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return left switch
        {
            { Days: > 0 } => Pair(left.Days, "j", left.Hours, "h"),
            { Hours: > 0 } => Pair(left.Hours, "h", left.Minutes, "min"),
            { Minutes: > 0 } => Pair(left.Minutes, "min", left.Seconds, "s"),
            _ => Unit(left.Seconds, "s"),
        };
    }

    /// <summary>« 0 point », « 1 point », « 2 points », « 1 250 points »: French takes the singular below two.</summary>
    public static string Count(long count, string one, string many) => $"{Number(count)}{Tie}{Agree(count, one, many)}";

    /// <summary>« 1 250 »: thousands apart, as French writes them.</summary>
    public static string Number(long count) => count.ToString("#,0", Grouping);

    public static string Agree(long count, string one, string many) => Math.Abs(count) < 2 ? one : many;

    static readonly NumberFormatInfo Grouping = new() { NumberGroupSeparator = Tie.ToString(), NegativeSign = "−" };

    static string DayOfMonth(DateTime day) => day.Day == 1 ? "1er" : day.Day.ToString(CultureInfo.InvariantCulture);

    static string Year(DateTime day) => day.Year.ToString(CultureInfo.InvariantCulture);

    static string Unit(int count, string unit) => string.Create(CultureInfo.InvariantCulture, $"{count}{Tie}{unit}");

    static string Pair(int large, string largeUnit, int small, string smallUnit) =>
        small == 0 ? Unit(large, largeUnit) : $"{Unit(large, largeUnit)}{Tie}{Unit(small, smallUnit)}";

    /// <summary>Formats as the invariant culture does, but for a whole number written with a singular and a plural.</summary>
    sealed class AgreeingProvider : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : CultureInfo.InvariantCulture.GetFormat(formatType);

        public string Format(string? format, object? argument, IFormatProvider? formatProvider)
        {
            if (format?.Split('|') is [var one, var many] && argument is IConvertible number and not string)
                return Agree(number.ToInt64(CultureInfo.InvariantCulture), one, many);
            return argument switch
            {
                IFormattable formattable => formattable.ToString(format, CultureInfo.InvariantCulture),
                null => "",
                _ => argument.ToString() ?? "",
            };
        }
    }
}
