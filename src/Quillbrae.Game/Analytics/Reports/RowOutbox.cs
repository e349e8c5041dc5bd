using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// Rows on their way to the server, one file each in <c>rows/</c> beside the save, written before the post and deleted when
/// the server has it. What a killed game left there is sent again at its next start. A row that may only go once another
/// write is stored (a purchase's, once its grant is) first waits held, under a name of its own that nothing sends.
/// </summary>
sealed class RowOutbox(string folder)
{
    public const string FolderName = "rows";

    /// <summary>Beyond this the oldest rows give way: a game long without its server mustn't fill the disk.</summary>
    public const int MostWaiting = 2000;

    const string Extension = ".row";
    const string HeldExtension = ".row.held";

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

    /// <summary>
    /// Keeps a row under a name of its own, held back from sending until <see cref="Release"/>. A row already waiting under
    /// that name stays as it is: it may have been posted, and the server must receive it as it was.
    /// </summary>
    /// <returns>Whether the row is kept, held or already waiting.</returns>
    public bool Hold(string key, string row)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, key);
            if (File.Exists(path + Extension))
                return true;
            File.WriteAllText(path + HeldExtension + ".new", row, Encoding.UTF8);
            File.Move(path + HeldExtension + ".new", path + HeldExtension, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A row couldn't be kept to be sent: {failure.Message}");
            return false;
        }
    }

    /// <returns>The row held, or already waiting, under that key and the name it now waits under; null when there is none.</returns>
    public (string Name, string Row)? Release(string key)
    {
        string path = Path.Combine(folder, key);
        try
        {
            if (File.Exists(path + HeldExtension))
            {
                if (File.Exists(path + Extension))
                    File.Delete(path + HeldExtension);
                else
                    File.Move(path + HeldExtension, path + Extension);
            }

            return File.Exists(path + Extension) ? (key + Extension, File.ReadAllText(path + Extension, Encoding.UTF8)) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A held row couldn't be released: {failure.Message}");
            return null;
        }
    }

    /// <summary>Forgets a held row whose own write never came to be stored.</summary>
    public void Drop(string key)
    {
        try
        {
            File.Delete(Path.Combine(folder, key + HeldExtension));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A held row couldn't be dropped: {failure.Message}");
        }
    }

    /// <summary>The rows held, by their keys, as a kill left them.</summary>
    public IReadOnlyList<(string Key, string Row)> Held()
    {
        if (!Directory.Exists(folder))
            return [];
        var held = new List<(string, string)>();
        foreach (var path in Directory.EnumerateFiles(folder, "*" + HeldExtension).Order(StringComparer.Ordinal))
        {
            try
            {
                held.Add((Path.GetFileName(path)[..^HeldExtension.Length], File.ReadAllText(path, Encoding.UTF8)));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Info($"A held row couldn't be read: {failure.Message}");
            }
        }

        return held;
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
        foreach (var path in Directory.EnumerateFiles(folder, "*.new"))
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

    // A row named by its own key, a purchase's, sorts after those named by their time, and is the last to give way.
    void DropOldest()
    {
        var names = Names();
        foreach (var path in names.Take(names.Count - MostWaiting))
            File.Delete(path);
    }
}
