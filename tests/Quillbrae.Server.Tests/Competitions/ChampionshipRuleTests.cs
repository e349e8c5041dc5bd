/*
 * Tests the championship rules and award texts as plain values, with no server or store. Rules are
 * deserialized from JSON as an operator would write them, then asked for their Fault, which is
 * null for a usable rule, or for the championships that Between makes around a moment. Award texts
 * go through Awards, which picks the items or points of a rank and names what is wrong with a
 * text. The default rules are also walked through more than a year to show that they leave no gap
 * or overlap.
 */
using System.Text.Json;
using Quillbrae.Server.Competitions;
using Quillbrae.Server.Configuration;

namespace Quillbrae.Server.Tests.Competitions;

public sealed class ChampionshipRuleTests
{
    /// <summary>
    /// The web defaults match the camel-case names of the JSON to the properties of the rule.
    /// </summary>
    static readonly JsonSerializerOptions Settings = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// A count of -1 stands for text that must parse to null. For the others, 2d12h is 60 hours, so
    /// 3600 minutes, and 90m shows that minutes may pass 59. Zero is a duration, but empty text is
    /// not, and 12h1d fails for its order.
    /// </summary>
    [Theory]
    [InlineData("7d", 7 * 24 * 60)]
    [InlineData("2d12h", 60 * 60)]
    [InlineData("1h30m", 90)]
    [InlineData("90m", 90)]
    [InlineData("0m", 0)]
    [InlineData("", -1)]
    [InlineData("3 days", -1)]
    [InlineData("12h1d", -1)]
    [InlineData("-1d", -1)]
    [InlineData("1.5d", -1)]
    public void A_duration_is_days_hours_and_minutes_in_that_order(string text, int minutes) =>
        Assert.Equal(minutes < 0 ? null : TimeSpan.FromMinutes(minutes), ChampionshipRule.Duration.Parse(text));

    /// <summary>
    /// The second value is a fragment of the expected fault, or null for a rule that must be
    /// accepted. Each refused rule departs from a usable one in a single respect, so the fragment
    /// shows that the right check spoke.
    /// </summary>
    [Theory]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "every": "3d", "lasts": "2d" }""", null)]
    [InlineData("""{ "series": 0, "first": "2026-03-02T05:00:00Z" }""", "series 0 must be")]
    [InlineData("""{ "series": 3 }""", "first, the start of its first championship, is missing")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "kind": "daily" }""", "kind \"daily\"")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "every": "3 days" }""", "every \"3 days\" is not a duration")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "every": "5m", "lasts": "5m" }""", "at least 10m")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "every": "2d", "lasts": "3d" }""", "no longer than every")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "lasts": "0m" }""", "longer than nothing")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "award": "10010-150" }""", "where an item such as 10010_150 belongs")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "winPointReward": "30_vingt" }""", "winPointReward")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "scoreTaskType": "find" }""", "ids of the game's rows")]
    [InlineData("""{ "series": 3, "first": "2026-03-02T05:00:00Z", "roomSize": 0 }""", "roomSize")]
    public void A_rule_that_would_be_misread_is_refused_with_its_reason(string json, string? fault)
    {
        var rule = JsonSerializer.Deserialize<ChampionshipRule>(json, Settings)!;

        if (fault is null)
            Assert.Null(rule.Fault());
        else
            Assert.Contains(fault, rule.Fault());
    }

    /// <summary>
    /// The first runs from 2 March 05:00 to 4 March 05:00, the second starts on 5 March and the
    /// third on 8 March, each at 05:00. One second before its end the first still runs; at 05:00
    /// sharp nothing does. Ids join the series and a running number, so series 3 begins with
    /// 300001.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T12:00:00Z", "", "300001")]
    [InlineData("2026-03-02T05:00:00Z", "300001", "300001")]
    [InlineData("2026-03-04T04:59:59Z", "300001", "300001,300002")]
    [InlineData("2026-03-04T05:00:00Z", "", "300001,300002")]
    [InlineData("2026-03-06T12:00:00Z", "300002", "300001,300002,300003")]
    public void A_series_makes_championships_in_its_rhythm_each_running_from_its_start_to_before_its_end(
        string at, string running, string around)
    {
        var rule = JsonSerializer.Deserialize<ChampionshipRule>(
            """{ "series": 3, "first": "2026-03-02T05:00:00Z", "every": "3d", "lasts": "2d", "delay": "1d" }""", Settings)!;
        var now = DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture);
        // The window reaches back by a period and the hold, so championships already over are
        // still found, and ahead by a period. At the first start it closes just as the second
        // begins, and the second is left out.
        var near = rule.Between(now - rule.Period - rule.Hold, now + rule.Period).ToList();

        Assert.Equal(around, string.Join(",", near.Select(championship => championship.ChamId)));
        Assert.Equal(running, string.Join(",", near.Where(c => c.RunsAt(now.ToUnixTimeMilliseconds())).Select(c => c.ChamId)));
        var first = near[0];
        // Times are in milliseconds: two days from start to end, and a delay of one day.
        Assert.Equal((2 * 24 * 3600_000L, 24 * 3600_000L), (first.EndTime - first.StartTime, first.DelayTime));
    }

    [Fact]
    public void By_default_one_championship_always_runs_and_pays_by_the_grammar_of_awards()
    {
        var defaults = new OperatorSettings().Championships;
        Assert.All(defaults, rule => Assert.Null(rule.Fault()));

        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Covers sixty weeks. Steps of seven hours share no factor with 24, so the samples fall on
        // each hour of the day.
        for (var hour = 0; hour < 24 * 7 * 60; hour += 7)
        {
            var now = start.AddHours(hour);
            // A window of one tick holds just the championships running at that moment.
            var running = defaults.SelectMany(rule => rule.Between(now, now.AddTicks(1))).ToList();
            // Before the earliest rule begins, any count passes; from then on exactly one must
            // run.
            Assert.True(now < defaults.Min(rule => rule.First) || running.Count == 1, $"{running.Count} run at {now:O}");
        }
    }

    /// <summary>
    /// An asterisk parts the room qualities, a bar the ranks and a comma the items. Rank 1 in
    /// quality 1 is the first entry after the asterisk, 10010_500. Quality counts from 0 and rank
    /// from 1, and whatever lies outside the text gives an empty string. An empty item between two
    /// commas is dropped.
    /// </summary>
    [Theory]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 1, 0, "10010_300,10011_2")]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 2, 0, "10010_150")]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 1, 1, "10010_500")]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 1, 2, "")]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 3, 0, "")]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 0, 0, "")]
    [InlineData("10010_100,,10002_5", 1, 0, "10010_100,10002_5")]
    [InlineData("", 1, 0, "")]
    public void The_items_of_a_rank_are_read_from_its_room_quality_and_place(string award, int rank, int quality, string items) =>
        Assert.Equal(items, Awards.PropsOf(award, rank, quality));

    /// <summary>
    /// Ranks count from 1, so rank 2 of 30_20_10 wins 20, while rank 0, rank 4 or an empty text
    /// wins nothing.
    /// </summary>
    [Theory]
    [InlineData("30_20_10", 2, 20)]
    [InlineData("30_20_10", 4, 0)]
    [InlineData("30_20_10", 0, 0)]
    [InlineData("", 1, 0)]
    public void Crown_points_are_read_by_rank(string points, int rank, int won) => Assert.Equal(won, Awards.PointsOf(points, rank));

    /// <summary>
    /// Null means that the award is accepted, doubled comma included. A third number, an item named
    /// twice for one rank and an id that isn't a number are refused with a fault that quotes the
    /// culprit.
    /// </summary>
    [Theory]
    [InlineData("10010_300,10011_2|10010_150*10010_500", null)]
    [InlineData("10010_100,,10002_5", null)]
    [InlineData("10010_150_3", "10010_150_3")]
    [InlineData("10010_1,10010_2", "names 10010 twice")]
    [InlineData("coins_150", "coins_150")]
    public void An_award_that_the_game_would_misread_is_refused(string award, string? fault)
    {
        if (fault is null)
            Assert.Null(Awards.Fault(award));
        else
            Assert.Contains(fault, Awards.Fault(award));
    }
}
