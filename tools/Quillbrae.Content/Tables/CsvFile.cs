using nietras.SeparatedValues;

namespace Quillbrae.Content.Tables;

static class CsvFile
{
    /// <summary>Every row, the header too, with the line it starts on. Blank lines are left out.</summary>
    public static List<(int Line, string[] Cells)> Read(string file)
    {
        using var reader = Sep.New(',').Reader(options => options with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromText(File.ReadAllText(file).ReplaceLineEndings("\n"));
        List<(int, string[])> rows = [];
        foreach (var row in reader)
        {
            if (!row.Span.IsWhiteSpace())
                rows.Add((row.LineNumberFrom, row[..].ToStringsArray()));
        }

        return rows;
    }
}
