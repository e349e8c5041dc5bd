/*
 * Drives the statistics as play would and reads back what reached the sink files, to pin down when
 * each new-user event is sent, to which services and how often. Step turns an event's name and a
 * step number into one player action; Sent parses the event log into pairs of code and name,
 * keeping the analytics code 16 unless told otherwise. Most tests act on StatisticsUtils.Instance,
 * so a game fixture has to be started first. The two tests of Register build their own
 * NewUserEvents, away from the packaged table. Stored values are written before the start or
 * restart that is to find them.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Puzzle.Board;
using static Quillbrae.Game.Tests.Analytics.StatisticsStart;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class NewUserEventTests
{
    // Each configured event of the packaged table, taken to its milestone one step at a time: it goes out at that step alone.
    [Theory]
    [InlineData("ads_first_enter_level5", 5, 5)]
    [InlineData("ads_first_finish_level10", 10, 10)]
    [InlineData("ads_use_shuffle5", 6, 5)]
    [InlineData("ads_spend_coins200", 4, 3)]
    [InlineData("ads_watch_reward3", 4, 3)]
    [InlineData("ads_watch_inter5", 6, 5)]
    [InlineData("ads_first_coin_pack", 2, 1)]
    [InlineData("ads_bonus_words20", 21, 20)]
    [InlineData("ads_ecpm_sum10", 3, 2)]
    [InlineData("ads_day_ecpm50", 3, 2)]
    public void Every_configured_event_goes_out_once_at_its_milestone(string name, int steps, int firesAt)
    {
        // A fresh game for each row of the theory, so that no count or sum carries over from
        // another event.
        using var game = Started();
        var counts = new List<int>();
        for (int step = 1; step <= steps; step++)
        {
            Step(name, step);
            // The log is read again after each step and grows as it goes, so each entry is a
            // running total: a second sending would show as 2.
            counts.Add(Sent(game).Count(sent => sent.Name == name));
        }

        // For 6 steps and a milestone at 5 this gives 0, 0, 0, 0, 1, 1; the last 1 shows that the
        // step past the milestone sends nothing more.
        int[] expected = [.. Enumerable.Range(1, steps).Select(step => step < firesAt ? 0 : 1)];
        Assert.Equal(expected, counts);
    }

    [Fact]
    public void An_event_goes_to_the_services_its_row_switches_on()
    {
        using var game = Started();
        // The first level is finished before the jump to the tenth, which Step reaches in one call
        // as level 40009.
        StatisticsUtils.Instance.OnFinshedLevel(40000, 0, 0);
        Step("ads_first_finish_level10", 10);
        // One amount of 50 reaches the 50 step at once and is reported as 0.05 USD, a thousandth
        // of it.
        StatisticsUtils.Instance.NewUserEvents.OnAdEcpm(50);

        // One event leaves two lines in the event log, under codes 16 and 65536, and one more in
        // the app events file; the default filter of Sent would hide the second.
        Assert.Equal([(16, "ads_first_finish_level10"), (65536, "ads_first_finish_level10")],
            Sent(game, analyticsOnly: false).Where(sent => sent.Name == "ads_first_finish_level10").Select(sent => (sent.Code, sent.Name)));
        Assert.Single(Lines(game, AppEventSink.Name), line => line.Contains("ads_first_finish_level10", StringComparison.Ordinal));
        Assert.Equal("""{"value":0.05,"currency":"USD"}""",
            (string)Lines(game, EventLogSink.Name).Select(JObject.Parse).Single(line => (string?)line["name"] == "ads_day_ecpm50")["json"]!);
    }

    [Fact]
    public void An_event_past_its_time_limit_is_not_sent()
    {
        using var game = new GameFixture();
        // Puts the install 25 hours back, and does so before the statistics start, since the age
        // of the install decides which events are still open.
        UPlayerPrefs.SetLong(StatisticsUtils.InstallAppLocalTick, StatisticsUtils.LocalSeconds - 25 * 3600);
        StartStatistics();
        for (int step = 1; step <= 5; step++)
            Step("ads_first_enter_level5", step);
        // The third reward video still sends its event, which shows that the missing level event
        // is due to its time limit and not to a log that stays empty.
        for (int step = 1; step <= 3; step++)
            Step("ads_watch_reward3", step);

        Assert.DoesNotContain(Sent(game), sent => sent.Name == "ads_first_enter_level5");
        Assert.Contains(Sent(game), sent => sent.Name == "ads_watch_reward3");
    }

    [Fact]
    public void The_start_count_events_go_on_the_second_start_of_the_first_day_and_once_after_it()
    {
        using var game = Started();
        // Started makes the first start, so these are the second and third. One event in all means
        // that the second sent it and the third didn't repeat it.
        Restart(game);
        Restart(game);
        Assert.Equal(["ads_first24h_session2"], Sent(game).Select(sent => sent.Name).Distinct());
        Assert.Single(Sent(game));

        // One second more than a day since the install; the first restart sends the login event
        // and the next one must not send it again.
        UPlayerPrefs.SetLong(StatisticsUtils.InstallAppLocalTick, StatisticsUtils.LocalSeconds - StatisticsUtils.OneDayTime - 1);
        Restart(game);
        Restart(game);
        Assert.Single(Sent(game), sent => sent.Name == "ads_install24_login");
    }

    [Fact]
    public void The_fixed_events_of_the_first_hours_go_to_analytics_at_their_counts()
    {
        using var game = Started();
        for (int video = 0; video < 6; video++)
            StatisticsUtils.Instance.FinishedWatchRewardVideo();
        // The coins come to 0, 500 and 510, so the 200 mark is passed at the second use, while the
        // third use completes the count of three props.
        GameEvents.E_UseProp.Raise(PropId.Spyglass, 0);
        GameEvents.E_UseProp.Raise(PropId.Hint, 500);
        GameEvents.E_UseProp.Raise(PropId.Spyglass, 10);
        // The purchase is entered in the player's data before the statistics hear of it, the same
        // order as in Step.
        PlayerBehaiverData.Instance.UserBuy("ice_break_299", 299);
        StatisticsUtils.Instance.OnBuy(false, false, isIceBreak: true, 2.99f, ShopItemType.e_Limited, "ice_break_299");

        Assert.Equal(
            ["fb_mobile_spent_credits", "fb_mobile_add_payment_info", "ads_spend_coins200", "ads_first24h_useItem3", "fb_mobile_content_view",
             "ads_buy_timelimitpack299", "ads_first24h_Purchases"],
            Sent(game).Where(sent => !sent.Name.StartsWith("ads_watch", StringComparison.Ordinal)).Select(sent => sent.Name));
    }

    // Two events of one step kept one sum, and each added the ad's revenue to it: the second counted it twice.
    [Fact]
    public void Events_of_one_ecpm_step_share_their_sum_and_each_reports_its_passes()
    {
        // The stored 15 and the new 30 make 45, which passes the step of 20 twice and leaves 5.
        // Each of the two events reports both passes, hence four lines.
        using var game = Started();
        var events = new NewUserEvents();
        events.Register(Configured(1, 7, "ecpm_a", 20));
        events.Register(Configured(2, 7, "ecpm_b", 20));
        UPlayerPrefs.SetDouble("DoubleEcpmLoopSum20", 15);

        events.OnAdEcpm(30);
        // This amount must be ignored. Added to the 5 it would make 1005, which also leaves 5
        // after 50 passes, so it is the count of lines that would give it away, not the sum.
        events.OnAdEcpm(EcpmTooHighToBeReal);

        // The parameters are stored as JSON text inside the JSON line, so their quotes appear
        // there with backslashes.
        Assert.Equal(4, Lines(game, EventLogSink.Name).Count(line => line.Contains("{\\\"value\\\":0.02,", StringComparison.Ordinal)));
        Assert.Equal(5, UPlayerPrefs.GetDouble("DoubleEcpmLoopSum20"));
    }

    // A step of 0 divided the sum into infinity, and what was kept of it could never be read as a sum again.
    [Fact]
    public void An_ecpm_event_without_a_step_is_refused_and_leaves_no_sum()
    {
        using var game = Started();
        var events = new NewUserEvents();

        // The refusal has to come at registration; the amount sent afterwards then finds no event
        // to divide for, and no key for a step of 0 is written.
        Assert.Throws<ArgumentException>(() => events.Register(Configured(1, 7, "ecpm_zero", 0)));
        events.OnAdEcpm(3);

        Assert.Empty(events.EcpmOutputEvents);
        Assert.False(UPlayerPrefs.HasKey("DoubleEcpmLoopSum0"));
    }

    [Fact]
    public void An_older_sum_moves_to_its_steps_key_at_load()
    {
        using var game = new GameFixture();
        // The old key is filled before the start because the move happens at load. Afterwards the
        // sum is under the key ending in its step, 10, and the old key reads 0.
        UPlayerPrefs.SetDouble("DoubleEcpmLoopSum01", 7.5);
        StartStatistics();

        Assert.Equal((7.5, 0.0), (UPlayerPrefs.GetDouble("DoubleEcpmLoopSum10"), UPlayerPrefs.GetDouble("DoubleEcpmLoopSum01")));
    }

    /// <summary>
    /// An amount that OnAdEcpm is expected to leave out of the sums altogether.
    /// </summary>
    const double EcpmTooHighToBeReal = 1000;

    /// <summary>
    /// Builds a table row in code. Rows of type 7 keep their sum under a key made from the target,
    /// so two ids with one target share a sum.
    /// </summary>
    static EventOutputAttribute Configured(int id, int type, string name, int target) =>
        EventOutputAttribute.Create(new UserTrackConfig
        {
            Id = id,
            EventType = type,
            EventName = name,
            TargetValue = target,
            AndPlatform = "1&0&0",
            AndUserTag = 0,
        });

    /// <summary>
    /// Performs one action towards the named event. Apart from the level events, which compute
    /// their level from the step number, the actions are alike at every step and the game's own
    /// counts do the adding up.
    /// </summary>
    static void Step(string name, int step)
    {
        var statistics = StatisticsUtils.Instance;
        switch (name)
        {
            case "ads_first_enter_level5":
                // Levels are numbered from 40000, so step 1 enters 40000 and step 5 enters 40004,
                // the fifth level. The level is set before the event is raised, for the listeners
                // to read.
                DataManager.Player.CurrentLevel = DataManager.Player.PlayLevel = 40000 + step - 1;
                GameEvents.E_LevelStartAnimFinish.Raise();
                break;
            case "ads_first_finish_level10":
                DataManager.Player.CurrentLevel = DataManager.Player.PlayLevel = 40000 + step - 1;
                statistics.OnFinshedLevel(DataManager.Player.PlayLevel, 0, 0);
                break;
            case "ads_use_shuffle5":
                GameEvents.E_UseProp.Raise(PropId.Shuffle, 0);
                break;
            case "ads_spend_coins200":
                // The totals run 90, 180, 270, so 200 is passed at the third use.
                GameEvents.E_UseProp.Raise(PropId.Spyglass, 90);
                break;
            case "ads_watch_reward3":
                statistics.FinishedWatchRewardVideo();
                break;
            case "ads_watch_inter5":
                statistics.FinishedWatchInterVideo();
                break;
            case "ads_first_coin_pack":
                // The cheapest coin pack, which the configured event waits for.
                PlayerBehaiverData.Instance.UserBuy("com.quorvelgames.quillbrae_fr_coins_200_0.99", 99);
                statistics.OnBuy(false, false, false, 0.99f, ShopItemType.e_Gold, "com.quorvelgames.quillbrae_fr_coins_200_0.99");
                break;
            case "ads_bonus_words20":
                BoardEvents.E_FindExtraWord.Raise("RUE", true, false, new List<Cell>());
                break;
            case "ads_ecpm_sum10":
                // The second 6 makes 12 and passes 10; the third makes 18, short of another pass
                // at 20.
                statistics.NewUserEvents.OnAdEcpm(6);
                break;
            case "ads_day_ecpm50":
                // The second 30 makes 60 and passes 50; the third makes 90, short of 100.
                statistics.NewUserEvents.OnAdEcpm(30);
                break;
            default:
                // A name added to the theory without an action here fails at once, rather than
                // passing through steps that do nothing.
                throw new ArgumentException(name);
        }
    }

    // What reached the event logger with a code; the revenue events' own form goes to analytics.
    static (int Code, string Name)[] Sent(GameFixture game, bool analyticsOnly = true) =>
    [
        .. Lines(game, EventLogSink.Name).Select(JObject.Parse)
            .Select(line => ((string?)line["call"] == "logEventFirebaseAnalytics" ? 16 : (int?)line["code"] ?? 0, (string)line["name"]!))
            .Where(sent => sent.Item1 != 0 && (!analyticsOnly || sent.Item1 == 16)),
    ];
}
