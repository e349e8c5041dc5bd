using System.Text.Json;

namespace Quillbrae.Game.Platform;

/// <summary>
/// Reads a JSON object that is needed before the first frame. The runtime's own reader comes compiled, so it spares
/// that frame the warm-up of the game's usual one.
/// </summary>
static class StartupFile
{
    /// <param name="read">Throws a <see cref="FormatException"/> to say what is wrong with the content.</param>
    /// <exception cref="StartupException">The file can't be used.</exception>
    public static T Read<T>(string path, Func<JsonElement, T> read)
    {
        try
        {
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
}
