/*
 * Posts two rows through the game's own network code to a real server, to check that an accepted
 * row is stored character for character and that a row under another player's id is refused.
 * ClaimedElsewhere has to run first, so that the other id already belongs to someone.
 */
using Quillbrae.Game.Platform.Http;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class RowArrivalTests
{
    [Fact]
    public void A_row_that_the_game_posts_is_printed_by_the_server_as_it_was_sent_and_one_in_another_name_is_refused()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        var own = $$"""{"table":"LevelEntry","userid":"{{NativeBridge.GetUserId()}}","levelVersion":"french","note":"\u00E9t\u00E9 & <l'\u0153uvre> +1"}""";
        var foreign = """{"table":"LevelEntry","userid":"someone-else","levelVersion":"french"}""";
        string[] outcomes = ["", ""];
        ClaimedElsewhere(server, "someone-else");

        Post(own, outcome => outcomes[0] = outcome);
        Post(foreign, outcome => outcomes[1] = outcome);
        game.Settle();

        Assert.Equal("sent", outcomes[0]);
        Assert.StartsWith("refused", outcomes[1], StringComparison.Ordinal);
        // Equality with the one row also shows that the refused row wasn't stored.
        Assert.Equal(own, RealServer.Command("rows", "--data-dir", server.PathOf(""), "--table", "LevelEntry"));
    }

    static void ClaimedElsewhere(RealServer server, string deviceId)
    {
        using var client = new HttpClient();
        using var claim = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, "game/serverTime"))
        {
            Content = new StringContent($$"""{"uuid":"{{deviceId}}"}""", System.Text.Encoding.UTF8, "application/json"),
        };
        // Claims the id with a token of its own, not the game's.
        claim.Headers.Authorization = new("Bearer", new string('s', 32));
        Assert.True(client.Send(claim).IsSuccessStatusCode);
    }

    static void Post(string row, Action<string> outcome) =>
        NetAPI.Instance.PostForm(ConfigData.FunctionURL("bqdata-bqupload"), new WebForm { { "row", row } },
            (_, _) => outcome("sent"), error => outcome($"refused: {error}"));
}
