using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Quillbrae.Game.Analytics.Reports;

namespace Quillbrae.Playtest.Crashing;

/// <summary>
/// The books of the analytics rows: what waited in the game's outbox at each kill, by its key and its text, and whether each
/// reached the server once, as it was. The server must never hold one row twice for a device: a row is told by its key, since
/// rows alike in every member are made often, and purchase rows repeat with the same order.
/// </summary>
sealed class RowBooks
{
    const string Extension = ".row";
    const string Draft = ".row.new";

    // Of the present player: each row seen waiting, by its key, until it is found on the server.
    readonly Dictionary<string, string> waiting = new(StringComparer.Ordinal);

    /// <summary>Rows found waiting at a kill, each counted once however many kills it waited through.</summary>
    public int WaitingAtKills { get; private set; }

    /// <summary>Rows found waiting at a kill, then found once on the server as they waited.</summary>
    public int Checked { get; private set; }

    /// <summary>Rows cut off by a kill as they were written, summed over the kills.</summary>
    public int DraftsAtKills { get; private set; }

    /// <summary>What waits in the outbox of a game stopped at the instant of its kill.</summary>
    /// <returns>How many rows wait.</returns>
    public int Note(string folder)
    {
        string outbox = Path.Combine(folder, RowOutbox.FolderName);
        if (!Directory.Exists(outbox))
            return 0;
        int count = 0;
        foreach (string path in Directory.EnumerateFiles(outbox, "*" + Extension))
        {
            try
            {
                if (waiting.TryAdd(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)))
                    WaitingAtKills++;
                count++;
            }
            catch (FileNotFoundException)
            {
                // Sent and deleted as it was listed, before the game stopped.
            }
        }

        DraftsAtKills += Directory.EnumerateFiles(outbox, "*" + Draft).Count();
        return count;
    }

    /// <summary>Checks the rows noted so far against what the server holds.</summary>
    /// <param name="last">No restart follows: a row still waiting is one that was never sent.</param>
    /// <returns>Each row lost, changed or doubled.</returns>
    public List<string> Check(string folder, bool last)
    {
        var faults = new List<string>();
        var held = Held(folder, faults);
        string outbox = Path.Combine(folder, RowOutbox.FolderName);
        var byKey = held.Where(row => row.Key is not null).ToLookup(row => row.Key!, StringComparer.Ordinal);
        foreach (var (key, row) in waiting.ToList())
        {
            var found = byKey[key].ToList();
            bool stillWaiting = File.Exists(Path.Combine(outbox, key + Extension));
            if (found.Count == 0)
            {
                if (!stillWaiting || last)
                {
                    faults.Add($"the row {Table(row)} waiting under the key {key} at a kill never reached the server"
                        + (stillWaiting ? ", and still waits after the game quit by itself" : ", and is no longer in the outbox"));
                    waiting.Remove(key);
                }

                continue;
            }

            waiting.Remove(key);
            if (found.Count > 1)
                faults.Add($"the row {Table(row)} under the key {key} reached the server {found.Count} times");
            else if (found[0].Row != row)
                faults.Add($"the row {Table(row)} under the key {key} reached the server as {found[0].Row}, not as it waited: {row}");
            else
                Checked++;
        }

        // A row is told by its key: rows alike in every member are made again and again, a level entered again after a kill
        // or a start that finds all as the last one left it, and purchase rows repeat with their order.
        foreach (var twice in held.Where(row => row.Key is not null).GroupBy(row => (row.Device, row.Key)).Where(group => group.Count() > 1))
            faults.Add($"the server holds the row {Table(twice.First().Row)} {twice.Count()} times for one device, under the key {twice.Key.Key}");

        return faults;
    }

    /// <summary>Whether the server of that folder holds a row under that key.</summary>
    public bool Holds(string folder, string key) => Held(folder, []).Any(row => row.Key == key);

    /// <summary>Forgets the player whose folder is left.</summary>
    public void Clear() => waiting.Clear();

    static List<(string Device, string? Key, string Row)> Held(string folder, List<string> faults)
    {
        string database = Path.Combine(folder, "server", "Server.db");
        if (!File.Exists(database))
            return [];

        // A copy, so that reading replays the log without touching the server's own files.
        var copy = Directory.CreateTempSubdirectory("quillbrae-rows-");
        try
        {
            foreach (string suffix in (string[])["", "-wal"])
            {
                if (File.Exists(database + suffix))
                    File.Copy(database + suffix, Path.Combine(copy.FullName, "Server.db" + suffix));
            }

            return [.. Sqlite.Rows(Path.Combine(copy.FullName, "Server.db"), "SELECT DeviceId, IdempotencyKey, Row FROM AnalyticsRows ORDER BY Number")
                .Select(row => ((string)row[0]!, (string?)row[1], (string)row[2]!))];
        }
        catch (InvalidDataException unreadable)
        {
            faults.Add($"the server's rows can't be read: {unreadable.Message}");
            return [];
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    static string Table(string row)
    {
        try
        {
            using var document = JsonDocument.Parse(row);
            return document.RootElement.TryGetProperty("table", out var table) ? $"\"{table}\"" : "without a table";
        }
        catch (JsonException)
        {
            return "that isn't JSON";
        }
    }
}

/// <summary>
/// An address on this machine where nothing listens, for a game that is to find no server. Its port stays bound, and so taken,
/// without listening, so that every connection to it is refused and no other program can come to listen there.
/// </summary>
sealed class NoServer : IDisposable
{
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public NoServer()
    {
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Address = new Uri($"http://{socket.LocalEndPoint}/");
    }

    public Uri Address { get; }

    public void Dispose() => socket.Dispose();
}
