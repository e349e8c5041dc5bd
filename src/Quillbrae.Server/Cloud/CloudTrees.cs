using System.Text.Json.Nodes;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// Each account's tree, <c>Product/Users/&lt;uid&gt;</c>, kept whole as one document with a version that every change raises.
/// A change reads, edits and writes back under the version it read, so that two servers on one store never lose a write.
/// </summary>
static class CloudTrees
{
    public const string Root = "Product/Users";
    const int Attempts = 16;

    public static void Define(ServerDatabase database) => database.Define($"""
        CREATE TABLE IF NOT EXISTS CloudTrees (
            Uid TEXT PRIMARY KEY REFERENCES CloudAccounts (Uid) ON DELETE CASCADE,
            Document TEXT NOT NULL,
            Version INTEGER NOT NULL)
        """);

    public static (JsonObject? Tree, long Version) Read(Transaction database, string uid)
    {
        (JsonObject?, long) found = (null, 0);
        database.Each($"SELECT Document, Version FROM CloudTrees WHERE Uid = {uid}",
            row => found = (JsonNode.Parse(row.GetString(0)) is JsonObject { Count: > 0 } tree ? tree : null, row.GetInt64(1)));
        return found;
    }

    public static long Version(Transaction database, string uid) =>
        database.Scalar<long?>($"SELECT Version FROM CloudTrees WHERE Uid = {uid}") ?? 0;

    /// <summary>Applies a change to the tree and keeps the outcome; an empty outcome deletes the tree.</summary>
    public static void Change(ServerDatabase database, string uid, Func<JsonObject?, JsonObject?> change)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (database.Transact(transaction => TryChange(transaction, uid, change)))
                return;
        }

        throw new InvalidOperationException($"The tree of {uid} kept changing under {Attempts} attempts.");
    }

    public static void Delete(Transaction database, string uid) => database.Execute($"DELETE FROM CloudTrees WHERE Uid = {uid}");

    static bool TryChange(Transaction database, string uid, Func<JsonObject?, JsonObject?> change)
    {
        // Taking the row's write lock first makes the changers of one tree wait for each other, in either store, rather than
        // fail one another; the version check below stays for the first write of a tree, which has no row to lock.
        database.Execute($"UPDATE CloudTrees SET Version = Version WHERE Uid = {uid}");
        var (tree, version) = Read(database, uid);
        var changed = change(tree);
        if (version == 0)
        {
            return changed is null
                || database.Execute($"INSERT INTO CloudTrees (Uid, Document, Version) VALUES ({uid}, {changed.ToJsonString()}, 1) ON CONFLICT (Uid) DO NOTHING") == 1;
        }

        // The row stays when the tree empties, so that its version goes on rising for whoever listens.
        return database.Execute($"UPDATE CloudTrees SET Document = {changed?.ToJsonString() ?? "{}"}, Version = {version + 1} WHERE Uid = {uid} AND Version = {version}") == 1;
    }
}
