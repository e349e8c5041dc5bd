using Quillbrae.Content.Building;

namespace Quillbrae.Content.Tests.Building;

/// <summary>An empty working copy for a test to fill, with an output folder beside its sources.</summary>
sealed class ScratchRepository : IDisposable
{
    public Repository Repository { get; } = new(Directory.CreateTempSubdirectory("quillbrae-content").FullName);

    public string Output => Path.Combine(Repository.Root, "out");

    /// <summary>Writes a file under content/.</summary>
    public void Write(string path, params IEnumerable<string> lines)
    {
        var file = Repository.Source(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, lines);
    }

    public IReadOnlyList<string> Build(params IBuildStep[] steps) => new ContentBuild(Repository, Output).Run(steps);

    public void Dispose() => Directory.Delete(Repository.Root, recursive: true);
}
