using System.Globalization;
using System.Text.RegularExpressions;
using Quillbrae.Game.Core.Timers;

namespace Quillbrae.Game.Core;

/// <summary>
/// Parsing and formatting that doesn't depend on the player's culture and never throws: a bad text is logged and gives a default.
/// What needs the game's state extends this class from the folders that hold that state: the save, the pages, the features.
/// </summary>
static partial class CommonMethod
{
    public const string DATETIME_FORMAT = "yyyy/M/dd HH:mm:ss";
    public const string DATETIME_SHORT_FORMAT = "MM/dd/yyyy";

    /// <summary>What a text that isn't a date reads as.</summary>
    public static readonly DateTime ZeroDate = new(1970, 1, 1);

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    static readonly (string Entity, string Text)[] HtmlEntities =
        [("&#160;", " "), ("&#34;", "\""), ("&#39;", "'"), ("&#38;", "&"), ("&#60;", "<"), ("&#62;", ">"), ("&#58;", ":")];

    public static int TryParseInt(string? text) => Parse(text, nameof(TryParseInt), 0);

    public static long TryParseLong(string? text) => Parse(text, nameof(TryParseLong), 0L);

    // Without thousands separators, or the French "1,5" would pass for 15.
    public static double TryParseDouble(string? text) =>
        double.TryParse(text, NumberStyles.Float, Invariant, out var value) ? value : Unreadable(text, nameof(TryParseDouble), 0d);

    public static char TryParseChar(string? text) => Parse(text, nameof(TryParseChar), '0');

    public static float GetPercent(float numerator, float denominator)
    {
        if (denominator != 0)
            return numerator / denominator;

        Log.Error("InDenominator is Zero!");
        return 1;
    }

    /// <summary>Six shares that add up to the whole; the last takes the remainder.</summary>
    public static int[] GetSixPartInts(int coins) => [.. Enumerable.Repeat(coins / 6, 5), coins - (coins / 6 * 5)];

    /// <summary>A price in cents. An exact half is rounded down.</summary>
    public static int GetCentCout(float price)
    {
        var cents = price * 100;
        return (int)cents + (cents % 1 > 0.5f ? 1 : 0);
    }

    public static DateTime TryParseDateTime(string? text, string format = DATETIME_FORMAT) =>
        DateTime.TryParseExact(text, format, Invariant, DateTimeStyles.None, out var date) ? date : ZeroDate;

    public static DateTime TryParseShortDateTime(string? text) => TryParseDateTime(text, DATETIME_SHORT_FORMAT);

    public static string DateTimeToString(DateTime date, string format = DATETIME_FORMAT) => date.ToString(format, Invariant);

    public static string DateTimeToShortString(DateTime date) => DateTimeToString(date, DATETIME_SHORT_FORMAT);

    public static List<int> TryParseListInt(string? text, char separator) => TryParseListString(text, separator).ConvertAll(TryParseInt);

    public static List<string> TryParseListString(string? text, char separator) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(separator)];

    public static string ListToString<T>(IEnumerable<T>? items, char separator) =>
        string.Join(separator, (items ?? []).Select(item => Convert.ToString(item, Invariant)));

    /// <summary>Draws items out of the source, which loses them. Asked for all or more, it gives the source itself, untouched.</summary>
    public static List<T> SelectFrom<T>(List<T> source, int count)
    {
        if (count >= source.Count)
            return source;

        List<T> drawn = [];
        while (drawn.Count < count)
        {
            var index = Stage.Current.Chance.Range(0, source.Count);
            drawn.Add(source[index]);
            source.RemoveAt(index);
        }
        return drawn;
    }

    public static List<string> SortStringByLength(List<string> texts)
    {
        texts.Sort((left, right) => left.Length.CompareTo(right.Length));
        return texts;
    }

    public static string GetText(string format, params ReadOnlySpan<object?> values) => string.Format(Invariant, format, values);

    /// <summary>The plain text of a piece of a dictionary page, without its tags and bracketed references.</summary>
    public static string ClearHtmlSymbols(string html)
    {
        var text = HtmlEntities.Aggregate(HtmlTag.Replace(html, ""), (sofar, pair) => sofar.Replace(pair.Entity, pair.Text));
        return NumericEntity.Replace(Bracketed.Replace(text, ""), " ");
    }

    /// <summary>Such as <c>{a:1,b:2}</c>: by key, without the entries whose key or value is empty.</summary>
    public static string ParseToString(IReadOnlyDictionary<string, string> parameters)
    {
        var entries = parameters
            .Where(entry => entry.Key.Length > 0 && !string.IsNullOrEmpty(entry.Value))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .Select(entry => $"{entry.Key}:{entry.Value}");
        return $"{{{string.Join(',', entries)}}}";
    }

    public static string GetFilePathWithoutExtension(string path) => Path.ChangeExtension(path.Replace('\\', '/'), null);

    /// <summary>Empties a folder, which itself stays.</summary>
    public static void DelectDir(string path)
    {
        try
        {
            var folder = new DirectoryInfo(path);
            Array.ForEach(folder.GetDirectories(), subfolder => subfolder.Delete(recursive: true));
            Array.ForEach(folder.GetFiles(), file => file.Delete());
        }
        catch (Exception failure) when (failure.IsFileFailure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>Runs an action at once when there is no delay, otherwise on a timer that ends with its owner.</summary>
    public static void DoAfterTime(float seconds, Action action, SceneObject? owner = null)
    {
        if (seconds <= 0)
            action();
        else
            new TimerTrigger(seconds, action, owner).Run();
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex HtmlTag { get; }

    // Greedy: from the first bracket of a line to its last.
    [GeneratedRegex("&#91;.*&#93;")]
    private static partial Regex Bracketed { get; }

    [GeneratedRegex("&#[a-zA-Z0-9]*;")]
    private static partial Regex NumericEntity { get; }

    static T Parse<T>(string? text, string operation, T fallback) where T : struct, IParsable<T> =>
        T.TryParse(text, Invariant, out var value) ? value : Unreadable(text, operation, fallback);

    // An empty cell or setting is the default, as the tables write it; anything else that isn't a number is a fault.
    static T Unreadable<T>(string? text, string operation, T fallback)
    {
        if (!string.IsNullOrWhiteSpace(text))
            Log.Error($"{operation}: \"{text}\" is not a number");
        return fallback;
    }
}
