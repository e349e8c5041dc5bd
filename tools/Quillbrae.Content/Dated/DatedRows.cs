/*
 * Expands the rules of each dated table into windows over a span and makes one row per window from
 * the rule's templates. The public Write first looks for files that no table reads, then takes the
 * tables in turn: rules, templates, windows, rows. Faults gather in the caller's list, which the
 * tables share, so once it holds one, later tables are still checked but give no rows.
 */
using System.Globalization;
using Quillbrae.Content.Tables;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>Writes the rows of every dated table. Each row is told as coming from the line of its template.</summary>
static class DatedRows
{
    public static readonly IReadOnlyList<DatedTable> Tables =
        [new AchievementSchedule(), new WheelSchedule(), new MonthRewardSchedule(), new SeasonSchedule(), new PassSchedule(), new HolidayPackSchedule()];

    public static IEnumerable<SourceRow> Write(Repository repository, DatedSpan span, List<ContentException> faults)
    {
        // A file that no table reads would be left out without a word.
        var read = Tables.SelectMany(table => new[] { table.Rules, table.Templates }).Select(repository.Source).ToHashSet();
        faults.AddRange(repository.Sources("dated").Where(file => !read.Contains(file) && Path.GetFileName(file) != "README.md")
            .Select(file => new ContentException(file, "no dated table reads this file")));
        // ToList does the work now; left lazy, the caller could look at the faults before any
        // table had been read.
        return Tables.SelectMany(table => Write(repository, table, span, faults)).ToList();
    }

    static IEnumerable<SourceRow> Write(Repository repository, DatedTable table, DatedSpan span, List<ContentException> faults)
    {
        var ruleFile = repository.Source(table.Rules);
        var templateFile = repository.Source(table.Templates);
        // A table with neither file is skipped without a fault; with just one, the fault is placed
        // in the file that exists.
        if (!File.Exists(ruleFile) || !File.Exists(templateFile))
        {
            if (File.Exists(ruleFile) != File.Exists(templateFile))
                faults.Add(new(File.Exists(ruleFile) ? ruleFile : templateFile, $"{table.Rules} and {table.Templates} go together"));
            return [];
        }

        try
        {
            var rules = RuleFile.Read(ruleFile);
            var templates = Templates(table, templateFile, rules, faults);
            // RowOf relies on this guard: a rule without templates has put a fault in the list,
            // and would otherwise make it divide by zero. The spread expands the windows inside
            // the try, so faults thrown on the way are caught below.
            return faults.Count > 0
                ? []
                : [.. RuleFile.Expand(rules, span, table.Needs).Select(window => RowOf(table, window, rules, templates))];
        }
        catch (AggregateException ruleFaults)
        {
            faults.AddRange(ruleFaults.InnerExceptions.Cast<ContentException>());
            return [];
        }
    }

    static ILookup<string, SourceRow> Templates(
        DatedTable table, string file, IReadOnlyList<DatedRule> rules, List<ContentException> faults)
    {
        // Maps line numbers to rule names, since the rows read below are matched to their rule by
        // line.
        var ruleOf = CsvFile.Read(file).Skip(1).ToDictionary(line => line.Line, line => line.Cells.FirstOrDefault() ?? "");
        var columns = SyncFactory.GetSyncProperty(table.RowClass).Infos;
        List<(string Rule, SourceRow Row)> templates = [];
        foreach (var template in new TableReader(faults).ReadTemplates(file, table.RowClass, DatedTable.RuleColumn))
        {
            var rule = ruleOf[template.Line];
            if (!rules.Any(known => known.Name == rule))
                faults.Add(template.Fault($"{DatedTable.RuleColumn}: there is no rule {rule} in {table.Rules}"));
            foreach (var filled in columns.Where(column => table.FilledColumns.Contains(column.Name)))
            {
                // A number has no blank, so 0 passes for an empty cell.
                if (ConvertTypeUtility.PlainText(filled.GetValue(template.Row)) is not ("" or "0"))
                    faults.Add(template.Fault($"{filled.Name}: the build writes it from the window, so it stays empty"));
            }

            if (rules.FirstOrDefault(known => known.Name == rule) is { } known && table.TemplateFault(template.Row, known) is { } fault)
                faults.Add(template.Fault(fault));
            templates.Add((rule, template));
        }

        foreach (var rule in rules.Where(rule => templates.TrueForAll(template => template.Rule != rule.Name)))
            faults.Add(rule.Fault($"no row of {table.Templates} is for {rule.Name}"));
        return templates.ToLookup(template => template.Rule, template => template.Row);
    }

    static SourceRow RowOf(DatedTable table, DatedWindow window, IReadOnlyList<DatedRule> rules, ILookup<string, SourceRow> templates)
    {
        var turns = templates[window.Rule.Name].ToList();
        // With 4 templates, March 2027 of a monthly rule has the ordinal 2027 * 12 + 2 = 24326 and
        // takes index 2, the third in file order. Adding or removing a template shifts the turns
        // of that rule's windows.
        var template = turns[window.Ordinal % turns.Count];
        var row = (SyncBase)Activator.CreateInstance(table.RowClass)!;
        var first = window.Start.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // The end is exclusive: a window that closes on the 8th at 00:00 has the 7th as its last
        // day, while one that closes at 18:00 keeps the 8th.
        var last = window.End.AddTicks(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        foreach (var column in SyncFactory.GetSyncProperty(table.RowClass).Infos)
        {
            var value = column.GetValue(template.Row);
            // The values go into a new row because several windows may share a template, whose
            // {first} and {last} must stay for the next one.
            column.SetValue(row, value is string text ? text.Replace("{first}", first).Replace("{last}", last) : value);
        }

        // Fill comes after the copy, which would otherwise overwrite its columns with the
        // template's empty ones; it may also read copied values, as the missions do with their
        // medal.
        table.Fill(row, window, rules);
        return template with { Row = row, Rule = window.Rule };
    }
}
