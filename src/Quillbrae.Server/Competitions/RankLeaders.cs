using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// The heads of the rank lists, kept beside the values so that a list is read from a few hundred rows whatever the number of
/// players. Each list (a measure, everywhere or in one region) holds every listed player whose value is at least its
/// threshold; a change of one player's standing moves only that player's rows, so changes by several servers at once
/// don't wait for each other, and the threshold is raised or lowered now and then to keep the head between
/// <see cref="Fewest"/> and <see cref="Most"/> rows.
/// </summary>
/// <remarks>
/// On a shared store, whoever moves a player's rows holds the list's threshold row for share until the end of their
/// transaction, and whoever moves the threshold holds it alone: so every head, as committed, is exactly the players at or
/// above its threshold. A head that has fallen short of a whole list, which only a burst of players leaving it can cause
/// before it is refilled, is read from the values instead.
/// <para>Each list counts the changes made to its head, or to how the players in it are shown, so that a server that keeps
/// a list's first rows in memory knows from one number, read with the caller's rank, whether they are still those of the
/// store, whichever server changed them. The count is raised last, after every head has been refitted, so that whoever
/// holds it waits for nobody's rows.</para>
/// </remarks>
static class RankLeaders
{
    /// <summary>The length of a list as shown.</summary>
    public const int Shown = 100;

    const int Fewest = 150, Aim = 300, Most = 600;

    /// <summary>Creates the heads, and makes them from the counts and the values when there are none.</summary>
    /// <remarks>Needs the rank counts, filled.</remarks>
    public static void Define(ServerDatabase database) => database.Define($"""
        CREATE TABLE IF NOT EXISTS RankThresholds (
            Measure INTEGER NOT NULL,
            Everywhere INTEGER NOT NULL,
            Region TEXT NOT NULL,
            Least INTEGER NOT NULL,
            PRIMARY KEY (Measure, Everywhere, Region));
        CREATE TABLE IF NOT EXISTS RankLeaders (
            Measure INTEGER NOT NULL,
            Everywhere INTEGER NOT NULL,
            Region TEXT NOT NULL,
            DeviceId TEXT NOT NULL,
            Value INTEGER NOT NULL,
            ReachedAt INTEGER NOT NULL,
            Number INTEGER NOT NULL,
            PRIMARY KEY (Measure, Everywhere, Region, DeviceId));
        CREATE TABLE IF NOT EXISTS RankHeadChanges (
            Measure INTEGER NOT NULL,
            Everywhere INTEGER NOT NULL,
            Region TEXT NOT NULL,
            Changes INTEGER NOT NULL,
            PRIMARY KEY (Measure, Everywhere, Region));
        CREATE INDEX IF NOT EXISTS RankLeadersInOrder ON RankLeaders (Measure, Everywhere, Region, Value DESC, ReachedAt, Number);
        INSERT INTO RankThresholds (Measure, Everywhere, Region, Least)
            SELECT Measure, Everywhere, Region, COALESCE(max(CASE WHEN Reached >= {Aim} THEN Value END), 1) FROM (
                SELECT Measure, Everywhere, Region, Value,
                    sum(Players) OVER (PARTITION BY Measure, Everywhere, Region ORDER BY Value DESC) AS Reached
                FROM RankCounts) c
            WHERE NOT EXISTS (SELECT 1 FROM RankThresholds)
            GROUP BY Measure, Everywhere, Region;
        INSERT INTO RankLeaders (Measure, Everywhere, Region, DeviceId, Value, ReachedAt, Number)
            SELECT v.Measure, 1, '', v.DeviceId, v.Value, v.ReachedAt, i.Number FROM RankValues v
            JOIN Installations i ON i.DeviceId = v.DeviceId
            JOIN RankValues l ON l.DeviceId = v.DeviceId AND l.Measure = 0
            JOIN RankThresholds t ON t.Measure = v.Measure AND t.Everywhere = 1 AND t.Region = ''
            WHERE v.Value > 0 AND v.Value >= t.Least AND l.Value >= {RankListService.UnlockLevel}
                AND NOT EXISTS (SELECT 1 FROM RankLeaders);
        INSERT INTO RankLeaders (Measure, Everywhere, Region, DeviceId, Value, ReachedAt, Number)
            SELECT v.Measure, 0, p.Region, v.DeviceId, v.Value, v.ReachedAt, i.Number FROM RankValues v
            JOIN Installations i ON i.DeviceId = v.DeviceId
            JOIN RankValues l ON l.DeviceId = v.DeviceId AND l.Measure = 0
            JOIN Players p ON p.DeviceId = v.DeviceId
            JOIN RankThresholds t ON t.Measure = v.Measure AND t.Everywhere = 0 AND t.Region = p.Region
            WHERE v.Value > 0 AND v.Value >= t.Least AND l.Value >= {RankListService.UnlockLevel}
                AND NOT EXISTS (SELECT 1 FROM RankLeaders WHERE Everywhere = 0);
        -- Whatever was done to the store while no server ran, no head kept in memory before is taken for current.
        INSERT INTO RankHeadChanges (Measure, Everywhere, Region, Changes)
            SELECT Measure, Everywhere, Region, 1 FROM RankThresholds WHERE true
            ON CONFLICT (Measure, Everywhere, Region) DO UPDATE SET Changes = RankHeadChanges.Changes + 1
        """);

    /// <summary>
    /// The first <see cref="Shown"/> of a list, best first, with the count of its head's changes as they were read (null for a
    /// list that has none); no rows when its head has fallen short and the list must be read from the values.
    /// </summary>
    /// <param name="read">Reads a row of i.DeviceId, i.SecretHash, p.Name, p.PicUrl, p.DefaultIcon, p.Region, l.Value.</param>
    public static (List<T>? Rows, long? Changes) Read<T>(Transaction database, RankList list, Func<System.Data.Common.DbDataReader, T> read)
    {
        var rows = new List<T>();
        long? changes = null;
        long least = 1;
        // The count and the threshold come with the rows, so that all three are of one moment whatever the store.
        database.Each($"""
            SELECT i.DeviceId, i.SecretHash, p.Name, p.PicUrl, p.DefaultIcon, p.Region, l.Value, c.Changes, t.Least FROM RankLeaders l
            JOIN Installations i ON i.DeviceId = l.DeviceId
            LEFT JOIN Players p ON p.DeviceId = l.DeviceId
            LEFT JOIN RankHeadChanges c ON c.Measure = l.Measure AND c.Everywhere = l.Everywhere AND c.Region = l.Region
            LEFT JOIN RankThresholds t ON t.Measure = l.Measure AND t.Everywhere = l.Everywhere AND t.Region = l.Region
            WHERE l.Measure = {list.Measure} AND l.Everywhere = {list.Everywhere} AND l.Region = {list.Region}
            ORDER BY l.Value DESC, l.ReachedAt, l.Number
            LIMIT {Shown}
            """, row =>
        {
            rows.Add(read(row));
            changes = row.IsDBNull(7) ? null : row.GetInt64(7);
            least = row.IsDBNull(8) ? 1 : row.GetInt64(8);
        });
        if (rows.Count == 0)
            (changes, least) = (null, Threshold(database, list));
        return (rows.Count == Shown || least <= 1 ? rows : null, changes);
    }

    /// <summary>
    /// Moves one player's rows from where they stood to where they stand, and refits the heads that they changed.
    /// <paramref name="shownAnew"/> says that the player is shown otherwise (a name, a picture, a region), which changes the
    /// heads that they are in.
    /// </summary>
    public static void Move(Transaction database, string deviceId, long number,
        IReadOnlyDictionary<RankList, Place> before, IReadOnlyDictionary<RankList, Place> after, bool shownAnew)
    {
        var moved = before.Keys.Union(after.Keys)
            .Where(list => shownAnew || before.GetValueOrDefault(list) != after.GetValueOrDefault(list))
            .Order().ToList();
        if (moved.Count == 0)
            return;

        foreach (var list in moved)
        {
            database.Defer($"""
                INSERT INTO RankThresholds (Measure, Everywhere, Region, Least) VALUES ({list.Measure}, {list.Everywhere}, {list.Region}, 1)
                ON CONFLICT (Measure, Everywhere, Region) DO NOTHING
                """);
        }

        var thresholds = Held(database, moved);
        var changed = new List<RankList>();
        foreach (var list in moved)
        {
            var least = thresholds[list];
            var was = before.TryGetValue(list, out var old) && old.Value >= least;
            var isNow = after.TryGetValue(list, out var place) && place.Value >= least;
            if (isNow && (!was || place != old))
            {
                database.Defer($"""
                    INSERT INTO RankLeaders (Measure, Everywhere, Region, DeviceId, Value, ReachedAt, Number)
                    VALUES ({list.Measure}, {list.Everywhere}, {list.Region}, {deviceId}, {place.Value}, {place.ReachedAt}, {number})
                    ON CONFLICT (Measure, Everywhere, Region, DeviceId) DO UPDATE SET Value = excluded.Value, ReachedAt = excluded.ReachedAt
                    """);
            }
            else if (was && !isNow)
            {
                database.Defer($"""
                    DELETE FROM RankLeaders
                    WHERE Measure = {list.Measure} AND Everywhere = {list.Everywhere} AND Region = {list.Region} AND DeviceId = {deviceId}
                    """);
            }

            if (was != isNow)
                Refit(database, list, least);
            if (was || isNow)
                changed.Add(list);
        }

        // Last, in the same order as the thresholds, once nothing more waits for another's rows.
        foreach (var list in changed)
        {
            database.Defer($"""
                INSERT INTO RankHeadChanges (Measure, Everywhere, Region, Changes) VALUES ({list.Measure}, {list.Everywhere}, {list.Region}, 1)
                ON CONFLICT (Measure, Everywhere, Region) DO UPDATE SET Changes = RankHeadChanges.Changes + 1
                """);
        }
    }

    /// <summary>The thresholds of the lists, held for share on a shared store until the transaction ends.</summary>
    static Dictionary<RankList, long> Held(Transaction database, List<RankList> lists)
    {
        var thresholds = new Dictionary<RankList, long>();
        var regions = lists.Select(list => list.Region).Distinct().ToArray();
        var (first, second) = (regions[0], regions.Length > 1 ? regions[1] : regions[0]);
        void Read(System.Data.Common.DbDataReader row) =>
            thresholds[new RankList(row.GetInt64(0), row.GetInt64(1), row.GetString(2))] = row.GetInt64(3);
        // A player's lists are in the world's and in at most two regions, the one left and the one joined.
        if (database.IsShared)
        {
            database.Each($"""
                SELECT Measure, Everywhere, Region, Least FROM RankThresholds WHERE Region IN ({first}, {second}, '')
                ORDER BY Measure, Everywhere, Region FOR SHARE
                """, Read);
        }
        else
        {
            database.Each($"SELECT Measure, Everywhere, Region, Least FROM RankThresholds WHERE Region IN ({first}, {second}, '')", Read);
        }

        return thresholds;
    }

    /// <summary>Moves the threshold of a head that has grown too long or too short.</summary>
    static void Refit(Transaction database, RankList list, long least)
    {
        var rows = database.Scalar<long>($"""
            SELECT count(*) FROM RankLeaders WHERE Measure = {list.Measure} AND Everywhere = {list.Everywhere} AND Region = {list.Region}
            """);
        if (rows is >= Fewest and <= Most || rows < Fewest && least <= 1)
            return;
        var wanted = Wanted(database, list);
        if (wanted == least)
            return;
        // Others who hold the threshold are moving their own rows by it: then it stays, and a later change refits the head.
        if (database.IsShared && database.Scalar<long?>($"""
                SELECT Least FROM RankThresholds WHERE Measure = {list.Measure} AND Everywhere = {list.Everywhere} AND Region = {list.Region}
                FOR UPDATE SKIP LOCKED
                """) is null)
        {
            return;
        }

        if (wanted > least)
        {
            database.Execute($"""
                DELETE FROM RankLeaders
                WHERE Measure = {list.Measure} AND Everywhere = {list.Everywhere} AND Region = {list.Region} AND Value < {wanted}
                """);
        }
        else if (list.Everywhere == 1)
        {
            database.Execute($"""
                INSERT INTO RankLeaders (Measure, Everywhere, Region, DeviceId, Value, ReachedAt, Number)
                SELECT v.Measure, 1, '', v.DeviceId, v.Value, v.ReachedAt, i.Number FROM RankValues v
                JOIN Installations i ON i.DeviceId = v.DeviceId
                WHERE v.Measure = {list.Measure} AND v.Value >= {wanted} AND v.Value < {least} AND v.Value > 0
                    AND EXISTS (SELECT 1 FROM RankValues l WHERE l.DeviceId = v.DeviceId AND l.Measure = 0 AND l.Value >= {RankListService.UnlockLevel})
                """);
        }
        else
        {
            database.Execute($"""
                INSERT INTO RankLeaders (Measure, Everywhere, Region, DeviceId, Value, ReachedAt, Number)
                SELECT v.Measure, 0, p.Region, v.DeviceId, v.Value, v.ReachedAt, i.Number FROM RankValues v
                JOIN Installations i ON i.DeviceId = v.DeviceId
                JOIN Players p ON p.DeviceId = v.DeviceId
                WHERE v.Measure = {list.Measure} AND p.Region = {list.Region} AND v.Value >= {wanted} AND v.Value < {least} AND v.Value > 0
                    AND EXISTS (SELECT 1 FROM RankValues l WHERE l.DeviceId = v.DeviceId AND l.Measure = 0 AND l.Value >= {RankListService.UnlockLevel})
                """);
        }

        database.Execute($"""
            UPDATE RankThresholds SET Least = {wanted}
            WHERE Measure = {list.Measure} AND Everywhere = {list.Everywhere} AND Region = {list.Region}
            """);
    }

    /// <summary>The highest threshold that keeps <see cref="Aim"/> players in the head, from the counts; 1 when the list is shorter.</summary>
    static long Wanted(Transaction database, RankList list)
    {
        long reached = 0, wanted = 1;
        database.Each($"""
            SELECT Value, Players FROM RankCounts
            WHERE Measure = {list.Measure} AND Everywhere = {list.Everywhere} AND Region = {list.Region}
            ORDER BY Value DESC
            """, row =>
        {
            if (reached >= Aim)
                return;
            reached += row.GetInt64(1);
            wanted = row.GetInt64(0);
        });
        return reached >= Aim ? wanted : 1;
    }

    static long Threshold(Transaction database, RankList list) => database.Scalar<long?>($"""
        SELECT Least FROM RankThresholds WHERE Measure = {list.Measure} AND Everywhere = {list.Everywhere} AND Region = {list.Region}
        """) ?? 1;
}

/// <summary>One rank list: a measure, everywhere (1) or in one region (0).</summary>
readonly record struct RankList(long Measure, long Everywhere, string Region) : IComparable<RankList>
{
    public int CompareTo(RankList other) => (Measure, Everywhere, Region).CompareTo((other.Measure, other.Everywhere, other.Region));
}

/// <summary>Where a player stands in one list: their value, and when they reached it.</summary>
readonly record struct Place(long Value, long ReachedAt);
