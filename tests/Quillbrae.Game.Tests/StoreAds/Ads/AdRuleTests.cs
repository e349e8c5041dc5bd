/*
 * Tests each ad rule on its own, without a stage, a network or a real clock: the rules get the
 * time as an argument and keep their counts in the dictionary-backed Counters. A typical test
 * fills the counters, builds a rule, gives it a configuration from Row, lets it read its records
 * for a moment and then asks whether an ad may show. A second rule built over the same counters
 * plays the part of a restarted game, since only what was written to them carries over. Where
 * RefreshConfig isn't called, the rule judges by its built-in values.
 */
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Ads.Rules;

namespace Quillbrae.Game.Tests.StoreAds.Ads;

/// <summary>The ad rules over counts kept in a dictionary, at moments given outright.</summary>
public sealed class AdRuleTests
{
    /// <summary>
    /// The fifth of a month with a fifth in the next one: a month after Noon has the same day
    /// number but is another date.
    /// </summary>
    static readonly DateTime Noon = new(2026, 3, 5, 12, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with empty counters.
    /// </summary>
    readonly Counters counters = new();

    // Only the day of the month was compared: a cap reached on 5 March still held on 5 April.
    [Theory]
    [InlineData("2026/3/05 09:00:00", "2026/3/05 23:59:59", false)]
    [InlineData("2026/3/05 23:59:59", "2026/3/06 00:00:00", true)]
    [InlineData("2026/3/05 12:00:00", "2026/4/05 12:00:00", true)]
    [InlineData("2025/3/05 12:00:00", "2026/3/05 12:00:00", true)]
    [InlineData("2026/1/31 12:00:00", "2026/2/01 08:00:00", true)]
    [InlineData("", "2026/1/01 08:00:00", true)]
    public void A_new_day_is_another_date_of_the_local_clock(string last, string now, bool newDay) =>
        Assert.Equal(newDay, AdCounters.IsNewDay(CommonMethod.TryParseDateTime(last), CommonMethod.TryParseDateTime(now)));

    /// <summary>
    /// The limits in force are level 10, 20 videos and 300 seconds. Level 10 and a wait of exactly
    /// 300 are enough, 19 watched leaves room for one more, and 20 watched, level 9 or 299 seconds
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 0, 300, true)]
    [InlineData(true, 9, 0, 300, false)]
    [InlineData(false, 10, 0, 300, false)]
    [InlineData(true, 10, 19, 300, true)]
    [InlineData(true, 10, 20, 300, false)]
    [InlineData(true, 10, 0, 299, false)]
    public void The_shop_video_needs_its_level_a_count_below_the_cap_and_the_wait(
        bool shown, int level, int watched, int secondsSinceLast, bool allowed)
    {
        counters.SetInt(ShopVideoADLogic.CountKey, watched);
        counters.SetDate(ShopVideoADLogic.LastWatchKey, Noon.AddSeconds(-secondsSinceLast));
        var rule = new ShopVideoADLogic(counters);
        rule.RefreshConfig(Row(config => (config.ShopVideoIsShown, config.ShopVideoBeginLevel) = (shown, 10)));
        // The stored count and date must be read before the question is asked, or the values put
        // into the counters above would have no part in the answer.
        rule.GetRecordedWatchedData(Noon);

        Assert.Equal(allowed, rule.CanShowShopVideo(level, Noon));
    }

    [Fact]
    public void The_shop_videos_of_a_month_ago_neither_cap_nor_count_today()
    {
        counters.SetInt(ShopVideoADLogic.CountKey, 20);
        counters.SetDate(ShopVideoADLogic.LastWatchKey, Noon);
        var rule = new ShopVideoADLogic(counters);
        var aMonthLater = Noon.AddMonths(1);
        rule.GetRecordedWatchedData(aMonthLater);

        Assert.True(rule.CanShowShopVideo(10, aMonthLater));
        rule.RecordWatchedData(aMonthLater);
        // The stored 20 is replaced by 1 and not raised to 21, because the first video of another
        // date starts the count again.
        Assert.Equal((1, 1), (rule.WatchedTimesToday, counters.GetInt(ShopVideoADLogic.CountKey)));
    }

    [Fact]
    public void A_shop_video_counted_in_the_evening_leaves_the_count_read_the_next_morning_at_zero_until_the_next()
    {
        var rule = new ShopVideoADLogic(counters);
        rule.GetRecordedWatchedData(Noon);
        rule.RecordWatchedData(Noon);
        rule.RecordWatchedData(Noon.AddMinutes(10));
        Assert.Equal(2, rule.WatchedTimesToday);

        // A new rule over the same counters, so the two videos are known to it only through what
        // the first rule stored.
        var tomorrow = new ShopVideoADLogic(counters);
        tomorrow.GetRecordedWatchedData(Noon.AddDays(1));
        Assert.Equal(0, tomorrow.WatchedTimesToday);
    }

    [Theory]
    [InlineData((int)AdAddress.AdIcon, false)]
    [InlineData((int)AdAddress.BuyHint, true)]
    [InlineData((int)AdAddress.BuyCoin, true)]
    [InlineData((int)AdAddress.LevelPass, false)]
    [InlineData((int)AdAddress.hint2AD, false)]
    public void Only_the_four_buying_placements_pay_shop_coins(int address, bool pays) =>
        Assert.Equal(pays, ShopVideoADLogic.Pays((AdAddress)address));

    // The unlock was judged once, on the built-in 15, before the configuration was read, and held whatever it said.
    [Fact]
    public void Interstitials_unlock_at_the_configured_level_even_for_a_player_past_the_built_in_one()
    {
        var rule = new InterADLogic(counters);
        // Reads the records at level 20 before the configuration arrives, the order in which a
        // level past the built-in 15 could unlock too early.
        rule.GetRecordedShowData(20, Noon);
        rule.RefreshConfig(Row(config => config.InterstitialBeginLevel = 30), 20);

        Assert.False(rule.CanShowInter(20, Noon));
        // The unlock needs a level beyond the configured one: 30 is still refused and 31 is the
        // first to pass.
        Assert.False(rule.CanShowInter(30, Noon));
        Assert.True(rule.CanShowInter(31, Noon));
        Assert.Equal(ShowInterReason.Level, rule.showInterReason);
    }

    [Fact]
    public void The_first_interstitial_after_the_unlock_ignores_the_cap_and_the_next_ones_keep_to_it()
    {
        // Both limits stand against a show here: the count has reached the cap and the last show
        // was only ten seconds ago. Passing from level 15 to 16 still allows one.
        counters.SetInt(InterADLogic.CountKey, 20);
        counters.SetDate(InterADLogic.LastShowKey, Noon.AddSeconds(-10));
        var rule = new InterADLogic(counters);
        rule.GetRecordedShowData(15, Noon);

        Assert.True(rule.CanShowInter(16, Noon));
        Assert.Equal(ShowInterReason.Level, rule.showInterReason);
        // The first yes uses up the unlock, although no show was recorded in between. Half an hour
        // is longer than the wait, so it is the cap that refuses now.
        Assert.False(rule.CanShowInter(16, Noon.AddMinutes(30)));

        // On a new day the cap no longer holds, and the next one counts as the day's first.
        var tomorrow = Noon.AddDays(1);
        Assert.True(rule.CanShowInter(16, tomorrow));
        Assert.Equal(ShowInterReason.Time, rule.showInterReason);
        // Recording the show writes 1 over yesterday's 20 and sets the levels completed since the
        // last show to zero.
        rule.OnADInterStartShow(tomorrow);
        Assert.Equal((1, 0), (counters.GetInt(InterADLogic.CountKey), counters.GetInt(InterADLogic.LevelsKey)));
    }

    /// <summary>
    /// Either condition is enough: 300 seconds with no level won, or five levels won after only 299
    /// seconds. With 299 seconds and four levels neither holds, and the reason still reads "Time".
    /// </summary>
    [Theory]
    [InlineData(299, 4, false, "Time")]
    [InlineData(300, 0, true, "Time")]
    [InlineData(299, 5, true, "Level")]
    public void An_unlocked_interstitial_waits_for_its_interval_or_its_levels(int seconds, int levels, bool allowed, string reason)
    {
        var rule = new InterADLogic(counters);
        rule.GetRecordedShowData(40, Noon);
        // The show at Noon starts the wait and the level count that the cases measure from. Level
        // 40 is well past the unlock, so the first-time exception has no part here.
        rule.OnADInterStartShow(Noon);
        for (int level = 0; level < levels; level++)
            rule.OnGameSuccess();

        Assert.Equal(allowed, rule.CanShowInter(40, Noon.AddSeconds(seconds)));
        Assert.Equal(reason, rule.showInterReason.ToString());
        // Each won level is stored at once, so the progress towards the next interstitial isn't
        // held in memory alone.
        Assert.Equal(levels, counters.GetInt(InterADLogic.LevelsKey));
    }

    /// <summary>
    /// The begin level itself is included, unlike that of the interstitials, which start one level
    /// later.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(3, 3, true)]
    public void The_banner_shows_from_its_level(int level, int beginLevel, bool shows)
    {
        var rule = new BannerADLogic();
        rule.RefreshConfig(Row(config => config.BannerBeginLevel = beginLevel));
        Assert.Equal(shows, rule.CanShowBanner(level));
    }

    [Fact]
    public void The_tv_cap_of_yesterday_is_finished_until_the_first_video_of_today_while_its_icon_already_shows()
    {
        var rule = new TVVideoADLogic(counters);
        rule.GetRecordedData(Noon);
        // Five videos from the icon bring the day's count to its cap.
        for (int video = 0; video < 5; video++)
            rule.OnADVideoWatched(AdAddress.AdIcon, Noon);
        rule.OnADVideoWatched(AdAddress.BuyCoin, Noon);
        Assert.True(rule.TimesFinish);
        Assert.False(rule.CanShowTVIcon(5, Noon));
        // The new day lifts the cap but not the unlock: level 4 is refused where level 5 passes
        // below.
        Assert.False(rule.CanShowTVIcon(4, Noon.AddDays(1)));

        var tomorrow = Noon.AddDays(1);
        Assert.True(rule.CanShowTVIcon(5, tomorrow));
        // The icon is judged by the date, but TimesFinish keeps to yesterday's count until a video
        // is recorded. Code that reads TimesFinish in the morning therefore still sees a finished
        // day.
        Assert.True(rule.TimesFinish);
        rule.OnADVideoWatched(AdAddress.AdIcon, tomorrow);
        Assert.False(rule.TimesFinish);
        // Today's first video is stored as 1, not as a sixth.
        Assert.Equal(1, counters.GetInt(TVVideoADLogic.CountKey));
    }

    /// <summary>
    /// The gift after the last granted one is wanted, in a table with rows 1 to 3. After 0 comes 1
    /// and after 1 comes 2; 3 and 9 lead to ids without a row, so the round starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    [InlineData(9, 1)]
    public void The_tv_gifts_go_round_the_table(int lastGranted, int next)
    {
        counters.SetInt(TVVideoADLogic.LastRewardKey, lastGranted);
        var rule = new TVVideoADLogic(counters);

        Assert.Equal(next, rule.NextGift(id => id is >= 1 and <= 3 ? new ADTVFreeGiftConfig { ID = id } : null)?.ID);
        // With no row for the first gift either, the answer is null rather than an endless search.
        Assert.Null(rule.NextGift(_ => null));
    }

    /// <summary>
    /// Level 40099 is the last unlimited one, so ten videos don't matter there. From 40100 the cap
    /// of ten holds: nine watched still offers the prop, ten doesn't. The hint is refused even on
    /// an early level with nothing watched, because its id is on the excluded list.
    /// </summary>
    [Theory]
    [InlineData(40099, 10, PropId.Shuffle, true)]
    [InlineData(40100, 9, PropId.Shuffle, true)]
    [InlineData(40100, 10, PropId.Shuffle, false)]
    [InlineData(40000, 0, PropId.Hint, false)]
    public void The_free_prop_is_unlimited_on_the_first_levels_and_never_for_an_excluded_prop(
        int levelId, int watched, int propId, bool offered)
    {
        counters.SetInt(FreePropADLogic.CountKey, watched);
        counters.SetDate(FreePropADLogic.LastWatchKey, Noon);
        var rule = new FreePropADLogic(counters);
        rule.RefreshConfig(Row(config => config.FreePropExcludeIDs = $"{PropId.Hint}"));
        rule.GetRecordedWatchedData(Noon);

        Assert.Equal(offered, rule.CanShowFreePropPanel(propId, levelId));
    }

    [Fact]
    public void Free_prop_videos_count_only_beyond_the_limit_level_and_only_for_their_placements()
    {
        var rule = new FreePropADLogic(counters);
        rule.GetRecordedWatchedData(Noon);
        // This level is still unlimited, so its video isn't counted. The three videos at 40100 add
        // only two, as one of them isn't from a free-prop placement.
        rule.OnADVideoWatched(AdAddress.shuffleAD, 40099, Noon);
        rule.OnADVideoWatched(AdAddress.BuyShuffle, 40100, Noon);
        rule.OnADVideoWatched(AdAddress.hint1AD, 40100, Noon);
        rule.OnADVideoWatched(AdAddress.hint2AD, 40100, Noon);

        Assert.Equal(2, counters.GetInt(FreePropADLogic.CountKey));
        var restarted = new FreePropADLogic(counters);
        // Lowering the cap to the stored count of 2 shows that the new rule has read it: an hour
        // later on the same day the panel is refused.
        restarted.RefreshConfig(Row(config => config.FreePropLimitTimes = 2));
        restarted.GetRecordedWatchedData(Noon.AddHours(1));
        Assert.False(restarted.CanShowFreePropPanel(PropId.Shuffle, 40100));
    }

    /// <summary>
    /// Sits exactly on each limit of the "short" route: no prop left, 100 coins as the most allowed
    /// and 3 wrong swipes as the fewest. One coin more, one prop or one miss fewer keeps the bee
    /// away.
    /// </summary>
    static readonly FlyIconSituation Short =
        new(PropUnlocked: true, PlayLevel: 40020, VideoReady: true, PropCount: 0, Coins: 100, WrongInARow: 3);

    // The answer: "ecpm", "short" or none.
    [Theory]
    [InlineData(true, true, 0, 100, 3, -1, "short")]
    [InlineData(false, true, 0, 100, 3, 99, null)]
    [InlineData(true, false, 0, 100, 3, 99, null)]
    [InlineData(true, true, 0, 101, 3, -1, null)]
    [InlineData(true, true, 1, 100, 3, -1, null)]
    [InlineData(true, true, 0, 100, 2, -1, null)]
    [InlineData(true, true, 0, 100, null, -1, null)]
    [InlineData(true, true, 5, 5000, null, 60, "ecpm")]
    [InlineData(true, true, 5, 5000, 3, 59.9, null)]
    public void The_bee_comes_for_a_good_ecpm_or_to_a_player_short_of_everything_who_keeps_missing(
        bool unlocked, bool videoReady, int props, int coins, int? wrongInARow, double ecpm, string? route)
    {
        var situation = new FlyIconSituation(unlocked, 40020, videoReady, props, coins, wrongInARow);
        // Decide has three answers: true for the ecpm route, false for the short one and null for
        // no bee. False therefore still means that the bee comes, and callers must test for null.
        bool? byEcpm = route switch { "ecpm" => true, "short" => false, _ => null };
        // An ecpm of 60 brings the bee even with 5 props and 5000 coins, and 59.9 doesn't. A
        // locked prop or a missing video refuses both routes, so even 99 doesn't help.
        Assert.Equal(byEcpm, new FlyIconADLogic(counters).Decide(situation, ecpm));
    }

    [Fact]
    public void The_bee_comes_once_a_level_and_eleven_times_a_day_with_a_cap_of_ten()
    {
        var rule = new FlyIconADLogic(counters);
        rule.GetRecordedWatchedData(Noon);
        int appeared = 0;
        for (int level = 0; level < 15; level++)
        {
            // Each round needs a level of its own, as the once-a-level rule would otherwise stop
            // the count at one. The ecpm of -1 leaves only the short route.
            var situation = Short with { PlayLevel = 40000 + level };
            if (rule.Decide(situation, -1) is not null)
            {
                rule.RecordAppearance(Noon);
                appeared++;
            }

            // Asking again on the same level gets no bee, whether the first question brought one
            // or the day's cap had already refused.
            Assert.Null(rule.Decide(situation, -1));
        }

        // The cap stops the bee only once the count has gone past ten: counts 0 to 10 each let one
        // more come, which makes eleven, and the last four of the fifteen levels get none.
        Assert.Equal(11, appeared);
    }

    // The day of the appearances was saved only with a video, so that a restart read them as another day's and lost them.
    [Fact]
    public void The_bees_appearances_outlive_a_restart_on_the_same_day()
    {
        var rule = new FlyIconADLogic(counters);
        rule.GetRecordedWatchedData(Noon);
        rule.RecordAppearance(Noon);
        rule.RecordAppearance(Noon.AddHours(1));
        // A video from another placement doesn't count as one of the bee's, so the played count
        // below stays at 0.
        rule.OnADVideoWatched(AdAddress.BuyCoin, Noon);

        var restarted = new FlyIconADLogic(counters);
        restarted.GetRecordedWatchedData(Noon.AddHours(2));
        Assert.Equal((2, 0), (restarted.AppearedTimesToday, restarted.PlayedTimesToday));

        // Gives the day a played video as well, so that the next morning has both an appearance
        // count and a play count to drop.
        restarted.OnADVideoWatched(AdAddress.BeeECPM, Noon.AddHours(2));
        var tomorrow = new FlyIconADLogic(counters);
        tomorrow.GetRecordedWatchedData(Noon.AddDays(1));
        Assert.Equal((0, 0), (tomorrow.AppearedTimesToday, tomorrow.PlayedTimesToday));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_offer_wall_opens_only_for_a_tag_that_switches_it_on(int offerWall, bool opens)
    {
        var rule = new OfferWallLogic();
        // Before any configuration has been read the wall stays closed.
        Assert.False(rule.CanShowOffWall());
        rule.RefreshConfig(Row(config => config.OfferWall = offerWall));
        Assert.Equal(opens, rule.CanShowOffWall());
    }

    /// <summary>
    /// Builds a complete configuration on each call and applies the change last, so a test names
    /// only the values it is about. The numbers here are the limits that the cases above sit on or
    /// beside, so changing one moves their boundaries.
    /// </summary>
    static ADConfig Row(Action<ADConfig> change)
    {
        var config = new ADConfig
        {
            TagId = 1001,
            ShopVideoIsShown = true,
            ShopVideoBeginLevel = 10,
            ShopVideoRewardCoin = 25,
            ShopVideoWaitTime = 300,
            VideoMaxCount = 20,
            TVVideoUnlockLevel = 5,
            TVVideoMaxCount = 5,
            InterstitialBeginLevel = 15,
            InterstitialWaitTime = 300,
            InterstitialCompleteLevel = 5,
            InterstitialMaxCount = 20,
            BannerBeginLevel = 10,
            FlyIconConditionPropID = PropId.Spyglass,
            FlyIconConditionGoldCount = 100,
            FlyIconConditionSwipeWrongCount = 3,
            FlyIconAppearTimes = 10,
            FlyIconPlayCount = 10,
            FlyIconECPM = 60,
            FreePropLimitLevel = 40099,
            FreePropLimitTimes = 10,
        };
        change(config);
        return config;
    }

    /// <summary>
    /// Keeps numbers and texts in one dictionary as strings, so a key written as a number can also
    /// be read as text.
    /// </summary>
    sealed class Counters : IAdCounters
    {
        readonly Dictionary<string, string> values = [];

        /// <summary>
        /// A key that is missing or holds no number reads as 0, which is how a player without any
        /// history looks to the rules.
        /// </summary>
        public int GetInt(string key) => int.TryParse(values.GetValueOrDefault(key), out var value) ? value : 0;

        public void SetInt(string key, int value) => values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public string GetString(string key) => values.GetValueOrDefault(key, "");

        public void SetString(string key, string value) => values[key] = value;
    }
}
