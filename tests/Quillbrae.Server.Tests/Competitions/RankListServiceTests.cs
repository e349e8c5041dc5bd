/*
 * Tests the rank lists, the friend list and the picture addresses they show by sending game
 * messages to a test server and comparing the replies, and at times the store, with expected rows.
 * Tests set up players through Player and Upload, which fail at once on a refused message, then
 * read a list with List and flatten it with Rows. The long randomized test pairs each message with
 * the same change on a RankModel and compares the two at intervals. Tests advance server.Clock
 * themselves, because the time at which a value was reached settles ties.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Quillbrae.Server.Tests.Competitions;

public sealed class RankListServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// server, and Dispose ends it.
    /// </summary>
    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task Equal_values_stand_in_the_order_they_were_reached_and_others_are_shown_by_a_public_id()
    {
        // Cléo came before Bea, but Bea reached 49 first, and giving it again later keeps her place.
        await Player("ana", "Ana", level: 45, region: "FR");
        await Player("cleo", "Cléo", level: 43, region: "FR");
        await Player("bea", "Bea", level: 49, region: "BE");
        server.Clock += 60_000;
        await Upload("cleo", new() { ["4"] = "49" });
        server.Clock += 60_000;
        await Upload("bea", new() { ["4"] = "49" });

        var world = await List("ana", "getRankPersonalLevel", "-1");
        Assert.Equal(["Bea 49 1", "Cléo 49 2", "Ana 45 3"], Rows(world));
        // The caller's own rank and value stand at the top of the reply, beside the list and not
        // only in a row of it.
        Assert.Equal((3, 45), ((int)world["rank"]!, (int)world["maxValue"]!));
        var uuids = world["list"]!.AsArray().Select(row => (string)row!["uuid"]!).ToList();
        Assert.Equal("ana", uuids[2]);
        Assert.All(uuids[..2], uuid => Assert.StartsWith("~", uuid));
        // The comparison is case-sensitive: the name "Bea" may appear, while her device id "bea"
        // may not appear anywhere in the reply.
        Assert.DoesNotContain("bea", world.ToJsonString(), StringComparison.Ordinal);

        // Ranks are counted within the region asked for: Bea is in BE, so Cléo moves from 2 to 1
        // and Ana from 3 to 2.
        Assert.Equal(["Cléo 49 1", "Ana 45 2"], Rows(await List("ana", "getRankPersonalLevel", "FR")));
        var own = await List("bea", "getRankPersonalLevel", "BE");
        Assert.Equal(["Bea 49 1"], Rows(own));
        Assert.Equal(1, (int)own["rank"]!);
    }

    [Fact]
    public async Task A_list_asked_before_shows_how_its_players_are_shown_now_and_each_callers_own_id()
    {
        await Player("ana", "Ana", level: 45, region: "FR");
        await Player("bea", "Bea", level: 49, region: "BE");
        // Flattens a row to name, region, picture, icon and id. An empty picture leaves two spaces
        // in a row, and any public id is cut to "~" so that the expected rows need not know the
        // rest of it.
        async Task<string[]> Shown(string caller) => [.. (await List(caller, "getRankPersonalLevel", "-1"))["list"]!.AsArray()
            .Select(row => $"{row!["name"]} {row["region"]} {row["picUrl"]} {row["defaultIcon"]} {(((string)row["uuid"]!).StartsWith('~') ? "~" : row["uuid"])}")];
        Assert.Equal(["Bea BE  3 ~", "Ana FR  3 ana"], await Shown("ana"));

        // Bea's name by a login, her picture and region by an upload: none of them moves her value.
        var login = TestServer.Login("bea", "Béatrice");
        (login["curLevel"], login["curMedal"], login["region"], login["defaultIcon"]) = (49, 0, "BE", 4);
        Assert.Equal(HttpStatusCode.OK, (await server.Message("login", login)).Status);
        Assert.Equal(["Béatrice BE  4 bea", "Ana FR  3 ~"], await Shown("bea"));
        var picture = $"{server.Address}pictures/bea.png";
        await Upload("bea", new() { ["8"] = picture, ["7"] = "CH" });
        Assert.Equal([$"Béatrice CH {picture} 4 ~", "Ana FR  3 ana"], await Shown("ana"));
    }

    [Fact]
    public async Task Badge_points_and_friends_come_from_merged_uploads()
    {
        await Player("ana", "Ana", level: 45, region: "FR");
        await Player("bea", "Bea", level: 52, region: "FR");
        await Upload("bea", new() { ["2"] = "fb-bea", ["5"] = "40", ["6"] = "3" });
        await Upload("ana", new() { ["2"] = "fb-ana" });

        // Ana logged in with 0 badge points, and a value of 0 is not listed, so Bea stands alone.
        Assert.Equal(["Bea 40 1"], Rows(await List("ana", "getMedalPersonalMedal", "-1")));
        // The id nobody has uploaded yields no row, and the caller may ask for herself, in which
        // case her row carries her plain id.
        var friends = (await server.Message("getFriendData", Message("ana", new() { ["fbId"] = new JsonArray("fb-bea", "fb-nobody", "fb-ana") }))).Body;
        Assert.Equal(["Bea 52 40 3", "Ana 45 0 2"], friends["list"]!.AsArray().Select(row =>
            $"{row!["name"]} {row["maxLevel"]} {row["maxMedal"]} {row["maxTrophy"]}"));
        Assert.Equal("ana", (string)friends["list"]![1]!["uuid"]!);

        // Range(0, 201) gives fb-0 to fb-200, which is 201 ids; the whole request is refused
        // rather than cut short.
        var tooMany = new JsonArray([.. Enumerable.Range(0, 201).Select(index => (JsonNode)$"fb-{index}")]);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Message("getFriendData", Message("ana", new() { ["fbId"] = tooMany }))).Status);
    }

    [Fact]
    public async Task Only_players_past_the_rank_lists_unlock_level_are_listed()
    {
        // A newcomer who logs in at level 2, one just short of the lists who uploads badge points, and one at the lists.
        await Player("new", "Nouveau", level: 2, region: "FR");
        await Player("short", "Presque", level: 34, region: "FR");
        await Upload("short", new() { ["5"] = "90" });
        await Player("ana", "Ana", level: 35, region: "FR");
        await Upload("ana", new() { ["5"] = "10" });

        foreach (var (path, region) in new[] { ("getRankPersonalLevel", "-1"), ("getRankPersonalLevel", "FR"), ("getMedalPersonalMedal", "-1") })
            Assert.Equal(["Ana"], (await List("ana", path, region))["list"]!.AsArray().Select(row => (string)row!["name"]!));
        // Being unlisted does not lose the value: at level 34 the caller still gets her 90 points
        // back, with rank 0 for "not in the list".
        var shortOwn = await List("short", "getMedalPersonalMedal", "-1");
        Assert.Equal((0, 90), ((int)shortOwn["rank"]!, (int)shortOwn["maxValue"]!));
        // The newcomer's login at level 2 stores no value at all, not even the level.
        Assert.Equal(0L, server.Query("SELECT count(*) FROM RankValues WHERE DeviceId = 'new'"));
    }

    [Fact]
    public async Task Every_list_and_each_callers_rank_follow_the_values_however_they_regions_and_players_change()
    {
        // A crowd written straight into the store, longer than a list and with many ties, so that the lists are read from
        // their kept heads; a few values, and a clock that sometimes stands still, so that ties go down to who came first.
        var model = new RankModel();
        // The seed runs inside Restart because it writes to the store while the server is stopped.
        server.Restart(() => model.Seed(server, crowd: 700));
        // The fixed seed gives the same steps on each run, so a failure can be reproduced.
        var random = new Random(31);
        // Seven players who are unknown at first, and 24 from the crowd: c7, c36 and so on up to
        // c674 (23 * 29 + 7), all within the 700 seeded.
        string[] ids = ["ana", "bea", "cleo", "dan", "eve", "fred", "gus", .. Enumerable.Range(0, 24).Select(k => $"c{k * 29 + 7}")];
        string[] regions = ["FR", "BE"];
        for (var step = 0; step < 240; step++)
        {
            var id = ids[random.Next(ids.Length)];
            // The clock moves by 0 or 1000. The model takes the same time before the change is
            // made, because it stamps new values with it.
            server.Clock += random.Next(2) * 1000;
            model.Clock = server.Clock;
            // An unknown player can only log in; a known one draws 0 to 4, so two draws in five
            // are logins.
            switch (model.Knows(id) ? random.Next(5) : 0)
            {
                case 0 or 1:
                    // Levels run from 33 to 48, so that 33 and 34 fall short of the unlock level
                    // of 35. The id doubles as the name because the model writes its rows with
                    // ids.
                    var (level, region) = (random.Next(33, 49), regions[random.Next(regions.Length)]);
                    await Player(id, id, level, region);
                    model.LogIn(id, level, region);
                    break;
                case 2:
                    // Points run from 0 to 299. Unlike a login, an upload at level 33 or 34
                    // replaces the kept level and so takes the player off the lists.
                    var (raised, medals) = (random.Next(33, 49), random.Next(0, 300));
                    await Upload(id, new() { ["4"] = $"{raised}", ["5"] = $"{medals}" });
                    model.Upload(id, raised, medals);
                    break;
                case 3:
                    var moved = regions[random.Next(regions.Length)];
                    await Upload(id, new() { ["7"] = moved });
                    model.Move(id, moved);
                    break;
                case 4:
                    // Revoking makes the player unknown again, so a later step can bring the same
                    // id back as a newcomer.
                    Assert.Equal(HttpStatusCode.OK, (await server.Message("revokeTokens", Message(id, []))).Status);
                    model.Forget(id);
                    break;
            }

            if (step % 20 == 19)
                await ListsFollowTheModel(model, ids);
            // Heads that hold everyone, heads cut short as if many had just left them, and none at all, as in a store kept
            // before they existed: each change refits them, and the lists stay the same.
            if (step == 80)
                server.Restart(() => Run("DELETE FROM RankLeaders; UPDATE RankThresholds SET Least = 1"));
            if (step == 160)
            {
                // Raising a threshold and deleting the rows now below it go together, so heads and
                // thresholds still agree and can be checked at once. A head with threshold 40 goes
                // to 45 and loses its values 40 to 44; a threshold of 1 is left alone.
                server.Restart(() => Run("UPDATE RankThresholds SET Least = Least + 5 WHERE Least > 1; " +
                    "DELETE FROM RankLeaders WHERE Value < (SELECT Least FROM RankThresholds t " +
                    "WHERE t.Measure = RankLeaders.Measure AND t.Everywhere = RankLeaders.Everywhere AND t.Region = RankLeaders.Region)"));
                await ListsFollowTheModel(model, ids);
            }
        }

        // The values and players themselves stay in the store, so the lists must come out the same
        // without any of the kept counts, bands and heads.
        server.Restart(() => Run("DELETE FROM RankCounts; DELETE FROM RankBands; DELETE FROM RankLeaders; DELETE FROM RankThresholds"));
        await ListsFollowTheModel(model, ids);
    }

    /// <summary>
    /// Runs the statements in the order given. The text is split at "; ", so no statement may hold
    /// that pair of characters within itself.
    /// </summary>
    void Run(string statements)
    {
        foreach (var statement in statements.Split("; "))
            server.Query(statement);
    }

    /// <summary>
    /// Checks the stored heads, then asks for both measures, worldwide and in the caller's region,
    /// on behalf of each known id. Known players below the unlock level are asked for too, and must
    /// get rank 0.
    /// </summary>
    async Task ListsFollowTheModel(RankModel model, string[] ids)
    {
        RankModel.HeadsHoldTheirThresholds(server);
        foreach (var id in ids.Where(model.Knows))
        {
            var region = model.RegionOf(id);
            foreach (var (path, measure, listed) in new[] { ("getRankPersonalLevel", 0, "-1"), ("getRankPersonalLevel", 0, region),
                ("getMedalPersonalMedal", 1, "-1"), ("getMedalPersonalMedal", 1, region) })
            {
                var reply = await List(id, path, listed);
                // The model takes null for the worldwide list, which the message calls "-1".
                var (expected, rank) = model.List(id, measure, listed == "-1" ? null : listed);
                Assert.Equal(expected, Rows(reply));
                Assert.True(rank == (int)reply["rank"]!, $"{id} in {path} {listed}: rank {reply["rank"]} instead of {rank}");
            }
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, so "OWN/" stands for the server's address, known only
    /// at run time, and "HUGE" for a run of 600 digits.
    /// </summary>
    [Theory]
    [InlineData("OWN/pictures/ana.png", true)]
    [InlineData("", true)]
    [InlineData("https://graph.example.com/ana/picture", false)]
    [InlineData("OWN/pictures/../functions/x", false)]
    [InlineData("OWN/game/login", false)]
    [InlineData("OWN/pictures/ana.png?size=HUGE", false)]
    [InlineData("file:///etc/passwd", false)]
    public async Task A_picture_that_others_will_fetch_must_be_on_our_own_picture_host(string address, bool kept)
    {
        address = address.Replace("OWN/", server.Address.AbsoluteUri).Replace("HUGE", new string('9', 600));
        await Player("ana", "Ana", level: 5, region: "FR");
        var profile = TestServer.Login("ana");
        profile["picUrl"] = address;

        // The same address goes in by both messages that can change a picture, and both must give
        // the same verdict.
        var update = await server.Message("updateRoleinfo", profile);
        var upload = await server.Message("uploadDataByType", Message("ana", new() { ["typeValue"] = new JsonObject { ["8"] = address } }));

        var expected = kept ? HttpStatusCode.OK : HttpStatusCode.BadRequest;
        Assert.Equal((expected, expected), (update.Status, upload.Status));
        // A refused address leaves the empty picture from the login. Ana is the only player, so
        // the query needs no condition.
        Assert.Equal(kept ? address : "", server.Query("SELECT PicUrl FROM Players"));
    }

    [Fact]
    public async Task The_operator_may_name_another_picture_host_and_then_only_that_one_is_ours()
    {
        server.Settings("""{ "pictures": "https://Images.example.org/quillbrae" }""");
        var profile = TestServer.Login("ana");

        // The setting spells the host with a capital and the profile without, so this also
        // requires that host names match whatever their case.
        profile["picUrl"] = "https://images.example.org/quillbrae/ana.png";
        Assert.Equal(HttpStatusCode.OK, (await server.Message("login", profile)).Status);
        profile["picUrl"] = $"{server.Address}pictures/ana.png";
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Message("login", profile)).Status);
        // The refused login must not have touched the picture stored by the accepted one.
        Assert.Equal("https://images.example.org/quillbrae/ana.png", server.Query("SELECT PicUrl FROM Players"));
    }

    /// <summary>
    /// Logs a player in with the given level and no badge points. A second call for the same id is
    /// a further login, which the randomized test relies on.
    /// </summary>
    async Task Player(string id, string name, int level, string region)
    {
        var login = TestServer.Login(id, name);
        login["curLevel"] = level;
        login["curMedal"] = 0;
        login["region"] = region;
        Assert.Equal(HttpStatusCode.OK, (await server.Message("login", login)).Status);
    }

    /// <summary>
    /// Keys are numbers written as text: here "4" carries the level, "5" badge points, "6"
    /// trophies, "7" the region, "8" the picture and "2" the id friends are looked up by. Numeric
    /// values are sent as text too.
    /// </summary>
    async Task Upload(string id, JsonObject values) =>
        Assert.Equal(HttpStatusCode.OK, (await server.Message("uploadDataByType", Message(id, new() { ["typeValue"] = values }))).Status);

    /// <summary>
    /// Checks the result code as well as the HTTP status, so that a failure reported inside an OK
    /// reply stops the test here.
    /// </summary>
    async Task<JsonNode> List(string id, string path, string region)
    {
        var reply = await server.Message(path, Message(id, new() { ["region"] = region }));
        Assert.Equal((HttpStatusCode.OK, 0), (reply.Status, (int)reply.Body["resultCode"]!));
        return reply.Body;
    }

    /// <summary>
    /// Gives "name value rank" for each row, the same form that RankModel.List builds, so the two
    /// can be compared directly.
    /// </summary>
    static string[] Rows(JsonNode list) =>
        [.. list["list"]!.AsArray().Select(row => $"{row!["name"]} {row["maxValue"]} {row["rank"]}")];

    /// <summary>
    /// Adds the common fields to the object passed in and returns that same object, so each call
    /// should be given a fresh one.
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
