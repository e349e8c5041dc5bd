using System.Text.Json;

namespace Quillbrae.Game.Platform;

/// <summary>
/// Reads a JSON object that is needed before the first frame. The runtime's own reader comes compiled, so it spares
/// that frame the warm-up of the game's usual one.
/// </summary>
static class StartupFile
{
    // Far more than any of these files holds, and little enough to be read before the first frame.
    const int MaxBytes = 1 << 20;

    /// <summary>Whether something stands at the path, a file or not: whatever it is, <see cref="Read{T}"/> must judge it.</summary>
    public static bool IsThere(string path) => File.Exists(path) || Directory.Exists(path);

    /// <param name="read">Throws a <see cref="FormatException"/> to say what is wrong with the content.</param>
    /// <exception cref="StartupException">The file can't be used.</exception>
    public static T Read<T>(string path, Func<JsonElement, T> read)
    {
        try
        {
            CheckIsPlain(path);
            var lenient = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var document = JsonDocument.Parse(File.ReadAllText(path), lenient);
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? read(document.RootElement)
                : throw new FormatException("it must hold one JSON object.");
        }
        catch (JsonException e)
        {
            throw new StartupException($"{path}: line {e.LineNumber + 1} is not valid JSON.");
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path}: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    static void CheckIsPlain(string path)
    {
        if (Directory.Exists(path))
            throw new FormatException("it is a folder, where a file belongs.");

        // A pipe or a device has no length, and opening one may wait for ever.
        var length = new FileInfo(path).Length;
        if (length == 0)
            throw new FormatException("it is empty, or is not a plain file.");
        if (length > MaxBytes)
            throw new FormatException($"it is larger than {MaxBytes / 1024} KiB, which no such file needs.");
    }
}
