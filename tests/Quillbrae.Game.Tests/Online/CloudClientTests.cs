/*
 * Checks the account and database client inside a running game, mostly against a RealServer and,
 * for malformed identity answers, against a FakeServer with scripted replies. Client calls come as
 * step sequences: Run starts one as a task on the stage's root and steps frames until it's done,
 * and by then the call's callback has put its result in a local. SignIn comes before the database
 * calls, because the paths contain the user's Uid. CloudAuth.Current is static and speaks for the
 * game started last, so a test with two games has to stop the first and keep what it needs from
 * it.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Platform.Http;

namespace Quillbrae.Game.Tests.Online;

public sealed class CloudClientTests
{
    [Fact]
    public void A_signed_in_computer_writes_and_reads_its_tree_and_stays_signed_in_across_a_restart()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        var user = SignIn(game);
        var tree = $"Product/Users/{user.Uid}/Android";

        Run(game, CloudDatabase.Put($"{tree}/UserData", JsonNode.Parse("""{"Level":40000,"Coin":200,"Theme":""}""")));
        // The patch's keys are paths below the tree: Coin goes from 200 to 250 while Level stays
        // 40000, and PreCheck comes into being through its child.
        Run(game, CloudDatabase.Patch(tree, new JsonObject { ["UserData/Coin"] = 250, ["PreCheck/GlobalVersion"] = 3 }));
        // No second sign-in follows the restart, so the read below succeeds through the account
        // the game kept.
        game.Restart();
        var read = Read(game, tree);

        Assert.Equal(user.Uid, CloudAuth.Current.CurrentUser?.Uid);
        Assert.Equal((3, 250, 40000, ""), ((int)read.Value!["PreCheck"]!["GlobalVersion"]!, (int)read.Value["UserData"]!["Coin"]!,
            (int)read.Value["UserData"]!["Level"]!, (string?)read.Value["UserData"]!["Theme"]));
    }

    [Fact]
    public void A_listener_hears_the_value_and_then_what_another_computer_writes()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        var user = SignIn(game);
        var device = $"Product/Users/{user.Uid}/Android/PreCheck/Device";
        // Written before the listener opens, so that "A" is its opening value and not a later
        // change.
        Run(game, CloudDatabase.Put(device, "A"));
        var heard = new List<string?>();

        var failures = new List<string>();
        using var listener = CloudDatabase.Listen(game.Host.Stage.Root, device, value => heard.Add(value?.ToString()), failures.Add);
        // A reported failure ends the wait as well, so the test stops with the listener's message
        // instead of a bare time-out.
        RunUntil(game, () => heard.Count == 1 || failures.Count > 0);
        Assert.Empty(failures);
        // This write goes round the game's own client, so "B" can get into the list through the
        // listener's stream alone.
        using (var written = OtherComputer.Put(CloudDatabase.Address(device, user.IdToken), "B"))
            Assert.True(written.IsSuccessStatusCode);
        RunUntil(game, () => heard.Count == 2);

        Assert.Equal(["A", "B"], heard);
    }

    [Fact]
    public void A_social_identity_that_another_account_holds_is_refused_with_the_credential_that_opens_that_account()
    {
        using var server = new RealServer();
        using var first = new GameFixture(Connected.To(server.Address));
        var a = SignIn(first);
        var credential = CloudCredential.FromFacebook(FacebookToken(server));
        Run(first, CloudAuth.Current.Link(credential, result => Assert.True(result.IsSuccess, result.Message)));
        // Taken before the second game starts, since CloudAuth.Current then answers for that
        // game's account.
        var linkedProviders = CloudAuth.Current.CurrentUser!.ProviderIds;
        first.Stop();

        using var second = new GameFixture(Connected.To(server.Address));
        var b = SignIn(second);
        CloudAuthResult? refused = null;
        Run(second, CloudAuth.Current.Link(credential, result => refused = result));
        // The refusal carries the credential to go on with: signing in with it moves the second
        // game from b's account to a's, which the last assertion checks.
        Run(second, CloudAuth.Current.SignInWithCredential(refused!.UpdatedCredential!, _ => { }));

        Assert.NotEqual(a.Uid, b.Uid);
        Assert.Equal(["facebook.com"], linkedProviders);
        Assert.Equal(CloudAuthError.CredentialAlreadyInUse, refused.Error);
        Assert.Equal(a.Uid, CloudAuth.Current.CurrentUser?.Uid);
    }

    [Fact]
    public void An_id_token_near_its_end_is_renewed_and_a_deleted_account_signs_out()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        var user = SignIn(game);
        ((ManualClock)game.Host.Stage.Clock).Advance(TimeSpan.FromHours(2));

        // The clock has moved two hours since the sign-in, and this read is the one call in
        // between, so a token that differs afterwards was renewed on the read's behalf.
        var read = Read(game, $"Product/Users/{user.Uid}/Android");
        var renewed = CloudAuth.Current.CurrentUser!.IdToken;
        Run(game, CloudAuth.Current.Delete(result => Assert.True(result.IsSuccess, result.Message)));

        Assert.True(read.IsSuccess, read.Error);
        Assert.NotEqual(user.IdToken, renewed);
        Assert.Null(CloudAuth.Current.CurrentUser);
        // Without an account the read reports failure in its result and doesn't throw.
        Assert.False(Read(game, $"Product/Users/{user.Uid}/Android").IsSuccess);
    }

    // A number where a text belongs, or an error body whose "error" is a text, threw in the reply's handling and ended the sign-in for
    // the session. Each fails its own call, says why, and a later good answer signs in.
    [Theory]
    [InlineData(200, """{"localId":7,"idToken":"t","refreshToken":"r","expiresIn":"3600"}""")]
    [InlineData(200, """{"localId":"u","idToken":["t"],"refreshToken":"r"}""")]
    [InlineData(200, """{"localId":"u","idToken":"t"}""")]
    [InlineData(500, """{"error":"x"}""")]
    [InlineData(400, """{"error":{"message":7}}""")]
    [InlineData(400, """{"errorMessage":12}""")]
    public void An_identity_answer_of_the_wrong_shape_fails_its_call_cleanly_and_the_next_signs_in(int status, string reply)
    {
        // The number in displayName is deliberate: a wrong type in this member doesn't fail the
        // sign-in, and the name reads as an empty text.
        const string Good = """{"localId":"u-1","idToken":"t-1","refreshToken":"r-1","expiresIn":"3600","displayName":5}""";
        // One answer for each sign-in. A client that silently tried again after the bad one would
        // use up the good one in its first call, and results[0] would then be a success.
        var answers = new Queue<(int, string)>([(status, reply), (200, Good)]);
        using var server = new FakeServer().On("/identitytoolkit/", async context =>
        {
            var (code, body) = answers.Dequeue();
            context.Response.StatusCode = code;
            await context.Response.WriteAsync(body);
        });
        using var game = new GameFixture(Connected.To(server.Address));
        List<CloudAuthResult> results = [];

        Run(game, CloudAuth.Current.SignInWithCustomToken("token", results.Add));
        Run(game, CloudAuth.Current.SignInWithCustomToken("token", results.Add));

        Assert.False(results[0].IsSuccess);
        Assert.NotEmpty(results[0].Message);
        Assert.True(results[1].IsSuccess, results[1].Message);
        Assert.Equal(("u-1", ""), (CloudAuth.Current.CurrentUser?.Uid, CloudAuth.Current.CurrentUser?.DisplayName));
        Assert.DoesNotContain(game.Host.Log, entry => entry.Kind == LogKind.Exception);
    }

    /// <summary>
    /// Signs in by way of the device: the server's function trades the device id for a custom
    /// token, and the token opens the account. The returned user is the one current at that moment,
    /// so its IdToken can be compared with a later one.
    /// </summary>
    static CloudUser SignIn(GameFixture game)
    {
        string? token = null;
        var form = new WebForm { { "deviceId", NativeBridge.GetUserId() } };
        Run(game, NetAPI.Send(NetRequest.Form(GameEnvironment.Current.Addresses.Function("common-getToken"), form), 10,
            reply => token = (string?)JsonNode.Parse(reply.Text)?["token"]));
        Run(game, CloudAuth.Current.SignInWithCustomToken(token!, result => Assert.True(result.IsSuccess, result.Message)));
        return CloudAuth.Current.CurrentUser!;
    }

    static string FacebookToken(RealServer server)
    {
        using var reply = OtherComputer.Post(new Uri(server.Address, "facebook/login").AbsoluteUri,
            new FormUrlEncodedContent([KeyValuePair.Create("person", "100090000000001"), KeyValuePair.Create("secret", "pommes-vertes")]));
        return (string)JsonNode.Parse(reply.Text())!["access_token"]!;
    }

    /// <summary>
    /// Hands back failed results too, as the deleted account's read needs; callers that want a
    /// value check for success or read on from Value.
    /// </summary>
    static CloudDbResult Read(GameFixture game, string path)
    {
        CloudDbResult? read = null;
        Run(game, CloudDatabase.Get(path, result => read = result));
        return read!;
    }

    static void Run(GameFixture game, IEnumerator<Wait> steps)
    {
        var task = game.Host.Stage.Root.StartTask(steps);
        RunUntil(game, () => task.IsDone);
    }

    /// <summary>
    /// Patience is measured in real time, because the stage's clock may be a manual one. The
    /// condition runs before each frame and once more in the final assertion, so it must bear being
    /// asked repeatedly; ten seconds without success fail the test there.
    /// </summary>
    static void RunUntil(GameFixture game, Func<bool> done)
    {
        // The listener's stream is read on a thread of its own, so frames alone don't bring its events.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && patience.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Host.Step();
            Thread.Sleep(2);
        }

        Assert.True(done());
    }
}
