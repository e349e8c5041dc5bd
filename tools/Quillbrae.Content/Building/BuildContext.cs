using System.Collections.Concurrent;

namespace Quillbrae.Content.Building;

/// <summary>Where a step reads and writes. It may be used from several threads.</summary>
sealed class BuildContext(Repository repository, string outputFolder)
{
    readonly ConcurrentDictionary<string, bool> outputs = new();

    public Repository Repository => repository;
    public string OutputFolder => outputFolder;
    public IEnumerable<string> Outputs => outputs.Keys;

    /// <summary>Claims a packaged file, such as <c>art/icons/coin.skp</c>, and returns its full path, where no file is yet.</summary>
    public string Output(string path)
    {
        outputs[path] = true;
        var file = Path.Combine(outputFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Delete(file);
        return file;
    }

    public void Write(string path, ReadOnlySpan<byte> bytes) => File.WriteAllBytes(Output(path), bytes);
}
