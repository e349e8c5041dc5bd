/*
 * Builds the achievement missions from the repository's real content for a given day and checks
 * the schedule they form. Missions runs DatedRows over the span of that day, insists on no faults
 * and returns the achievement rows by start time, an order the check for overlaps relies on. Two
 * more rules are held here: a window keeps its id and contents from one build year to another, and
 * the medals of feasts stay apart from those of the other missions.
 */
using System.Globalization;
using Quillbrae.Content.Dated;
using Quillbrae.Content.Tables;
using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Content.Tests.Dated;

public sealed class AchievementScheduleTests
{
    static readonly Repository Content = Repository.Find();

    [Fact]
    public void Every_year_ahead_holds_missions_of_each_rule_and_windows_that_never_meet()
    {
        var missions = Missions(new(2026, 3, 10));

        var years = missions.GroupBy(mission => Start(mission).Year).Where(year => year.Key is >= 2026 and <= 2036).ToList();
        Assert.Equal(11, years.Count);
        Assert.All(years, year => Assert.True(year.Count() >= 52, $"{year.Key} has {year.Count()} missions"));
        // Each mission is paired with the next by start, so one comparison per pair covers the
        // whole list; ending at the very moment the next begins is allowed.
        Assert.All(missions.Zip(missions.Skip(1)),
            pair => Assert.True(End(pair.First) <= Start(pair.Second), $"{pair.First.Id} meets {pair.Second.Id}"));
        Assert.Contains(missions, mission => mission.startTime == "2036-12-20 00:00:00" && mission.valideWord != "-1");
    }

    [Fact]
    public void A_window_is_the_same_mission_by_the_same_id_whichever_year_the_content_is_built()
    {
        var earlier = Missions(new(2026, 3, 10)).ToDictionary(mission => mission.Id, mission => mission.ToString());
        var later = Missions(new(2027, 11, 30));

        var shared = later.Where(mission => earlier.ContainsKey(mission.Id)).ToList();
        // The two spans share the years 2027 to 2036, and the floor keeps the comparison below
        // from passing on a handful of windows.
        Assert.True(shared.Count > 700, $"only {shared.Count} windows in common");
        Assert.All(shared, mission => Assert.Equal(earlier[mission.Id], mission.ToString()));
    }

    [Fact]
    public void Each_feast_pays_its_own_medal_the_other_missions_go_round_the_rest_and_stages_read_alike_in_both_readings()
    {
        var missions = Missions(new(2026, 3, 10));

        // The feasts by the title of their mission: Noël pays the Bûche de Noël, the Fête de la musique its accordion.
        (string Title, int Medal)[] feasts =
        [
            ("915060", 13031), ("915062", 13027), ("915064", 13029), ("915066", 13028), ("915068", 13030), ("915070", 13026),
            ("915072", 13041), ("915074", 13024), ("915076", 13023), ("915078", 13025), ("915080", 13022), ("915082", 13043),
            ("915084", 13032),
        ];
        var medalsByTitle = missions.ToLookup(mission => mission.missionTitle, mission => mission.BadgeReward);
        // A title that no mission bears gives an empty lookup, so a feast missing from the
        // schedule fails here too.
        Assert.All(feasts, feast => Assert.Equal([feast.Medal], medalsByTitle[feast.Title].Distinct()));
        var others = missions.Where(mission => !feasts.Any(feast => feast.Title == mission.missionTitle)).Select(mission => mission.BadgeReward);
        // Compared as sets: each round medal must be paid at least once, and no other medal may
        // turn up outside the feasts.
        Assert.Equal(AchievementSchedule.RoundMedals.Order(), others.Distinct().Order());
        Assert.All(missions.Where(mission => mission.duration != "-1").SelectMany(mission => mission.duration.Split(';')),
            stage => Assert.NotNull(AchievementRows.StageLength(stage)));
    }

    /// <summary>
    /// A bracket reads as first point, step and last point, and the last is paid even when the step
    /// misses it: [1,3,8] gives 1, 4 and 7, then 8 rather than 10.
    /// </summary>
    [Theory]
    [InlineData("[1,1,3][5,5,20]", "1 2 3 5 10 15 20")]
    [InlineData("[1,3,8]", "1 4 7 8")]
    [InlineData("[1,1,7][10,5,30]", "1 2 3 4 5 6 7 10 15 20 25 30")]
    public void An_endless_rule_pays_at_each_of_its_points(string rule, string points) =>
        Assert.Equal(points, string.Join(' ', AchievementRows.RewardPoints(rule)));

    static List<AchievementConfig> Missions(DateOnly today)
    {
        List<ContentException> faults = [];
        var rows = DatedRows.Write(Content, DatedSpan.Of(today), faults)
            .Select(source => source.Row).OfType<AchievementConfig>()
            .OrderBy(Start)
            .ToList();
        Assert.Empty(faults);
        return rows;
    }

    static DateTime Start(AchievementConfig mission) => DateTime.Parse(mission.startTime, CultureInfo.InvariantCulture);

    static DateTime End(AchievementConfig mission) => DateTime.Parse(mission.endTime, CultureInfo.InvariantCulture);
}
