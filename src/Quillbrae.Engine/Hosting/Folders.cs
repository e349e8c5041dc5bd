namespace Quillbrae.Engine.Hosting;

/// <param name="Content">The packaged files; read only.</param>
/// <param name="Data">Everything that the game stores.</param>
public sealed record Folders(string Content, string Data)
{
    public static string PackagedContent => Path.Combine(AppContext.BaseDirectory, "content");
}
