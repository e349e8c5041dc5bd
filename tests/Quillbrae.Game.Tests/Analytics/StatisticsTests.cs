/*
 * Drives the statistics singleton by direct calls and by raised game events, then checks what came
 * out: JSON lines in the sink files, or records and counts in the preferences. Most tests begin
 * with a started game; the one about an older player starts by hand, because the level must be
 * saved before Init. A restart on the same fixture separates what is stored from what only lives
 * in memory.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Analytics.Statistics.Behaviour;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Startup;
using static Quillbrae.Game.Tests.Analytics.StatisticsStart;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class StatisticsTests
{
    [Fact]
    public void A_purchase_reaches_each_sink_as_one_line_with_its_money_in_whole_cents_and_seven_digits()
    {
        using var game = Started();
        var statistics = StatisticsUtils.Instance;
        // The two purchases differ only in order id and test flag. Both must reach the revenue
        // sink, but the test one must stay out of the app events, where a single line is expected.
        statistics.LogPurchase("GooglePlay", "coins_small", "Petit sac d’écus", 4.99f, 499, "EUR", "T-1", false, false, false);
        statistics.LogPurchase("GooglePlay", "coins_small", "Petit sac d’écus", 4.99f, 499, "EUR", "T-2", isTest: true, false, false);
        statistics.LogEventToWordServer("pay", StatisticsUtils.PayParameters("coins_small", 4.99f));

        Assert.Equal(
            """{"time":"2026-06-15T10:00:00.000Z","sink":"revenue","call":"Track","name":"trackrevenue","properties":{"channel":"GooglePlay","bi_item_id":"coins_small","bi_item_name":"Petit sac d’écus","usdprice":499,"price":499,"currency":"EUR","istest":false,"istrial":false,"isscalp":false,"bi_order_id":"T-1"},"projectId":""}""",
            Lines(game, RevenueSink.Name).Single(line => line.Contains("T-1", StringComparison.Ordinal)));
        Assert.Equal(2, Lines(game, RevenueSink.Name).Count(line => line.Contains("trackrevenue", StringComparison.Ordinal)));
        // The amount is half of the 4.99 paid. It has to be written in a float's short form, as
        // 2.495; widened to a double first, it would show a long tail of digits.
        Assert.Equal(
            """{"time":"2026-06-15T10:00:00.000Z","sink":"app-events","call":"LogPurchase","amount":2.495,"currency":"USD","parameters":null}""",
            Assert.Single(Lines(game, AppEventSink.Name)));
        Assert.Equal(
            """{"time":"2026-06-15T10:00:00.000Z","sink":"events","code":1048576,"name":"pay","parameters":{"sku":"coins_small","amount":"499"}}""",
            Assert.Single(Lines(game, EventLogSink.Name)));
    }

    [Fact]
    public void A_new_players_event_goes_where_its_configured_row_says_and_elsewhere_to_analytics_alone()
    {
        using var game = Started();
        var statistics = StatisticsUtils.Instance;
        // A fresh player carries tag 100, which the events below depend on; the older player
        // further down has tag 0 and gets none.
        Assert.Equal(100, statistics.UserTag);

        statistics.LogCustomEventForNewUser("ads_first_enter_level5", new Dictionary<string, string?> { ["k"] = "v" });
        statistics.LogCustomEventForNewUser("not_configured", new Dictionary<string, string?> { ["k"] = "v" });
        statistics.LogPurchaseForAF("GooglePlay", "coins_small", "Petit sac", 4.99f, 499, "EUR");

        // Order counts here. The configured event gives two lines, code 16 with its parameters
        // dropped and code 65536 with them kept; the unconfigured one gives only the code 16 line.
        // The purchase follows the configured pattern, with its price turned into af_revenue and
        // af_currency.
        Assert.Equal(
        [
            (16, "ads_first_enter_level5", "{}"),
            (65536, "ads_first_enter_level5", """{"k":"v"}"""),
            (16, "not_configured", "{}"),
            (16, "ads_first14d_purchase", "{}"),
            (65536, "ads_first14d_purchase", """{"af_revenue":"4.99","af_currency":"USD"}"""),
        ], Lines(game, EventLogSink.Name).Select(JObject.Parse).Select(line =>
            ((int)line["code"]!, (string)line["name"]!, line["parameters"]!.ToString(Newtonsoft.Json.Formatting.None))));
        // Only the purchase reaches the app events; the configured level event wrote nothing
        // there.
        Assert.Contains("\"parameters\":{\"af_revenue\":\"4.99\",\"af_currency\":\"USD\"}", Assert.Single(Lines(game, AppEventSink.Name)));
    }

    [Fact]
    public void A_player_past_the_first_level_without_a_tag_is_sent_no_new_players_event()
    {
        using var game = new GameFixture();
        // The level is set and saved before Init, so the statistics meet a player already at 40003
        // who has no tag stored. Started() would have initialised them on a new player.
        DataManager.Player.CurrentLevel = 40003;
        DataManager.Instance.UpdatePlayerData();
        StatisticsUtils.Instance.Init(GameManager.Instance);
        StatisticsUtils.Instance.StartTrack();

        StatisticsUtils.Instance.LogCustomEventForNewUser("ads_first_enter_level5", null);
        Assert.Equal(0, StatisticsUtils.Instance.UserTag);
        Assert.Empty(Lines(game, EventLogSink.Name));
    }

    [Fact]
    public void Behaviour_records_and_counts_carry_across_starts_and_a_new_level_starts_its_own_record()
    {
        using var game = Started();
        StatisticsUtils.Instance.OnApplicationFocus(false);
        // Losing focus straight after the start leaves no background record at all, rather than
        // one with a zero count.
        Assert.Null(BehaviourRecords.Get(UserEventType.EnterBackground));
        // Each round enters the level, finds an extra word, gains focus and restarts, so a count
        // of 3 can only be reached by adding to what the previous start stored.
        for (int entry = 0; entry < 3; entry++)
        {
            GameEvents.E_LevelStartAnimFinish.Raise();
            BoardEvents.E_FindExtraWord.Raise("RUE", true, false, new List<Cell>());
            StatisticsUtils.Instance.OnApplicationFocus(true);
            Restart(game);
        }

        Assert.Equal((40000, 3), EntryRecord());
        Assert.Equal(3, ((EnterForegroundEvent)BehaviourRecords.Get(UserEventType.EnterForeground)!).Times);
        // Four starts against three words: the first start came before the loop, and each of the
        // three rounds ended in another.
        Assert.Equal((4, 3), (StatisticsUtils.Instance.StartupTimes, UPlayerPrefs.GetInt(StatisticsUtils.BounsWords)));

        StatisticsUtils.Instance.OnFinshedLevel(40000, 0, 0);
        StatisticsUtils.Instance.OnFinshedLevel(40000, 0, 0);
        Assert.Equal(40000, ((FinshedLevelEvent)BehaviourRecords.Get(UserEventType.FinishLevel)!).Level);
        DataManager.Player.CurrentLevel = DataManager.Player.PlayLevel = 40001;
        // The level has moved from 40000 to 40001, so this entry must begin a record at 1 instead
        // of raising the old count to 4.
        GameEvents.E_LevelStartAnimFinish.Raise();
        Assert.Equal((40001, 1), EntryRecord());

        StatisticsUtils.Instance.OnBuyDaily("2026/06/13");
        StatisticsUtils.Instance.OnBuyDaily("2026/06/14");
        // The first date stays; the later purchase does not overwrite it.
        Assert.Equal("2026/06/13", ((DailyEvent)BehaviourRecords.Get(UserEventType.Daily)!).BuyDailyDate);
    }

    [Fact]
    public void A_record_that_cannot_be_read_begins_anew_rather_than_stopping_every_prop()
    {
        using var game = Started();
        // JSON cut off after the colon, so parsing it fails when the next prop is used.
        UPlayerPrefs.SetString(BehaviourRecords.KeyOf(UserEventType.UseProp), "{\"useShuffleTimes\":");

        GameEvents.E_UseProp.Raise(PropId.Shuffle, 30);

        var record = (UsePropEvent)BehaviourRecords.Get(UserEventType.UseProp)!;
        // One shuffle paid with 30 coins, counted from zero: the unreadable record adds nothing
        // and does not block the new one from being stored.
        Assert.Equal((1, 1, 30), (record.UseShuffleTimes, record.UsePaidPropTimes, record.PaidPropCoinTotal));
    }

    /// <summary>
    /// Point 0 is accepted and marked in the stored string. Points 13 and -1 lie outside the range,
    /// so they are refused and do not even create the key.
    /// </summary>
    [Theory]
    [InlineData(0, true, "baaaaaaaaaaaa")]
    [InlineData(13, false, null)]
    [InlineData(-1, false, null)]
    public void A_first_report_point_is_sent_once_an_installation(int point, bool reported, string? stored)
    {
        using var game = Started();
        Assert.Equal(reported, FirstReportUtility.FirstReportPoint(point));
        Restart(game);
        // False in all three cases, for two reasons: point 0 was already reported before the
        // restart, and the other two are refused again.
        Assert.False(FirstReportUtility.FirstReportPoint(point));

        Assert.Equal(stored, UPlayerPrefs.HasKey(FirstReportUtility.ConfigKey) ? UPlayerPrefs.GetString(FirstReportUtility.ConfigKey) : null);
        // The second start also sends the new player's second-session event.
        Assert.Equal(reported ? ["gh_fb_first"] : [],
            Lines(game, EventLogSink.Name).Select(line => (string)JObject.Parse(line)["name"]!).Where(name => name != "ads_first24h_session2"));
    }

    [Fact]
    public void A_first_event_is_sent_once_an_installation()
    {
        using var game = Started();
        StatisticsUtils.Instance.LogFirstEvent("first_theme", null);
        Restart(game);
        // The repeat comes after a restart, so the mark left by the first call must have been
        // stored; one held in memory would let a second line through.
        StatisticsUtils.Instance.LogFirstEvent("first_theme", null);

        Assert.Single(Lines(game, EventLogSink.Name), line => line.Contains("first_theme", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives (0, 0) when there is no entry record, so a missing record fails the comparison instead
    /// of throwing.
    /// </summary>
    static (int Level, int Times) EntryRecord() =>
        BehaviourRecords.Get(UserEventType.EnterLevel) is EnterLevelEvent record ? (record.Level, record.EntryTimes) : default;
}
