/*
 * Follows players through login, update, restart and revocation, checking each reply and then the
 * rows it left in the store. The first secret used with an id owns it from then on, even after a
 * restart, and the tests send other secrets or none to see them refused. Queries go straight to
 * the store, so they show what was saved and not what the server says it saved.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillbrae.Server.Tests.Players;

public sealed class PlayerServiceTests : IDisposable
{
    readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task Login_stores_the_profile_and_an_update_keeps_the_progress()
    {
        var reply = await server.Message("login", TestServer.Login("anna"));
        Assert.Equal((0, TestServer.Now), ((int)reply.Body["resultCode"]!, (long)reply.Body["serverTime"]!));

        var renamed = TestServer.Login("anna", "L’'); DROP TABLE Players;--");
        // The stored level must remain 41 as sent at login: updateRoleinfo changes the name but
        // doesn't take progress from its message. The quotes in the name must be stored as plain
        // text.
        renamed["curLevel"] = 99;
        await server.Message("updateRoleinfo", renamed);

        Assert.Equal("L’'); DROP TABLE Players;-- 41 FR", server.Query("SELECT Name || ' ' || Level || ' ' || Region FROM Players"));
    }

    [Fact]
    public async Task A_game_id_is_stable_across_restarts_and_differs_between_players()
    {
        var anna = await GameId("anna");
        server.Restart();

        // Bob asks first after the restart, so an id handed out by order of asking would give him
        // the one anna had.
        Assert.NotEqual(anna, await GameId("bob"));
        Assert.Equal(anna, await GameId("anna"));
    }

    [Fact]
    public async Task Only_the_first_secret_speaks_for_an_id_and_it_is_not_stored()
    {
        await server.Message("login", TestServer.Login("anna"));
        // The owner of the id must now be known from the store, not from the memory of the first
        // run.
        server.Restart();

        // Another secret of the same length, 32 characters, is well formed but not anna's and gets
        // 403; no secret at all gets 401.
        var stolen = await server.Message("revokeTokens", new JsonObject { ["uuid"] = "anna" }, new string('x', 32));
        var bare = await server.Message("login", TestServer.Login("anna", "Intrus"), secret: null);

        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.Unauthorized), (stolen.Status, bare.Status));
        Assert.Equal("Zoé", server.Query("SELECT Name FROM Players"));

        // The routes that only read check the sender with their first statement, or at their end when they have none.
        var reads = new[] { "serverTime", "getRankPersonalLevel", "getFriendData" };
        // One body holds the fields of all three routes, so the loop can send it to each of them.
        JsonObject Asking(string id) => new() { ["uuid"] = id, ["region"] = "-1", ["fbId"] = new JsonArray() };
        foreach (var path in reads)
        {
            var posing = await server.Message(path, Asking("anna"), new string('x', 32));
            Assert.True(posing.Status == HttpStatusCode.Forbidden && posing.Body["list"] is null, $"{path}: {posing.Text}");
            Assert.Equal(HttpStatusCode.OK, (await server.Message(path, Asking("anna"))).Status);
        }

        // A bad field is refused before anything is read or written for the sender, so that the answer is the same whether
        // the id is another's or nobody's: it tells nobody who plays.
        var malformed = new Dictionary<string, Func<string, JsonObject>>
        {
            ["getRankPersonalLevel"] = id => new() { ["uuid"] = id, ["region"] = 5 },
            ["getFriendData"] = id => new() { ["uuid"] = id, ["fbId"] = "fb-bea" },
        };
        foreach (var (path, body) in malformed)
        {
            // Both requests carry the same foreign secret and differ only in the id, one owned and
            // one unknown. The error texts must match, or the difference would reveal which id
            // exists.
            var (posing, nobody) = (await server.Message(path, body("anna"), new string('x', 32)), await server.Message(path, body("nobody"), new string('x', 32)));
            Assert.True((posing.Status, posing.Body["error"]?.ToString()) == (HttpStatusCode.BadRequest, nobody.Body["error"]?.ToString()),
                $"{path}: {posing.Text} {nobody.Text}");
        }

        // The refused requests for this id must not have claimed it for their secret.
        Assert.Equal(0L, server.Query("SELECT count(*) FROM Installations WHERE DeviceId = 'nobody'"));

        // A first request that only reads still writes the installation, which its secret then owns.
        Assert.Equal(HttpStatusCode.OK, (await server.Message("serverTime", Asking("zed"))).Status);
        // The single serverTime request above was enough to bind zed to the usual secret, so a
        // different one is now refused.
        Assert.Equal(HttpStatusCode.Forbidden, (await server.Message("getRankPersonalLevel", Asking("zed"), new string('y', 32))).Status);
        Assert.NotEqual(Encoding.UTF8.GetBytes(TestServer.Secret), server.Query("SELECT SecretHash FROM Installations"));
    }

    [Fact]
    public async Task Revoking_forgets_that_player_and_no_other()
    {
        await server.Message("login", TestServer.Login("bob"));
        await server.Message("login", TestServer.Login("anna"));
        var oldId = await GameId("anna");

        await server.Message("revokeTokens", new JsonObject { ["uuid"] = "anna", ["code"] = "" });

        Assert.Equal("bob", server.Query("SELECT string_agg(DeviceId, ',') FROM Players"));
        Assert.Equal("bob", server.Query("SELECT string_agg(DeviceId, ',') FROM Installations"));
        // Here anna sorts before bob, so one leftover row of hers would show up as the minimum.
        // The three rows that remain are those of bob's login.
        Assert.Equal(("bob", 3L), (server.Query("SELECT min(DeviceId) FROM RankValues"), server.Query("SELECT count(*) FROM RankValues")));
        // The id is not derived from the device id alone: once forgotten, the same device gets a
        // new one.
        Assert.NotEqual(oldId, await GameId("anna"));
    }

    async Task<string> GameId(string id) => (string)(await server.Function("reg-getGameIdAndroid", ("clientId", id))).Body["gameId"]!;
}
