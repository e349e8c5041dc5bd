namespace Quillbrae.Content.Dated;

/// <summary>One occurrence of a rule: open from <paramref name="Start"/> up to, not including, <paramref name="End"/>.</summary>
/// <param name="Ordinal">Counts the rule's occurrences from a fixed past: the same window has the same number in every build.</param>
sealed record DatedWindow(DatedRule Rule, DateTime Start, DateTime End, int Ordinal)
{
    public TimeSpan Length => End - Start;

    public bool Meets(DatedWindow other) => Start < other.End && other.Start < End;

    public override string ToString() => $"{Rule.Name} {Start:yyyy-MM-dd HH:mm} to {End:yyyy-MM-dd HH:mm}";
}
