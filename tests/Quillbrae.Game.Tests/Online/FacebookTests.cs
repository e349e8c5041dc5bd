/*
 * Tests the social login through FbManager, with StandInFacebookSdk as the SDK and a RealServer
 * answering. WithAnswer writes a ready answer into the settings, so the login finishes without a
 * sheet; with Connected.To alone a FacebookSheet opens and the test fills it in. Settle has to
 * follow each step, because callbacks, events and follow-up requests arrive only while frames run.
 * Results are read from the manager, the preferences and the saved data.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Ui.StandIns;

namespace Quillbrae.Game.Tests.Online;

public sealed class FacebookTests
{
    const string Camille = "100090000000001";

    [Fact]
    public void A_login_stores_the_profile_the_picture_and_the_friends_and_tells_its_caller_first()
    {
        using var server = new RealServer();
        using var game = new GameFixture(WithAnswer(server, $"{Camille} pommes-vertes"));
        var heard = new List<string>();
        // Reads the preference at the moment of the event, so the text shows whether the login was
        // already stored when listeners heard of it.
        using var success = GameEvents.E_FB_LOGIN_SUCCESS.Listen(token => heard.Add($"event {UPlayerPrefs.GetBool(PrefKeys.IsFbLogin)} {token.Length > 0}"));
        using var friends = GameEvents.E_RankListUploadData.Listen(() => heard.Add("friends"));
        using var picture = GameEvents.E_FB_GET_FB_PIC.Listen(() => heard.Add("picture"));

        FbManager.Instance.Login(token => heard.Add($"caller {UPlayerPrefs.GetBool(PrefKeys.IsFbLogin)} {token?.Length > 0}"));
        Settle(game);

        // The order is the point: the caller hears before the event's listeners, and both find the
        // login stored. Friends and picture come from later requests, in no fixed order.
        Assert.Equal(["caller True True", "event True True"], heard.Take(2));
        Assert.Contains("friends", heard);
        Assert.Contains("picture", heard);
        Assert.Equal((Camille, "Camille Laurent", "21_0"), (FbManager.Instance.FbId, DataManager.Instance.GetString(SaveKeys.FbName), DataManager.Instance.GetString(SaveKeys.FbAgeRange)));
        // The friends are kept as one JSON array in a string, so this compares their order as
        // well.
        Assert.Equal("""["100090000000002","100090000000003","100090000000005"]""", UPlayerPrefs.GetString(PrefKeys.FbFriendsId));
        var saved = Sprite.Decode("FbPic", File.ReadAllBytes(FbManager.FbPicSavePath));
        Assert.Equal(new Vector2(128, 128), saved!.Size);

        // What other players are shown is on our own picture host, which the server accepts in a profile.
        var shown = new UserProfile().FbPicUrl;
        Assert.StartsWith(new Uri(server.Address, "pictures/").AbsoluteUri, shown, StringComparison.Ordinal);
        // Fetched from outside the game, as another player's computer would do it.
        using var served = OtherComputer.Get(shown);
        Assert.Equal("image/png", served.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public void The_login_outlives_a_restart_and_a_logout_keeps_the_profile_but_not_the_id()
    {
        using var server = new RealServer();
        using var game = new GameFixture(WithAnswer(server, $"{Camille} pommes-vertes"));
        FbManager.Instance.Login(_ => { });
        Settle(game);

        game.Restart();
        Settle(game);
        // The login is checked in the manager and in the preferences, as the two could drift apart
        // over a restart.
        Assert.True(FbManager.Instance.IsFbLogin && UPlayerPrefs.GetBool(PrefKeys.IsFbLogin));

        var heard = new List<string>();
        using var logout = GameEvents.E_FB_LOGOUT.Listen(() => heard.Add("logout"));
        using var head = GameEvents.E_RefreshInfoHeadIcon.Listen(() => heard.Add("head"));
        FbManager.Instance.LogOut();
        Settle(game);
        // Without a second restart the test would show only that the logout holds in memory, not
        // that it was stored.
        game.Restart();
        Settle(game);

        Assert.Equal(["logout", "head"], heard);
        Assert.Equal((false, false), (FbManager.Instance.IsFbLogin, UPlayerPrefs.GetBool(PrefKeys.IsFbLogin)));
        // Only the id is emptied; the name stays, and so does the picture file.
        Assert.Equal(("", "Camille Laurent"), (FbManager.Instance.FbId, DataManager.Instance.GetString(SaveKeys.FbName)));
        Assert.True(File.Exists(FbManager.FbPicSavePath));
    }

    [Fact]
    public void A_cancelled_login_answers_null_and_raises_nothing()
    {
        using var server = new RealServer();
        using var game = new GameFixture(WithAnswer(server, "cancel"));
        var raised = false;
        using var success = GameEvents.E_FB_LOGIN_SUCCESS.Listen(_ => raised = true);
        // Starts as a text, so that a null afterwards proves the callback ran with null.
        string? answered = "unanswered";

        FbManager.Instance.Login(token => answered = token);
        Settle(game);

        Assert.Null(answered);
        Assert.False(raised || UPlayerPrefs.GetBool(PrefKeys.IsFbLogin));
    }

    [Fact]
    public void After_a_revoke_the_graph_refuses_the_old_token()
    {
        using var server = new RealServer();
        using var game = new GameFixture(WithAnswer(server, $"{Camille} pommes-vertes"));
        FbManager.Instance.Login(_ => { });
        Settle(game);
        // Both start at the opposite of what is expected, so a callback that never ran fails the
        // test.
        var (revoked, info) = (false, true);

        FbManager.Instance.RevokePermissions(answer => revoked = answer);
        Settle(game);
        // The manager still asks with the token from before the revoke, and the answer has to be
        // false.
        FbManager.Instance.GetFbInfo(answer => info = answer);
        Settle(game);

        Assert.True(revoked);
        Assert.False(info);
    }

    [Fact]
    public void The_sheet_says_it_is_a_stand_in_stops_the_game_while_open_and_logs_in_as_the_one_chosen()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        string? token = null;

        FbManager.Instance.Login(given => token = given);
        Settle(game);
        var sheet = Assert.IsType<FacebookSheet>(Assert.IsType<StandInFacebookSdk>(game.Host.Stage.Find<IFacebookSdk>()).Sheet);
        // Taken while the sheet is open, since it is closed and time runs again when they are
        // compared.
        var (people, scale) = (sheet.People.Children.Count, game.Host.Stage.Time.Scale);
        Assert.True(people == 6, $"{people} people, and the sheet says: {sheet.Status.Text}");
        sheet.Choose("100090000000003");
        Assert.True(sheet.Secret is { Active: true, IsEditing: true });
        // Three characters are too few: the sheet says so itself and stays open for another try.
        sheet.Secret.Text = "abc";
        sheet.Submit();
        Assert.Equal(Texts.FacebookSheetSecretShort, sheet.Status.Text);
        sheet.Secret.Text = "pommes-vertes";
        sheet.Submit();
        Settle(game);

        Assert.Equal(0, scale);
        Assert.Contains("simulation", sheet.Notice.Text, StringComparison.Ordinal);
        // Logging in closes the sheet and sets the time scale from 0 back to 1.
        Assert.Equal((1f, "100090000000003"), (game.Host.Stage.Time.Scale, FbManager.Instance.FbId));
        Assert.NotNull(token);

        // Another secret for the same person is refused, and the sheet asks again for that person's.
        FbManager.Instance.LogOut();
        // Cleared, or the token of the first login would hide a second one that never answered.
        token = null;
        FbManager.Instance.Login(given => token = given);
        Settle(game);
        var sdk = Assert.IsType<StandInFacebookSdk>(game.Host.Stage.Find<IFacebookSdk>());
        SheetOf(sdk).Choose("100090000000003");
        SheetOf(sdk).Secret.Text = "poires-jaunes";
        SheetOf(sdk).Submit();
        Settle(game);
        // A refusal leaves the login pending: the secret field is still active and the caller has
        // heard nothing.
        Assert.Equal((Texts.FacebookSheetSecretRefused, true, null), (SheetOf(sdk).Status.Text, SheetOf(sdk).Secret.Active, token));
        // There is no new Choose here, as the sheet still has the same person selected.
        SheetOf(sdk).Secret.Text = "pommes-vertes";
        SheetOf(sdk).Submit();
        Settle(game);
        Assert.NotNull(token);
    }

    [Fact]
    public void A_second_login_while_the_sheet_is_open_is_answered_with_the_first_and_opens_no_second_sheet()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        var tokens = new List<string?>();

        FbManager.Instance.Login(tokens.Add);
        Settle(game);
        FbManager.Instance.Login(tokens.Add);
        Settle(game);
        // The search can also return sheets that are already closed, so only live ones count.
        var sheets = game.Host.Stage.Root.FindAll<FacebookSheet>().Where(sheet => sheet.IsLive).ToList();
        var sheet = Assert.Single(sheets);
        sheet.Choose("100090000000003");
        sheet.Secret.Text = "pommes-vertes";
        sheet.Submit();
        Settle(game);

        // One submit answers both callers, each with a token.
        Assert.Equal(2, tokens.Count(token => token is not null));
        Assert.DoesNotContain(game.Host.Stage.Root.FindAll<FacebookSheet>(), open => open.IsLive);
        // The game was stopped once for both logins, so closing the one sheet is enough to set it
        // going.
        Assert.Equal(1f, game.Host.Stage.Time.Scale);
    }

    static Action<HeadlessHost> WithAnswer(RealServer server, string answer) => host =>
    {
        // Written before Connected.To loads the settings. The answer goes into the JSON as it is,
        // so it must not contain quotes or backslashes.
        File.WriteAllText(Path.Combine(host.Folders.Data, GameSettings.FileName), $$"""{"facebookAnswer":"{{answer}}"}""");
        Connected.To(server.Address)(host);
    };

    // Requests of requests: the login's three come after its own.
    static void Settle(GameFixture game)
    {
        // Four rounds of half a second each, two seconds of game time at least. The inner
        // game.Settle() is the extension from Connected, which waits for idle requests, and not a
        // call to this method.
        for (var i = 0; i < 4; i++)
        {
            game.Run(0.5f);
            game.Settle();
        }
    }

    /// <summary>
    /// Asks the SDK for its current sheet each time, so a test doesn't hold on to one that has been
    /// replaced; it fails if none is open.
    /// </summary>
    static FacebookSheet SheetOf(StandInFacebookSdk sdk) => Assert.IsType<FacebookSheet>(sdk.Sheet);
}
