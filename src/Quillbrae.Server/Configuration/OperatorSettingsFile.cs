/*
 * Keeps the last usable settings in memory and gives them out through Current, which first
 * compares the file's time and length with those of the last read. Only a difference leads to a
 * new read, and the result must pass the checks of versions, player tags, championships and
 * pictures. A bad file stops the constructor with an OperatorException, but later on it is only
 * logged and the settings in force remain.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillbrae.Server.Competitions;

namespace Quillbrae.Server.Configuration;

/// <summary>The optional settings file. It is read again when it changes, so a notice needs no restart.</summary>
sealed class OperatorSettingsFile
{
    public const string FileName = "settings.json";

    readonly string path;
    readonly Action<string> log;
    /// <summary>
    /// Guards settings and written, which Refresh changes together, when several requests ask for
    /// Current at once.
    /// </summary>
    readonly Lock turn = new();
    OperatorSettings settings;
    // The file's time has a coarse grain: an edit that lands in the same tick as a read is still seen by its new length.
    (DateTime At, long Length) written;

    /// <exception cref="OperatorException">The file is there and can't be used.</exception>
    public OperatorSettingsFile(string folder, Action<string> log)
    {
        this.log = log;
        path = Path.Combine(folder, FileName);
        // Stamped before the read: an edit that lands between the two leaves the older stamp here,
        // so the next Current reads again. The other order would miss that edit.
        written = Stamp();
        settings = Read();
    }

    public OperatorSettings Current
    {
        get
        {
            lock (turn)
            {
                Refresh();
                return settings;
            }
        }
    }

    void Refresh()
    {
        var stamp = Stamp();
        if (stamp == written)
            return;
        // Kept before the read, so that a faulty file is read and logged once, not at each
        // request, until it changes again.
        written = stamp;
        try
        {
            settings = Read();
        }
        catch (OperatorException e)
        {
            log($"{e.Message} The earlier settings stay in force.");
        }
    }

    (DateTime At, long Length) Stamp()
    {
        var file = new FileInfo(path);
        // No real file has length -1, so creating or deleting the file counts as a change; after a
        // deletion Read gives the defaults.
        return file.Exists ? (file.LastWriteTimeUtc, file.Length) : (DateTime.MinValue, -1);
    }

    OperatorSettings Read()
    {
        if (!File.Exists(path))
            return new OperatorSettings();
        try
        {
            // A file that holds only the JSON word null deserialises to null and so counts as the
            // defaults.
            var read = JsonSerializer.Deserialize<OperatorSettings>(File.ReadAllText(path), Strict.Options) ?? new OperatorSettings();
            string[] versions = [read.MinVersion, read.RankMinVersion];
            // An empty text passes, as it stands for no version. Version.TryParse needs at least
            // two parts, so "1.2" passes and "2" is refused.
            var unreadable = Array.Find(versions, text => text != "" && !Version.TryParse(text, out _));
            if (unreadable is not null)
                throw new OperatorException($"{path}: \"{unreadable}\" is not a version such as 1.2.0.");
            var fault = read.PlayerTags.Fault() ?? ChampionshipsFault(read.Championships) ?? PicturesFault(read.Pictures);
            return fault is not null ? throw new OperatorException($"{path}: {fault}") : read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Turned into the one exception type that Refresh catches, with the path put before
            // the message.
            throw new OperatorException($"{path}: {e.Message}");
        }
    }

    static string? ChampionshipsFault(IReadOnlyList<ChampionshipRule> rules)
    {
        // Schedule.Find takes the first rule whose series matches the id, so a second rule with
        // that series could not be found. Series 1, 1, 2 give 2 distinct numbers for 3 rules,
        // hence a fault.
        if (rules.Select(rule => rule.Series).Distinct().Count() < rules.Count)
            return "championships: each series must have a number of its own.";
        return rules.Select(rule => rule.Fault()).FirstOrDefault(fault => fault is not null) is { } fault ? $"championships: {fault}" : null;
    }

    /// <summary>
    /// &amp;&amp; binds before ||, so an empty root passes at once; any other must be absolute,
    /// http or https, and without a query.
    /// </summary>
    static string? PicturesFault(string root) =>
        root.Length == 0 || Uri.TryCreate(root, UriKind.Absolute, out var address) && address is { Scheme: "http" or "https", Query: "" }
            ? null
            : $"pictures: \"{root}\" is not an http:// or https:// address.";

    /// <summary>A class apart, so that a server without a settings file never pays for the serialiser.</summary>
    static class Strict
    {
        /// <summary>
        /// A misspelt member name, or null for a member that may not be null, throws a
        /// JsonException and is reported instead of being passed over.
        /// </summary>
        public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
    }
}
