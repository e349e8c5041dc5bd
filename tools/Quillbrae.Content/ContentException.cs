namespace Quillbrae.Content;

/// <summary>A fault in a source file. Its message has the form that compilers use, so that builds and editors link to the place.</summary>
/// <param name="line">Counted from 1; 0 when the fault lies in the file as a whole.</param>
sealed class ContentException(string file, int line, string reason)
    : Exception(line > 0 ? $"{file}({line}): error: {reason}" : $"{file}: error: {reason}")
{
    public ContentException(string file, string reason) : this(file, 0, reason) { }

    public string File { get; } = file;
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
