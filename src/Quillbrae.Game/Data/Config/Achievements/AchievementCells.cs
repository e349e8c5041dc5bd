using System.Globalization;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Data.Config.Achievements;

/// <summary>
/// Reads the texts inside the mission cells. What does not read throws <see cref="FormatException"/>, so that a bad row gives no
/// mission rather than half of one.
/// </summary>
static class AchievementCells
{
    public const string Unset = "-1";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static bool IsUnset(string? cell) => cell is null or Unset;

    /// <summary>The entries of a stage list, stage 0 first.</summary>
    public static string[] Stages(string cell) => cell.Split(';', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The first two items of a "parameter,target" entry.</summary>
    public static (string First, string Second) Pair(string entry) =>
        entry.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var first, var second, ..]
            ? (first, second)
            : throw new FormatException($"\"{entry}\" is not a pair");

    public static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out var value) ? value : throw new FormatException($"\"{text}\" is not a number");

    /// <summary>A date of the missions' general form, read in the invariant culture.</summary>
    public static bool TryDate(string? text, out DateTime date) => DateTime.TryParse(text, Invariant, DateTimeStyles.None, out date);

    public static DateTime DateOrMin(string? text) => TryDate(text, out var date) ? date : DateTime.MinValue;

    /// <summary>
    /// A stage's length, <c>[days.]hours:minutes[:seconds]</c> with any number of hours. The opening window and the stage deadlines
    /// both read it here: "48:00:00" is two days, never the 48 days that the framework's own parser would make of it.
    /// </summary>
    public static bool TryDuration(string? text, out TimeSpan length)
    {
        length = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;

        var days = 0;
        var clock = text.Trim();
        var dot = clock.IndexOf('.');
        if (dot >= 0 && (!int.TryParse(clock[..dot], NumberStyles.None, Invariant, out days) || (clock = clock[(dot + 1)..]).Length == 0))
            return false;

        var parts = clock.Split(':');
        if (parts.Length is < 2 or > 3)
            return false;

        int[] numbers = new int[3];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, Invariant, out numbers[i]) || (i > 0 && numbers[i] > 59))
                return false;
        }

        length = TimeSpan.FromDays(days) + new TimeSpan(numbers[0], numbers[1], numbers[2]);
        return true;
    }

    public static TimeSpan Duration(string text) =>
        TryDuration(text, out var length) ? length : throw new FormatException($"\"{text}\" is not a duration");

    /// <summary>The stage lengths of a <c>duration</c> cell; none when it is unset.</summary>
    public static List<string> Durations(string? cell) => IsUnset(cell) ? [] : [.. Stages(cell!)];

    /// <summary>The props of each stage of a <c>PropReward</c> cell: "[id,count][id,count];-1;…".</summary>
    public static List<List<PropLocalData>> StageProps(string? cell)
    {
        if (IsUnset(cell))
            return [];

        return [.. Stages(cell!).Select(stage => stage == Unset ? [] : Props(stage))];
    }

    /// <summary>A run of <c>[itemId,count]</c>.</summary>
    public static List<PropLocalData> Props(string run) =>
    [
        .. run.Split(']', StringSplitOptions.RemoveEmptyEntries).Select(piece =>
        {
            var open = piece.IndexOf('[');
            var items = piece[(open + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries);
            return items.Length < 2
                ? throw new FormatException($"\"{piece}\" is not an item and a count")
                : new PropLocalData(Number(items[0]), Number(items[1]));
        }),
    ];

    /// <summary>Whole numbers joined by <paramref name="separator"/>; none when unset.</summary>
    public static List<int> Numbers(string? cell, char separator) =>
        IsUnset(cell) ? [] : [.. cell!.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(Number)];
}
