using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>
/// A table some of whose rows the build writes, one for each window of a rule file. Its templates are in
/// <c>content/dated/RowClass.csv</c>: the table's columns after a first column, <c>Rule</c>, that names the rule. A rule's templates are
/// taken in turn, window after window, and a text cell may hold <c>{first}</c> and <c>{last}</c>, the first and the last day of the window.
/// </summary>
abstract class DatedTable
{
    public const string RuleColumn = "Rule";

    public abstract Type RowClass { get; }

    /// <summary>The rule file, under content/.</summary>
    public abstract string Rules { get; }

    public abstract DatedNeeds Needs { get; }

    /// <summary>The columns that <see cref="Fill"/> writes, which templates leave empty.</summary>
    public abstract IReadOnlyList<string> FilledColumns { get; }

    public string Templates => $"dated/{RowClass.Name}.csv";

    /// <summary>Why a template can't serve its rule, or null when it can.</summary>
    public virtual string? TemplateFault(SyncBase template, DatedRule rule) => null;

    /// <summary>Writes what the window decides into a copy of its template.</summary>
    /// <param name="rules">All the rules of the file, for a consumer that takes turns among them.</param>
    public abstract void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules);
}
