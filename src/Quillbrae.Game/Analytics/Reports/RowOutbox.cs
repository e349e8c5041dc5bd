using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// Rows on their way to the server, one file each in <c>rows/</c> beside the save, written before the post and deleted when
/// the server has it. What a killed game left there is sent again at its next start.
/// </summary>
sealed class RowOutbox(string folder)
{
    public const string FolderName = "rows";

    /// <summary>Beyond this the oldest rows give way: a game long without its server mustn't fill the disk.</summary>
    public const int MostWaiting = 2000;

    const string Extension = ".row";

    long sequence;

    public static RowOutbox InDataFolder() => new(Path.Combine(Stage.Current.Folders.Data, FolderName));

    /// <returns>The name under which the row waits, or null when it couldn't be kept: it is sent all the same.</returns>
    public string? Keep(string row)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // The name sorts in the order the rows were made, across starts.
            string name = string.Create(
                CultureInfo.InvariantCulture, $"{Stage.Current.Clock.GetUtcNow().UtcTicks:D19}-{sequence++:D6}-{Guid.NewGuid():N}{Extension}");
            string path = Path.Combine(folder, name);
            File.WriteAllText(path + ".new", row, Encoding.UTF8);
            File.Move(path + ".new", path);
            DropOldest();
            return name;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A row couldn't be kept to be sent again: {failure.Message}");
            return null;
        }
    }

    public void Sent(string name)
    {
        try
        {
            File.Delete(Path.Combine(folder, name));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A sent row couldn't be deleted: {failure.Message}");
        }
    }

    /// <summary>
    /// The rows that wait, oldest first. A file that can't be read is left where it is; one that isn't a row, as a loss of power
    /// may leave it, is dropped, and so are the drafts that a kill cut off before they became rows.
    /// </summary>
    public IReadOnlyList<(string Name, string Row)> Waiting()
    {
        DropDrafts();
        var waiting = new List<(string, string)>();
        foreach (var path in Names())
        {
            try
            {
                string row = File.ReadAllText(path, Encoding.UTF8);
                if (IsRow(row))
                    waiting.Add((Path.GetFileName(path), row));
                else
                {
                    Log.Info($"A damaged waiting row was dropped: {Path.GetFileName(path)}");
                    File.Delete(path);
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Info($"A waiting row couldn't be read: {failure.Message}");
            }
        }

        return waiting;
    }

    static bool IsRow(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.EnumerateObject().FirstOrDefault() is { Name: "table", Value.ValueKind: JsonValueKind.String };
        }
        catch (JsonException)
        {
            return false;
        }
    }

    void DropDrafts()
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + Extension + ".new"))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Info($"A draft row couldn't be deleted: {failure.Message}");
            }
        }
    }

    List<string> Names() =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFiles(folder, "*" + Extension).Order(StringComparer.Ordinal)] : [];

    void DropOldest()
    {
        var names = Names();
        foreach (var path in names.Take(names.Count - MostWaiting))
            File.Delete(path);
    }
}
