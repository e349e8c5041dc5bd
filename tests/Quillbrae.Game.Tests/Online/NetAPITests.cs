/*
 * Exercises the HTTP layer under the game: how forms are encoded, how long a reply may be, who is
 * sent the secret, which addresses are refused, and how reachability is judged. Post sends a form
 * and notes whichever callback comes in outcomes, as "reply" or "error" with its text. Callbacks
 * arrive only in later frames, so the tests run the game before they read that list. One entry
 * there means one callback.
 */
using System.IO.Compression;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Tests.Online;

public sealed class NetAPITests : IDisposable
{
    readonly FakeServer server = new();
    readonly GameFixture game;
    readonly List<string> outcomes = [];

    public NetAPITests() => game = GameFixture.WithoutData(Connected.To(server.Address));

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// An empty body with status 200 is still a reply, while an error status gives its own text and
    /// drops the body. The fields keep the order in which they were added, z before a, and in the
    /// value é becomes %C3%A9, the space +, &amp; %26 and = %3D.
    /// </summary>
    [Theory]
    [InlineData(200, "é", "reply é")]
    [InlineData(200, "", "reply ")]
    [InlineData(404, "a body", "error HTTP 404 Not Found")]
    public void A_form_is_posted_in_order_and_ends_in_one_callback(int status, string body, string outcome)
    {
        server.On("/", body, status);

        Post(ConfigData.FunctionURL("f"), new WebForm { { "z", 1 }, { "a", "é &=" } });
        game.Settle();

        Assert.Equal([outcome], outcomes);
        var request = Assert.Single(server.Requests);
        Assert.Equal(("application/x-www-form-urlencoded", "z=1&a=%C3%A9+%26%3D"), (request.ContentType, request.Body));
    }

    /// <summary>
    /// The limit holds for the inflated length and includes MessageBytes itself. The 64 MiB of
    /// zeros pack into a small body, so a check of the bytes received would let them through.
    /// </summary>
    [Theory]
    [InlineData("gzip", NetRequest.MessageBytes + 1, "error")]
    [InlineData("gzip", NetRequest.MessageBytes, "reply")]
    [InlineData("br", 64 << 20, "error")]
    [InlineData("", NetRequest.MessageBytes + 1, "error")]
    public void A_reply_longer_than_a_message_once_inflated_is_a_failure(string encoding, int length, string outcome)
    {
        server.On("/", context =>
        {
            if (encoding != "")
                context.Response.Headers.ContentEncoding = encoding;
            return context.Response.Body.WriteAsync(Compressed(encoding, new byte[length])).AsTask();
        });

        Post(ConfigData.FunctionURL("f"), []);
        game.Settle();

        Assert.StartsWith(outcome, Assert.Single(outcomes), StringComparison.Ordinal);
    }

    [Fact]
    public void The_secret_goes_to_our_own_services_and_follows_no_redirect()
    {
        using var stranger = new FakeServer().On("/", "");
        // Only /functions/moved sends the caller on to the stranger, and the other paths answer
        // with an empty body.
        server.On("/", "").On("/functions/moved", context =>
        {
            context.Response.Redirect(stranger.Address.AbsoluteUri);
            return Task.CompletedTask;
        });
        var (addresses, secret) = (GameEnvironment.Current.Addresses, GameEnvironment.Current.Identity.Secret);

        string[] urls =
        [
            addresses.GameServer("login"), addresses.Function("moved"), addresses.DatabaseValue("x"), addresses.StorageObject("x"),
            addresses.GameServer("../storage/x"), $"{stranger.Address}game/login",
        ];
        Array.ForEach(urls, url => Post(url));
        game.Settle();

        var trusted = server.Requests.Where(request => request.Authorization.Contains(secret)).Select(request => request.Path);
        // Of the requests to our server only these two carry the secret. Those for the database
        // and the storage go without it.
        Assert.Equal(["/functions/moved", "/game/login"], trusted.Order());
        // The stranger gets two requests, the redirected one and the direct one. The redirect is
        // followed, then, but the secret is left behind.
        Assert.Equal(["", ""], stranger.Requests.Select(request => request.Authorization));
    }

    [Theory]
    [InlineData("http://example.org/picture")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void An_unsafe_address_fails_in_a_later_frame(string url)
    {
        Post(url);
        // Even an address refused at once is not reported inside the call, so callers can rely on
        // the callback coming after PostForm has returned.
        Assert.Empty(outcomes);

        game.Host.Step();
        Assert.StartsWith("error The address must be", Assert.Single(outcomes));
    }

    [Fact]
    public void An_offline_game_sends_nothing_and_is_never_reachable()
    {
        server.On("/", "");
        game.Host.Stage.Provide(GameEnvironment.Current with { Offline = true });

        Post(ConfigData.FunctionURL("f"));
        Assert.True(NetworkCheckUtility.NotReachable());
        game.Run(10);

        Assert.Equal(["error The game is offline."], outcomes);
        // This covers the reachability check as well as the posted form: ten seconds offline cause
        // no request of either kind.
        Assert.Empty(server.Requests);
        Assert.True(NetworkCheckUtility.NotReachable());
    }

    [Fact]
    public void Reachability_follows_the_server_without_any_request_of_the_game()
    {
        game.Host.Stage.Root.AddComponent(new SingletonTicker());
        server.On("/", "");
        game.Host.RunUntil(NetworkCheckUtility.Reachable, within: 1);

        // A 502 counts as unreachable, while the 404 below counts as reachable, since some server
        // did answer. The loss may take up to 31 seconds to be noticed, the return only 6.
        server.On("/", "", status: 502);
        game.Host.RunUntil(NetworkCheckUtility.NotReachable, within: 31);

        server.On("/", "", status: 404);
        game.Host.RunUntil(NetworkCheckUtility.Reachable, within: 6);
    }

    void Post(string url, WebForm? form = null) =>
        NetAPI.Instance.PostForm(url, form ?? [], text => outcomes.Add($"reply {text}"), error => outcomes.Add($"error {error}"), 0);

    static byte[] Compressed(string encoding, byte[] content)
    {
        using var packed = new MemoryStream();
        // The packer has to be disposed before the bytes are read, because it writes its last
        // block only then. That closes the memory stream too, but ToArray still works on a closed
        // one.
        using (Stream packer = encoding switch
        {
            "gzip" => new GZipStream(packed, CompressionLevel.SmallestSize),
            "br" => new BrotliStream(packed, CompressionLevel.SmallestSize),
            _ => new BufferedStream(packed),
        })
        {
            packer.Write(content);
        }

        return packed.ToArray();
    }
}
