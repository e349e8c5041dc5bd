using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillbrae.Server.Tests.Cloud;

public sealed class CloudTests : IDisposable
{
    const string OtherSecret = "fedcba9876543210fedcba9876543210";
    readonly TestServer server = new();
    readonly HttpClient client = new();

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_device_signs_in_with_its_secret_and_reaches_its_own_tree_alone()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        var bob = await SignIn("bob", OtherSecret);
        // The device anna is already bound to the first secret, so a different one is Forbidden,
        // while none at all is Unauthorized.
        var stolen = await Send(HttpMethod.Post, "functions/common-getToken", Form(("deviceId", "anna")), secret: OtherSecret);
        var bare = await Send(HttpMethod.Post, "functions/common-getToken", Form(("deviceId", "anna")), secret: null);

        await Write(HttpMethod.Put, Tree(anna, "UserData"), anna, """{"Level":40000,"Coin":200}""");
        var again = await SignIn("anna", TestServer.Secret);

        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.Unauthorized), (stolen.Status, bare.Status));
        Assert.Equal(anna.Uid, again.Uid);
        Assert.NotEqual(anna.Uid, bob.Uid);
        // The members come back ordered by name, not as they were written.
        Assert.Equal("""{"Coin":200,"Level":40000}""", (await Read(Tree(anna, "UserData"), anna)).Text);
        // Three ways in are tried: another account's token on this tree, a forged token on it, and
        // a valid token on the parent of all trees. Tree has already put anna's own token into the
        // first two addresses; Read swaps it for the token given here, without which the refusals
        // would test nothing.
        foreach (var (path, token) in new[] { (Tree(anna, "UserData"), bob.IdToken), (Tree(anna, ""), "forged.token.text"), ("database/Product/Users.json", anna.IdToken) })
        {
            var refused = await Read(path, new Session("", token));
            Assert.Equal((HttpStatusCode.Unauthorized, "Permission denied"), (refused.Status, (string?)refused.Body?["error"]));
        }

        var overwrite = await Write(HttpMethod.Put, Tree(anna, "UserData/Coin"), bob, "999999");
        Assert.Equal(HttpStatusCode.Unauthorized, overwrite.Status);
    }

    /// <summary>
    /// Nulls and empty objects are not kept, and emptiness spreads upwards: once f is null, e is
    /// empty and goes as well. An empty string is a value and stays. A null inside a list holds its
    /// place, and an object with numbered keys is not turned into a list.
    /// </summary>
    [Theory]
    [InlineData("""{"a":null,"b":{},"c":"","d":[1,2,3],"e":{"f":null}}""", """{"c":"","d":[1,2,3]}""")]
    [InlineData("""{"list":["x",null,"z"]}""", """{"list":["x",null,"z"]}""")]
    [InlineData("""{"sparse":{"0":"x","7":"y"}}""", """{"sparse":{"0":"x","7":"y"}}""")]
    [InlineData("""{"n":1.5,"t":true}""", """{"n":1.5,"t":true}""")]
    public async Task A_tree_keeps_what_a_hosted_database_keeps(string written, string read)
    {
        var anna = await SignIn("anna", TestServer.Secret);

        await Write(HttpMethod.Put, Tree(anna, "Android/DailyData"), anna, written);

        Assert.Equal(read, (await Read(Tree(anna, "Android/DailyData/"), anna)).Text);
    }

    [Fact]
    public async Task A_multi_path_update_sets_every_path_together_and_a_clash_changes_nothing()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        await Write(HttpMethod.Put, Tree(anna, "Android"), anna, """{"UserData":{"Coin":200,"Theme":"1"},"PreCheck":{"GlobalVersion":3}}""");

        // Keys with slashes reach below a member and leave its siblings, so Theme is still "1"
        // afterwards.
        await Write(HttpMethod.Patch, Tree(anna, "Android"), anna, """{"UserData/Coin":250,"PreCheck/GlobalVersion":4}""");
        // One key lies inside the other, which leaves it unclear what Theme should become, so the
        // whole update is refused and Coin stays 250. The next update fails because a key may not
        // contain a dot.
        var clash = await Write(HttpMethod.Patch, Tree(anna, "Android"), anna, """{"UserData":{"Coin":1},"UserData/Theme":"2"}""");
        var malformed = await Write(HttpMethod.Patch, Tree(anna, "Android"), anna, """{"Us.er":1}""");

        Assert.Equal((HttpStatusCode.BadRequest, HttpStatusCode.BadRequest), (clash.Status, malformed.Status));
        Assert.Equal("""{"PreCheck":{"GlobalVersion":4},"UserData":{"Coin":250,"Theme":"1"}}""", Sorted((await Read(Tree(anna, "Android"), anna)).Body));
    }

    [Fact]
    public async Task A_member_named_twice_is_malformed_on_every_cloud_route()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        var json = (string text) => new StringContent(text, Encoding.UTF8, "application/json");

        // Covers the account, token and tree routes, at the top level and in a nested object.
        // Picking either of the two values silently would pass unnoticed, so each must answer
        // BadRequest, with the tree still empty and nothing in the server's log.
        var replies = new[]
        {
            await Send(HttpMethod.Post, "identitytoolkit/v1/accounts:lookup", json($$"""{"idToken":"{{anna.IdToken}}","idToken":"x"}"""), null),
            await Send(HttpMethod.Post, "securetoken/v1/token", json("""{"grant_type":"refresh_token","grant_type":"x"}"""), null),
            await Write(HttpMethod.Patch, Tree(anna, "Android"), anna, """{"Coin":1,"Coin":2}"""),
            await Write(HttpMethod.Put, Tree(anna, "Android"), anna, """{"UserData":{"Coin":1,"Coin":2}}"""),
        };

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.BadRequest, reply.Status));
        Assert.Equal("null", (await Read(Tree(anna, "Android"), anna)).Text);
        Assert.Empty(server.Log);
    }

    [Fact]
    public async Task Writes_from_two_servers_at_once_are_all_kept()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        using var another = server.StartAnother();

        // Even orders go to one server and odd ones to the other, all in the same tree. If a
        // server read the tree, changed it and wrote it back without guarding against the other,
        // some orders would vanish and the count would fall below 24.
        var replies = await Task.WhenAll(Enumerable.Range(0, 24).Select(i => Write(HttpMethod.Patch, Tree(anna, "Android"), anna,
            $$"""{"UserData/BuyIap/order{{i}}":{{i}}}""", i % 2 == 0 ? server.Address : another.Address)));

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
        Assert.Equal(24, (await Read(Tree(anna, "Android/UserData/BuyIap"), anna)).Body!.AsObject().Count);
    }

    [Fact]
    public async Task A_tree_is_kept_by_its_nodes_up_to_its_bound_and_a_tree_kept_whole_is_taken_into_nodes()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        var bob = await SignIn("bob", OtherSecret);
        // 3 Mi letters of two bytes each make 6 MiB a part, so the ten parts below come to 60 MiB.
        var chunk = new string('é', 3 * 1024 * 1024);
        for (var i = 0; i < 10; i++)
            Assert.Equal(HttpStatusCode.OK, (await Write(HttpMethod.Patch, Tree(anna, "Android/Big"), anna, $$"""{"part{{i}}":"{{chunk}}"}""")).Status);
        await Write(HttpMethod.Put, Tree(anna, "Android/UserData"), anna, """{"Coin":200,"Level":{"Max":40012}}""");

        // Sixty MiB are kept (an accented letter is two bytes); six more would pass the bound, and change nothing, while the same
        // six in place of others fit.
        var past = await Write(HttpMethod.Patch, Tree(anna, "Android/Big"), anna, $$"""{"part10":"{{chunk}}"}""");
        // A null removes part0 in the same update that adds part10, so the size has to be judged
        // after the whole update and not member by member.
        var instead = await Write(HttpMethod.Patch, Tree(anna, "Android/Big"), anna, $$"""{"part10":"{{chunk}}","part0":null}""");
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, HttpStatusCode.OK), (past.Status, instead.Status));

        // A leaf becomes a parent, a parent a leaf, and deleting below a leaf leaves it.
        await Write(HttpMethod.Put, Tree(anna, "Android/UserData/Coin/Today"), anna, "5");
        await Write(HttpMethod.Put, Tree(anna, "Android/UserData/Level"), anna, "40013");
        await Write(HttpMethod.Delete, Tree(anna, "Android/UserData/Level/Max"), anna, "");
        Assert.Equal("""{"Coin":{"Today":5},"Level":40013}""", Sorted((await Read(Tree(anna, "Android/UserData"), anna)).Body));
        Assert.Equal("null", (await Read(Tree(anna, "Android/UserData/Level/Max"), anna)).Text);
        Assert.Equal(10, (await Read(Tree(anna, "Android/Big"), anna)).Body!.AsObject().Count);

        // A tree that an older server kept as one document is read as it was, and then kept by its nodes.
        server.Restart(() => server.Query("INSERT INTO CloudTrees (Uid, Document, Version) VALUES ('" + bob.Uid + """', '{"Android":{"UserData":{"Coin":70,"Theme":"2"}}}', 7)"""));
        Assert.Equal("""{"Coin":70,"Theme":"2"}""", Sorted((await Read(Tree(bob, "Android/UserData"), bob)).Body));
        await Write(HttpMethod.Patch, Tree(bob, "Android/UserData"), bob, """{"Coin":71}""");
        Assert.Equal("""{"Android":{"UserData":{"Coin":71,"Theme":"2"}}}""", Sorted((await Read(Tree(bob, ""), bob)).Body));
        // The old row is gone, and the version goes on from the stored 7 to 8 with the one write
        // instead of starting afresh.
        Assert.Equal((0L, 8L), ((long)server.Query("SELECT COUNT(*) FROM CloudTrees")!, (long)server.Query($"SELECT Version FROM CloudTreeHeads WHERE Uid = '{bob.Uid}'")!));
    }

    [Fact]
    public async Task An_account_holds_a_bounded_number_of_listeners()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        var open = new List<HttpResponseMessage>();
        async Task<HttpResponseMessage> Listen()
        {
            var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, Tree(anna, "Android")));
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/event-stream"));
            // An event stream has no end, so waiting for the whole body would hang; the headers
            // are enough to know whether the listener was let in.
            return await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        }

        // Ten listeners fit and the eleventh gets TooManyRequests.
        for (var i = 0; i < 10; i++)
            open.Add(await Listen());
        using var refused = await Listen();
        open[0].Dispose();
        var again = await Listen();
        // The server may notice a closed connection a little late, so the place is asked for again
        // every 100 ms, for about five seconds at most. Each refused response is disposed before
        // the next try.
        for (var wait = 0; again.StatusCode != HttpStatusCode.OK && wait < 50; wait++)
        {
            again.Dispose();
            await Task.Delay(100);
            again = await Listen();
        }

        // Ownership is taken after the loop, because a using variable could not have been
        // reassigned inside it.
        using var opened = again;

        Assert.All(open, listener => Assert.Equal(HttpStatusCode.OK, listener.StatusCode));
        Assert.Equal((HttpStatusCode.TooManyRequests, HttpStatusCode.OK), (refused.StatusCode, opened.StatusCode));
        foreach (var listener in open)
            listener.Dispose();
    }

    [Fact]
    public async Task A_listener_gets_the_value_and_then_each_change()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        await Write(HttpMethod.Put, Tree(anna, "Android/PreCheck/Device"), anna, "\"anna\"");
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Address, $"{Tree(anna, "Android/PreCheck/Device")}"));
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/event-stream"));
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        using var events = new StreamReader(await response.Content.ReadAsStreamAsync());

        // The first event is read before the second write. That proves the listener is in place;
        // otherwise the change could already be part of the first value, and no second event would
        // follow.
        var first = await NextEvent(events);
        await Write(HttpMethod.Put, Tree(anna, "Android/PreCheck/Device"), anna, "\"bob\"");
        var second = await NextEvent(events);

        Assert.Equal(("put", """{"path":"/","data":"anna"}"""), first);
        Assert.Equal(("put", """{"path":"/","data":"bob"}"""), second);
    }

    [Fact]
    public async Task A_social_identity_links_once_and_then_brings_its_tree_to_another_device()
    {
        var camille = await FacebookLogin("100090000000001");
        var onA = await SignIn("anna", TestServer.Secret);
        await Write(HttpMethod.Put, Tree(onA, "Android/UserData/Level"), onA, "40024");

        // With an ID token the social identity is linked to that account. The same call for bob
        // fails, as the identity is taken, and without an ID token it signs in to the account that
        // holds it, here anna's, as an existing user.
        var linked = await Identity("accounts:signInWithIdp", Idp(camille, onA.IdToken));
        var onB = await SignIn("bob", OtherSecret);
        var inUse = await Identity("accounts:signInWithIdp", Idp(camille, onB.IdToken));
        var taken = await Identity("accounts:signInWithIdp", Idp(camille, idToken: null));
        var lookup = await Identity("accounts:lookup", new JsonObject { ["idToken"] = (string)taken.Body!["idToken"]! });

        Assert.Equal((HttpStatusCode.OK, onA.Uid), (linked.Status, (string?)linked.Body!["localId"]));
        Assert.Equal((HttpStatusCode.BadRequest, "FEDERATED_USER_ID_ALREADY_LINKED"), (inUse.Status, (string?)inUse.Body!["error"]!["message"]));
        Assert.Equal((onA.Uid, false), ((string?)taken.Body!["localId"], (bool)taken.Body["isNewUser"]!));
        // The tree is anna's but the token is the one from the social sign-in, so this shows that
        // it opens the same tree.
        Assert.Equal("40024", (await Read(Tree(onA, "Android/UserData/Level"), new Session(onA.Uid, (string)taken.Body["idToken"]!))).Text);
        Assert.Equal("facebook.com Camille Laurent", $"{lookup.Body!["users"]![0]!["providerUserInfo"]![0]!["providerId"]} {lookup.Body["users"]![0]!["displayName"]}");
    }

    [Fact]
    public async Task A_person_is_taken_only_with_the_secret_that_their_first_login_set_and_keeps_few_tokens()
    {
        var onA = await SignIn("anna", TestServer.Secret);
        await Write(HttpMethod.Put, Tree(onA, "Android/UserData/Level"), onA, "40024");
        // The first login of this person sets the secret, and linking it to anna's account gives
        // the later logins a tree to reach.
        await Identity("accounts:signInWithIdp", Idp(await FacebookLogin("100090000000001", "la clé d'Anna"), onA.IdToken));

        // A stranger's installation names the same person: without the secret, or with another, nothing is given.
        var tries = new[] { Form(("person", "100090000000001")), Form(("person", "100090000000001"), ("secret", "")),
            Form(("person", "100090000000001"), ("secret", "la clé de Bob")) };
        var refused = new List<HttpStatusCode>();
        foreach (var form in tries)
            refused.Add((await Send(HttpMethod.Post, "facebook/login", form, null)).Status);
        Assert.Equal([HttpStatusCode.BadRequest, HttpStatusCode.BadRequest, HttpStatusCode.Forbidden], refused);

        // Anna's other computer gives her secret and reaches her tree; another person is Bob's to set.
        var onB = await SignIn("bob", OtherSecret);
        // When the credential is asked for, the clash is reported in errorMessage at the top of
        // the body, not in the nested error object.
        var again = await Identity("accounts:signInWithIdp", Idp(await FacebookLogin("100090000000001", "la clé d'Anna"), onB.IdToken, returnCredential: true));
        var taken = await Identity("accounts:signInWithIdp", Idp(await FacebookLogin("100090000000001", "la clé d'Anna"), idToken: null));
        Assert.Equal("FEDERATED_USER_ID_ALREADY_LINKED", (string?)again.Body!["errorMessage"]);
        Assert.Equal("40024", (await Read(Tree(onA, "Android/UserData/Level"), new Session(onA.Uid, (string)taken.Body!["idToken"]!))).Text);
        Assert.Equal(HttpStatusCode.OK, (await Send(HttpMethod.Post, "facebook/login", Form(("person", "100090000000002"), ("secret", "à Bob")), null)).Status);

        // However often a person logs in, only their newest tokens stay, and those still work.
        var tokens = new List<string>();
        // The clock moves a second after each login, so that the tokens have distinct ages and
        // "newest" is well defined. Of the 30, and those from before, eight stay: the last works
        // and the first does not.
        for (var i = 0; i < 30; i++, server.Clock += 1000)
            tokens.Add(await FacebookLogin("100090000000001", "la clé d'Anna"));
        Assert.Equal(8L, server.Query("SELECT COUNT(*) FROM FacebookTokens WHERE PersonId = '100090000000001'"));
        Assert.Equal(HttpStatusCode.OK, (await Send(HttpMethod.Get, $"graph/me?access_token={tokens[^1]}", null, null)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await Send(HttpMethod.Get, $"graph/me?access_token={tokens[0]}", null, null)).Status);
    }

    [Fact]
    public async Task A_revoked_or_unknown_access_token_signs_in_nobody()
    {
        var camille = await FacebookLogin("100090000000001");
        // The friends are read before the revocation, while the token still works; afterwards the
        // same token is refused both for signing in and for reading the profile.
        var friends = await Send(HttpMethod.Get, $"graph/me/friends?fields=id,name&access_token={camille}", null, null);
        await Send(HttpMethod.Delete, $"graph/me/permissions?access_token={camille}", null, null);

        var afterRevoke = await Identity("accounts:signInWithIdp", Idp(camille, idToken: null));
        var me = await Send(HttpMethod.Get, $"graph/me?fields=id,name&access_token={camille}", null, null);

        Assert.Equal("Julien Moreau,Élodie Fontaine,Noémie Chevalier", string.Join(',', friends.Body!["data"]!.AsArray().Select(friend => (string?)friend!["name"])));
        Assert.Equal(HttpStatusCode.BadRequest, afterRevoke.Status);
        Assert.Equal((HttpStatusCode.BadRequest, 190), (me.Status, (int)me.Body!["error"]!["code"]!));
    }

    [Fact]
    public async Task Deleting_the_account_leaves_no_tree_and_no_token_that_works()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        await Write(HttpMethod.Put, Tree(anna, "Android/UserData/Coin"), anna, "200");

        // The clock stands still, so the ID token has not run out: its refusal below comes from
        // the deletion. The count covers the whole table, which works because no other account has
        // written here.
        var deleted = await Identity("accounts:delete", new JsonObject { ["idToken"] = anna.IdToken });
        var refresh = await Send(HttpMethod.Post, "securetoken/v1/token", Form(("grant_type", "refresh_token"), ("refresh_token", anna.RefreshToken)), null);

        Assert.Equal(HttpStatusCode.OK, deleted.Status);
        Assert.Equal((HttpStatusCode.BadRequest, "USER_NOT_FOUND"), (refresh.Status, (string?)refresh.Body!["error"]!["message"]));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Read(Tree(anna, ""), anna)).Status);
        Assert.Equal(0L, server.Query("SELECT COUNT(*) FROM CloudNodes"));
    }

    [Fact]
    public async Task A_refresh_token_gives_a_new_id_token_for_the_same_account_in_the_hosted_forms()
    {
        var anna = await SignIn("anna", TestServer.Secret);
        // Ten minutes pass, well inside the 3600 seconds a token lasts, so the first ID token can
        // still read below what the new one writes.
        server.Clock += 600_000;

        // On our own path and on the hosted service's emulator path alike.
        var refresh = await Send(HttpMethod.Post, "securetoken/v1/token", Form(("grant_type", "refresh_token"), ("refresh_token", anna.RefreshToken)), null);
        var emulated = await Send(HttpMethod.Post, "securetoken.googleapis.com/v1/token?key=local", Form(("grant_type", "refresh_token"), ("refresh_token", anna.RefreshToken)), null);
        var fresh = new Session(anna.Uid, (string)refresh.Body!["access_token"]!);
        await Write(HttpMethod.Put, Tree(fresh, "Android/UserData/Coin"), fresh, "200");

        Assert.Equal(((string?)anna.Uid, "200"), ((string?)refresh.Body["user_id"], (await Read(Tree(anna, "Android/UserData/Coin"), anna)).Text));
        Assert.Equal((HttpStatusCode.OK, "3600"), (emulated.Status, (string?)emulated.Body!["expires_in"]));
        Assert.Equal(refresh.Body["access_token"]!.ToJsonString(), refresh.Body["id_token"]!.ToJsonString());
        var (first, renewed) = (Payload(anna.IdToken), Payload(fresh.IdToken));
        Assert.Equal((anna.Uid, anna.Uid, "quillbrae", "custom"), ((string?)renewed["user_id"], (string?)renewed["sub"], (string?)renewed["aud"],
            (string?)renewed["firebase"]!["sign_in_provider"]));
        // Refreshing is not a new sign-in: auth_time stays at the first moment, while iat moves on
        // by the 600 seconds.
        Assert.Equal(((long)first["auth_time"]!, TestServer.Now / 1000), ((long)renewed["auth_time"]!, (long)first["auth_time"]!));
        Assert.Equal(TestServer.Now / 1000 + 600, (long)renewed["iat"]!);
    }

    /// <summary>
    /// Reads the claims from the middle part of the token without checking its signature. The part
    /// is base64url without padding, so two characters are mapped back and "=" is added up to a
    /// multiple of four: a length of 22 gets two, and 24 gets none thanks to the outer remainder.
    /// </summary>
    static JsonNode Payload(string token)
    {
        var body = token.Split('.')[1].Replace('-', '+').Replace('_', '/');
        return JsonNode.Parse(Convert.FromBase64String(body + new string('=', (4 - body.Length % 4) % 4)))!;
    }

    [Fact]
    public async Task A_stand_in_picture_is_a_png_of_the_asked_size_on_our_picture_host()
    {
        var people = await Send(HttpMethod.Get, "facebook/people", null, null);
        var address = new Uri((string)people.Body!["data"]![0]!["picture"]!);

        var png = await client.GetByteArrayAsync(address);

        Assert.True((bool)people.Body["standIn"]!);
        Assert.StartsWith(new Uri(server.Address, "pictures/").AbsoluteUri, address.AbsoluteUri, StringComparison.Ordinal);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // The width follows the 8 bytes of signature and the 4 + 4 of the first chunk's length and
        // type, so it starts at byte 16, highest byte first.
        Assert.Equal(120, (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19]);
    }

    /// <summary>
    /// The refresh token may be left empty, as in the sessions that tests put together just to pair
    /// an address with some token.
    /// </summary>
    sealed record Session(string Uid, string IdToken, string RefreshToken = "");

    /// <summary>
    /// The token goes into the query. An empty path, or one ending in a slash, would leave
    /// "/.json", which is cut to ".json", so Tree(anna, "") names the root of the account's tree.
    /// </summary>
    static string Tree(Session session, string path) => $"database/Product/Users/{session.Uid}/{path}.json?auth={session.IdToken}".Replace("/.json", ".json", StringComparison.Ordinal);

    /// <summary>
    /// Signing in takes two steps: the device's secret buys a custom token, and that is exchanged
    /// for the account's ID and refresh tokens. Calling it again for a device needs the same secret
    /// and returns the same account.
    /// </summary>
    async Task<Session> SignIn(string deviceId, string secret)
    {
        var custom = await Send(HttpMethod.Post, "functions/common-getToken", Form(("deviceId", deviceId)), secret);
        Assert.Equal(0, (int)custom.Body!["code"]!);
        var signedIn = await Identity("accounts:signInWithCustomToken", new JsonObject { ["token"] = (string)custom.Body["token"]!, ["returnSecureToken"] = true });
        return new Session((string)signedIn.Body!["localId"]!, (string)signedIn.Body["idToken"]!, (string)signedIn.Body["refreshToken"]!);
    }

    async Task<string> FacebookLogin(string person, string secret = "mon secret") =>
        (string)(await Send(HttpMethod.Post, "facebook/login", Form(("person", person), ("secret", secret)), null)).Body!["access_token"]!;

    /// <summary>
    /// The access token travels as a form-encoded string inside the JSON. A null idToken is left
    /// out altogether, since its presence is what turns a sign-in into a link.
    /// </summary>
    static JsonObject Idp(string accessToken, string? idToken, bool returnCredential = false)
    {
        var request = new JsonObject
        {
            ["postBody"] = $"access_token={accessToken}&providerId=facebook.com",
            ["requestUri"] = "http://localhost",
            ["returnSecureToken"] = true,
            ["returnIdpCredential"] = returnCredential,
        };
        if (idToken is not null)
            request["idToken"] = idToken;
        return request;
    }

    Task<Reply> Identity(string method, JsonObject body) =>
        Send(HttpMethod.Post, $"identitytoolkit/v1/{method}?key=local", JsonContent.Create(body), null);

    Task<Reply> Read(string path, Session session) => Send(HttpMethod.Get, path.Contains("auth=", StringComparison.Ordinal) ? path : path, null, null, session);

    /// <summary>
    /// The address of another server can be given, to write to the same store from a second side;
    /// otherwise the write goes to the test's own.
    /// </summary>
    Task<Reply> Write(HttpMethod method, string path, Session session, string json, Uri? at = null) =>
        Send(method, path, new StringContent(json, Encoding.UTF8, "application/json"), null, session, at);

    /// <summary>
    /// The secret and the session are separate proofs: the secret goes into the Authorization
    /// header, the session's token into the query. Reply keeps both the parsed body and the raw
    /// text, so tests can check the exact form; an empty body is parsed as null.
    /// </summary>
    async Task<Reply> Send(HttpMethod method, string path, HttpContent? content, string? secret, Session? session = null, Uri? at = null)
    {
        // The session always wins over a token already in the address, which lets a test aim at
        // one account's tree as another.
        if (session is not null && !path.Contains("auth=", StringComparison.Ordinal))
            path += $"?auth={session.IdToken}";
        else if (session is not null)
            path = System.Text.RegularExpressions.Regex.Replace(path, "auth=[^&]*", $"auth={session.IdToken}");
        using var request = new HttpRequestMessage(method, new Uri(at ?? server.Address, path)) { Content = content };
        if (secret is not null)
            request.Headers.Authorization = new("Bearer", secret);
        using var response = await client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return new Reply(response.StatusCode, JsonNode.Parse(text.Length == 0 ? "null" : text)!, text);
    }

    static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));

    /// <summary>
    /// Reads lines up to the blank one that ends an event and returns its name and data. Keep-alive
    /// events are passed over, as the next "event:" and "data:" lines replace what they left. The
    /// ten seconds cover the whole call, so a missing event fails the test instead of hanging it,
    /// and a closed stream throws.
    /// </summary>
    static async Task<(string Name, string Data)> NextEvent(StreamReader events)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var (name, data) = ("", "");
        while (await events.ReadLineAsync(patience.Token) is { } line)
        {
            if (line.StartsWith("event: ", StringComparison.Ordinal))
                name = line["event: ".Length..];
            else if (line.StartsWith("data: ", StringComparison.Ordinal))
                data = line["data: ".Length..];
            else if (line.Length == 0 && name != "keep-alive")
                return (name, data);
        }

        throw new EndOfStreamException();
    }

    /// <summary>
    /// Writes objects with their members in ordinal order at each level, so that texts compare
    /// equal whatever order the server chose: {"b":1,"a":2} becomes {"a":2,"b":1}. Lists and plain
    /// values are written as they are, without sorting objects inside lists, and a missing node
    /// becomes "null".
    /// </summary>
    static string Sorted(JsonNode? node) => node switch
    {
        JsonObject members => "{" + string.Join(",", members.OrderBy(member => member.Key, StringComparer.Ordinal).Select(member => $"\"{member.Key}\":{Sorted(member.Value)}")) + "}",
        _ => node?.ToJsonString() ?? "null",
    };
}
