using System.Text.Json.Nodes;
using Quillbrae.Server.Http;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// Championships in rooms: joining, scores, the room's rank list, the final result and its one claim. Each call acts for the
/// installation that proved itself, and for no other, whatever ids the message names.
/// </summary>
sealed class ChampionshipService(Schedule schedule, TimeProvider clock, Action<string> log)
{
    public static ChampionshipService Map(Gateway gateway, ServerDatabase database, Schedule schedule, TimeProvider clock, Action<string> log)
    {
        Rooms.Define(database);
        var service = new ChampionshipService(schedule, clock, log);
        gateway.MapMessage("enterGroup", service.Enter);
        gateway.MapMessage("uploadScore", service.Upload);
        gateway.MapMessage("getRankList", service.RankList);
        gateway.MapMessage("awardAndRank", service.Result);
        gateway.MapMessage("award", service.Claim);
        return service;
    }

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    JsonObject Enter(Call call)
    {
        var score = Score(call.Fields);
        var now = Now;
        if (schedule.Running(call.Database, now) is not { } championship)
            return Code(ChampResultCode.NoChampion);
        // The game takes the score that it joins with as known to the server, so a second join raises it as an upload would.
        if (Rooms.EntryOf(call.Database, call.DeviceId, championship.ChamId) is { } entry)
        {
            return Raise(call, championship, entry, score, now) is { } refused
                ? refused
                : new() { ["chamId"] = championship.ChamId, ["roomId"] = entry.RoomId, ["rank"] = RankOf(call, championship, entry, now) };
        }

        // What was scored before the join was scored since the start, from the level that the player last logged in at.
        var loggedIn = Rooms.LoggedInLevel(call.Database, call.DeviceId);
        var level = LevelOf(call.Fields, known: loggedIn);
        if (!ScoreCap.Allows(score, levelsWon: Math.Max(1, level - (loggedIn ?? level)), championship.StartTime, now))
            return Refuse(call, championship, 0, score);
        var joined = Rooms.Join(call.Database, championship, call.DeviceId, score, now);
        Rooms.Progressed(call.Database, call.DeviceId, championship.ChamId, level, now);
        return new() { ["chamId"] = championship.ChamId, ["roomId"] = joined.RoomId, ["rank"] = RankOf(call, championship, joined, now) };
    }

    JsonObject Upload(Call call)
    {
        var score = Score(call.Fields);
        var roomId = call.Fields.Number("roomId");
        var now = Now;
        if (Joined(call, roomId) is not var (championship, entry))
            return Code(ChampResultCode.RoomIdNotRight);
        if (!championship.RunsAt(now))
            return Code(ChampResultCode.ChampionOver);
        return Raise(call, championship, entry, score, now) ?? new() { ["rank"] = RankOf(call, championship, entry, now) };
    }

    /// <summary>Raises the entry's score when the levels won since its last rise can give that much; otherwise the refusal.</summary>
    JsonObject? Raise(Call call, Championship championship, Rooms.Entry entry, long score, long now)
    {
        if (score <= entry.Score)
            return null;
        // An entry made before levels were kept counts from the last login, or from the level before.
        var claimed = LevelOf(call.Fields, known: null);
        var (from, at) = Rooms.ProgressOf(call.Database, call.DeviceId, championship.ChamId)
            ?? (Rooms.LoggedInLevel(call.Database, call.DeviceId) ?? claimed - 1, championship.StartTime);
        var level = call.Fields.Has("level") ? claimed : from;
        if (!ScoreCap.Allows(score - entry.Score, levelsWon: level - from, at, now))
            return Refuse(call, championship, entry.Score, score);
        Rooms.Raise(call.Database, call.DeviceId, championship.ChamId, score, now);
        Rooms.Progressed(call.Database, call.DeviceId, championship.ChamId, level, now);
        return null;
    }

    JsonObject Refuse(Call call, Championship championship, long had, long score)
    {
        log($"championship {championship.ChamId}: the score of {call.DeviceId} can't go from {had} to {score} by the levels won since; refused.");
        return Code(ChampResultCode.ImpossibleScore);
    }

    /// <summary>The number of the main level that the player plays next; a game that doesn't say is taken to have won none.</summary>
    static long LevelOf(Fields fields, long? known) =>
        fields.Has("level") ? fields.Number("level") : known ?? 0;

    JsonObject RankList(Call call)
    {
        var chamId = call.Fields.Number("chamId");
        var roomId = call.Fields.Number("roomId");
        if (Joined(call, roomId) is not var (championship, _) || championship.ChamId != chamId)
            return new() { ["resultCode"] = ChampResultCode.RoomIdNotRight, ["rankList"] = new JsonArray(), ["quality"] = 0 };
        var rows = new JsonArray();
        var standings = Rooms.Standings(call.Database, championship, (int)roomId, Math.Min(Now, championship.EndTime));
        for (var place = 0; place < standings.Count; place++)
        {
            var member = standings[place];
            rows.Add(new JsonObject
            {
                // The player finds their own row by their own id; everyone else is shown by a public one.
                ["uuid"] = member.DeviceId == call.DeviceId ? call.DeviceId : member.Id,
                ["name"] = member.Name,
                ["picUrl"] = member.PicUrl,
                ["scoreChange"] = "",
                ["defaultIcon"] = member.DefaultIcon,
                ["crownLevel"] = member.CrownLevel,
                ["frameId"] = member.FrameId,
                ["score"] = member.Score,
                ["isRobot"] = member.IsRobot ? 1 : 0,
                ["rankNo"] = place + 1,
            });
        }

        return new() { ["rankList"] = rows, ["quality"] = Rooms.QualityOf(call.Database, (int)roomId) };
    }

    JsonObject Result(Call call)
    {
        var (entry, refusal) = Settled(call);
        if (entry is null)
            return Code(refusal);
        // Once claimed, the result says nothing more is owed, so that the game moves on rather than claim again.
        return new()
        {
            ["rank"] = entry.FinalRank,
            ["award"] = entry.Claimed ? "" : entry.Award,
            ["winPointReward"] = entry.Claimed ? 0 : entry.WinPoints,
        };
    }

    JsonObject Claim(Call call)
    {
        var (entry, refusal) = Settled(call);
        if (entry is null)
            return Code(refusal);
        return Rooms.Claim(call.Database, call.DeviceId, entry.ChamId) ? [] : Code(ChampResultCode.HaveGotReward);
    }

    /// <summary>
    /// What the login tells of the player's championships: the oldest finished one whose reward waits, named with the reward;
    /// otherwise the one that runs, with the player's score and rank.
    /// </summary>
    public void AddStanding(Call call, JsonObject reply)
    {
        var now = Now;
        (Championship, Rooms.Entry)? running = null;
        var open = Rooms.OpenChampionshipsOf(call.Database, call.DeviceId)
            .Select(chamId => schedule.Find(call.Database, chamId)).OfType<Championship>().OrderBy(championship => championship.EndTime);
        foreach (var championship in open)
        {
            var chamId = championship.ChamId;
            if (championship.RunsAt(now))
                running ??= (championship, Rooms.EntryOf(call.Database, call.DeviceId, chamId)!);
            if (!championship.HasEndedAt(now))
                continue;
            Rooms.Settle(call.Database, championship, Rooms.EntryOf(call.Database, call.DeviceId, chamId)!.RoomId);
            var entry = Rooms.EntryOf(call.Database, call.DeviceId, chamId)!;
            if (entry.Claimed || !entry.HasReward)
                continue;
            reply["champUserInfo"] = UserInfo(championship, entry, entry.FinalRank ?? 0);
            reply["unClaimedReward"] = new JsonObject
            {
                ["chamId"] = chamId,
                ["roomId"] = entry.RoomId,
                ["chamFly"] = championship.ChamFly,
                ["rank"] = entry.FinalRank,
                ["totalNum"] = Rooms.Standings(call.Database, championship, entry.RoomId, championship.EndTime).Count,
                ["award"] = entry.Award,
                ["winPointReward"] = entry.WinPoints,
            };
            return;
        }

        if (running is var (current, joined))
            reply["champUserInfo"] = UserInfo(current, joined, RankOf(call, current, joined, now));
    }

    /// <summary>
    /// The championships that the game may choose among, and those of the player that it must still find: one it plays, or one
    /// whose reward waits.
    /// </summary>
    public JsonArray DefinitionsFor(Call call)
    {
        var now = Now;
        var listed = schedule.Around(call.Database, now);
        foreach (var chamId in Rooms.OpenChampionshipsOf(call.Database, call.DeviceId))
        {
            if (listed.Exists(championship => championship.ChamId == chamId)
                || schedule.Find(call.Database, chamId) is not { } championship)
                continue;
            if (championship.StartTime <= now)
                listed.Add(championship);
        }

        return [.. listed.OrderBy(championship => championship.StartTime).ThenBy(championship => championship.ChamId)
            .Select(championship => championship.ToJson())];
    }

    static JsonObject UserInfo(Championship championship, Rooms.Entry entry, int rank) => new()
    {
        ["chamId"] = championship.ChamId,
        ["roomId"] = entry.RoomId,
        ["chamFly"] = championship.ChamFly,
        ["score"] = entry.Score,
        ["isReward"] = entry.Claimed ? 1 : 0,
        ["rank"] = rank,
    };

    /// <summary>The caller's entry in the championship named, settled; or, when there is none yet, the code that says why.</summary>
    (Rooms.Entry? Entry, int Code) Settled(Call call)
    {
        var chamId = call.Fields.Number("chamId");
        if (chamId is <= 0 or > int.MaxValue || Rooms.EntryOf(call.Database, call.DeviceId, (int)chamId) is not { } entry
            || schedule.Find(call.Database, (int)chamId) is not { } championship)
            return (null, ChampResultCode.HaveNotEnterChamp);
        if (!championship.HasEndedAt(Now))
            return (null, ChampResultCode.NoFoundChampion);
        Rooms.Settle(call.Database, championship, entry.RoomId);
        return (Rooms.EntryOf(call.Database, call.DeviceId, (int)chamId), ChampResultCode.OK);
    }

    /// <summary>The championship and the caller's entry, when the caller is in that room.</summary>
    (Championship, Rooms.Entry)? Joined(Call call, long roomId)
    {
        if (roomId is <= 0 or > int.MaxValue)
            return null;
        var chamId = call.Database.Scalar<long?>(
            $"SELECT ChamId FROM ChampionshipEntries WHERE DeviceId = {call.DeviceId} AND RoomId = {roomId}");
        return chamId is { } found && schedule.Find(call.Database, (int)found) is { } championship
            ? (championship, Rooms.EntryOf(call.Database, call.DeviceId, (int)found)!)
            : null;
    }

    static int RankOf(Call call, Championship championship, Rooms.Entry entry, long now) =>
        1 + Rooms.Standings(call.Database, championship, entry.RoomId, Math.Min(now, championship.EndTime))
            .FindIndex(member => member.DeviceId == call.DeviceId);

    static long Score(Fields fields) => fields.Number("score") is var score and >= 0 and <= int.MaxValue
        ? score
        : throw RefusalException.Malformed("\"score\" must be a whole number from 0 to 2147483647.");

    static JsonObject Code(int code) => new() { ["resultCode"] = code };
}
