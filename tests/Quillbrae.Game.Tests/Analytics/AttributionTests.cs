/*
 * Follows an attribution answer from its source through AppsflyerManager to listeners, the
 * game-wide event, the kept conversion data and the revenue tracker. Start builds a game without
 * data, gives it an environment with a chosen attribution, and hangs a new manager on the stage;
 * running the game then lets time pass until the answer comes. The last test needs no game and
 * reads conversion texts directly.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Attribution;
using Quillbrae.Game.Platform.Sinks;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class AttributionTests : IDisposable
{
    /// <summary>
    /// What the game-wide event carried, in order. Start subscribes it before the manager exists,
    /// so no answer is missed.
    /// </summary>
    readonly List<string> announced = [];
    GameFixture? game;

    /// <summary>
    /// The reading test never starts a game, so there may be nothing to dispose.
    /// </summary>
    public void Dispose() => game?.Dispose();

    [Fact]
    public void An_answer_that_came_before_anyone_listened_reaches_a_late_listener_once_and_the_first_is_kept_for_good()
    {
        var manager = Start(new LocalAttribution(TimeSpan.Zero, "x_user_free"));
        // The answer arrives during this run, while nobody is listening through
        // ListenForConversion.
        game!.Run(1);
        Assert.Equal("x_user_free", AFConversionEntity.Read(manager.LatestConversion)?.campaign);

        var heard = new List<string>();
        var listening = AppsflyerManager.ListenForConversion(heard.Add);
        // The earlier answer is not handed over inside the call that subscribes; it comes once the
        // game runs on.
        Assert.Empty(heard);
        game.Run(0.1f);
        Assert.Equal([manager.LatestConversion!], heard);

        // Brings a second answer, with the campaign "highiap", to listeners and the event.
        manager.SetEditorData();
        game.Run(0.1f);
        Assert.Equal("highiap", AFConversionEntity.Read(heard[^1])?.campaign);
        Assert.Equal(["x_user_free", "highiap"], announced.Select(text => AFConversionEntity.Read(text)?.campaign));
        // The kept data still holds the first campaign after the second answer.
        Assert.Equal("x_user_free", AppsflyerManager.GetConversionData()?["campaign"].ToString());

        // After this the third answer must not reach heard, which stays at two, yet it is still
        // tracked below.
        listening.Dispose();
        manager.SetEditorData();
        Assert.Equal(2, heard.Count);

        // Every answer goes to the revenue tracker as it came.
        var tracked = File.ReadAllLines(SinkFile.PathOf(Stage.Current.Folders.Data, RevenueSink.Name)).Select(JObject.Parse)
            .Where(call => (string?)call["name"] == AppsflyerManager.AttributionEvent).ToList();
        Assert.Equal(["x_user_free", "highiap", "highiap"], tracked.Select(call => (string?)call["properties"]?["campaign"]));
        Assert.All(tracked, call => Assert.Equal(("Track", "Non-organic", ""),
            ((string?)call["call"], (string?)call["properties"]?["af_status"], (string?)call["projectId"])));
    }

    [Fact]
    public void A_listener_that_came_first_hears_the_answer_when_it_comes_and_not_again()
    {
        // The answer is due at 3 seconds: 2.5 is too early, and one second more makes 3.5. Without
        // a campaign the status is Organic and the campaign an empty text.
        Start(new LocalAttribution(TimeSpan.FromSeconds(3), campaign: null));
        var heard = new List<string>();
        using var listening = AppsflyerManager.ListenForConversion(heard.Add);

        game!.Run(2.5f);
        Assert.Empty(heard);
        game.Run(1);

        var conversion = AFConversionEntity.Read(Assert.Single(heard))!;
        Assert.Equal(("Organic", ""), (conversion.af_status, conversion.campaign));
        game.Run(1);
        Assert.Single(heard);
    }

    /// <summary>
    /// Empty settings mean an Organic answer after 2 seconds. A named campaign makes it
    /// Non-organic, and the settings can shorten the delay.
    /// </summary>
    [Theory]
    [InlineData("{}", 2.0, "Organic", "")]
    [InlineData("""{ "attributionDelay": 0.5, "attributionCampaign": "Summer_HIGHIAP_fr" }""", 0.5, "Non-organic", "Summer_HIGHIAP_fr")]
    public void The_stand_in_answers_as_the_settings_say(string settings, double delay, string status, string campaign)
    {
        var folder = Directory.CreateTempSubdirectory("quillbrae-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, GameSettings.FileName), settings);
            // The function passed last throws, so loading offline has to manage without calling
            // it.
            var environment = GameEnvironment.Load(folder, server: null, offline: true, () => throw new InvalidOperationException());
            var manager = Start(environment with { Notifier = null });

            // Stops a tenth of a second before the delay, then runs to a tenth after it, which
            // pins the delay from both sides.
            game!.Run((float)delay - 0.1f);
            Assert.Null(manager.LatestConversion);
            game.Run(0.2f);

            var conversion = AFConversionEntity.Read(manager.LatestConversion)!;
            Assert.Equal((status, campaign), (conversion.af_status, conversion.campaign));
            Assert.StartsWith("local-", AppsflyerManager.GetAppsFlyerId(), StringComparison.Ordinal);

            // The stand-in's own file holds what it was told and what it answered.
            var calls = File.ReadAllLines(SinkFile.PathOf(Stage.Current.Folders.Data, LocalAttribution.SinkName)).Select(JObject.Parse).ToList();
            // Other calls may stand between these, so only the three names are kept and their
            // first order is compared.
            Assert.Equal(["Init", "SetCustomerUserId", "Start"], calls.Select(call => (string)call["call"]!).Where(call => call is "Init" or "SetCustomerUserId" or "Start").Take(3));
            var answered = calls.FindAll(call => (string?)call["call"] == "onConversionDataSuccess");
            Assert.Equal(manager.LatestConversion, (string?)Assert.Single(answered)["parameters"]!["conversionData"]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A missing campaign reads as an empty text but an explicit null stays null. A missing status
    /// is empty and a missing first launch null, while true becomes the text "true". A repeated
    /// member, an array or text that isn't JSON makes the whole reading null.
    /// </summary>
    [Theory]
    [InlineData("""{"af_status":"Organic"}""", "", "Organic", null)]
    [InlineData("""{"campaign":null,"campaign_id":42,"is_first_launch":true}""", null, "", "true")]
    [InlineData("""{"campaign":"x_user_free","campaign":"highiap"}""", "unread", "", null)]
    [InlineData("""["campaign"]""", "unread", "", null)]
    [InlineData("not json", "unread", "", null)]
    public void A_conversion_reads_member_by_member_as_text(string json, string? campaign, string status, string? firstLaunch)
    {
        var conversion = AFConversionEntity.Read(json);

        if (campaign == "unread")
            Assert.Null(conversion);
        else
            Assert.Equal((campaign, status, firstLaunch), (conversion!.campaign, conversion.af_status, conversion.is_first_launch));
    }

    AppsflyerManager Start(IAttribution attribution) => Start(new GameEnvironment { Attribution = attribution });

    AppsflyerManager Start(GameEnvironment environment)
    {
        // The environment is provided while the host is being set up, so the manager finds its
        // attribution there.
        game = GameFixture.WithoutData(host => host.Stage.Provide(environment));
        GameEvents.E_AfCallBack.Listen(announced.Add);
        var manager = new AppsflyerManager();
        Stage.Current.Root.Add(new Node("AppsflyerCallbackPrefab") { manager });
        return manager;
    }
}
