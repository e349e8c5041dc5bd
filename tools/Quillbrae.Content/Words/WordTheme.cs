namespace Quillbrae.Content.Words;

/// <summary>A title and the answers that belong under it. <paramref name="Line"/> is that of the title, counted from 1.</summary>
sealed record WordTheme(string Title, IReadOnlyList<string> Words, string File, int Line)
{
    const string BeginnersFile = "premiers-pas.txt";

    /// <summary>Whether this is one of the very easy themes, rich in short words, meant for the first levels.</summary>
    public bool IsForBeginners => Path.GetFileName(File) == BeginnersFile;
}
