/*
 * Tests how the server takes requests before and around its handlers: when senders give up, when
 * the store is busy, and when the request itself is unacceptable. The first two tests use
 * HoldWrites to block the store from outside, then race a reply against a delay, so that a stuck
 * server fails the test instead of hanging it. The last sends one bad request per row and checks
 * the status, the time in the reply, and that neither the store nor the log has changed.
 */
using System.Net;
using System.Text;

namespace Quillbrae.Server.Tests.Http;

public sealed class GatewayTests
{
    const string Json = "application/json";
    const string Form = "application/x-www-form-urlencoded";

    [Fact]
    public async Task Requests_whose_senders_gave_up_stop_and_the_next_one_is_answered_at_once()
    {
        using var server = new TestServer();
        Assert.Equal(HttpStatusCode.OK, (await server.Get("game/")).StatusCode);
        using (server.HoldWrites())
        {
            using var impatient = new HttpClient();
            // Select is lazy, so the requests start only when WhenAll enumerates them. All 64 then
            // wait together, each with its own one-second limit, while the store is held.
            var gaveUp = Enumerable.Range(0, 64).Select(async number =>
            {
                using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
                using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, "game/serverTime"))
                {
                    Content = new StringContent($$"""{"uuid":"gone-{{number}}"}""", Encoding.UTF8, Json),
                };
                request.Headers.Authorization = new("Bearer", TestServer.Secret);
                // HttpClient reports a cancelled request with a type derived from
                // OperationCanceledException, so the check has to accept subclasses.
                await Assert.ThrowsAnyAsync<OperationCanceledException>(() => impatient.SendAsync(request, patience.Token));
            });
            await Task.WhenAll(gaveUp);

            // What needs no store is answered while the store is held.
            var open = server.Get("game/");
            // WhenAny returns whichever task ends first; if that is the delay, Same fails. The
            // reply is thus given two seconds, and the hold is still in place.
            Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(2))));
        }

        // Each of those would take its turn at the store first, and then keep its sender, had it not stopped.
        var next = server.Message("serverTime", new() { ["uuid"] = "next" });
        Assert.Same(next, await Task.WhenAny(next, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.Equal(HttpStatusCode.OK, (await next).Status);
        // None of the 64 may have written its row after the store was let go; a request that
        // reaches the store leaves an installation under its id.
        Assert.Equal(0L, server.Query("SELECT count(*) FROM Installations WHERE DeviceId LIKE 'gone-%'"));
    }

    [Fact]
    public async Task A_rank_list_is_answered_while_a_write_holds_the_store_and_the_write_goes_through_after()
    {
        using var server = new TestServer();
        Assert.Equal(HttpStatusCode.OK, (await server.Message("login", TestServer.Login("anna"))).Status);
        Task<Reply> write;
        using (server.HoldWrites())
        {
            // Not awaited here, since it can't finish before the hold is released; awaiting it
            // inside the block would deadlock the test.
            write = server.Message("updateRoleinfo", TestServer.Login("anna", "Anne"));
            var read = server.Message("getRankPersonalLevel", new() { ["uuid"] = "anna", ["region"] = "-1" });
            Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))));
            // The read sees the state before the waiting update: anna, the only player, is first
            // and still named Zoé.
            Assert.Equal((HttpStatusCode.OK, 1, "Zoé"), ((await read).Status, (int)(await read).Body["rank"]!, (string)(await read).Body["list"]![0]!["name"]!));
            // Shows that the write really was waiting, so the read was answered during it and not
            // after it.
            Assert.False(write.IsCompleted);
        }

        Assert.Equal(HttpStatusCode.OK, (await write).Status);
        Assert.Equal("Anne", server.Query("SELECT Name FROM Players"));
    }

    /// <summary>
    /// The statuses tell the kinds of refusal apart: 400 for a body that doesn't fit the route, 404
    /// for an unknown route, 405 for a path that takes no POST, 413 for a body too large, 415 for
    /// the wrong content type. A key given twice is refused, both at the top level and inside
    /// typeValue, rather than one of the values winning.
    /// </summary>
    [Theory]
    [InlineData("game/login", Json, "", 400)]
    [InlineData("game/login", Json, "[1]", 400)]
    [InlineData("game/login", Json, """{"uuid":"anna","name":"the rest is missing"}""", 400)]
    [InlineData("game/updateRoleinfo", Json, """{"uuid":"a","name":"","picUrl":"","defaultIcon":1.5,"frameId":0,"crownLevel":0}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"../anna"}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"\ud800"}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"anna","uuid":"bob"}""", 400)]
    [InlineData("game/serverTime", Json, """{"uuid":"anna","padding":"HUGE"}""", 413)]
    [InlineData("game/serverTime", Form, "uuid=anna", 415)]
    [InlineData("game/unknown", Json, """{"uuid":"anna"}""", 404)]
    [InlineData("game/uploadDataByType", Json, """{"uuid":"anna","typeValue":{"0":"Zoé","0":"Intrus"}}""", 400)]
    [InlineData("game/uploadDataByType", Json, """{"uuid":"anna","typeValue":{"4":41}}""", 400)]
    [InlineData("game/uploadDataByType", Json, """{"uuid":"anna","typeValue":{"4":"-1"}}""", 400)]
    [InlineData("game/getFriendData", Json, """{"uuid":"anna","fbId":"fb-bea"}""", 400)]
    [InlineData("game/enterGroup", Json, """{"uuid":"anna","score":-3}""", 400)]
    [InlineData("game/uploadScore", Json, """{"uuid":"anna","score":3}""", 400)]
    [InlineData("functions/common-download", Form, "userId=anna", 400)]
    [InlineData("functions/common-download", Form, "userId=anna&resources=HUGE", 413)]
    [InlineData("functions/common-download", Json, "{}", 415)]
    [InlineData("database/clientConfig/android/10010.json", Json, "\"evil.db\"", 405)]
    public async Task A_bad_request_is_refused_with_the_time_and_changes_nothing(string path, string type, string body, int status)
    {
        using var server = new TestServer();

        // HUGE stands for 70,000 characters, which would be unreadable in the rows above. Post
        // adds the usual secret, so the refusal comes from the request and not from a missing
        // sender.
        var reply = await server.Post(path, new StringContent(body.Replace("HUGE", new string('x', 70_000)), Encoding.UTF8, type));

        // The test clock stands still, so the time can be compared exactly.
        Assert.Equal((status, TestServer.Now), ((int)reply.Status, (long)reply.Body["serverTime"]!));
        Assert.Equal(0L, server.Query("SELECT count(*) FROM Installations"));
        Assert.Empty(server.Log);
    }
}
