/*
 * Reads a CSV file, checks its header and converts each line into a row object. The public methods
 * differ only in the header they expect and in how they cut a line down to the row's columns; Read
 * does the rest through WrongColumn, Fill and Parse. Faults go to the list shared with the caller,
 * and only faultless rows are returned. Reading is lazy: nothing is noted until the result is
 * enumerated, and a second enumeration would note the faults again.
 */
using System.Globalization;
using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Tables;

/// <summary>Turns CSV files into rows. It notes each fault and goes on, so that one build reports them all.</summary>
sealed class TableReader(List<ContentException> faults)
{
    /// <summary>
    /// ReadTexts picks cells by their position here, 0 and 2, so the order must not change alone.
    /// </summary>
    static readonly string[] TextColumns = ["Id", "Name", "Text"];

    public IEnumerable<SourceRow> ReadTable(string file, Type rowClass) =>
        Read(file, rowClass, [.. SyncFactory.GetSyncProperty(rowClass).Infos.Select(column => column.Name)], cells => cells);

    /// <summary>Templates of rows: one more column comes first, which the caller reads itself, and the key may be left to the caller.</summary>
    public IEnumerable<SourceRow> ReadTemplates(string file, Type rowClass, string firstColumn) =>
        Read(file, rowClass, [firstColumn, .. SyncFactory.GetSyncProperty(rowClass).Infos.Select(column => column.Name)], cells => cells[1..], keyed: false);

    /// <summary>A text's name is for the compiler alone. In the text, <c>\n</c> breaks the line.</summary>
    public IEnumerable<SourceRow> ReadTexts(string file) =>
        Read(file, typeof(LanguageConfig), TextColumns, cells => [cells[0], cells[2].Replace(@"\n", "\n")]);

    /// <summary>
    /// The header may hold columns that the row lacks; toColumns drops them, so that the cells left
    /// line up with the row's properties.
    /// </summary>
    IEnumerable<SourceRow> Read(string file, Type rowClass, string[] header, Func<string[], string[]> toColumns, bool keyed = true)
    {
        var lines = CsvFile.Read(file);
        // A file without lines counts as an empty header, and is reported as missing its first
        // column.
        if (WrongColumn(header, lines is [var first, ..] ? first.Cells : []) is { } reason)
        {
            faults.Add(new(file, 1, reason));
            // Under a wrong header the cells could land in the wrong columns, so no row is read.
            yield break;
        }

        foreach (var (line, cells) in lines.Skip(1))
        {
            var source = new SourceRow((SyncBase)Activator.CreateInstance(rowClass)!, file, line);
            // The length is checked before toColumns, which takes cells by position, and before
            // Zip, which would silently drop the surplus.
            if (cells.Length != header.Length)
                faults.Add(source.Fault($"the row has {cells.Length} cells and the header {header.Length}"));
            else if (Fill(source, toColumns(cells), keyed))
                yield return source;
        }
    }

    bool Fill(SourceRow source, string[] cells, bool keyed)
    {
        var faultsBefore = faults.Count;
        // An empty numeric key would otherwise be parsed as 0.
        if (keyed && cells[0].Length == 0)
            faults.Add(source.Fault("the key is empty"));

        foreach (var (column, cell) in SyncFactory.GetSyncProperty(source.Row).Infos.Zip(cells))
        {
            var (value, expected) = Parse(cell, column.PropertyType);
            if (value is null)
                faults.Add(source.Fault($"{column.Name}: \"{cell}\" is not {expected}"));
            else
                column.SetValue(source.Row, value);
        }

        // The list is shared, so only its growth tells whether this row failed. All cells are
        // tried first, to report each bad one.
        return faults.Count == faultsBefore;
    }

    static string? WrongColumn(string[] expected, string[] found)
    {
        // For Id, Name, Text against Id, Text the prefix is 1, and the reason says column 2 must
        // be Name. Past the end of either header the name is null.
        var agreed = expected.AsSpan().CommonPrefixLength(found);
        return (expected.ElementAtOrDefault(agreed), found.ElementAtOrDefault(agreed)) switch
        {
            (null, null) => null,
            (null, var extra) => $"there is no column \"{extra}\"",
            (var missing, null) => $"the column {missing} is missing",
            var (right, wrong) => $"column {agreed + 1} must be {right}, not \"{wrong}\"",
        };
    }

    /// <summary>The value is null when the cell is malformed. An empty cell is 0 or false.</summary>
    static (object? Value, string Expected) Parse(string cell, Type type)
    {
        // "0" also reads as false, so one default serves numbers and booleans.
        var number = cell.Length > 0 ? cell : "0";
        var culture = CultureInfo.InvariantCulture;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => (cell, "a text"),
            TypeCode.Int32 => (int.TryParse(number, NumberStyles.AllowLeadingSign, culture, out var whole) ? whole : null,
                "a whole number"),
            TypeCode.Single => (float.TryParse(number, NumberStyles.Float, culture, out var real) && float.IsFinite(real) ? real : null,
                "a number such as 0.5"),
            TypeCode.Boolean => (number.ToUpperInvariant() switch { "TRUE" or "1" => true, "FALSE" or "0" => false, _ => null },
                "true or false"),
            _ => throw new NotSupportedException($"A configuration column can't be of type {type.Name}."),
        };
    }
}
