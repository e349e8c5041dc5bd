/*
 * Checks what the game's messages look like on the wire and what it makes of the replies. Each
 * test has its own fake server and a game without data connected to it. Replies are handled while
 * the game runs frames, so a test sets the reply, sends, lets the game settle or run, and only
 * then looks at the outcome.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Tests.Online;

public sealed class MessageTests : IDisposable
{
    readonly FakeServer server = new();
    readonly GameFixture game;

    public MessageTests() => game = GameFixture.WithoutData(Connected.To(server.Address));

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Half a second goes down to 0 and one and a half goes up to 2. Rounding halves away from zero
    /// would give 1 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0)]
    [InlineData(0.5, 0)]
    [InlineData(0.6, 1)]
    [InlineData(1.5, 2)]
    public void A_message_is_its_own_members_then_the_envelope_with_halves_rounded_to_even(double elapsed, int seconds)
    {
        game.Host.Clock.Advance(TimeSpan.FromSeconds(elapsed));

        // The name holds characters that a JSON writer may escape. Only the quotation mark may be
        // escaped in the body, and members left unset are still sent, as null or 0.
        NetworkMsgHelper.SendMsg(ConfigData.NewFunctionURL("m"), new CSUpdateRoleinfo { name = "Zoé <\"&'>", frameId = 2 }, null, null, 0);
        game.Settle();

        var request = Assert.Single(server.Requests);
        var envelope = $$"""
            "uuid":"{{NativeBridge.GetUserId()}}","version":"{{AppInfo.Version}}","os":0,"platform":2
            """;
        var time = HeadlessHost.DefaultStart.ToUnixTimeSeconds() + seconds;
        Assert.Equal("application/json", request.ContentType);
        Assert.Equal(
            $$"""{"name":"Zoé <\"&'>","picUrl":null,"defaultIcon":0,"crownLevel":0,"frameId":2,{{envelope}},"clientTime":{{time}}}""",
            request.Body);
    }

    /// <summary>
    /// A failed resultCode does not keep the time from being used. A time that is missing, null or
    /// the largest long leaves the reply delivered but the clock alone, while a number too big for
    /// a long, or a body that is no JSON object, makes the whole reply a failure.
    /// </summary>
    [Theory]
    [InlineData("""{"serverTime":5999,"resultCode":1004,"more":[]}""", true, 5999L)]
    [InlineData("""{"resultCode":0}""", true, null)]
    [InlineData("""{"serverTime":null}""", true, null)]
    [InlineData("""{"serverTime":9223372036854775807}""", true, null)]
    [InlineData("", true, null)]
    [InlineData("""{"serverTime":99999999999999999999999}""", false, null)]
    [InlineData("<html>Hotel wifi</html>", false, null)]
    [InlineData("[5999]", false, null)]
    public void Only_a_reply_with_a_usable_time_sets_the_clock(string body, bool delivered, long? time)
    {
        server.On("/", body);
        long? announced = null;
        List<string?> outcomes = [];
        GameEvents.E_RecieveServerTime.Listen(milliseconds => announced = milliseconds);

        // Either callback adds one entry, the body or null, so comparing the whole list also
        // proves that just one of them ran, and once.
        NetworkMsgHelper.SendMsg(ConfigData.NewFunctionURL("m"), new CSRequestBase(), outcomes.Add, _ => outcomes.Add(null), 0);
        game.Settle();

        Assert.Equal([delivered ? body : null], outcomes);
        Assert.Equal(time, announced);
    }

    /// <summary>
    /// APP stands for the running version. One more component, as in "APP.0", counts as newer, so
    /// the rank list stays closed. An unreadable or missing version closes it too, but the request
    /// still succeeds.
    /// </summary>
    [Theory]
    [InlineData("""{"rankMinVersion":"0.9"}""", true, true)]
    [InlineData("""{"rankMinVersion":"APP"}""", true, true)]
    [InlineData("""{"rankMinVersion":"APP.0"}""", true, false)]
    [InlineData("""{"rankMinVersion":"soon"}""", true, false)]
    [InlineData("{}", true, false)]
    [InlineData("", false, false)]
    [InlineData("rubbish", false, false)]
    public void The_configuration_request_always_ends_and_succeeds_only_with_a_configuration(string body, bool success, bool rankListOpens)
    {
        server.On("/", body.Replace("APP", AppInfo.Version));

        ServerConfigManager.GetServerConfig();
        // Both must be false while the request is under way, or the wait below would end at once.
        Assert.False(ServerConfigManager.GetConfigDone || ServerConfigManager.CanOpenRankList);
        game.Host.RunUntil(() => ServerConfigManager.GetConfigDone);

        Assert.Equal((success, rankListOpens), (ServerConfigManager.GetConfigSuccess, ServerConfigManager.CanOpenRankList));
        Assert.Equal($"os=0&release=1&userId={NativeBridge.GetUserId()}&version={AppInfo.Version}", Assert.Single(server.Requests).Body);
    }
}
