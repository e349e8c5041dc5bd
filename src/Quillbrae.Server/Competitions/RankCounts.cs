using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// How many listed players hold each value of a measure, everywhere and in each region, and each band of
/// <see cref="BandWidth"/> values, so that a caller's rank is the sum of the bands above their own band, of the values above
/// theirs in it, and of those who reached that same value first: the cost follows neither the number of players nor that of
/// the values above. Every change of a player's values, region or listing goes through <see cref="Around"/>.
/// </summary>
static class RankCounts
{
    const long BandWidth = 64;

    /// <summary>Creates the counts, and fills them from the values when they are new (a store kept before they existed).</summary>
    /// <remarks>Needs the tables of the installations, the players and the rank values.</remarks>
    public static void Define(ServerDatabase database)
    {
        database.Define($"""
            CREATE TABLE IF NOT EXISTS RankCounts (
                Measure INTEGER NOT NULL,
                Everywhere INTEGER NOT NULL,
                Region TEXT NOT NULL,
                Value INTEGER NOT NULL,
                Players INTEGER NOT NULL,
                PRIMARY KEY (Measure, Everywhere, Region, Value));
            INSERT INTO RankCounts (Measure, Everywhere, Region, Value, Players)
                SELECT v.Measure, 0, p.Region, v.Value, count(*) FROM RankValues v
                JOIN RankValues l ON l.DeviceId = v.DeviceId AND l.Measure = 0
                JOIN Players p ON p.DeviceId = v.DeviceId
                WHERE v.Value > 0 AND l.Value >= {RankListService.UnlockLevel} AND NOT EXISTS (SELECT 1 FROM RankCounts)
                GROUP BY v.Measure, p.Region, v.Value;
            INSERT INTO RankCounts (Measure, Everywhere, Region, Value, Players)
                SELECT v.Measure, 1, '', v.Value, count(*) FROM RankValues v
                JOIN RankValues l ON l.DeviceId = v.DeviceId AND l.Measure = 0
                WHERE v.Value > 0 AND l.Value >= {RankListService.UnlockLevel} AND NOT EXISTS (SELECT 1 FROM RankCounts WHERE Everywhere = 1)
                GROUP BY v.Measure, v.Value;
            CREATE TABLE IF NOT EXISTS RankBands (
                Measure INTEGER NOT NULL,
                Everywhere INTEGER NOT NULL,
                Region TEXT NOT NULL,
                Band INTEGER NOT NULL,
                Players INTEGER NOT NULL,
                PRIMARY KEY (Measure, Everywhere, Region, Band));
            INSERT INTO RankBands (Measure, Everywhere, Region, Band, Players)
                SELECT Measure, Everywhere, Region, Value / {BandWidth}, sum(Players) FROM RankCounts
                WHERE NOT EXISTS (SELECT 1 FROM RankBands)
                GROUP BY 1, 2, 3, 4
            """);
        RankLeaders.Define(database);
    }

    /// <summary>Runs a change of one player's values, region or listing, and moves their counts and their place in the heads with it.</summary>
    public static T Around<T>(Transaction database, string deviceId, Func<T> change)
    {
        var (before, _, shownBefore) = Standing(database, deviceId);
        var result = change();
        var (after, number, shown) = Standing(database, deviceId);
        RankLeaders.Move(database, deviceId, number, before, after, shown != shownBefore);
        // Last, and sent with the commit: every player who reaches a value moves the same count, so it is held for as short
        // a time as can be.
        var (was, isNow) = (Counted(before), Counted(after));
        // Always in the same order, the values before their bands, so that two servers moving the same counts wait for each
        // other rather than deadlock.
        var moves = was.Except(isNow).Select(key => (Key: key, By: -1)).Concat(isNow.Except(was).Select(key => (Key: key, By: 1)))
            .OrderBy(move => move.Key).ToList();
        foreach (var ((measure, everywhere, region, value), by) in moves)
        {
            database.Defer($"""
                INSERT INTO RankCounts (Measure, Everywhere, Region, Value, Players) VALUES ({measure}, {everywhere}, {region}, {value}, {by})
                ON CONFLICT (Measure, Everywhere, Region, Value) DO UPDATE SET Players = RankCounts.Players + excluded.Players
                """);
            if (by < 0)
            {
                database.Defer($"""
                    DELETE FROM RankCounts
                    WHERE Measure = {measure} AND Everywhere = {everywhere} AND Region = {region} AND Value = {value} AND Players <= 0
                    """);
            }
        }

        var bandMoves = moves.GroupBy(move => (move.Key.Measure, move.Key.Everywhere, move.Key.Region, Band: move.Key.Value / BandWidth))
            .Select(band => (band.Key, By: band.Sum(move => move.By))).Where(band => band.By != 0).OrderBy(band => band.Key);
        foreach (var ((measure, everywhere, region, band), by) in bandMoves)
        {
            database.Defer($"""
                INSERT INTO RankBands (Measure, Everywhere, Region, Band, Players) VALUES ({measure}, {everywhere}, {region}, {band}, {by})
                ON CONFLICT (Measure, Everywhere, Region, Band) DO UPDATE SET Players = RankBands.Players + excluded.Players
                """);
            if (by < 0)
            {
                database.Defer($"""
                    DELETE FROM RankBands
                    WHERE Measure = {measure} AND Everywhere = {everywhere} AND Region = {region} AND Band = {band} AND Players <= 0
                    """);
            }
        }

        return result;
    }

    /// <summary>
    /// The player's value of a measure, and their rank in its list everywhere (<paramref name="region"/> null) or in one
    /// region: 0 while they aren't listed; with the count of the changes to that list's head, so that a head kept from before
    /// is known to be current or not (null for a list that has none). One statement: the bands above the player's band, the
    /// values above theirs in it, and those who reached that same value first.
    /// </summary>
    public static (long Value, long Rank, long? HeadChanges) Place(Transaction database, string deviceId, int measure, string? region)
    {
        var (everywhere, counted) = (region is null ? 1 : 0, region ?? "");
        (long Value, long Rank, long? HeadChanges) place = default;
        database.Each($"""
            SELECT h.Changes, v.Value, CASE WHEN v.Value > 0 AND EXISTS (SELECT 1 FROM RankValues l
                    WHERE l.DeviceId = v.DeviceId AND l.Measure = 0 AND l.Value >= {RankListService.UnlockLevel})
                THEN CAST(1
                    + COALESCE((SELECT sum(b.Players) FROM RankBands b
                        WHERE b.Measure = v.Measure AND b.Everywhere = {everywhere} AND b.Region = {counted}
                            AND b.Band > v.Value / {BandWidth}), 0)
                    + COALESCE((SELECT sum(c.Players) FROM RankCounts c
                        WHERE c.Measure = v.Measure AND c.Everywhere = {everywhere} AND c.Region = {counted}
                            AND c.Value > v.Value AND c.Value < (v.Value / {BandWidth} + 1) * {BandWidth}), 0)
                    + (SELECT count(*) FROM RankValues o
                        WHERE o.Measure = v.Measure AND o.Value = v.Value
                            -- Looked up only for a region's list, also where the plan is made for any list.
                            AND ({everywhere} = 1 OR EXISTS (SELECT 1 FROM Players p WHERE p.DeviceId = o.DeviceId AND p.Region = {counted}))
                            AND (o.ReachedAt < v.ReachedAt
                                OR o.ReachedAt = v.ReachedAt AND (SELECT n.Number FROM Installations n WHERE n.DeviceId = o.DeviceId) < i.Number)
                            AND (v.Measure = 0 OR EXISTS (SELECT 1 FROM RankValues ol
                                WHERE ol.DeviceId = o.DeviceId AND ol.Measure = 0 AND ol.Value >= {RankListService.UnlockLevel}))) AS BIGINT)
                ELSE 0 END
            FROM (SELECT {measure} AS Measure) m
            LEFT JOIN RankHeadChanges h ON h.Measure = m.Measure AND h.Everywhere = {everywhere} AND h.Region = {counted}
            LEFT JOIN RankValues v ON v.DeviceId = {deviceId} AND v.Measure = m.Measure
            LEFT JOIN Installations i ON i.DeviceId = v.DeviceId
            """, row => place = (row.IsDBNull(1) ? 0 : row.GetInt64(1), row.IsDBNull(2) ? 0 : row.GetInt64(2), row.IsDBNull(0) ? null : row.GetInt64(0)));
        return place;
    }

    static SortedSet<(long Measure, long Everywhere, string Region, long Value)> Counted(Dictionary<RankList, Place> standing) =>
        [.. standing.Select(pair => (pair.Key.Measure, pair.Key.Everywhere, pair.Key.Region, pair.Value.Value))];

    /// <summary>
    /// Where the player stands, in the world's list and their region's of each measure, while they are listed, and how the
    /// lists show them.
    /// </summary>
    static (Dictionary<RankList, Place> Places, long Number, Shown Shown) Standing(Transaction database, string deviceId)
    {
        var places = new Dictionary<RankList, Place>();
        long number = 0;
        Shown shown = default;
        database.Each($"""
            SELECT v.Measure, v.Value, v.ReachedAt, p.Region, i.Number, p.Name, p.PicUrl, p.DefaultIcon FROM RankValues v
            JOIN Installations i ON i.DeviceId = v.DeviceId
            LEFT JOIN Players p ON p.DeviceId = v.DeviceId
            WHERE v.DeviceId = {deviceId} AND v.Value > 0
                AND EXISTS (SELECT 1 FROM RankValues l WHERE l.DeviceId = v.DeviceId AND l.Measure = 0 AND l.Value >= {RankListService.UnlockLevel})
            """, row =>
        {
            var place = new Place(row.GetInt64(1), row.GetInt64(2));
            number = row.GetInt64(4);
            shown = new Shown(row.IsDBNull(5) ? null : row.GetString(5), row.IsDBNull(6) ? null : row.GetString(6),
                row.IsDBNull(7) ? 0 : row.GetInt64(7), row.IsDBNull(3) ? null : row.GetString(3));
            places[new RankList(row.GetInt64(0), 1, "")] = place;
            if (!row.IsDBNull(3))
                places[new RankList(row.GetInt64(0), 0, row.GetString(3))] = place;
        });
        return (places, number, shown);
    }

    /// <summary>What the lists show of a player beside their value.</summary>
    readonly record struct Shown(string? Name, string? PicUrl, long DefaultIcon, string? Region);
}
