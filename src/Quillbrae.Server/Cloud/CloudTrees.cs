using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Cloud;

/// <summary>
/// Each account's tree, <c>Product/Users/&lt;uid&gt;</c>, kept as its leaves: one row a value, keyed by its path, so that a
/// change reads and writes the node that it changes and no more, however large the rest of the tree. Each tree has a head with
/// a version that every change raises, for whoever listens, and the size of its leaves, which is bounded. Changes of one tree
/// take turns on its head, in either store.
/// </summary>
static class CloudTrees
{
    public const string Root = "Product/Users";

    /// <summary>The most that one tree holds: its leaves' paths and values, in bytes.</summary>
    public const long MaxTreeBytes = 64L * 1024 * 1024;

    const byte Separator = (byte)'/';

    // Values are kept with no more escaping than JSON needs, so that an accent costs its own bytes and no more.
    static readonly JsonSerializerOptions Kept = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    const int RowsAStatement = 200;

    public static void Define(ServerDatabase database)
    {
        database.Define($"""
            CREATE TABLE IF NOT EXISTS CloudTreeHeads (
                Uid TEXT PRIMARY KEY REFERENCES CloudAccounts (Uid) ON DELETE CASCADE,
                Version INTEGER NOT NULL,
                Bytes INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS CloudNodes (
                Uid TEXT NOT NULL REFERENCES CloudAccounts (Uid) ON DELETE CASCADE,
                Path BLOB NOT NULL,
                Value TEXT NOT NULL,
                Size INTEGER NOT NULL,
                PRIMARY KEY (Uid, Path));
            CREATE TABLE IF NOT EXISTS CloudTrees (
                Uid TEXT PRIMARY KEY REFERENCES CloudAccounts (Uid) ON DELETE CASCADE,
                Document TEXT NOT NULL,
                Version INTEGER NOT NULL)
            """);
        TakeWholeDocuments(database);
    }

    /// <summary>The node at the path, as stored; none when there is nothing there.</summary>
    public static JsonNode? Read(Transaction database, string uid, IReadOnlyList<string> path)
    {
        var at = Encode(path);
        JsonNode? found = null;
        var (from, to) = Below(at);
        database.Each($"""
            SELECT Path, Value FROM CloudNodes
            WHERE Uid = {uid} AND Path >= {at} AND Path < {to} AND (Path = {at} OR Path >= {from})
            ORDER BY Path
            """, row =>
        {
            var value = JsonNode.Parse(row.GetString(1));
            var names = Names((byte[])row.GetValue(0))[path.Count..];
            if (names.Length == 0)
            {
                found = value;
                return;
            }

            var parent = found as JsonObject ?? (JsonObject)(found = new JsonObject());
            foreach (var name in names[..^1])
                parent = parent[name] as JsonObject ?? (JsonObject)(parent[name] = new JsonObject());
            parent[names[^1]] = value;
        });
        return found;
    }

    public static long Version(Transaction database, string uid) =>
        database.Scalar<long?>($"SELECT Version FROM CloudTreeHeads WHERE Uid = {uid}") ?? 0;

    /// <summary>
    /// Puts each value at its path, in one change; a null removes what is there. None of the paths lies inside another.
    /// </summary>
    /// <exception cref="RefusalException">The values are not a tree's (400), or the tree would grow past its bound (413).</exception>
    public static void Change(ServerDatabase database, string uid, IReadOnlyList<(string[] Path, JsonNode? Value)> changes)
    {
        // Checked and flattened before the store is touched, so that a long write holds no other.
        var leaves = changes.Select(change => (change.Path, Leaves: Flatten(change.Path, change.Value))).ToList();
        database.Transact(transaction =>
        {
            transaction.Execute($"INSERT INTO CloudTreeHeads (Uid, Version, Bytes) VALUES ({uid}, 0, 0) ON CONFLICT (Uid) DO NOTHING");
            // Taking the head's write lock first makes the changers of one tree wait for each other, in either store.
            transaction.Execute($"UPDATE CloudTreeHeads SET Version = Version + 1 WHERE Uid = {uid}");
            var bytes = transaction.Scalar<long>($"SELECT Bytes FROM CloudTreeHeads WHERE Uid = {uid}");
            foreach (var (path, written) in leaves)
                bytes += Replace(transaction, uid, path, written);
            if (bytes > MaxTreeBytes)
            {
                throw new RefusalException(StatusCodes.Status413PayloadTooLarge,
                    $"A tree holds at most {MaxTreeBytes / (1024 * 1024)} MiB; this write would make it {Math.Ceiling(bytes / (1024.0 * 1024))} MiB.");
            }

            // The head stays when the tree empties, so that its version goes on rising for whoever listens.
            return transaction.Execute($"UPDATE CloudTreeHeads SET Bytes = {bytes} WHERE Uid = {uid}");
        });
    }

    public static void Delete(Transaction database, string uid)
    {
        database.Execute($"DELETE FROM CloudNodes WHERE Uid = {uid}");
        database.Execute($"DELETE FROM CloudTreeHeads WHERE Uid = {uid}");
        database.Execute($"DELETE FROM CloudTrees WHERE Uid = {uid}");
    }

    /// <returns>How many bytes the tree grew by; less than 0 when it shrank.</returns>
    static long Replace(Transaction database, string uid, string[] path, List<(byte[] Path, string Value, long Size)> leaves)
    {
        var at = Encode(path);
        var (from, to) = Below(at);
        var removed = database.Scalar<long?>($"""
            SELECT CAST(SUM(Size) AS BIGINT) FROM CloudNodes WHERE Uid = {uid} AND Path >= {at} AND Path < {to} AND (Path = {at} OR Path >= {from})
            """) ?? 0;
        database.Execute($"DELETE FROM CloudNodes WHERE Uid = {uid} AND Path >= {at} AND Path < {to} AND (Path = {at} OR Path >= {from})");
        if (leaves.Count > 0)
        {
            // A value where a parent was a leaf turns that leaf into the parent.
            for (var depth = 1; depth < path.Length; depth++)
            {
                var above = Encode(path[..depth]);
                removed += database.Scalar<long?>($"SELECT Size FROM CloudNodes WHERE Uid = {uid} AND Path = {above}") ?? 0;
                database.Execute($"DELETE FROM CloudNodes WHERE Uid = {uid} AND Path = {above}");
            }
        }

        foreach (var rows in leaves.Chunk(RowsAStatement))
            database.Execute(Insert(uid, rows));
        return leaves.Sum(leaf => leaf.Size) - removed;
    }

    static FormattableString Insert(string uid, (byte[] Path, string Value, long Size)[] rows)
    {
        var sql = new StringBuilder("INSERT INTO CloudNodes (Uid, Path, Value, Size) VALUES ");
        var arguments = new object[rows.Length * 4];
        for (var i = 0; i < rows.Length; i++)
        {
            sql.Append(i == 0 ? "" : ", ").Append(CultureInfo.InvariantCulture, $"({{{4 * i}}}, {{{4 * i + 1}}}, {{{4 * i + 2}}}, {{{4 * i + 3}}})");
            (arguments[4 * i], arguments[4 * i + 1], arguments[4 * i + 2], arguments[4 * i + 3]) = (uid, rows[i].Path, rows[i].Value, rows[i].Size);
        }

        return FormattableStringFactory.Create(sql.ToString(), arguments);
    }

    /// <summary>The leaves of a value put at the path, as the tree keeps them; none for a null or an empty object.</summary>
    static List<(byte[] Path, string Value, long Size)> Flatten(string[] path, JsonNode? value)
    {
        var leaves = new List<(byte[], string, long)>();
        var stored = JsonTree.Stored(value, path.Length);
        if (path.Length == 0 && stored is not (null or JsonObject))
            throw RefusalException.Malformed("The root of a tree must be an object.");
        Add(leaves, [.. path], stored);
        return leaves;
    }

    static void Add(List<(byte[], string, long)> leaves, List<string> path, JsonNode? node)
    {
        if (node is JsonObject children)
        {
            foreach (var (name, child) in children)
            {
                path.Add(name);
                Add(leaves, path, child);
                path.RemoveAt(path.Count - 1);
            }
        }
        else if (node is not null)
        {
            var (key, text) = (Encode(path), node.ToJsonString(Kept));
            leaves.Add((key, text, key.Length + Encoding.UTF8.GetByteCount(text)));
        }
    }

    /// <summary>
    /// The trees that an older server kept as whole documents, each taken into leaves once, in a transaction of its own; two
    /// servers that start together take each one once.
    /// </summary>
    static void TakeWholeDocuments(ServerDatabase database)
    {
        var uids = database.Transact(transaction =>
        {
            var found = new List<string>();
            transaction.Each($"SELECT Uid FROM CloudTrees", row => found.Add(row.GetString(0)));
            return found;
        });
        foreach (var uid in uids)
        {
            database.Transact(transaction =>
            {
                (string, long)? taken = null;
                transaction.Each($"DELETE FROM CloudTrees WHERE Uid = {uid} RETURNING Document, Version",
                    row => taken = (row.GetString(0), row.GetInt64(1)));
                if (taken is not var (text, version))
                    return false;
                var tree = JsonNode.Parse(text) as JsonObject;
                transaction.Execute($"DELETE FROM CloudNodes WHERE Uid = {uid}");
                var leaves = Flatten([], tree is { Count: > 0 } ? tree : null);
                foreach (var rows in leaves.Chunk(RowsAStatement))
                    transaction.Execute(Insert(uid, rows));
                transaction.Execute($"""
                    INSERT INTO CloudTreeHeads (Uid, Version, Bytes) VALUES ({uid}, {version}, {leaves.Sum(leaf => leaf.Size)})
                    ON CONFLICT (Uid) DO UPDATE SET Version = excluded.Version, Bytes = excluded.Bytes
                    """);
                return true;
            });
        }
    }

    static byte[] Encode(IEnumerable<string> path) => Encoding.UTF8.GetBytes(string.Join('/', path));

    static string[] Names(byte[] path) => path.Length == 0 ? [] : Encoding.UTF8.GetString(path).Split('/');

    /// <summary>
    /// The range of the paths that lie inside this one: from "path/" up to, not including, "path0". A look-up scans from the
    /// path itself to that end, so that the store walks its key's index over the node and no further.
    /// </summary>
    static (byte[] From, byte[] To) Below(byte[] path) =>
        path.Length == 0 ? ([], [0xFF]) : ([.. path, Separator], [.. path, Separator + 1]);
}
