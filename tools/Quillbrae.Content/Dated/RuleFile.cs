using System.Text.RegularExpressions;

namespace Quillbrae.Content.Dated;

/// <summary>
/// A file of rules under content/dated, one a line: <c>name: recurrence</c>, optionally followed by <c>, when free</c>. A line beginning
/// with # is a comment. The windows of one file never overlap: those of a line that is "when free" give way to the windows of the lines
/// above it, and any other meeting is a fault.
/// </summary>
static partial class RuleFile
{
    const string WhenFree = ", when free";

    [GeneratedRegex(@"^(?<name>[a-z][a-z0-9-]*):\s*(?<rule>.+)$")]
    private static partial Regex RuleLine { get; }

    /// <exception cref="AggregateException">Holds a <see cref="ContentException"/> for each fault.</exception>
    public static IReadOnlyList<DatedRule> Read(string file)
    {
        List<ContentException> faults = [];
        List<DatedRule> rules = [];
        var lines = File.ReadAllLines(file);
        for (var index = 0; index < lines.Length; index++)
        {
            var text = lines[index].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
                continue;

            var line = index + 1;
            if (RuleLine.Match(text) is not { Success: true } match)
            {
                faults.Add(new(file, line, $"\"{text}\" is not name: rule, such as \"hunt: every week from Monday for 4 days\""));
                continue;
            }

            var name = match.Groups["name"].Value;
            var rule = match.Groups["rule"].Value;
            var whenFree = rule.EndsWith(WhenFree, StringComparison.Ordinal);
            try
            {
                var recurrence = Recurrence.Parse(whenFree ? rule[..^WhenFree.Length] : rule);
                if (rules.Find(earlier => earlier.Name == name) is { } earlier)
                    faults.Add(new(file, line, $"the rule {name} is already at line {earlier.Line}"));
                else
                    rules.Add(new(name, recurrence, whenFree, file, line, rules.Count));
            }
            catch (FormatException wrong)
            {
                faults.Add(new(file, line, wrong.Message));
            }
        }

        return faults.Count == 0 ? rules : throw new AggregateException(faults);
    }

    /// <summary>The windows of the rules that start within the span, in order of their starts.</summary>
    /// <exception cref="AggregateException">Holds a <see cref="ContentException"/> for each fault, on the line of its rule.</exception>
    public static IReadOnlyList<DatedWindow> Expand(IReadOnlyList<DatedRule> rules, DatedSpan span, DatedNeeds needs)
    {
        List<ContentException> faults = [];
        List<DatedWindow> kept = [];
        foreach (var rule in rules)
        {
            // One meeting is enough to tell; the next ones of the rule would only repeat it.
            var met = false;
            // A window that opened before the span and is still on belongs to it.
            foreach (var start in rule.Recurrence.Starts(span.From - rule.Recurrence.Longest + TimeSpan.FromTicks(1), span.Until))
            {
                var window = new DatedWindow(rule, start, rule.Recurrence.EndOf(start), rule.Recurrence.Ordinal(start));
                if (kept.Find(window.Meets) is not { } other)
                {
                    kept.Add(window);
                }
                else if (!rule.WhenFree && !met)
                {
                    met = true;
                    faults.Add(rule.Fault($"{window} overlaps {other}, of line {other.Rule.Line}; write \"{WhenFree[2..]}\" to give way"));
                }
            }

            if (rule.Recurrence.Length < needs.Shortest)
            {
                var (length, needed) = (Describe(rule.Recurrence.Length), Describe(needs.Shortest));
                faults.Add(rule.Fault($"a window of {length} is shorter than the {needed} needed"));
            }
        }

        kept.Sort((a, b) => a.Start.CompareTo(b.Start));
        if (needs.NoGaps)
            faults.AddRange(Gaps(rules, kept, span).Take(1));

        return faults.Count == 0 ? kept : throw new AggregateException(faults);
    }

    static IEnumerable<ContentException> Gaps(IReadOnlyList<DatedRule> rules, List<DatedWindow> windows, DatedSpan span)
    {
        var covered = span.From;
        foreach (var window in windows)
        {
            if (window.Start > covered)
            {
                yield return window.Rule.Fault(
                    $"nothing is on from {covered:yyyy-MM-dd HH:mm} to {window.Start:yyyy-MM-dd HH:mm}, and a gap is not allowed here");
            }

            covered = window.End > covered ? window.End : covered;
        }

        if (covered < span.Until && rules.Count > 0)
        {
            var last = windows.Count > 0 ? windows[^1].Rule : rules[0];
            yield return last.Fault($"nothing is on from {covered:yyyy-MM-dd HH:mm}, and a gap is not allowed here");
        }
    }

    static string Describe(TimeSpan length) =>
        length.TotalHours % 24 == 0 ? $"{length.TotalDays:0} days" : $"{length.TotalHours:0} hours";
}
