using Newtonsoft.Json;

namespace Quillbrae.Game.Data.Sqlite;

/// <summary>The digests of the packaged databases, by which an installed copy is known to be current and whole.</summary>
sealed class SQLite3Version
{
    public const string FileName = "SQLite3Version.json";

    public SortedDictionary<string, string> DBMd5Dic { get; } = new(StringComparer.Ordinal);

    /// <summary>The list in a folder; an empty one when it is missing or unreadable, so that no copy passes for current.</summary>
    public static SQLite3Version Load(string folder)
    {
        try
        {
            return JsonConvert.DeserializeObject<SQLite3Version>(File.ReadAllText(Path.Combine(folder, FileName))) ?? new();
        }
        catch (Exception failure) when (failure.IsFileFailure || failure is JsonException)
        {
            return new();
        }
    }

    public void AddDBMD5(string name, string md5) => DBMd5Dic[name] = md5;

    public string GetMD5byName(string name) => DBMd5Dic.GetValueOrDefault(name, "");

    public string ToJson() => JsonConvert.SerializeObject(this);
}
