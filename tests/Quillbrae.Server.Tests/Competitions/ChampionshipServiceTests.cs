/*
 * Plays championships against a running TestServer over HTTP, with the clock set by hand so that
 * weeks pass at once. A test gives the server its settings, logs players in, moves the clock into
 * a championship and has them join, upload scores, read the ranks and claim rewards. Send adds the
 * fields common to the messages and returns the body, in which a resultCode other than 0 is a
 * refusal by the championship's rules; a wrong identity already fails as an HTTP status. Restarts
 * and additional servers show that rooms, scores and claims live in the shared store and not in
 * memory.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Quillbrae.Server.Tests.Competitions;

public sealed class ChampionshipServiceTests : IDisposable
{
    /// <summary>
    /// In milliseconds, like the server's clock and the times it reports.
    /// </summary>
    const long Hour = 3600_000;

    // Monday 5:00 to Saturday 5:00, every week, in a room of twenty: up to five players, and rivals in every other place.
    const string Weekly = """
        { "championships": [ { "series": 4, "first": "2030-03-04T05:00:00Z", "every": "7d", "lasts": "5d",
          "award": "10010_300,10011_2|10010_150", "winPointReward": "30_20_10" } ] }
        """;

    // A room of two: the player and one rival who plays far better.
    const string Duel = """
        { "championships": [ { "series": 4, "first": "2030-03-04T05:00:00Z", "every": "7d", "lasts": "5d", "roomSize": 2,
          "rivalDailyPoints": 1000, "award": "10010_300,10011_2|10010_150", "winPointReward": "30_20_10" } ] }
        """;

    /// <summary>
    /// The start of the first championship of each settings text here, whose id is 400001. Week n
    /// of a test begins n times seven days later.
    /// </summary>
    static readonly long Start = DateTimeOffset.Parse("2030-03-04T05:00:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
    /// <summary>
    /// The first moment after the championship: at this instant uploads are refused and rewards can
    /// be claimed.
    /// </summary>
    static readonly long End = Start + 5 * 24 * Hour;

    /// <summary>
    /// xUnit creates the class anew for each test, so no clock, settings or players carry over.
    /// </summary>
    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_room_holds_the_player_as_they_show_themselves_among_rivals_whose_scores_rise_with_the_clock()
    {
        server.Settings(Weekly);
        server.Clock = Start + 2 * Hour;
        await server.Message("login", TestServer.Login("anna"));

        // Levels passed quickly send joins that cross: each finds the same room.
        var joins = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Send("anna", "enterGroup", new() { ["score"] = 3 })));
        // The other three joins are compared with the first, since any room number will do as long
        // as they share it.
        var room = (int)joins[0]["roomId"]!;
        Assert.All(joins, join => Assert.Equal((0, 400001, room), ((int)join["resultCode"]!, (int)join["chamId"]!, (int)join["roomId"]!)));

        // The profile changes only after the join, so the row below proves that the room shows the
        // player's present name and crown level.
        var renamed = TestServer.Login("anna", "Zoé la Reine");
        renamed["crownLevel"] = 2;
        await server.Message("updateRoleinfo", renamed);

        var morning = await Rows("anna", room);
        // Single also fails if the crossing joins had entered Anna more than once.
        var own = Assert.Single(morning, row => (string)row["uuid"]! == "anna");
        Assert.Equal(("Zoé la Reine", 3, 1, 2, 3L, 0), ((string)own["name"]!, (int)own["defaultIcon"]!, (int)own["frameId"]!,
            (int)own["crownLevel"]!, (long)own["score"]!, (int)own["isRobot"]!));
        var rivals = morning.Where(row => (int)row["isRobot"]! == 1).ToList();
        // Twenty places less the one player leave nineteen rivals, and their names must all
        // differ.
        Assert.Equal(19, rivals.Count);
        Assert.Equal(19, rivals.Select(row => (string)row["name"]!).Distinct().Count());
        Assert.All(rivals, row =>
        {
            Assert.InRange((int)row["defaultIcon"]!, 1, 11);
            Assert.True((int)row["frameId"]! is 0 or (>= 11001 and <= 11009));
            Assert.StartsWith("~", (string)row["uuid"]!);
        });

        // Nothing moves while the clock stands; a day on, most rivals have played, and none has lost a point.
        Assert.Equal(Scores(morning), Scores(await Rows("anna", room)));
        server.Clock += 24 * Hour;
        var dayAfter = await Rows("anna", room);
        // The scores are keyed by the rivals' ids, so the comparison also needs a rival to keep
        // its id from one day to the next; a changed id would throw here.
        var (before, after) = (Scores(morning), Scores(dayAfter));
        Assert.All(after.Keys, id => Assert.True(after[id] >= before[id]));
        Assert.True(after.Count(pair => pair.Value > before[pair.Key]) >= 8, "Too few rivals played through a whole day.");
        // Rows must arrive highest score first, and the ranks run from 1 to 20 without gaps or
        // shared places.
        Assert.Equal(dayAfter.Select(row => (long)row["score"]!).OrderDescending(), dayAfter.Select(row => (long)row["score"]!));
        Assert.Equal(Enumerable.Range(1, 20), dayAfter.Select(row => (int)row["rankNo"]!));

        // Through the evening, rivals keep scoring from one minute to the next.
        server.Clock = Start + 14 * Hour;
        // The clock has just gone back from 26 hours after the start to 14, which is Monday 19:00
        // UTC. Half an hour later at least one rival's score must differ.
        var evening = Scores(await Rows("anna", room));
        server.Clock += 30 * 60_000;
        Assert.NotEqual(evening, Scores(await Rows("anna", room)));
    }

    [Fact]
    public async Task The_result_pays_once_after_the_end_and_a_restart_forgets_neither_the_room_nor_the_claim()
    {
        server.Settings(Duel);
        server.Clock = Start + Hour;
        await server.Message("login", TestServer.Login("anna"));
        var joined = await Send("anna", "enterGroup", new() { ["score"] = 3 });
        // Both ids come from the join and are kept for the rest of the test, across three
        // restarts.
        var (chamId, room) = ((int)joined["chamId"]!, (int)joined["roomId"]!);
        Assert.Equal(0, (int)(await Send("anna", "uploadScore", new() { ["roomId"] = room, ["score"] = 7, ["level"] = 42 }))["resultCode"]!);
        // The result is refused with 1003 while the championship runs.
        Assert.Equal(1003, (int)(await Send("anna", "awardAndRank", new() { ["chamId"] = chamId }))["resultCode"]!);

        // The new start has to find the room and the score of 7 in the store.
        server.Restart();
        server.Clock = End;
        // The clock stands exactly at the end, which no longer belongs to the championship, so the
        // upload gets 1006 and 900 never counts.
        Assert.Equal(1006, (int)(await Send("anna", "uploadScore", new() { ["roomId"] = room, ["score"] = 900 }))["resultCode"]!);
        var result = await Send("anna", "awardAndRank", new() { ["chamId"] = chamId });
        // The rival has outplayed the score of 7, so Anna is second of two: the entry after the
        // bar, 10010_150, and 20 of 30_20_10.
        Assert.Equal((0, 2, "10010_150", 20), ((int)result["resultCode"]!, (int)result["rank"]!, (string)result["award"]!, (int)result["winPointReward"]!));

        // Weeks later, the login still names the championship whose reward waits, and the configuration still lists it.
        server.Clock = End + 30 * 24 * Hour;
        var login = (await server.Message("login", TestServer.Login("anna"))).Body;
        // The score is still 7 and isReward 0, because reading the result above did not claim it.
        Assert.Equal((chamId, room, 7L, 0, 2), ((int)login["champUserInfo"]!["chamId"]!, (int)login["champUserInfo"]!["roomId"]!,
            (long)login["champUserInfo"]!["score"]!, (int)login["champUserInfo"]!["isReward"]!, (int)login["champUserInfo"]!["rank"]!));
        Assert.Equal(("10010_150", 20, 2, 2), ((string)login["unClaimedReward"]!["award"]!, (int)login["unClaimedReward"]!["winPointReward"]!,
            (int)login["unClaimedReward"]!["rank"]!, (int)login["unClaimedReward"]!["totalNum"]!));
        // It is listed a month after its end only for the sake of the unclaimed reward; once that
        // is claimed, the last assertion finds it gone.
        Assert.Contains(chamId, await Listed("anna"));

        server.Restart();
        Assert.Equal(0, (int)(await Send("anna", "award", new() { ["chamId"] = chamId }))["resultCode"]!);
        server.Restart();
        // The second claim follows a restart, so its 1005 proves that the first was stored.
        Assert.Equal(1005, (int)(await Send("anna", "award", new() { ["chamId"] = chamId }))["resultCode"]!);
        var settled = await Send("anna", "awardAndRank", new() { ["chamId"] = chamId });
        // The rank can still be read after the claim, but the award is empty and the points are 0,
        // so nothing can be paid from this reply again.
        Assert.Equal((0, 2, "", 0), ((int)settled["resultCode"]!, (int)settled["rank"]!, (string)settled["award"]!, (int)settled["winPointReward"]!));
        login = (await server.Message("login", TestServer.Login("anna"))).Body;
        Assert.Null(login["unClaimedReward"]);
        Assert.DoesNotContain(chamId, await Listed("anna"));
    }

    [Fact]
    public async Task A_player_who_knows_another_ones_ids_can_act_only_as_themself()
    {
        server.Settings(Weekly);
        server.Clock = Start + Hour;
        await server.Message("login", TestServer.Login("anna"));
        // Bob's secret is bound to his id here, and the tests below combine it with other ids.
        await server.Message("login", TestServer.Login("bob", "Bob"), BobsSecret);
        var annas = await Send("anna", "enterGroup", new() { ["score"] = 5 });
        var (chamId, room) = ((int)annas["chamId"]!, (int)annas["roomId"]!);

        // Sent through server.Message, because Send would fail on any status but 200.
        var posing = await server.Message("uploadScore", Message("anna", new() { ["roomId"] = room, ["score"] = 0 }), BobsSecret);
        Assert.Equal(HttpStatusCode.Forbidden, posing.Status);
        // Bob uses his own id, but has not joined that room yet: the request is well formed and is
        // refused with 1007 inside an ordinary reply.
        Assert.Equal(1007, (int)(await Send("bob", "uploadScore", new() { ["roomId"] = room, ["score"] = 99 }, BobsSecret))["resultCode"]!);
        var peeking = await Send("bob", "getRankList", new() { ["chamId"] = chamId, ["roomId"] = room }, BobsSecret);
        // The list must be empty as well, so that the refusal gives away no names or scores.
        Assert.Equal((1007, 0), ((int)peeking["resultCode"]!, peeking["rankList"]!.AsArray().Count));

        // In the same room, Bob sees Anna by a public id that gets him nowhere.
        var bobs = await Send("bob", "enterGroup", new() { ["score"] = 1 }, BobsSecret);
        // There is room for five players, so Bob lands beside Anna, and the refusals above can't
        // be due to a different room.
        Assert.Equal(room, (int)bobs["roomId"]!);
        // The raw text is searched, so that Anna's id would be found in whichever field it
        // appeared.
        var seen = await server.Message("getRankList", Message("bob", new() { ["chamId"] = chamId, ["roomId"] = room }), BobsSecret);
        Assert.DoesNotContain("anna", seen.Text, StringComparison.Ordinal);
        // The login without a name made Anna Zoé, which is how her row is found without knowing
        // her id.
        var annasPublicId = (string)seen.Body["rankList"]!.AsArray().Single(row => (string)row!["name"]! == "Zoé")!["uuid"]!;
        var asPublicId = await server.Message("award", Message(annasPublicId, new() { ["chamId"] = chamId }), BobsSecret);
        // The public id is rejected as a uuid with 400, before it is a matter of whose secret was
        // sent.
        Assert.Equal(HttpStatusCode.BadRequest, asPublicId.Status);

        server.Clock = End;
        // Carol never joined, so there is no entry of hers to pay, and she gets 1004.
        Assert.Equal(1004, (int)(await Send("carol", "award", new() { ["chamId"] = chamId }, new string('c', 32)))["resultCode"]!);
        // Still the 5 of the join: neither the posed upload of 0 nor Bob's 99 has reached her
        // entry.
        Assert.Equal(5L, server.Query($"SELECT Score FROM ChampionshipEntries WHERE DeviceId = 'anna'"));
    }

    [Fact]
    public async Task The_games_are_given_the_championships_of_the_settings_and_the_login_names_the_one_the_player_is_in()
    {
        server.Settings(Weekly);
        // Eight days after the start is the Tuesday of the second week, so the second championship
        // runs. The list also holds the one before and the one after it.
        server.Clock = Start + 8 * 24 * Hour;
        var listed = (await server.Function("server-getChampionshipConfig", ("userId", "anna"))).Body["championship"]!.AsArray();
        Assert.Equal([400001, 400002, 400003], listed.Select(c => (int)c!["chamId"]!));
        var running = listed[1]!;
        // The settings give neither a delay nor a scoreTaskType, so 24 hours and "1" are the
        // defaults of a rule.
        Assert.Equal((Start + 7 * 24 * Hour, End + 7 * 24 * Hour, 24 * Hour, "10010_300,10011_2|10010_150", "30_20_10", "1"),
            ((long)running["startTime"]!, (long)running["endTime"]!, (long)running["delayTime"]!, (string)running["award"]!,
            (string)running["winPointReward"]!, (string)running["scoreTaskType"]!));
        var common = (await server.Function("server-getcommonServerConfig", ("userId", "anna"))).Body["championship"]!;
        // Two functions hand out the championships, and a game must get the same list from either.
        Assert.Equal(listed.ToJsonString(), common.ToJsonString());

        // A login alone does not enter anyone, so the player has no standing until the join below.
        Assert.Null((await server.Message("login", TestServer.Login("anna"))).Body["champUserInfo"]);
        var joined = await Send("anna", "enterGroup", new() { ["score"] = 4 });
        // Joining again keeps the room and acts as an upload: the score of 6 replaces the 4, as
        // the next login shows.
        Assert.Equal(joined["roomId"]!.ToJsonString(), (await Send("anna", "enterGroup", new() { ["score"] = 6, ["level"] = 42 }))["roomId"]!.ToJsonString());
        var standing = (await server.Message("login", TestServer.Login("anna"))).Body["champUserInfo"]!;
        Assert.Equal((400002, (int)joined["roomId"]!, 6L, 0, (int)joined["rank"]!),
            ((int)standing["chamId"]!, (int)standing["roomId"]!, (long)standing["score"]!, (int)standing["isReward"]!, (int)standing["rank"]!));

        // An edit that the game would misread is refused, and the championships stay as they were.
        server.Settings(Weekly.Replace("10010_150", "10010:150", StringComparison.Ordinal));
        // The colon makes the award unreadable, and the list must equal the one from before the
        // edit, not be empty or partly changed.
        Assert.Equal(listed.ToJsonString(), (await server.Function("server-getChampionshipConfig", ("userId", "anna"))).Body["championship"]!.ToJsonString());
        // One line in the log names the faulty text, so the operator can find it.
        Assert.Contains("10010:150", Assert.Single(server.Log));
    }

    [Fact]
    public async Task A_player_climbs_a_quality_of_room_from_the_top_three_and_goes_down_from_the_lower_half_and_is_paid_its_entry()
    {
        // Rooms of four, one place for a player: rivals who never score, then, from the third week, rivals who always win.
        const string Leagues = """
            { "championships": [ { "series": 4, "first": "2030-03-04T05:00:00Z", "every": "7d", "lasts": "5d", "roomSize": 4,
              "rivalDailyPoints": 0, "award": "10010_300|10010_150|10010_120|10010_100*10010_500|10010_250|10010_200|10010_180",
              "winPointReward": "30_20_10" } ] }
            """;
        const long Week = 7 * 24 * Hour;
        server.Settings(Leagues);
        await server.Message("login", TestServer.Login("anna"));
        await server.Message("login", TestServer.Login("bob", "Bob"), BobsSecret);

        // Takes a player through one week: join an hour in, read the room's quality, move to the
        // end, read the result and claim it unless told otherwise. The clock is set from the week
        // number rather than advanced, so two players can play the same week in turn. The claim
        // doesn't affect the returned award, which was read before it.
        async Task<(int Quality, int Rank, string Award)> PlayWeek(int week, string id, string secret = TestServer.Secret, bool claim = true)
        {
            server.Clock = Start + week * Week + Hour;
            var joined = await Send(id, "enterGroup", new() { ["score"] = 5 }, secret);
            var (chamId, room) = ((int)joined["chamId"]!, (int)joined["roomId"]!);
            var list = await Send(id, "getRankList", new() { ["chamId"] = chamId, ["roomId"] = room }, secret);
            server.Clock = End + week * Week;
            var result = await Send(id, "awardAndRank", new() { ["chamId"] = chamId }, secret);
            if (claim)
                Assert.Equal(0, (int)(await Send(id, "award", new() { ["chamId"] = chamId }, secret))["resultCode"]!);
            return ((int)list["quality"]!, (int)result["rank"]!, (string)result["award"]!);
        }

        // Rivals stay at zero, so a score of 5 wins. The next week is therefore played in quality
        // 1 and paid from the entry after the asterisk: 10010_500 instead of 10010_300.
        Assert.Equal((0, 1, "10010_300"), await PlayWeek(0, "anna"));
        Assert.Equal((1, 1, "10010_500"), await PlayWeek(1, "anna"));
        // A newcomer of the same week starts in the first quality, in a room of its own.
        Assert.Equal((0, 1, "10010_300"), await PlayWeek(1, "bob", BobsSecret));

        // There is no third entry to climb to; last of four, Anna then goes down.
        server.Settings(Leagues.Replace("\"rivalDailyPoints\": 0", "\"rivalDailyPoints\": 100000", StringComparison.Ordinal));
        // The award has entries for two qualities only, so the win of the week before leaves Anna
        // in quality 1. Rank 4 there pays 10010_180, which is left unclaimed for the end of the
        // test.
        Assert.Equal((1, 4, "10010_180"), await PlayWeek(2, "anna", claim: false));
        // Last of four lies in the lower half, so this week is back in quality 0, where rank 4
        // pays 10010_100.
        Assert.Equal((0, 4, "10010_100"), await PlayWeek(3, "anna"));
        // One room for each of the four weeks: a championship never reuses the room of an earlier
        // one.
        Assert.Equal(4L, server.Query($"SELECT COUNT(DISTINCT RoomId) FROM ChampionshipEntries WHERE DeviceId = 'anna'"));

        // The login names the reward still waiting with the entry of the room that it was won in.
        server.Clock = End + 3 * Week + Hour;
        var login = (await server.Message("login", TestServer.Login("anna"))).Body;
        // The waiting reward belongs to the third week, in quality 1. Taken from the newest room,
        // in quality 0, it would have read 10010_100.
        Assert.Equal("10010_180", (string)login["unClaimedReward"]!["award"]!);
    }

    [Fact]
    public async Task A_score_rises_only_by_what_the_levels_won_can_give_and_the_room_pays_the_others()
    {
        // A room of eight: two players and rivals who never score.
        server.Settings(Weekly.Replace("\"series\": 4,", "\"series\": 4, \"roomSize\": 8, \"rivalDailyPoints\": 0,", StringComparison.Ordinal));
        server.Clock = Start + Hour;
        await server.Message("login", TestServer.Login("anna"));
        await server.Message("login", TestServer.Login("bob", "Bob"), BobsSecret);
        // Score 4 at level 42 is the base from which the uploads below are measured.
        var room = (int)(await Send("anna", "enterGroup", new() { ["score"] = 4, ["level"] = 42 }))["roomId"]!;
        Assert.Equal(room, (int)(await Send("bob", "enterGroup", new() { ["score"] = 3, ["level"] = 42 }, BobsSecret))["roomId"]!);

        // (score, level, seconds later, accepted): a level gives at most twenty points, and none is won within seconds.
        (long Score, int Level, int Seconds, bool Accepted)[] uploads =
        [
            (2_147_483_647, 43, 60, false),
            (25, 42, 60, false),
            (25, 43, 60, false),
            (24, 43, 60, true),
            (400, 63, 1, false),
            (425, 63, 3600, false),
            (424, 63, 0, true),
            (444, 64, 1, true),
            (465, 65, 60, false),
        ];
        // The outcomes are gathered and compared as a whole, so a failure shows the table and not
        // just its first wrong row.
        var seen = new List<(long, int, int, bool)>();
        foreach (var (score, level, seconds, _) in uploads)
        {
            // The clock moves on for refused uploads too, so their time counts towards the next.
            // At level 43 the limit is 4 + 20 = 24. Level 63 allows 24 + 20 × 20 = 424, refused as
            // too fast after one second but accepted once the hour has passed, even with no
            // further second. Level 64 then allows 444, and level 65 up to 464, so 465 fails.
            server.Clock += seconds * 1000L;
            var reply = await Send("anna", "uploadScore", new() { ["roomId"] = room, ["score"] = score, ["level"] = level });
            seen.Add((score, level, seconds, (int)reply["resultCode"]! == 0));
        }

        Assert.Equal(uploads, seen);
        // The last accepted score, which shows that the refused uploads left no trace.
        Assert.Equal(444L, server.Query("SELECT Score FROM ChampionshipEntries WHERE DeviceId = 'anna'"));
        // The refusal is logged with the player and the score claimed, for whoever looks into it.
        Assert.Contains(server.Log, line => line.Contains("anna", StringComparison.Ordinal) && line.Contains("2147483647", StringComparison.Ordinal));
        // A join that says nothing of its levels, or claims more than its login's level allows, gets no more than one level's.
        await server.Message("login", TestServer.Login("carol", "Carol"), CarolsSecret);
        // Without a level the join may bring at most one level's 20 points, so 21 is just too
        // many.
        Assert.Equal(1008, (int)(await Send("carol", "enterGroup", new() { ["score"] = 21 }, CarolsSecret))["resultCode"]!);
        Assert.Equal(1008, (int)(await Send("carol", "enterGroup", new() { ["score"] = 10_000, ["level"] = 42 }, CarolsSecret))["resultCode"]!);

        // The cheat's points never counted: Bob, who plays honestly past Anna's real score, wins the room.
        await Send("bob", "uploadScore", new() { ["roomId"] = room, ["score"] = 450, ["level"] = 66 }, BobsSecret);
        server.Clock = End;
        // Bob's 450 is within his limit: from 3 points at level 42, the 24 levels up to 66 could
        // bring as many as 480. It beats Anna's 444, and would not if one of her refused scores
        // had counted.
        var bobs = await Send("bob", "awardAndRank", new() { ["chamId"] = 400001 }, BobsSecret);
        var annas = await Send("anna", "awardAndRank", new() { ["chamId"] = 400001 });
        Assert.Equal((1, "10010_300,10011_2", 30), ((int)bobs["rank"]!, (string)bobs["award"]!, (int)bobs["winPointReward"]!));
        Assert.Equal((2, "10010_150", 20), ((int)annas["rank"]!, (string)annas["award"]!, (int)annas["winPointReward"]!));
    }

    [Fact]
    public async Task Players_who_join_at_once_fill_rooms_of_their_places_whatever_server_they_reach()
    {
        server.Settings(Weekly);
        server.Clock = Start + Hour;
        // The further servers work on the same store as the first, so players can meet in a room
        // only through what is stored.
        using var second = server.StartAnother();
        using var third = server.StartAnother();
        Uri[] servers = [server.Address, second.Address, third.Address];
        using var client = new HttpClient();
        const int Players = 120;
        // Forty at a time, so that the shared PostgreSQL server keeps connections for the other tests that run meanwhile.
        using var atOnce = new SemaphoreSlim(40);
        // The players go to the three servers in turn, so joins that compete for the same room
        // come from different processes' worth of state, and no lock inside one server could keep
        // them apart.
        var rooms = await Task.WhenAll(Enumerable.Range(0, Players).Select(async player =>
        {
            // The place is taken before the Turn exists, so a wait that fails releases nothing.
            await atOnce.WaitAsync();
            using var _ = new Turn(atOnce);
            // The number padded to 32 digits gives each player a secret of its own, from which the
            // rank list request below can rebuild that of p0.
            var secret = $"{player:D32}";
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(servers[player % 3], "game/enterGroup"))
            {
                Content = System.Net.Http.Json.JsonContent.Create(Message($"p{player}", new() { ["score"] = 2, ["level"] = 30 })),
            };
            request.Headers.Authorization = new("Bearer", secret);
            using var reply = await client.SendAsync(request);
            var text = await reply.Content.ReadAsStringAsync();
            // The reply's text serves as the message, so a failed join tells its reason.
            Assert.True(reply.IsSuccessStatusCode, text);
            return (int)JsonNode.Parse(text)!["roomId"]!;
        }));

        // Five places a room: the fewest rooms that hold them all, each full.
        Assert.Equal(Players / 5, rooms.Distinct().Count());
        // A room with six would mean that two servers gave away the same place, and one with four
        // that a place was passed over.
        Assert.All(rooms.GroupBy(room => room), room => Assert.Equal(5, room.Count()));
        var standings = await server.Message("getRankList", Message("p0", new() { ["chamId"] = 400001, ["roomId"] = rooms[0] }), $"{0:D32}");
        // Five players and fifteen rivals make up the twenty rows.
        Assert.Equal((20, 5), (standings.Body["rankList"]!.AsArray().Count, standings.Body["rankList"]!.AsArray().Count(row => (int)row!["isRobot"]! == 0)));
    }

    /// <summary>
    /// Gives the semaphore's place back when disposed, so a join that throws doesn't leave the
    /// others waiting forever.
    /// </summary>
    sealed class Turn(SemaphoreSlim turns) : IDisposable
    {
        public void Dispose() => turns.Release();
    }

    const string CarolsSecret = "cccccccccccccccccccccccccccccccc";

    const string BobsSecret = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// Asks for the first championship by its fixed id, so it is of use only in tests that play the
    /// first week.
    /// </summary>
    async Task<List<JsonNode>> Rows(string id, int room) =>
        [.. (await Send(id, "getRankList", new() { ["chamId"] = 400001, ["roomId"] = room }))["rankList"]!.AsArray().Select(row => row!)];

    /// <summary>
    /// Leaves the players out, so that two results can be compared for the rivals' progress alone.
    /// </summary>
    static Dictionary<string, long> Scores(List<JsonNode> rows) =>
        rows.Where(row => (int)row["isRobot"]! == 1).ToDictionary(row => (string)row["uuid"]!, row => (long)row["score"]!);

    /// <summary>
    /// The ids of the championships that the configuration lists for this player, which may include
    /// an old one with a reward waiting.
    /// </summary>
    async Task<List<int>> Listed(string id) =>
        [.. (await server.Function("server-getChampionshipConfig", ("userId", id))).Body["championship"]!.AsArray().Select(c => (int)c!["chamId"]!)];

    /// <summary>
    /// Insists on status 200, so the caller has only the resultCode to check. A request that should
    /// fail by its status has to go through server.Message.
    /// </summary>
    async Task<JsonNode> Send(string id, string path, JsonObject fields, string secret = TestServer.Secret)
    {
        var reply = await server.Message(path, Message(id, fields), secret);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Body;
    }

    /// <summary>
    /// Writes into the object it is given and returns that same object, so callers pass a fresh one
    /// for each message.
    /// </summary>
    static JsonObject Message(string id, JsonObject fields)
    {
        fields["uuid"] = id;
        fields["version"] = "1.0.0";
        fields["os"] = 0;
        fields["platform"] = 2;
        fields["clientTime"] = 1_900_000_000;
        return fields;
    }
}
