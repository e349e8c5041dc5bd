namespace Quillbrae.Content;

/// <summary>The working copy whose sources the tool reads.</summary>
sealed record Repository(string Root)
{
    /// <summary>The working copy around the current folder or, failing that, the one that the tool was built in.</summary>
    public static Repository Find() =>
        Around(Environment.CurrentDirectory) ?? Around(AppContext.BaseDirectory)
        ?? throw new ContentException(Environment.CurrentDirectory, "this folder is not inside the Quillbrae repository");

    /// <summary>The full path of a file or folder under <c>content/</c>.</summary>
    public string Source(string path) => Path.GetFullPath(Path.Combine(Root, "content", path));

    /// <summary>The files at any depth of a folder under <c>content/</c>, in the same order on every machine.</summary>
    public IReadOnlyList<string> Sources(string folder, string pattern = "*") => FilesUnder(Source(folder), pattern);

    public static IReadOnlyList<string> FilesUnder(string folder, string pattern = "*") =>
        Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).OrderBy(WithSlashes, StringComparer.Ordinal)]
            : [];

    /// <summary>What a source is called in the game: <c>content/art/icons/coin.svg</c>, under "art", is <c>icons/coin</c>.</summary>
    public string NameOf(string file, string folder) => WithSlashes(Path.ChangeExtension(Path.GetRelativePath(Source(folder), file), null));

    static string WithSlashes(string path) => path.Replace('\\', '/');

    static Repository? Around(string? folder) =>
        folder is null ? null
        : File.Exists(Path.Combine(folder, "Quillbrae.slnx")) ? new Repository(folder)
        : Around(Path.GetDirectoryName(folder));
}
