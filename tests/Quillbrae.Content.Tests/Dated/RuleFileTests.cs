/*
 * Checks how a file of named rules becomes one list of windows over a span, and how its mistakes
 * are reported. Tests write their rules into a scratch repository, then RuleFile.Read and
 * RuleFile.Expand turn them into windows that must meet the given DatedNeeds, a shortest length
 * and perhaps no gaps. Faults come back together in an AggregateException, each with its line and
 * reason. DatedRows is also tried on a rule file that no table claims.
 */
using Quillbrae.Content.Dated;
using Quillbrae.Content.Tests.Building;

namespace Quillbrae.Content.Tests.Dated;

public sealed class RuleFileTests : IDisposable
{
    static readonly DatedSpan Year2027 = new(new(2027, 1, 1), new(2028, 1, 1));

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own folder,
    /// deleted by Dispose.
    /// </summary>
    readonly ScratchRepository scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void The_span_runs_from_the_first_of_January_to_ten_years_past_the_year_so_builds_of_one_year_agree()
    {
        var march = DatedSpan.Of(new(2026, 3, 10));

        Assert.Equal(new DatedSpan(new(2026, 1, 1), new(2037, 1, 1)), march);
        // The last day of the year gives the same span as 10 March, so the day of a build within
        // its year changes nothing.
        Assert.Equal(march, DatedSpan.Of(new(2026, 12, 31)));
    }

    [Theory]
    // Two rules that meet, neither giving way.
    [InlineData("noel: Noël from 5 days before for 7 days|newyear: every year from 24 December for 3 days", 0, 2,
        "overlaps noel 2027-12-20 00:00")]
    [InlineData("long: every week from Monday for 8 days", 0, 1, "overlaps long")]
    [InlineData("short: every week from Monday for 12 hours", 0, 1, "a window of 12 hours is shorter than the 2 days needed")]
    [InlineData("hunt: every week from Monday for 4 days|hunt: every month from the 1st for 2 days", 0, 2,
        "the rule hunt is already at line 1")]
    [InlineData("# A comment\n\nhunt every week", 0, 3, "is not name: rule")]
    [InlineData("hunt: every week from Monday for 4 days, when free", 1, 1, "nothing is on from 2027-01-01 00:00 to 2027-01-04 00:00")]
    public void A_rule_set_at_fault_names_its_line(string lines, int noGaps, int line, string reason)
    {
        // A rule that goes wrong week after week must still give a single fault.
        var fault = Assert.Single(Faults(lines, new(TimeSpan.FromDays(2), NoGaps: noGaps == 1)));

        Assert.Equal(line, fault.Line);
        Assert.Contains(reason, fault.Reason);
    }

    [Fact]
    public void A_rule_when_free_gives_way_to_those_above_and_windows_never_meet()
    {
        var windows = Expand(
            "christmas: Noël from 5 days before for 7 days",
            "race: every month from the 20th for 6 days, when free",
            "hunt: every week from Monday 18:00 for 4 days, when free",
            "weekend: every week from Friday 18:00 for 3 days, when free");

        // The race of 20 December would lie wholly inside the Christmas window, which runs to the
        // 27th and stands above it.
        Assert.DoesNotContain(windows, window => window.Rule.Name == "race" && window.Start.Month == 12);
        Assert.Contains(windows, window => window.Rule.Name == "christmas" && window.Start == new DateTime(2027, 12, 20));
        Assert.All(windows.Zip(windows.Skip(1)),
            pair => Assert.True(pair.First.End <= pair.Second.Start, $"{pair.First} meets {pair.Second}"));
        // The bounds are loose on purpose of the rule: hunts give way to the races above them, but
        // most weeks must keep theirs.
        Assert.InRange(windows.Count(window => window.Rule.Name == "hunt"), 30, 52);
    }

    [Fact]
    public void Windows_that_follow_each_other_leave_no_gap_over_the_span()
    {
        // Monday 18:00 plus four days is Friday 18:00, and three more days lead back to Monday
        // 18:00, so each window ends just as the other rule opens.
        var windows = Expand(new DatedNeeds(TimeSpan.FromDays(3), NoGaps: true),
            "hunt: every week from Monday 18:00 for 4 days", "weekend: every week from Friday 18:00 for 3 days");

        // The window open on New Year's Day began in the year before.
        Assert.Equal(new DateTime(2026, 12, 28, 18, 0, 0), windows[0].Start);
        Assert.True(windows[^1].End >= Year2027.Until);
    }

    [Fact]
    public void Windows_of_whole_months_follow_each_other_whatever_their_length()
    {
        var windows = Expand(new DatedNeeds(TimeSpan.FromDays(14), NoGaps: true), "season: every month from the 1st for 1 month");

        Assert.Equal(12, windows.Count);
        // February lasts 28 days here, so a month is counted by the calendar and not as a fixed
        // number of days.
        Assert.Equal((new DateTime(2027, 2, 1), new DateTime(2027, 3, 1)), (windows[1].Start, windows[1].End));
        // The index counts from the second window, so windows[i] is the one just before the window
        // in hand.
        Assert.All(windows.Skip(1), (window, i) => Assert.Equal(windows[i].End, window.Start));
    }

    /// <summary>
    /// A month's length suits only a monthly rule, and two months would still be running when the
    /// next window opens.
    /// </summary>
    [Theory]
    [InlineData("season: every week from Monday for 1 month", "only a rule of every month may last months")]
    [InlineData("season: every month from the 1st for 2 months", "overlaps")]
    public void Months_are_refused_where_they_would_not_follow_each_other(string line, string reason) =>
        Assert.Contains(reason, Assert.Single(Faults(line, new(TimeSpan.FromDays(2)))).Reason);

    [Fact]
    public void A_rule_file_that_no_table_reads_is_refused()
    {
        scratch.Write("dated/forgotten.txt", "spring: every year from 20 March for 90 days");
        List<ContentException> faults = [];

        // Write doesn't throw for this mistake: it returns no rows and adds the fault to the
        // caller's list.
        Assert.Empty(DatedRows.Write(scratch.Repository, Year2027, faults));

        Assert.Equal("forgotten.txt: no dated table reads this file", $"{Path.GetFileName(Assert.Single(faults).File)}: {faults[0].Reason}");
    }

    IReadOnlyList<DatedWindow> Expand(params string[] lines) => Expand(new DatedNeeds(TimeSpan.FromDays(2)), lines);

    IReadOnlyList<DatedWindow> Expand(DatedNeeds needs, params string[] lines)
    {
        // The rules go through a real file, so the line numbers in faults are those of the written
        // text.
        scratch.Write("dated/test.txt", lines);
        return RuleFile.Expand(RuleFile.Read(scratch.Repository.Source("dated/test.txt")), Year2027, needs);
    }

    List<ContentException> Faults(string lines, DatedNeeds needs)
    {
        // Fails if the rules expand without a fault; the cast also fails if anything but a
        // ContentException was gathered.
        var faults = Assert.Throws<AggregateException>(() => Expand(needs, lines.Split('|'))).InnerExceptions;
        return [.. faults.Cast<ContentException>()];
    }
}
