/*
 * Keeps a plain in-memory copy of what the server should know, and works out each list from
 * scratch by filtering and sorting it. The test calls Seed once to fill the store and the model
 * alike, then sets Clock and calls LogIn, Upload, Move or Forget to match each message it sends.
 * These go through Admit and Record, which hand out arrival numbers and note when a value was
 * reached, and List turns the result into expected rows and a rank. HeadsHoldTheirThresholds uses
 * none of this state and checks the store's own tables against each other.
 */
using System.Security.Cryptography;
using System.Text;

namespace Quillbrae.Server.Tests.Competitions;

/// <summary>What the lists must show, kept by the test from what it sent.</summary>
sealed class RankModel
{
    const int RankListUnlockLevel = 35;

    readonly Dictionary<string, Standing> players = [];
    /// <summary>
    /// The last arrival number given out. It never goes back, so numbers stay unique even after
    /// players are forgotten.
    /// </summary>
    long numbers;

    /// <summary>
    /// Must be set to the server's clock before a change is recorded, or ties would be ordered
    /// differently from the server's.
    /// </summary>
    public long Clock { get; set; } = TestServer.Now;

    /// <summary>
    /// The arrays are indexed by measure: 0 is the level, 1 badge points, 2 trophies. Held tells a
    /// recorded 0 from a measure that has had no value yet.
    /// </summary>
    sealed class Standing(long number)
    {
        public long Number { get; } = number;
        public string Region { get; set; } = "";
        public long[] Values { get; } = new long[3];
        public long[] ReachedAt { get; } = new long[3];
        public bool[] Held { get; } = new bool[3];
    }

    /// <summary>Writes a crowd of players past the unlock level, each with the test's secret, into the stopped server's store.</summary>
    public void Seed(TestServer server, int crowd)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(TestServer.Secret));
        // The binary literal depends on the database: X'..' without Postgres, and a bytea cast
        // with it.
        var secret = server.Postgres is null ? $"X'{Convert.ToHexString(hash)}'" : $"'\\x{Convert.ToHexString(hash)}'::bytea";
        var ks = $"WITH RECURSIVE n(k) AS (SELECT 1 UNION ALL SELECT k + 1 FROM n WHERE k < {crowd}) SELECT k FROM n";
        // Inserted in the order of k so that who came first in the store agrees with the numbers
        // given out in the loop below.
        server.Query($"INSERT INTO Installations (DeviceId, SecretHash) SELECT 'c' || k, {secret} FROM ({ks}) s ORDER BY k");
        server.Query($"""
            INSERT INTO Players (DeviceId, Name, PicUrl, DefaultIcon, FrameId, CrownLevel, Region)
            SELECT 'c' || k, 'c' || k, '', 0, 0, 0, CASE WHEN k % 3 = 0 THEN 'BE' ELSE 'FR' END FROM ({ks}) s
            """);
        // Levels run from 35 to 47, so the whole crowd is past the unlock level. Points repeat
        // after 300 players: k = 10 gives 370 % 300 = 70, while k = 300 and 600 give 0 and are
        // left off the points list. ReachedAt is k, which orders ties within the crowd.
        server.Query($"""
            INSERT INTO RankValues (DeviceId, Measure, Value, ReachedAt)
            SELECT 'c' || k, 0, 35 + k % 13, k FROM ({ks}) s UNION ALL
            SELECT 'c' || k, 1, k * 37 % 300, k FROM ({ks}) s UNION ALL
            SELECT 'c' || k, 2, 1 + k % 4, k FROM ({ks}) s
            """);
        foreach (var table in new[] { "RankCounts", "RankBands", "RankLeaders", "RankThresholds" })
            server.Query($"DELETE FROM {table}");
        for (var k = 1; k <= crowd; k++)
        {
            // Region and values repeat the formulas of the SQL above; a change to one side must be
            // made on the other.
            var standing = players[$"c{k}"] = new Standing(++numbers) { Region = k % 3 == 0 ? "BE" : "FR" };
            (long, long)[] values = [(35 + k % 13, k), (k * 37 % 300, k), (1 + k % 4, k)];
            for (var measure = 0; measure < 3; measure++)
                (standing.Values[measure], standing.ReachedAt[measure], standing.Held[measure]) = (values[measure].Item1, values[measure].Item2, true);
        }
    }

    /// <summary>Checks, on the store, that each kept head holds exactly who is at its threshold or above.</summary>
    /// <remarks>Past its first hundred, a head that is wrong shows in a list only once many have left it.</remarks>
    public static void HeadsHoldTheirThresholds(TestServer server)
    {
        // True when head row h still agrees with the player's current value and time, and the
        // player belongs in list t. Join l reads the level whatever the measure, since the level
        // decides who is listed.
        const string Matching = """
            EXISTS (SELECT 1 FROM RankValues v JOIN RankValues l ON l.DeviceId = v.DeviceId AND l.Measure = 0
                LEFT JOIN Players p ON p.DeviceId = v.DeviceId
                WHERE v.DeviceId = h.DeviceId AND v.Measure = t.Measure AND v.Value = h.Value AND v.ReachedAt = h.ReachedAt
                    AND l.Value >= 35 AND v.Value > 0 AND (t.Everywhere = 1 OR p.Region = t.Region))
            """;
        // Nobody is in a head who should not be: no row lies below its threshold or differs from
        // the player's current standing.
        Assert.Equal(0L, server.Query($"""
            SELECT count(*) FROM RankLeaders h JOIN RankThresholds t
                ON t.Measure = h.Measure AND t.Everywhere = h.Everywhere AND t.Region = h.Region
            WHERE h.Value < t.Least OR NOT {Matching}
            """));
        // The other direction: whoever is listable and at the threshold or above has a row in that
        // head.
        Assert.Equal(0L, server.Query("""
            SELECT count(*) FROM RankThresholds t JOIN RankValues v ON v.Measure = t.Measure
            JOIN RankValues l ON l.DeviceId = v.DeviceId AND l.Measure = 0
            LEFT JOIN Players p ON p.DeviceId = v.DeviceId
            WHERE v.Value >= t.Least AND v.Value > 0 AND l.Value >= 35 AND (t.Everywhere = 1 OR p.Region = t.Region)
                AND NOT EXISTS (SELECT 1 FROM RankLeaders h WHERE h.Measure = t.Measure AND h.Everywhere = t.Everywhere
                    AND h.Region = t.Region AND h.DeviceId = v.DeviceId)
            """));
    }

    public bool Knows(string id) => players.ContainsKey(id);

    public string RegionOf(string id) => players[id].Region;

    /// <summary>
    /// A login below level 35 changes the region but leaves earlier values alone, so a player at 40
    /// who logs in at 33 stays listed with 40. From 35 on it sets all three measures, with the 0
    /// points and 2 trophies that the test's logins bring.
    /// </summary>
    public void LogIn(string id, long level, string region)
    {
        var standing = Admit(id);
        standing.Region = region;
        if (level < RankListUnlockLevel)
            return;
        Record(standing, 0, level);
        Record(standing, 1, 0);
        Record(standing, 2, 2);
    }

    /// <summary>
    /// Records the level even below 35, which takes the player off the lists. Without medals the
    /// points stay as they are.
    /// </summary>
    public void Upload(string id, long level, long? medals = null)
    {
        var standing = Admit(id);
        Record(standing, 0, level);
        if (medals is { } points)
            Record(standing, 1, points);
    }

    /// <summary>
    /// Values and times stay, so a player keeps the same standing among ties in the new region.
    /// </summary>
    public void Move(string id, string region) => Admit(id).Region = region;

    public void Forget(string id) => players.Remove(id);

    /// <summary>The rows of a list as the caller sees it, and the caller's rank.</summary>
    public (string[] Rows, int Rank) List(string caller, int measure, string? region)
    {
        // The level filter applies to each measure. Ties go to the earlier time, then to the lower
        // arrival number, which is unique, so the order is fully determined.
        var order = players
            .Where(pair => pair.Value.Held[0] && pair.Value.Values[0] >= RankListUnlockLevel && pair.Value.Held[measure]
                && pair.Value.Values[measure] > 0 && (region is null || pair.Value.Region == region))
            .OrderByDescending(pair => pair.Value.Values[measure]).ThenBy(pair => pair.Value.ReachedAt[measure]).ThenBy(pair => pair.Value.Number)
            .Select(pair => (Id: pair.Key, Value: pair.Value.Values[measure])).ToList();
        // FindIndex gives -1 for a caller who is not listed, which becomes rank 0. The rank is
        // taken before the cut to 100 rows, so a caller in place 250 gets 250 without having a
        // row.
        var rank = order.FindIndex(entry => entry.Id == caller) + 1;
        return ([.. order.Take(100).Select((entry, index) => $"{entry.Id} {entry.Value} {index + 1}")], rank);
    }

    /// <summary>
    /// A forgotten player who returns gets a new, higher number and empty values.
    /// </summary>
    Standing Admit(string id) => players.TryGetValue(id, out var known) ? known : players[id] = new Standing(++numbers);

    /// <summary>
    /// The time changes only with the value, up or down, so it must be compared before it is
    /// overwritten. With 40 at time 1000 and again at 2000, the time stays 1000; 38 at 3000 and 40
    /// at 4000 make it 4000.
    /// </summary>
    void Record(Standing standing, int measure, long value)
    {
        if (!standing.Held[measure] || standing.Values[measure] != value)
            standing.ReachedAt[measure] = Clock;
        (standing.Values[measure], standing.Held[measure]) = (value, true);
    }
}
