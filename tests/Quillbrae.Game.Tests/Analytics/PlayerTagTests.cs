/*
 * Covers the player tag settings: where they come from, how a reply is parsed, and which spending
 * band a total in cents falls in. Two tests go through a whole game, with and without a server;
 * the others call PlayerTagOnLineData directly and use the fixture to collect logged errors.
 * Limits flattens the two pairs of limits into one string for comparison. The last test covers the
 * remote configuration manager when its dependencies are missing.
 */
using Quillbrae.Game.Analytics.RemoteConfig;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.RemoteConfig;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class PlayerTagTests
{
    [Fact]
    public void The_tags_that_the_operator_sets_on_the_server_replace_the_defaults()
    {
        using var server = new RealServer();
        // Written before the game is created, so that its first request already gets these
        // settings.
        server.WriteSettings("""
            { "playerTags": { "campaignToFreeCondition": "level:200;installDays:14", "businessTags": "pay_low:0,5;pay_mid:5,99999" } }
            """);

        // The reply may already have come as the fixture opens the first page; the defaults have their own test.
        using var game = new GameFixture(Connected.To(server.Address));
        game.Settle();

        var tags = DataManager.Instance.playerTagOnLineData;
        // The server names one pair, so 200 and 14 replace 120 and 7 while the other pair keeps
        // its defaults, 70 and 3.
        Assert.Equal("200 14 70 3", Limits(tags));
        // Bounds are in whole units and totals in cents, upper bound included: 500 is still in the
        // band up to 5, and 501 is in the next. By default 501 would be pay_low.
        Assert.Equal(("pay_low", "pay_mid", "pay_mid"), (tags.GetVipPlayerTag(500), tags.GetVipPlayerTag(501), tags.GetVipPlayerTag(1501)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_a_server_the_defaults_stay()
    {
        using var game = new GameFixture(host => host.Stage.Provide(new GameEnvironment()));
        game.Run(1);

        var tags = DataManager.Instance.playerTagOnLineData;
        Assert.Equal(("120 7 70 3", "pay_mid"), (Limits(tags), tags.GetVipPlayerTag(1501)));
    }

    /// <summary>
    /// The names before the colons don't matter: "installDays:5;level:50" gives 5 and 50 in that
    /// order. A number that is missing or unreadable becomes 9999, and a null member keeps its
    /// default. The data may be an object or a string holding one; anything else gives no record.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"CampaignToFreeCondition":"level:200;installDays:14"}}""", "200 14 70 3")]
    [InlineData("""{"data":"{\"HighiapToCampaign\":\"installDays:5;level:50\"}"}""", "120 7 5 50")]
    [InlineData("""{"data":{"CampaignToFreeCondition":"level:many;installDays:5","HighiapToCampaign":"level:80"}}""", "9999 5 80 9999")]
    [InlineData("""{"data":{"CampaignToFreeCondition":null,"BusinessTags":null}}""", "120 7 70 3")]
    [InlineData("""{"data":""}""", "unread")]
    [InlineData("""{"data":[1]}""", "unread")]
    [InlineData("""{"data":"not json"}""", "unread")]
    [InlineData("""{"serverTime":1}""", "unread")]
    [InlineData("<html>", "unread")]
    public void A_reply_gives_a_record_whose_limits_are_read_by_position(string reply, string limits)
    {
        var record = PlayerTagOnLineData.Read(reply);

        Assert.Equal(limits, record is null ? "unread" : Limits(record));
    }

    /// <summary>
    /// The lower bound is excluded, so 0 lies in no band, and 9,999,901 lies above them all; both
    /// fall back to pay_low with a logged error.
    /// </summary>
    [Theory]
    [InlineData(1500, "pay_low", false)]
    [InlineData(1501, "pay_mid", false)]
    [InlineData(30001, "pay_superhuge", false)]
    [InlineData(0, "pay_low", true)]
    [InlineData(9_999_901, "pay_low", true)]
    public void A_total_falls_in_the_first_band_that_holds_it_or_is_logged_as_unknown(int cents, string band, bool logged)
    {
        using var game = GameFixture.WithoutData();

        Assert.Equal(band, PlayerTagOnLineData.Load().GetVipPlayerTag(cents));
        Assert.Equal(logged, game.Errors.Any(error => error.Contains("Unknown VIPPlayer Level", StringComparison.Ordinal)));
    }

    [Fact]
    public void Bands_that_cannot_be_read_are_passed_over()
    {
        using var game = GameFixture.WithoutData();
        // Just the first and third entries can be used, up to 1000 and up to 2000 cents. 2500 fits
        // neither, so it gets the fallback pay_low and the single error. The later bound of
        // 30,000,000 makes 3,000,000,000 cents, above the largest int, 2,147,483,647.
        var record = PlayerTagOnLineData.Read("""{"data":{"BusinessTags":"pay_mid:0,10;;pay_high:10,20;pay_huge;pay_low:a,30;pay_superhuge:20,x,9"}}""")!;

        Assert.Equal(["pay_mid", "pay_high", "pay_low"], new[] { 1000, 2000, 2500 }.Select(record.GetVipPlayerTag));
        Assert.Single(game.Errors);

        // A bound in cents beyond the range of an int.
        Assert.Equal("pay_huge", PlayerTagOnLineData.Read("""{"data":{"BusinessTags":"pay_huge:0,30000000"}}""")!.GetVipPlayerTag(1000));
    }

    [Fact]
    public void Remote_configuration_checks_its_dependencies_and_never_fetches()
    {
        using var game = GameFixture.WithoutData(host =>
            host.Stage.Provide(new GameEnvironment { RemoteConfigDependencies = new Missing() }));

        FirebaseRemoteConfigManager.Instance.Init();
        Assert.Null(FirebaseRemoteConfigManager.Instance.FetchDataAsync());

        Assert.Equal(DependencyStatus.UnavailableMissing, FirebaseRemoteConfigManager.Instance.mDependencyStatus);
        Assert.Equal(
            ["Remote settings: the service is unavailable (UnavailableMissing)", "Remote settings: not set up, so nothing is fetched"], game.Errors);
    }

    /// <summary>
    /// The order is fixed: the campaign-to-free pair first, then the other, so "120 7 70 3" reads
    /// as two pairs.
    /// </summary>
    static string Limits(PlayerTagOnLineData tags) =>
        string.Join(' ', [.. tags.GetCampaignToFreeConfig(), .. tags.GetHighiapToCampaighConfig()]);

    sealed class Missing : IServiceDependencies
    {
        /// <summary>
        /// Answers during the call itself, so the status is already set when Init returns.
        /// </summary>
        public void CheckAndFixDependencies(Action<DependencyStatus> answered) => answered(DependencyStatus.UnavailableMissing);
    }
}
