using System.Text.Json;
using Quillbrae.Server.Players;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// The championships that players joined, their rooms and each player's place in one. A championship is kept as it was when its
/// first room was made, so that a later edit of the settings changes neither its dates nor what it pays.
/// </summary>
static class Rooms
{
    public static void Define(ServerDatabase database) => database.Define($"""
        CREATE TABLE IF NOT EXISTS Championships (
            ChamId INTEGER PRIMARY KEY,
            Definition TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS ChampionshipRooms (
            RoomId INTEGER PRIMARY KEY AUTOINCREMENT,
            ChamId INTEGER NOT NULL REFERENCES Championships (ChamId),
            Players INTEGER NOT NULL,
            Settled INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS ChampionshipRoomsByChampionship ON ChampionshipRooms (ChamId, RoomId);
        CREATE TABLE IF NOT EXISTS ChampionshipEntries (
            DeviceId TEXT NOT NULL REFERENCES Installations (DeviceId) ON DELETE CASCADE,
            ChamId INTEGER NOT NULL REFERENCES Championships (ChamId),
            RoomId INTEGER NOT NULL REFERENCES ChampionshipRooms (RoomId),
            Score INTEGER NOT NULL,
            ScoreAt INTEGER NOT NULL,
            FinalRank INTEGER,
            Award TEXT,
            WinPoints INTEGER,
            Claimed INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (DeviceId, ChamId));
        CREATE INDEX IF NOT EXISTS ChampionshipEntriesByRoom ON ChampionshipEntries (RoomId);
        CREATE TABLE IF NOT EXISTS ChampionshipRoomQualities (
            RoomId INTEGER PRIMARY KEY REFERENCES ChampionshipRooms (RoomId),
            Quality INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS ChampionshipProgress (
            DeviceId TEXT NOT NULL REFERENCES Installations (DeviceId) ON DELETE CASCADE,
            ChamId INTEGER NOT NULL,
            Level INTEGER NOT NULL,
            At INTEGER NOT NULL,
            PRIMARY KEY (DeviceId, ChamId))
        """);

    /// <summary>The level that the player's last login gave; none before one did.</summary>
    public static long? LoggedInLevel(Transaction database, string deviceId) =>
        database.Scalar<long?>($"SELECT Level FROM Players WHERE DeviceId = {deviceId} AND Level > 0");

    /// <summary>The level that the game said it played next when its score last rose, and when.</summary>
    public static (long Level, long At)? ProgressOf(Transaction database, string deviceId, int chamId)
    {
        (long, long)? found = null;
        database.Each($"SELECT Level, At FROM ChampionshipProgress WHERE DeviceId = {deviceId} AND ChamId = {chamId}",
            row => found = (row.GetInt64(0), row.GetInt64(1)));
        return found;
    }

    public static void Progressed(Transaction database, string deviceId, int chamId, long level, long now) => database.Execute($"""
        INSERT INTO ChampionshipProgress (DeviceId, ChamId, Level, At) VALUES ({deviceId}, {chamId}, {level}, {now})
        ON CONFLICT (DeviceId, ChamId) DO UPDATE SET Level = excluded.Level, At = excluded.At
        """);

    public static Championship? Stored(Transaction database, int chamId) =>
        database.Scalar<string>($"SELECT Definition FROM Championships WHERE ChamId = {chamId}") is { } json
            ? JsonSerializer.Deserialize<Championship>(json)
            : null;

    /// <summary>The caller's entry in that championship; an overlapping join finds the room of the first.</summary>
    public static Entry? EntryOf(Transaction database, string deviceId, int chamId)
    {
        Entry? found = null;
        database.Each($"""
            SELECT RoomId, Score, FinalRank, Award, WinPoints, Claimed FROM ChampionshipEntries
            WHERE DeviceId = {deviceId} AND ChamId = {chamId}
            """, row => found = new Entry(chamId, (int)row.GetInt64(0), row.GetInt64(1),
            row.IsDBNull(2) ? null : (int)row.GetInt64(2), row.IsDBNull(3) ? "" : row.GetString(3),
            row.IsDBNull(4) ? 0 : (int)row.GetInt64(4), row.GetInt64(5) != 0));
        return found;
    }

    /// <summary>The championships of the player that may still matter, oldest first: all but those settled with nothing owed.</summary>
    public static List<int> OpenChampionshipsOf(Transaction database, string deviceId)
    {
        var found = new List<int>();
        database.Each($"""
            SELECT ChamId FROM ChampionshipEntries
            WHERE DeviceId = {deviceId} AND Claimed = 0 AND (FinalRank IS NULL OR Award <> '' OR WinPoints > 0)
            ORDER BY ChamId
            """, row => found.Add((int)row.GetInt64(0)));
        return found;
    }

    /// <summary>Puts the player in a room of their quality with a place left, or in a new one.</summary>
    public static Entry Join(Transaction database, Championship championship, string deviceId, long score, long now)
    {
        var quality = QualityFor(database, championship, deviceId, now);
        database.Execute($"""
            INSERT INTO Championships (ChamId, Definition) VALUES ({championship.ChamId}, {JsonSerializer.Serialize(championship)})
            ON CONFLICT (ChamId) DO NOTHING
            """);
        var chamId = championship.ChamId;
        var places = championship.PlayerPlaces;
        // Joins of one championship take turns on its row, so that servers sharing a store fill the same rooms rather than
        // each open its own; the oldest room with a place goes first, so that one left behind is filled too.
        database.Execute($"UPDATE Championships SET Definition = Definition WHERE ChamId = {chamId}");
        var roomId = database.Scalar<long?>($"""
            SELECT r.RoomId FROM ChampionshipRooms r LEFT JOIN ChampionshipRoomQualities q ON q.RoomId = r.RoomId
            WHERE r.ChamId = {chamId} AND r.Players < {places} AND COALESCE(q.Quality, 0) = {quality}
            ORDER BY r.RoomId LIMIT 1
            """);
        if (roomId is { } free)
        {
            database.Execute($"UPDATE ChampionshipRooms SET Players = Players + 1 WHERE RoomId = {free}");
        }
        else
        {
            roomId = database.Scalar<long>($"""
                INSERT INTO ChampionshipRooms (ChamId, Players) VALUES ({chamId}, 1)
                RETURNING RoomId
                """);
            database.Execute($"INSERT INTO ChampionshipRoomQualities (RoomId, Quality) VALUES ({roomId}, {quality})");
        }

        var joined = database.Execute($"""
            INSERT INTO ChampionshipEntries (DeviceId, ChamId, RoomId, Score, ScoreAt)
            VALUES ({deviceId}, {chamId}, {roomId}, {score}, {now})
            ON CONFLICT (DeviceId, ChamId) DO NOTHING
            """);
        if (joined == 0)
            database.Execute($"UPDATE ChampionshipRooms SET Players = Players - 1 WHERE RoomId = {roomId}");
        return EntryOf(database, deviceId, chamId)!;
    }

    public static bool Raise(Transaction database, string deviceId, int chamId, long score, long now) =>
        database.Execute($"""
            UPDATE ChampionshipEntries SET Score = {score}, ScoreAt = {now}
            WHERE DeviceId = {deviceId} AND ChamId = {chamId} AND Score < {score}
            """) > 0;

    /// <returns>False when it had been claimed already.</returns>
    public static bool Claim(Transaction database, string deviceId, int chamId) =>
        database.Execute($"""
            UPDATE ChampionshipEntries SET Claimed = 1 WHERE DeviceId = {deviceId} AND ChamId = {chamId} AND Claimed = 0
            """) > 0;

    /// <summary>
    /// Everyone in the room at that time, best first: its players, and rivals in the places that no player took, so that a room
    /// always holds as many as it has places. Of equal scores, a player comes before a rival, and the one who reached it first
    /// before the other.
    /// </summary>
    public static List<RoomMember> Standings(Transaction database, Championship championship, int roomId, long now)
    {
        var seed = Rivals.SeedOf(championship.ChamId, roomId);
        var quality = QualityOf(database, roomId);
        var members = new List<RoomMember>();
        database.Each($"""
            SELECT e.DeviceId, i.SecretHash, e.Score, e.ScoreAt, p.Name, p.PicUrl, p.DefaultIcon, p.FrameId, p.CrownLevel
            FROM ChampionshipEntries e
            JOIN Installations i ON i.DeviceId = e.DeviceId
            LEFT JOIN Players p ON p.DeviceId = e.DeviceId
            WHERE e.RoomId = {roomId}
            """, row => members.Add(new RoomMember(
            PublicIds.Of((byte[])row.GetValue(1)), row.IsDBNull(4) ? "" : row.GetString(4), row.IsDBNull(6) ? 0 : (int)row.GetInt64(6),
            row.IsDBNull(7) ? 0 : (int)row.GetInt64(7), row.IsDBNull(8) ? 0 : (int)row.GetInt64(8), row.GetInt64(2), row.GetInt64(3),
            IsRobot: false, Place: 0, PicUrl: row.IsDBNull(5) ? "" : row.GetString(5), DeviceId: row.GetString(0))));
        for (int index = 0, rivals = championship.RoomSize - members.Count; index < rivals; index++)
            members.Add(Rivals.Member(championship, seed, index, now, quality));
        return [.. members.OrderByDescending(member => member.Score).ThenBy(member => member.IsRobot)
            .ThenBy(member => member.ScoreAt).ThenBy(member => member.Place)];
    }

    /// <summary>Writes down, once the championship is over, each player's final rank and what it wins.</summary>
    public static void Settle(Transaction database, Championship championship, int roomId)
    {
        if (database.Scalar<long>($"SELECT Settled FROM ChampionshipRooms WHERE RoomId = {roomId}") != 0)
            return;
        var standings = Standings(database, championship, roomId, championship.EndTime);
        var quality = QualityOf(database, roomId);
        for (var place = 0; place < standings.Count; place++)
        {
            if (standings[place].DeviceId is not { } deviceId)
                continue;
            var rank = place + 1;
            database.Execute($"""
                UPDATE ChampionshipEntries
                SET FinalRank = {rank}, Award = {Awards.PropsOf(championship.Award, rank, quality)},
                    WinPoints = {Awards.PointsOf(championship.WinPointReward, rank)}
                WHERE DeviceId = {deviceId} AND ChamId = {championship.ChamId} AND FinalRank IS NULL
                """);
        }

        database.Execute($"UPDATE ChampionshipRooms SET Settled = 1 WHERE RoomId = {roomId}");
    }

    /// <summary>The room's quality, from 0: which entry of the award pays it. Rooms made before qualities were kept are of 0.</summary>
    public static int QualityOf(Transaction database, int roomId) =>
        (int)(database.Scalar<long?>($"SELECT Quality FROM ChampionshipRoomQualities WHERE RoomId = {roomId}") ?? 0);

    /// <summary>How many places of a room rise to a better quality in the next championship.</summary>
    public const int RisingPlaces = 3;

    /// <summary>
    /// The quality of the room that the player joins. The first championship is played in quality 0. After that, the last
    /// championship that the player finished decides: the first three places go up one quality, the lower half of the room
    /// goes down one, and the others stay; never below 0 nor past the last entry of this championship's award.
    /// </summary>
    public static int QualityFor(Transaction database, Championship championship, string deviceId, long now)
    {
        var last = LastFinished(database, championship.ChamId, deviceId, now);
        if (last is not var (finished, roomId))
            return 0;
        Settle(database, finished, roomId);
        var rank = EntryOf(database, deviceId, finished.ChamId)?.FinalRank ?? 0;
        var players = Standings(database, finished, roomId, finished.EndTime).Count;
        var step = rank is >= 1 and <= RisingPlaces ? 1 : rank > players / 2.0 && rank > RisingPlaces ? -1 : 0;
        return Math.Clamp(QualityOf(database, roomId) + step, 0, QualitiesOf(championship) - 1);
    }

    /// <summary>How many room qualities the championship pays: the entries of its award, at least one.</summary>
    public static int QualitiesOf(Championship championship) => Math.Max(1, championship.Award.Split('*').Length);

    static (Championship, int)? LastFinished(Transaction database, int chamId, string deviceId, long now)
    {
        var rooms = new List<(string Definition, int RoomId)>();
        database.Each($"""
            SELECT c.Definition, e.RoomId FROM ChampionshipEntries e JOIN Championships c ON c.ChamId = e.ChamId
            WHERE e.DeviceId = {deviceId} AND e.ChamId <> {chamId}
            """, row => rooms.Add((row.GetString(0), (int)row.GetInt64(1))));
        return rooms.Select(room => (Championship: JsonSerializer.Deserialize<Championship>(room.Definition)!, room.RoomId))
            .Where(room => room.Championship.HasEndedAt(now))
            .OrderByDescending(room => room.Championship.EndTime).ThenByDescending(room => room.Championship.ChamId)
            .Select(room => ((Championship, int)?)(room.Championship, room.RoomId)).FirstOrDefault();
    }

    public sealed record Entry(int ChamId, int RoomId, long Score, int? FinalRank, string Award, int WinPoints, bool Claimed)
    {
        public bool HasReward => Award.Length > 0 || WinPoints > 0;
    }
}
