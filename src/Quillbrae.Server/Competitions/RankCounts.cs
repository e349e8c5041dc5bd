using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// How many listed players hold each value of a measure, everywhere and in each region, so that a caller's rank is the sum
/// of the counts above their value plus those who reached that same value first: the cost follows the values above, never
/// the number of players. Every change of a player's values, region or listing goes through <see cref="Around"/>.
/// </summary>
static class RankCounts
{
    /// <summary>Creates the counts, and fills them from the values when they are new (a store kept before they existed).</summary>
    /// <remarks>Needs the tables of the installations, the players and the rank values.</remarks>
    public static void Define(ServerDatabase database) => database.Define($"""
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
            GROUP BY v.Measure, v.Value
        """);

    /// <summary>Runs a change of one player's values, region or listing, and moves their counts with it.</summary>
    public static T Around<T>(Transaction database, string deviceId, Func<T> change)
    {
        var before = Standing(database, deviceId);
        var result = change();
        var after = Standing(database, deviceId);
        // Always in the same order, so that two servers moving the same counts wait for each other rather than deadlock.
        var moves = before.Except(after).Select(key => (Key: key, By: -1)).Concat(after.Except(before).Select(key => (Key: key, By: 1)))
            .OrderBy(move => move.Key);
        foreach (var ((measure, everywhere, region, value), by) in moves)
        {
            database.Execute($"""
                INSERT INTO RankCounts (Measure, Everywhere, Region, Value, Players) VALUES ({measure}, {everywhere}, {region}, {value}, {by})
                ON CONFLICT (Measure, Everywhere, Region, Value) DO UPDATE SET Players = RankCounts.Players + excluded.Players
                """);
            if (by < 0)
            {
                database.Execute($"""
                    DELETE FROM RankCounts
                    WHERE Measure = {measure} AND Everywhere = {everywhere} AND Region = {region} AND Value = {value} AND Players <= 0
                    """);
            }
        }

        return result;
    }

    /// <summary>How many listed players stand above <paramref name="value"/>.</summary>
    public static long Above(Transaction database, int measure, string? region, long value) => database.Scalar<long>($"""
        SELECT CAST(COALESCE(sum(Players), 0) AS BIGINT) FROM RankCounts
        WHERE Measure = {measure} AND Everywhere = {(region is null ? 1 : 0)} AND Region = {region ?? ""} AND Value > {value}
        """);

    /// <summary>Where the player counts: each measure's value, everywhere and in their region, while they are listed.</summary>
    static SortedSet<(long Measure, long Everywhere, string Region, long Value)> Standing(Transaction database, string deviceId)
    {
        var keys = new SortedSet<(long, long, string, long)>();
        database.Each($"""
            SELECT v.Measure, v.Value, p.Region FROM RankValues v LEFT JOIN Players p ON p.DeviceId = v.DeviceId
            WHERE v.DeviceId = {deviceId} AND v.Value > 0
                AND EXISTS (SELECT 1 FROM RankValues l WHERE l.DeviceId = v.DeviceId AND l.Measure = 0 AND l.Value >= {RankListService.UnlockLevel})
            """, row =>
        {
            keys.Add((row.GetInt64(0), 1, "", row.GetInt64(1)));
            if (!row.IsDBNull(2))
                keys.Add((row.GetInt64(0), 0, row.GetString(2), row.GetInt64(1)));
        });
        return keys;
    }
}
