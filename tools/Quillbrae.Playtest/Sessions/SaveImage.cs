namespace Quillbrae.Playtest.Sessions;

/// <summary>The save and the preferences of a running game, as a kill at this instant would leave them.</summary>
sealed class SaveImage(string dataFolder)
{
    readonly Dictionary<string, byte[]> files = WrittenFiles(dataFolder)
        .Where(path => !path.EndsWith("-shm", StringComparison.Ordinal))
        .ToDictionary(path => path, Read);

    /// <summary>For when the game has stopped.</summary>
    public void Restore()
    {
        Array.ForEach(WrittenFiles(dataFolder), File.Delete);
        foreach (var (path, bytes) in files)
            File.WriteAllBytes(path, bytes);
    }

    static string[] WrittenFiles(string folder) =>
        [.. Directory.GetFiles(folder, "Dynamic.db*"), .. Directory.GetFiles(folder, "Preferences.db*")];

    static byte[] Read(string path)
    {
        using var stream = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
