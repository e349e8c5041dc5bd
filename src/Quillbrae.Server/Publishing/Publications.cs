using System.Security.Cryptography;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Publishing;

/// <summary>The current file of each resource of each version of the game. No request ever names a path on disk.</summary>
static class Publications
{
    /// <summary>The most that the game accepts.</summary>
    public const int MaxFileBytes = 50 * 1024 * 1024;

    const int DigestDigits = 12;

    public static void Define(ServerDatabase database) => database.Define($"""
        CREATE TABLE IF NOT EXISTS Publications (ResourceKey TEXT PRIMARY KEY, Name TEXT NOT NULL, Content BLOB NOT NULL)
        """);

    /// <returns>
    /// The published name. It comes from the content, because the game downloads only when the name is new to it,
    /// and refuses the names of its own files.
    /// </returns>
    public static string Put(Transaction database, Resource resource, Version appVersion, byte[] content)
    {
        var key = $"{appVersion.ToString().Replace(".", "", StringComparison.Ordinal)}{(int)resource}";
        var digest = Convert.ToHexStringLower(SHA256.HashData(content))[..DigestDigits];
        var name = $"{resource}-{digest}{(IsArchive(resource) ? ".zip" : ".db")}";
        database.Execute($"""
            INSERT INTO Publications VALUES ({key}, {name}, {content})
            ON CONFLICT (ResourceKey) DO UPDATE SET Name = excluded.Name, Content = excluded.Content
            """);
        return name;
    }

    public static bool IsArchive(Resource resource) => resource is Resource.LevelMap or Resource.CodeFix;

    public static string? NameOf(Transaction database, string key) =>
        database.Scalar<string>($"SELECT Name FROM Publications WHERE ResourceKey = {key}");

    /// <summary>Streams a file to <paramref name="send"/>, which is not called when there is none of that name.</summary>
    /// <returns>False when there is no such file.</returns>
    public static Task<bool> SendContent(ServerDatabase database, string key, string name, Func<Stream, Task> send) =>
        database.ReadBlobAsync(
            "Publications", "Content", $"ResourceKey = {key} AND Name = {name}", send);
}
