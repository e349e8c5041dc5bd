/*
 * Keeps each player's level, badge points and cups in RankValues, and answers with ranked lists of
 * the first two and with the values of friends. Map comes first: it defines the table, builds the
 * service and ties the messages to it. Uploads and logins both end in Record, which holds the rule
 * for ties. A list request takes the caller's own value and rank from RankCounts, then the top of
 * the list from the shared kept heads, or from the store when no kept head will do.
 */
using System.Data.Common;
using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrae.Server.Http;
using Quillbrae.Server.Players;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// The rank lists of the highest level, the badge points and the cups: each upload merges into what the player gave before, and
/// a list shows everyone but the caller by a public id. Of equal values, the one who reached it first stands first.
/// </summary>
sealed class RankListService(PictureAddresses pictures, TimeProvider clock)
{
    /// <summary>
    /// As a region in a request, this asks for the list without a region filter.
    /// </summary>
    const string World = "-1";
    const int MaxFriends = 200;

    /// <summary>The main level from which the game opens its rank lists and uploads to them; only players past it are listed.</summary>
    public const int UnlockLevel = 35;

    /// <summary>
    /// The numbers are stored in RankValues.Measure and are part of each RankList, so changing one
    /// would make rows already stored count as another measure.
    /// </summary>
    enum Measure { Level = 0, Medals = 1, Cups = 2 }

    // The keys of an upload.
    const string UserName = "0", DefaultHeadIcon = "1", FacebookId = "2", MaxLevel = "4", BadgePoints = "5", Cups = "6", Region = "7",
        HeadIconUrl = "8";

    /// <summary>
    /// Shared by the callers of this instance, so a head is kept per list, not per caller; For
    /// gives it the caller's view at the end.
    /// </summary>
    readonly KeptHeads heads = new();

    public static RankListService Map(Gateway gateway, ServerDatabase database, PictureAddresses pictures, TimeProvider clock)
    {
        // The primary key allows one row per player and measure, and the upsert in Record relies
        // on it. The last index follows the order in which Whole sorts, highest value first and
        // then earliest.
        database.Define($"""
            CREATE TABLE IF NOT EXISTS RankValues (
                DeviceId TEXT NOT NULL REFERENCES Installations (DeviceId) ON DELETE CASCADE,
                Measure INTEGER NOT NULL,
                Value INTEGER NOT NULL,
                ReachedAt INTEGER NOT NULL,
                PRIMARY KEY (DeviceId, Measure));
            CREATE INDEX IF NOT EXISTS RankValuesByValue ON RankValues (Measure, Value);
            CREATE INDEX IF NOT EXISTS RankValuesInOrder ON RankValues (Measure, Value DESC, ReachedAt)
            """);
        var service = new RankListService(pictures, clock);
        gateway.MapMessage("uploadDataByType", service.Upload);
        gateway.MapMessage("getRankPersonalLevel", call => service.Personal(call, Measure.Level), reads: true);
        gateway.MapMessage("getMedalPersonalMedal", call => service.Personal(call, Measure.Medals), reads: true);
        gateway.MapMessage("getFriendData", service.Friends, reads: true);
        return service;
    }

    /// <summary>The login gives the same values as an upload, once the player has reached the rank lists.</summary>
    public void OnLogin(Call call)
    {
        // Level 35 itself goes on to be recorded, while 34 returns here. Uploads have no such
        // check; the condition on the level in Whole keeps lower players off the list.
        if (call.Fields.Number("curLevel") < UnlockLevel)
            return;
        Record(call, Measure.Level, call.Fields.Number("curLevel"));
        Record(call, Measure.Medals, call.Fields.Number("curMedal"));
        Record(call, Measure.Cups, call.Fields.Number("curTrophy"));
    }

    JsonObject Upload(Call call)
    {
        // The length limit has to admit the longest kind of value, a picture address; Limited
        // holds the other texts to 128 characters.
        var values = call.Fields.TextMembers("typeValue", maxMembers: 16, maxLength: PictureAddresses.MaxLength);
        return RankCounts.Around(call.Database, call.DeviceId, () => Merge(call, values));
    }

    JsonObject Merge(Call call, IEnumerable<KeyValuePair<string, string>> values)
    {
        var (deviceId, _, database) = call;
        // The updates below change only an existing row, so a player without one gets an empty one
        // first. A row already there keeps its values.
        database.Defer($"""
            INSERT INTO Players (DeviceId, Name, PicUrl, DefaultIcon, FrameId, CrownLevel) VALUES ({deviceId}, '', '', 0, 0, 0)
            ON CONFLICT (DeviceId) DO NOTHING
            """);
        // Only the keys present are written, so a field left out keeps its stored value. A key
        // without a case, such as "3", is passed over.
        foreach (var (key, value) in values)
        {
            switch (key)
            {
                case UserName:
                    database.Defer($"UPDATE Players SET Name = {Limited(key, value)} WHERE DeviceId = {deviceId}");
                    break;
                case DefaultHeadIcon:
                    database.Defer($"UPDATE Players SET DefaultIcon = {Count(key, value)} WHERE DeviceId = {deviceId}");
                    break;
                case FacebookId:
                    database.Defer($"UPDATE Players SET FacebookId = {Limited(key, value)} WHERE DeviceId = {deviceId}");
                    break;
                case Region:
                    database.Defer($"UPDATE Players SET Region = {Limited(key, value)} WHERE DeviceId = {deviceId}");
                    break;
                case HeadIconUrl:
                    database.Defer($"UPDATE Players SET PicUrl = {pictures.Check(value)} WHERE DeviceId = {deviceId}");
                    break;
                case MaxLevel:
                    Record(call, Measure.Level, Count(key, value));
                    break;
                case BadgePoints:
                    Record(call, Measure.Medals, Count(key, value));
                    break;
                case Cups:
                    Record(call, Measure.Cups, Count(key, value));
                    break;
            }
        }

        return [];
    }

    JsonObject Personal(Call call, Measure measure)
    {
        var region = call.Fields.Text("region");
        // A number rather than a bool because the SQL compares it with 1. "-1" gives 1 with an
        // empty region in the list's key and null for Place; any other text gives 0 and is itself
        // the region.
        var everywhere = region == World ? 1 : 0;
        var list = new RankList((int)measure, everywhere, everywhere == 1 ? "" : region);
        // The rank and value are read for this caller, whether or not the shown rows include them.
        // The count of changes goes to the kept heads, to find one that still fits.
        var (own, rank, changes) = RankCounts.Place(call.Database, call.DeviceId, (int)measure, everywhere == 1 ? null : region);
        var head = heads.Current(list, changes) ?? Head(call, list);
        return new() { ["rank"] = rank, ["maxValue"] = own, ["list"] = head.For(call.DeviceId).ToNode() };
    }

    /// <summary>The first of a list as the store holds them, kept for the next callers when the list has a count of changes.</summary>
    KeptHeads.Head Head(Call call, RankList list)
    {
        // Reads columns by position, so the query behind RankLeaders.Read and the one in Whole
        // must select in the same order. The null checks cover players without a Players row.
        static Leader Row(DbDataReader row) => new(row.GetString(0), PublicIds.Of((byte[])row.GetValue(1)),
            row.IsDBNull(2) ? "" : row.GetString(2), row.IsDBNull(3) ? "" : row.GetString(3), row.IsDBNull(4) ? 0 : row.GetInt64(4),
            row.IsDBNull(5) ? "" : row.GetString(5), row.GetInt64(6));
        var (rows, changes) = RankLeaders.Read(call.Database, list, Row);
        // A head read this way has no count of changes and is not kept, so the next caller reads
        // again.
        if (rows is null)
            return new KeptHeads.Head(null, Whole(call, (Measure)list.Measure, (int)list.Everywhere, list.Region, Row));
        var head = new KeptHeads.Head(changes, rows);
        heads.Keep(list, head);
        return head;
    }

    /// <summary>The head of a list read from the values themselves, for when the kept head has fallen short.</summary>
    static List<T> Whole<T>(Call call, Measure measure, int everywhere, string region, Func<DbDataReader, T> read)
    {
        var rows = new List<T>();
        // A player with 900 badge points and level 34 is left out, and enters at level 35. With a
        // region asked for, a player without a Players row drops out, as a null region equals
        // nothing. Number settles what value and time leave equal, which keeps the order stable.
        call.Database.Each($"""
            SELECT i.DeviceId, i.SecretHash, p.Name, p.PicUrl, p.DefaultIcon, p.Region, v.Value FROM RankValues v
            JOIN Installations i ON i.DeviceId = v.DeviceId
            LEFT JOIN Players p ON p.DeviceId = v.DeviceId
            WHERE v.Measure = {(int)measure} AND v.Value > 0 AND ({everywhere} = 1 OR p.Region = {region})
                AND EXISTS (SELECT 1 FROM RankValues l WHERE l.DeviceId = v.DeviceId AND l.Measure = {(int)Measure.Level} AND l.Value >= {UnlockLevel})
            ORDER BY v.Value DESC, v.ReachedAt, i.Number
            LIMIT {RankLeaders.Shown}
            """, row => rows.Add(read(row)));
        return rows;
    }

    JsonObject Friends(Call call)
    {
        var ids = call.Fields.Texts("fbId", MaxFriends);
        var list = new JsonArray();
        var seen = new HashSet<string>();
        // Each id left costs one query, so repeats are dropped first. An upload may store an empty
        // FacebookId, and an empty id here would match all such players.
        foreach (var id in ids.Where(id => id.Length > 0).Distinct())
        {
            call.Database.Each($"""
                SELECT i.DeviceId, i.SecretHash, p.Name, p.PicUrl, p.DefaultIcon, p.Region,
                    COALESCE((SELECT Value FROM RankValues WHERE DeviceId = p.DeviceId AND Measure = {(int)Measure.Level}), 0),
                    COALESCE((SELECT Value FROM RankValues WHERE DeviceId = p.DeviceId AND Measure = {(int)Measure.Medals}), 0),
                    COALESCE((SELECT Value FROM RankValues WHERE DeviceId = p.DeviceId AND Measure = {(int)Measure.Cups}), 0)
                FROM Players p JOIN Installations i ON i.DeviceId = p.DeviceId
                WHERE p.FacebookId = {id}
                ORDER BY i.Number
                """, row =>
            {
                // Several players may share one FacebookId, so an id can bring more than one row;
                // each device is listed once.
                if (!seen.Add(row.GetString(0)))
                    return;
                var item = Item(call, row);
                item["maxLevel"] = row.GetInt64(6);
                item["maxMedal"] = row.GetInt64(7);
                item["maxTrophy"] = row.GetInt64(8);
                list.Add(item);
            });
        }

        return new() { ["list"] = list };
    }

    /// <summary>The first six columns of a list's query: i.DeviceId, i.SecretHash, p.Name, p.PicUrl, p.DefaultIcon, p.Region.</summary>
    static JsonObject Item(Call call, DbDataReader row)
    {
        // Callers get their own device id back, which lets the game find itself in the list; for
        // others only the public id goes out.
        var deviceId = row.GetString(0);
        return new()
        {
            ["uuid"] = deviceId == call.DeviceId ? deviceId : PublicIds.Of((byte[])row.GetValue(1)),
            ["name"] = row.IsDBNull(2) ? "" : row.GetString(2),
            ["picUrl"] = row.IsDBNull(3) ? "" : row.GetString(3),
            ["defaultIcon"] = row.IsDBNull(4) ? 0 : row.GetInt64(4),
            ["guildName"] = "",
            ["region"] = row.IsDBNull(5) ? "" : row.GetString(5),
        };
    }

    void Record(Call call, Measure measure, long value)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // The latest value replaces the stored one, even when lower. With 40 reached at time 1000,
        // another 40 at 2000 keeps 1000, and 41 at 3000 moves the time to 3000. The CASE sees the
        // row as it was before the update, so the order of the two assignments does not matter.
        call.Database.Defer($"""
            INSERT INTO RankValues (DeviceId, Measure, Value, ReachedAt) VALUES ({call.DeviceId}, {(int)measure}, {value}, {now})
            ON CONFLICT (DeviceId, Measure) DO UPDATE SET
                ReachedAt = CASE WHEN RankValues.Value = excluded.Value THEN RankValues.ReachedAt ELSE excluded.ReachedAt END,
                Value = excluded.Value
            """);
    }

    /// <summary>
    /// Digits only, from 0 to 2147483647: "42" passes, while "-1", " 42", "4.5", an empty text and
    /// "2147483648" are refused.
    /// </summary>
    static long Count(string key, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            ? count
            : throw RefusalException.Malformed($"\"typeValue\".\"{key}\" must be a whole number.");

    /// <summary>
    /// A text of 129 characters is refused, not cut short; an empty one passes.
    /// </summary>
    static string Limited(string key, string text) =>
        text.Length <= 128 ? text : throw RefusalException.Malformed($"\"typeValue\".\"{key}\" must be at most 128 characters.");
}
