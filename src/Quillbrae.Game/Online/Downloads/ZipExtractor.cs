using System.IO.Compression;

namespace Quillbrae.Game.Online.Downloads;

/// <summary>Unpacks downloaded archives. One entry that isn't a plain file name spoils the whole archive.</summary>
static class ZipExtractor
{
    const long MaxUnpackedBytes = 4L * NetResources.MAX_RESOURCE_BYTE_SIZE;

    public static bool IsSound(string archivePath) => TryRead(archivePath) is not null;

    /// <summary>Replaces files of the same names. Logs why, when it fails.</summary>
    public static bool TryExtract(string archivePath, string folder)
    {
        if (TryRead(archivePath) is not { } entries)
            return false;
        try
        {
            // There may be thousands of entries, so they are neither flushed nor logged one by one.
            Directory.CreateDirectory(folder);
            foreach (var (name, content) in entries)
            {
                var path = Path.Combine(folder, name);
                File.WriteAllBytes($"{path}.part", content);
                File.Move($"{path}.part", path, overwrite: true);
            }

            return true;
        }
        catch (Exception e) when (e.IsFileFailure)
        {
            Log.Error($"The archive {archivePath} could not be unpacked: {e.Message}");
            return false;
        }
    }

    /// <returns>The content of each entry by its name; null, and a line in the log, when the archive can't be used.</returns>
    public static Dictionary<string, byte[]>? TryRead(string archivePath)
    {
        try
        {
            using var archive = ZipFile.OpenRead(archivePath);
            if (archive.Entries.FirstOrDefault(entry => !PlainFileName.IsAcceptable(entry.FullName)) is { } unwelcome)
                throw new InvalidDataException($"\"{unwelcome.FullName}\" is not a name that may be written.");
            if (archive.Entries.Sum(entry => (decimal)(ulong)entry.Length) > MaxUnpackedBytes)
                throw new InvalidDataException("It unpacks to too many bytes.");
            return archive.Entries.DistinctBy(entry => entry.FullName).ToDictionary(entry => entry.FullName, Content);
        }
        catch (Exception e) when (e is InvalidDataException || e.IsFileFailure)
        {
            Log.Error($"The archive {archivePath} is refused: {e.Message}");
            return null;
        }
    }

    static byte[] Content(ZipArchiveEntry entry)
    {
        var content = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(content);
        return content;
    }
}
