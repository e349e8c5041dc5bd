using System.Data.Common;
using System.Text.Json;
using Quillbrae.Server.Http;
using Quillbrae.Server.Players;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Analytics;

/// <summary>
/// The game's own analytics rows, one a request, kept exactly as they came. A row names its table in its first member and
/// its sender in <c>userid</c>, which must be the installation that proves itself.
/// </summary>
static class RowService
{
    public const string FunctionName = "bqdata-bqupload";

    // A row with a long stack trace, every letter escaped, still fits; the form itself is capped by the gateway.
    const int MaxRowLength = 48 * 1024;
    const int MaxTableNameLength = 64;
    const int MaxKeyLength = 128;

    /// <summary>Names a row in the sender's outbox, so that one posted again is kept once.</summary>
    public const string KeyHeader = "Idempotency-Key";

    public static void Define(ServerDatabase database)
    {
        Installations.Define(database);
        database.Define($"""
            CREATE TABLE IF NOT EXISTS AnalyticsRows (
                Number INTEGER PRIMARY KEY AUTOINCREMENT,
                DeviceId TEXT NOT NULL REFERENCES Installations (DeviceId) ON DELETE CASCADE,
                TableName TEXT NOT NULL,
                ReceivedAt INTEGER NOT NULL,
                Row TEXT NOT NULL,
                IdempotencyKey TEXT,
                UNIQUE (DeviceId, IdempotencyKey));
            CREATE INDEX IF NOT EXISTS AnalyticsRowsByTime ON AnalyticsRows (ReceivedAt);
            CREATE INDEX IF NOT EXISTS AnalyticsRowsByDevice ON AnalyticsRows (DeviceId)
            """);
    }

    public static void Map(Gateway gateway, ServerDatabase database, TimeProvider clock)
    {
        Define(database);
        gateway.MapFunction(FunctionName, fields => Read(fields).Sender, call =>
        {
            var row = Read(call.Fields);
            // A row sent again under the key of one already kept, because its reply was lost, is answered and not kept twice.
            call.Database.Execute($"""
                INSERT INTO AnalyticsRows (DeviceId, TableName, ReceivedAt, Row, IdempotencyKey)
                VALUES ({call.DeviceId}, {row.Table}, {clock.GetUtcNow().ToUnixTimeMilliseconds()}, {row.Text}, {KeyOf(call)})
                ON CONFLICT (DeviceId, IdempotencyKey) DO NOTHING
                """);
            return [];
        });
    }

    /// <summary>The rows received from <paramref name="since"/> on, of one table or of all, in the order of their arrival.</summary>
    public static void Each(ServerDatabase database, string? table, DateTimeOffset? since, Action<string> print)
    {
        var from = since?.ToUnixTimeMilliseconds() ?? long.MinValue;
        database.Transact(transaction =>
        {
            Action<DbDataReader> read = reader => print(reader.GetString(0));
            if (table is null)
                transaction.Each($"SELECT Row FROM AnalyticsRows WHERE ReceivedAt >= {from} ORDER BY Number", read);
            else
                transaction.Each($"SELECT Row FROM AnalyticsRows WHERE TableName = {table} AND ReceivedAt >= {from} ORDER BY Number", read);
            return 0;
        });
    }

    static string? KeyOf(Call call)
    {
        var keys = call.Headers[KeyHeader];
        if (keys.Count == 0)
            return null;
        return keys is [{ Length: > 0 and <= MaxKeyLength } key] && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')
            ? key
            : throw BadKey();
    }

    static RefusalException BadKey() =>
        RefusalException.Malformed($"{KeyHeader} must be one run of at most {MaxKeyLength} letters, digits, '-', '_' and '.'.");

    static ReceivedRow Read(Fields fields)
    {
        var text = fields.Text("row", MaxRowLength);
        try
        {
            using var document = JsonDocument.Parse(text, Fields.Strict);
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? Check(text, document.RootElement)
                : throw NotARow();
        }
        catch (JsonException)
        {
            throw NotARow();
        }
    }

    static ReceivedRow Check(string text, JsonElement row)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in row.EnumerateObject())
        {
            if (!names.Add(member.Name) || member.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Number or JsonValueKind.Null))
                throw NotARow();
        }

        var first = row.EnumerateObject().FirstOrDefault();
        if (first.Name != "table" || first.Value.ValueKind != JsonValueKind.String || first.Value.GetString() is not { } table
            || !IsTableName(table))
            throw RefusalException.Malformed("A row must begin with \"table\", a name of letters, digits and '_'.");
        var sender = row.TryGetProperty("userid", out var userid) && userid.ValueKind == JsonValueKind.String ? userid.GetString()! : "";
        return new ReceivedRow(table, sender, text);
    }

    static bool IsTableName(string name) =>
        name.Length is > 0 and <= MaxTableNameLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    static RefusalException NotARow() =>
        RefusalException.Malformed("\"row\" must be one flat JSON object of distinct members, each a text, a number or null.");

    readonly record struct ReceivedRow(string Table, string Sender, string Text);
}
