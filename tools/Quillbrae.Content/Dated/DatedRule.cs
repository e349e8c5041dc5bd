namespace Quillbrae.Content.Dated;

/// <summary>A line of a rule file.</summary>
/// <param name="WhenFree">Its windows give way to those of the lines above; otherwise meeting one is a fault.</param>
/// <param name="Position">Counted from 0 among the file's rules.</param>
sealed record DatedRule(string Name, Recurrence Recurrence, bool WhenFree, string File, int Line, int Position)
{
    public ContentException Fault(string reason) => new(File, Line, reason);
}
