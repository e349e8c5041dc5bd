/*
 * Runs whole game sessions against a fake ad network and a fake server, and checks what videos,
 * interstitials, banners and the offer wall pay, count and report. Start builds a session from a
 * save at a given level and, by default, waits until the network has been given Init. A test then
 * sets adAddress, shows an ad or sends a network message, and runs the game's clock so that the
 * answers arrive. Results are read from the player's data, from the network's recorded calls and
 * from the analytics rows that Row and Rows unpack from the server's requests.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Core.Files;
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Platform.Attribution;
using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Ads.Rules;
using Quillbrae.Game.StoreAds.FreeCoins;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring.Stops.StoreAds;

namespace Quillbrae.Game.Tests.StoreAds.Ads;

/// <summary>The whole game, with an ad network that fills and answers as the device's library would.</summary>
public sealed class ADManagerTests : IDisposable
{
    const string Route = "/functions/bqdata-bqupload";

    readonly FakeServer server = new FakeServer().On(Route, "");
    readonly FakeAdNetwork network = new();
    /// <summary>
    /// Null until the test builds its session, which some tests do themselves instead of through
    /// Start because they need a special save.
    /// </summary>
    GameSession? game;

    public void Dispose()
    {
        // The messages are copied before the session goes and asserted last, so a logged exception
        // fails the test only after the session and the server have been released.
        var exceptions = game?.Exceptions.Select(entry => entry.Message).ToList() ?? [];
        game?.Dispose();
        server.Dispose();
        Assert.Empty(exceptions);
    }

    [Fact]
    public void A_store_video_at_level_10_pays_its_25_coins_through_the_pop_up_and_counts_one()
    {
        var ads = Start(level: 10);
        int coins = DataManager.Player.GetBalance();
        var placements = new List<string>();
        AdVideoEvents.E_ADVideoGetReward.Listen((AdAddress address) => placements.Add($"reward {address}"));
        AdVideoEvents.E_AD_Video_Closed.Listen((AdAddress address) => placements.Add($"closed {address}"));

        // The placement has to be set before the video is shown: the reward event, the close event
        // and the uploaded row all carry it.
        ads.adAddress = AdAddress.BuyCoin;
        Assert.True(ads.CanShowShopVideo());
        ads.ShowRewardVideo();
        var reward = game!.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
        // The reward only brings up the pop-up; the coins arrive with the claim.
        Assert.Equal(coins, DataManager.Player.GetBalance());
        reward.OnClickClaimButton();
        game.Run(2);

        Assert.Equal(coins + 25, DataManager.Player.GetBalance());
        Assert.Equal(["reward BuyCoin", "closed BuyCoin"], placements);
        Assert.Equal(1, ads.VideoWatchedToday);
        // The video just watched starts the waiting interval, so the store refuses another
        // straight away.
        Assert.False(ads.CanShowShopVideo());
        var row = Row("ad_video_complete");
        Assert.Equal(("BuyCoin", 1, "fake", "rv-1", "v-1", "12"),
            ((string)row["address"]!, (int)row["adcount"]!, (string)row["platform"]!, (string)row["placementid"]!, (string)row["videoId"]!,
             (string)row["ecpm_new"]!));
    }

    // The free-coins page left open used to pay every video that its button started: three in 16 s paid 75 coins.
    [Fact]
    public void A_store_video_that_the_rule_refuses_pays_nothing_and_the_page_left_open_stops_offering_it()
    {
        var ads = Start(level: 10);
        AdOfferTables.EnsurePages();
        int coins = DataManager.Player.GetBalance();
        ads.adAddress = AdAddress.BuyCoin;
        var page = game!.Open<UIWatchAds>(UiName.UI_WATCH_ADS_S, Array.Empty<ShopGiftData>());
        Assert.True(page.View.watchAdRoot.Active);

        // The handler is called directly, which lets the same call be made again below, when the
        // button is no longer on offer.
        page.OnClickWatchAds();
        game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S).OnClickClaimButton();
        // Long enough for the page to refresh itself, yet still inside the interval between
        // videos.
        game.Run(8);
        Assert.Equal(UiName.UI_WATCH_ADS_S, game.CurrentPage);
        Assert.False(page.View.watchAdRoot.Active, "The page still offers a video inside the interval.");
        Assert.DoesNotContain(game.Reachable<Button>(), button => button.Name == page.View.AdButton.Name);

        // A video may still end at a store placement: one started before the rule changed, or told late by the network.
        page.OnClickWatchAds();
        game.Run(3);
        // The same totals as after the first video: the second one adds neither coins nor a count.
        Assert.Equal((coins + 25, 1), (DataManager.Player.GetBalance(), ads.VideoWatchedToday));
        Assert.NotEqual(UiName.UI_GAME_REWARD_S, game.CurrentPage);
    }

    // The pass's videos used to stop at the store's own cap of 20 a day, before the pass had given the ones it promises.
    [Fact]
    public void A_holder_of_the_pass_at_the_days_cap_still_gets_the_boosted_videos_of_the_pass_and_then_no_more()
    {
        var ads = Start(level: 30);
        var now = AdClock.Now;
        // The save is put at the store's cap of 20 videos today. The last watch is an hour ago,
        // unless that falls on the day before: at 00:30 an hour ago would be 23:30 yesterday, so
        // midnight is written to keep the stamp on today's date.
        DataManager.Instance.SetInt(ShopVideoADLogic.CountKey, 20);
        DataManager.Instance.SetString(ShopVideoADLogic.LastWatchKey, CommonMethod.DateTimeToString(now.Date == now.AddHours(-1).Date ? now.AddHours(-1) : now.Date));
        game!.Restart();
        game.Host.RunUntil(() => network.Calls.Contains("Init"), within: 15, what: "the ads to start");
        // The restart may replace the singleton, so it is fetched again.
        ads = ADManager.Instance;
        Assert.False(ads.CanShowShopVideo());

        var pass = BattlePassManager.Instance;
        // The chapters have to be supplied before InitData reads them. This one promises a single
        // boosted video of 60 coins.
        pass.ReadChapters = () => [new BattlePassConfig
        {
            Id = 1, startTime = "2026/6/1 00:00:00", endTime = "2026/6/29 00:00:00", unlockLevel = 40000, levelCountToReward = "2&3",
            videoCoins = 60, videoCoinsNum = 1,
        }];
        pass.InitData();
        pass.Check();
        pass.SetBuyState(BattlePassBuyState.E_Buyed);
        // The store's count is still at its cap; only the purchase of the pass has changed the
        // answer.
        Assert.True(ads.CanShowShopVideo());

        int coins = DataManager.Player.GetBalance();
        ads.adAddress = AdAddress.BuyCoin;
        ads.ShowRewardVideo();
        game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S).OnClickClaimButton();
        game.Run(2);
        // The pass's 60 coins are paid in place of the store's 25, and the video is counted
        // against the pass.
        Assert.Equal((coins + 60, 1), (DataManager.Player.GetBalance(), pass.GetAdHasCompleteNum()));

        // Five minutes and a second go by, so that the refusal below rests on the cap and the
        // spent pass video, not on the interval after the last one.
        game.Run(301);
        Assert.False(ads.CanShowShopVideo());
    }

    [Fact]
    public void A_kill_between_the_reward_and_the_claim_pays_the_store_video_once_at_the_next_start()
    {
        var ads = Start(level: 10);
        int coins = DataManager.Player.GetBalance();
        ads.adAddress = AdAddress.BuyCoin;
        ads.ShowRewardVideo();
        game!.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);

        // The pop-up is up but unclaimed when the game dies, so the coins must come from what was
        // saved at the reward.
        game.KillAndRestart();
        game.Run(3);
        Assert.Equal(coins + 25, DataManager.Player.GetBalance());
        Assert.Equal(1, ADManager.Instance.VideoWatchedToday);
        // A second start must find nothing left to pay, or the same video would be paid at each
        // launch.
        game.Restart();
        Assert.Equal(coins + 25, DataManager.Player.GetBalance());
    }

    [Fact]
    public void A_kill_while_the_tv_video_pays_leaves_its_count_and_its_gift_both_or_neither()
    {
        var ads = Start(level: 10);
        AdOfferTables.EnsurePages();
        var row = DataManager.Instance.ADSQLite3Operate.SelectTbyId<ADTVFreeGiftConfig>(1)!;
        int held = DataManager.Player.GetPropCount(row.propID);
        // The moment the gift lands, inside the write that counts the video, and once the video has paid.
        List<SaveImage> moments = [];
        // The callback runs in the middle of the payment and copies the data folder as a kill at
        // that instant would leave it.
        DataManager.Player.RegisterPropCountChanged(row.propID, (_, _) => moments.Add(new SaveImage(game!.DataFolder)));
        game!.Open<UIAdTVFreeGift>(UiName.UI_AD_VIDEO_TV_GIFT);
        game.Settle();

        ads.adAddress = AdAddress.AdIcon;
        ads.ShowRewardVideo();
        game.Run(1);
        Assert.Equal((1, 1), (DataManager.Instance.GetInt(TVVideoADLogic.CountKey), DataManager.Instance.GetInt(TVVideoADLogic.LastRewardKey)));
        moments.Add(new SaveImage(game.DataFolder));

        // Each image is played back in turn. The game quits first, so that it can't write over the
        // files being restored, and the restart then reads the image as its save.
        var outcomes = moments.ConvertAll(moment =>
        {
            game.Quit();
            moment.Restore();
            game.Restart();
            return (DataManager.Instance.GetInt(TVVideoADLogic.CountKey), DataManager.Instance.GetInt(TVVideoADLogic.LastRewardKey),
                DataManager.Player.GetPropCount(row.propID) - held);
        });
        // Either nothing was saved or all of it was: the count, the last reward and the prop. A
        // result such as (1, 1, 0), a video counted without its gift, fails here.
        Assert.All(outcomes, outcome => Assert.Contains(outcome, new[] { (0, 0, 0), (1, 1, row.propCount) }));
        // The last image was taken after the video had paid, so there the gift has to be present.
        Assert.Equal((1, 1, row.propCount), outcomes[^1]);
    }

    // The gift was granted by the TV's page alone: a link that closed the page while the video played lost the video's gift.
    [Fact]
    public void A_tv_video_whose_page_is_closed_while_it_plays_still_grants_its_gift_once()
    {
        var ads = Start(level: 10);
        AdOfferTables.EnsurePages();
        var row = DataManager.Instance.ADSQLite3Operate.SelectTbyId<ADTVFreeGiftConfig>(1)!;
        int held = DataManager.Player.GetPropCount(row.propID);
        var page = game!.Open<UIAdTVFreeGift>(UiName.UI_AD_VIDEO_TV_GIFT);
        game.Settle();

        ads.adAddress = AdAddress.AdIcon;
        ads.ShowRewardVideo();
        // Closed before any game time runs, so the reward arrives with no page left to hear it.
        game.Pages.ClosePage(page);
        game.Run(1);

        Assert.Equal((1, 1), (DataManager.Instance.GetInt(TVVideoADLogic.CountKey), DataManager.Instance.GetInt(TVVideoADLogic.LastRewardKey)));
        Assert.Equal(held + row.propCount, DataManager.Player.GetPropCount(row.propID));
        // The manager keeps the gift it granted, which is readable here although the page is gone.
        Assert.Equal((row.propID, row.propCount), (ads.LastTVReward!.Id, ads.LastTVReward.Count));
    }

    // The bee's prop was granted by its page alone: a link that closed the page while the video played lost the video's prop.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bees_page_closed_while_its_video_plays_leaves_the_prop_earned_in_the_stock(bool afterTheReward)
    {
        Start(level: 10);
        AdOfferTables.EnsurePages();
        int stock = DataManager.Player.GetPropCount(PropId.Spyglass);
        var page = game!.Open<UIAdFlyIconPanel>(UiName.UI_AD_FLY_ICON_PANEL_S, new AdFlyIconParam(PropId.Spyglass, showByECPM: false));
        game.Settle();
        // Heard after the page, which has owed the prop by then.
        using var closing = AdVideoEvents.E_ADVideoGetReward.Listen((AdAddress _) =>
        {
            if (afterTheReward)
                game.Pages.ClosePage(page);
        });

        page.OnClickUseButton();
        if (!afterTheReward)
            game.Pages.ClosePage(page);
        game.Run(2);
        game.Settle();

        Assert.False(page.isOpen);
        Assert.Equal(stock + 1, DataManager.Player.GetPropCount(PropId.Spyglass));
        Assert.Empty(OwedRewards.Instance.Outstanding);

        // The next video pays nothing more for the bee that is gone.
        ADManager.Instance.adAddress = AdAddress.Bee;
        ADManager.Instance.ShowRewardVideo();
        game.Run(2);
        Assert.Equal(stock + 1, DataManager.Player.GetPropCount(PropId.Spyglass));
    }

    /// <summary>
    /// Levels 9 and 10 lie on either side of the banner's unlock level.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_banner_shows_from_level_10_and_the_remove_ads_prop_hides_it_at_once_and_for_good(int level, bool shows)
    {
        var ads = Start(level);
        Assert.False(ads.CanShowInter());
        Assert.Equal(shows, ads.CanShowBanner());
        ads.SetBannerActive(true, "test");
        // Asking for the banner is only a request: at level 9 the rule turns it into a HideBanner
        // call.
        Assert.Equal(shows ? "ShowBanner" : "HideBanner", network.Calls[^1]);

        // Cleared so that the list below holds only what follows the purchase.
        network.Calls.Clear();
        DataManager.Player.AddProp(PropId.RemoveAds, 1, PropFrom.Shop);
        ads.SetBannerActive(true, "test");
        // One hide comes from the prop being added, the other from the request to show, which is
        // now refused.
        Assert.Equal(["HideBanner", "HideBanner"], network.Calls);
        Assert.False(ads.CanShowBanner());
    }

    [Fact]
    public void An_interstitial_past_level_15_shows_counts_and_writes_its_row_and_a_failed_video_only_its_own()
    {
        var ads = Start(level: 20);
        bool rewarded = false;
        AdVideoEvents.E_ADVideoGetReward.Listen((AdAddress _) => rewarded = true);

        Assert.True(ads.CanShowInter());
        ads.ShowInterstitial(isPassLevel: true);
        game!.Run(1);
        // A failed video is reported under the current placement, so it is set before the message
        // is sent.
        ads.adAddress = AdAddress.hint1AD;
        network.Send("onAdFailedToDisplay", """{"adType":"rewardVideo","platform":"fake","id":"rv-9","videoId":"v-9","error_code":"3"}""");
        // Row insists on a single row in ad_video_fail, so the interstitial's failure must not
        // write a second one there.
        network.Send("onAdFailedToDisplay", """{"adType":"interstitial","platform":"fake","id":"in-9"}""");
        game.Run(1);

        // The interstitial that was shown counts as one, and the failed one adds nothing.
        Assert.Equal((1, false), (ads.InterShowedToday, ads.CanShowInter()));
        Assert.False(rewarded);
        var shown = Row("ad_interstitial_complete");
        Assert.Equal(("level_pass", "Time", "in-1", 1),
            ((string)shown["address"]!, (string)shown["category"]!, (string)shown["placementid"]!, (int)shown["adcount"]!));
        var failed = Row("ad_video_fail");
        Assert.Equal(("hint1AD", "rv-9", "v-9"), ((string)failed["address"]!, (string)failed["placementid"]!, (string)failed["videoId"]!));
    }

    [Fact]
    public void The_offer_wall_pays_only_a_positive_whole_count_of_coins_and_its_opening_is_a_page_shown()
    {
        Start(level: 12);
        int coins = DataManager.Player.GetBalance();

        // Only "12" is a positive whole number. Zero, a negative, a fraction and a word must each
        // pay nothing, which leaves a total gain of exactly 12.
        foreach (string count in new[] { "12", "0", "-3", "2.5", "lots" })
            network.Send("onUserEarnedTapjoyCurrency", count);
        network.Send("onUserTapjoyViewOpen", "");

        Assert.Equal(coins + 12, DataManager.Player.GetBalance());
        AssertPageShown("OfferWall", 1);
    }

    [Fact]
    public void When_videos_pay_well_the_bee_comes_once_over_the_level_and_its_tap_is_a_page_opened()
    {
        Start(level: 20);
        // The template has to be registered before the level opens, because the bee is made from
        // it there.
        Stage.Current.Assets.Templates.Register(FlyIconADLogic.FLY_ICON_PATH, Bee);
        network.Ecpm = 60;
        new Player(game!).Open();
        game!.Run(1);

        var icon = game.Driver.Find("ADFlyIcon");
        Assert.Equal(UiName.UI_GAME_MENU_S, icon.Parent?.Name);
        Assert.Equal(1, DataManager.Instance.GetInt(FlyIconADLogic.AppearedKey));
        AssertPageShown("Bee", 1);
        // The start animation's end is raised again to check that a second bee doesn't come: the
        // count of appearances stays at 1.
        GameEvents.E_LevelStartAnimFinish.Raise();
        Assert.Equal(1, DataManager.Instance.GetInt(FlyIconADLogic.AppearedKey));

        game.Driver.TapWhenReady("ADFlyIcon/WatchButton_A");
        Assert.False(icon.Active);
        // Action 1 was the bee coming into view; action 2 is its page being opened by the tap.
        AssertPageShown("Bee", 2);
    }

    [Fact]
    public void A_downloaded_ad_database_gives_the_rules_of_the_players_tag_and_a_lost_one_leaves_the_built_in_ones()
    {
        const string Download = "ads-2.db";
        game = new GameSession(new SessionOptions
        {
            Save = () =>
            {
                // The save is prepared before the game starts, in a fixed order: the level, the
                // folder, a copy of the built-in database, the changed rules, and last the name
                // that points the game at the download.
                Saves.AtLevel(5)();
                Directory.CreateDirectory(PathUtils.GetSpecialPath(ConfigData.ADBFileDicName, SpecialPathType.Persistent));
                string path = PathUtils.GetSpecialPath(ConfigData.ADBFileDicName + Download, SpecialPathType.Persistent);
                // Copying the built-in database brings its tables along, so only the rule rows
                // need replacing.
                File.Copy(PathUtils.GetSpecialPath("ADConfig.db", SpecialPathType.Persistent), path);
                using var db = SQLite3Factory.OpenToWriteSpecialFile(path);
                // Store videos pay 40 from level 5, and the banner shows from level 3.
                foreach (var tag in Enum.GetValues<PlayerTag>())
                {
                    // The same rules are written for each tag, so the test doesn't depend on which
                    // tag the player is given.
                    Assert.True(db.Exec(
                        $"INSERT OR REPLACE INTO ADConfig VALUES ({(int)tag}, 1, 5, 40, 300, 20, 5, 5, 15, 300, 5, 20, 3, 10002, 0, 100, 3, 10, 10, 60, 40099, 10, '', 0)"));
                }
                NetResources.SetLocalResourceName(ResourceID.ADConfig, Download);
            },
            Server = server.Address,
            Environment = environment => environment with { Ads = network },
        });
        game.Host.RunUntil(() => network.Calls.Contains("Init"), within: 15, what: "the ads to start");

        var ads = ADManager.Instance;
        // The player is at level 5: the banner is open because it now unlocks at 3, and a store
        // video pays 40.
        Assert.Equal((true, 40, 3), (ads.CanShowBanner(), ads.VideoShopGoldCount, ads.BannerUnlockLevel));

        // Only the file goes; its name stays registered, so the restarted game looks for a
        // database that isn't there.
        File.Delete(PathUtils.GetSpecialPath(ConfigData.ADBFileDicName + Download, SpecialPathType.Persistent));
        game.Restart();
        // The wait is for the rules themselves, since the network outlives the restart and an
        // earlier Init may still stand in its calls.
        game.Host.RunUntil(() => ADManager.Instance.VideoShopGoldCount > 0, within: 15, what: "the ads to start");
        // Back on the built-in rules, level 5 is too low for the banner and a store video pays 25
        // again.
        Assert.Equal((false, 25), (ADManager.Instance.CanShowBanner(), ADManager.Instance.VideoShopGoldCount));
        Assert.Contains(game.Host.Log, entry => entry.Message.EndsWith(ConfigData.ADBFileDicName + Download, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_attribution_the_network_starts_after_ten_seconds_with_an_empty_one_and_unknown_for_what_is_missing()
    {
        // Attribution would answer only after an hour, so the start depends on the time limit. The
        // test must not wait for Init here, as the time before it is what is measured.
        var ads = Start(level: 12, attribution: new LocalAttribution(TimeSpan.FromHours(1), campaign: null), waitForAds: false);
        network.Calls.Clear();
        ads.adAddress = AdAddress.BuyCoin;
        // A video asked for before the network has started must not reach it, which the empty list
        // of calls shows below.
        ads.ShowRewardVideo();
        Assert.False(ads.IsRewardedVideoReady());

        // With a wait of ten seconds this stops at seven, where nothing may have been called; the
        // four seconds after it lead to eleven, past the limit.
        game!.Run(ADManager.AttributionWaitSeconds - 3);
        Assert.Empty(network.Calls);
        game.Run(4);
        Assert.Equal(["Init"], network.Calls);
        Assert.Equal("", network.Attribution);
        // The stage is the level's id: the first level has the start id itself, so level 12 is the
        // start id plus 11.
        Assert.Equal(("unknown", "unknown", $"{ConfigData.NORAML_GAME_START_ID + 11}"),
            (network.Values!["facebook_id"], network.Values["firebase_id"], network.Values["stage"]));
        Assert.True(ads.IsRewardedVideoReady());
    }

    [Fact]
    public void With_attribution_kept_from_an_earlier_run_the_network_starts_at_once_with_it()
    {
        const string Kept = """{"af_status":"Organic"}""";
        game = new GameSession(new SessionOptions
        {
            Save = () =>
            {
                Saves.AtLevel(12)();
                // The earlier answer is written into the save, while the live attribution would
                // take an hour, so only the kept one can explain an early start.
                UPlayerPrefs.SetString(AppsflyerManager.ConversionKey, Kept);
            },
            Server = server.Address,
            Environment = environment =>
                environment with { Ads = network, Attribution = new LocalAttribution(TimeSpan.FromHours(1), null) },
        });

        // Nothing is run between building the session and this check: the network must already
        // have its attribution.
        Assert.Equal(Kept, network.Attribution);
    }

    /// <summary>
    /// Builds the session with the fake server and network in place of the environment's own, and
    /// returns the manager. Pass waitForAds as false when the time before Init matters.
    /// </summary>
    ADManager Start(int level, IAttribution? attribution = null, bool waitForAds = true)
    {
        game = new GameSession(new SessionOptions
        {
            Save = Saves.AtLevel(level),
            Server = server.Address,
            Environment = environment => environment with { Ads = network, Attribution = attribution ?? environment.Attribution },
        });
        if (waitForAds)
            game.Host.RunUntil(() => network.Calls.Contains("Init"), within: 15, what: "the ads to start");
        return ADManager.Instance;
    }

    /// <summary>
    /// Rows are uploaded some time after the event, so this runs the game for up to ten seconds
    /// until one arrives, then fails if the table has more than one.
    /// </summary>
    JObject Row(string table)
    {
        game!.Host.RunUntil(() => Rows().Any(row => (string)row["table"]! == table), within: 10, what: $"the row {table}");
        return Assert.Single(Rows(), row => (string)row["table"]! == table);
    }

    // The look is another matter: this is only what the rule needs of it.
    static Node Bee()
    {
        // The node names matter, because the game and the driver find the button by them.
        var bee = new Node("ADFlyIcon") { Size = new(300, 300) };
        bee.Add(new Node("WatchButton_Pos") { Anchor = Anchor.Fill }).Add(new Button("WatchButton_A") { Anchor = Anchor.Fill });
        return bee;
    }

    /// <summary>
    /// Waits for the row instead of looking once, and doesn't mind further rows for the same page.
    /// </summary>
    void AssertPageShown(string page, int action) => game!.Host.RunUntil(
        () => Rows().Any(row => (string)row["table"]! == "Pageshow" && (string)row["Page"]! == page && (int)row["Pageaction"]! == action),
        within: 10, what: $"the row of {page} {action}");

    /// <summary>
    /// An upload's body is a form field, its name, an equals sign and URL-encoded JSON. The range
    /// skips the name and the sign, and the rest is decoded and parsed. Requests to other paths are
    /// left out.
    /// </summary>
    JObject[] Rows() =>
    [
        .. server.Requests.Where(request => request.Path == Route)
            .Select(request => JObject.Parse(WebUtility.UrlDecode(request.Body[(RowUpload.FormField.Length + 1)..]))),
    ];
}
