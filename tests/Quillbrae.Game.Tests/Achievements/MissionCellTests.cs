/*
 * Checks how the text cells of a mission row are read: stage lengths, endless reward rules and
 * props for each stage. A bad length is reported by a false return, whereas a bad rule or prop
 * list throws FormatException, so callers have to handle the two differently.
 */
using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class MissionCellTests
{
    /// <summary>
    /// Expected values are in minutes, with -1 for a refused text: 2:30:15 is 150 minutes and a
    /// quarter. Hours may pass 23, but minutes may not reach 60, and a lone number is refused.
    /// </summary>
    [Theory]
    [InlineData("12:00:00", 12 * 60)]
    [InlineData("48:00:00", 48 * 60)]
    [InlineData("12:00", 12 * 60)]
    [InlineData("1.00:00:00", 24 * 60)]
    [InlineData("2:30:15", 150.25)]
    [InlineData("12", -1)]
    [InlineData("1:60:00", -1)]
    [InlineData("a:00:00", -1)]
    [InlineData("-1:00:00", -1)]
    [InlineData("", -1)]
    public void A_stage_length_is_hours_minutes_and_seconds_with_any_number_of_hours(string text, double minutes)
    {
        var read = AchievementCells.TryDuration(text, out var length);
        Assert.Equal(minutes >= 0, read);
        if (read)
            Assert.Equal(TimeSpan.FromMinutes(minutes), length);
    }

    /// <summary>
    /// Each bracket is start, step and end. The end is paid even when the steps miss it, so [1,3,8]
    /// gives 1, 4, 7 and then 8. A step of 0 pays the start alone, so [5,0,9] gives just 5.
    /// </summary>
    [Theory]
    [InlineData("[1,1,7][10,5,30]", "1 2 3 4 5 6 7 10 15 20 25 30")]
    [InlineData("[1,1,3][5,5,20]", "1 2 3 5 10 15 20")]
    [InlineData("[1,3,8]", "1 4 7 8")]
    [InlineData("[5,0,9][10,5,20]", "5 10 15 20")]
    public void An_endless_rule_pays_at_start_then_every_step_up_to_end(string rule, string points) =>
        Assert.Equal(points, string.Join(' ', new AchivimentEndlessTaskLogic(rule).GetAllRawardPos(int.MaxValue)));

    /// <summary>
    /// The search crosses the gap between brackets, so 7 leads to 10. At the last point, 30, the
    /// result is 0, meaning that none is left.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 10)]
    [InlineData(12, 15)]
    [InlineData(29, 30)]
    [InlineData(30, 0)]
    public void The_next_point_is_the_first_above_the_count(int count, int next) =>
        Assert.Equal(next, new AchivimentEndlessTaskLogic("[1,1,7][10,5,30]").GetNextRewardPos(count));

    [Theory]
    [InlineData("")]
    [InlineData("[1,1]")]
    [InlineData("[a,1,3]")]
    public void A_rule_without_a_range_is_refused(string rule) =>
        Assert.Throws<FormatException>(() => new AchivimentEndlessTaskLogic(rule));

    [Fact]
    public void Prop_rewards_are_read_stage_by_stage()
    {
        // A -1 between semicolons keeps an empty stage, so the props after it stay with stage 2. A
        // cell that is only -1 gives no stages at all.
        var stages = AchievementCells.StageProps("[10010,50][10002,1];-1;[10011,2]");
        Assert.Equal(["10010x50 10002x1", "", "10011x2"], stages.ConvertAll(props => string.Join(' ', props.Select(p => $"{p.Id}x{p.Count}"))));
        Assert.Empty(AchievementCells.StageProps("-1"));
        Assert.Throws<FormatException>(() => AchievementCells.StageProps("[10010]"));
    }
}
