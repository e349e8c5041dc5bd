/*
 * Checks how a mission's progress row keeps its counters and reads damaged, short or older data. A
 * counter is a text with one number for each stage, parted by semicolons, and the fourteen
 * counters are joined by & for the cloud. Whatever is missing is filled with zeros, so that each
 * counter reaches the current stage.
 */
using Quillbrae.Game.Achievements;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class ProgressRowTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One digit stands for each stage: 2 is claimed, 1 is completed but unclaimed, 0 is neither.
    /// So 2210 gives three completed and two claimed, and the old text is emptied once it has been
    /// converted.
    /// </summary>
    [Theory]
    [InlineData("2210", 3, 2)]
    [InlineData("220", 2, 2)]
    [InlineData("1", 1, 0)]
    [InlineData("0", 0, 0)]
    public void The_stage_flags_of_older_saves_become_the_two_counts(string flags, int completed, int claimed)
    {
        var row = new PlayerAchivimentData { AchivimentId = 9, FinishedFlag = flags };

        row.CheckUpdate();

        Assert.Equal(("", completed, claimed), (row.FinishedFlag, row.CompleteNum, row.RewardedNum));
    }

    [Fact]
    public void A_new_stage_adds_a_counter_to_every_list_and_a_rank_is_set_not_added()
    {
        var row = new PlayerAchivimentData(9);
        Assert.Equal(string.Join('&', Enumerable.Repeat("0", 14)), row.ConditionToString());
        for (var i = 0; i < 3; i++)
            row.Step(StageCounter.ValideWord);

        // UpdateStage appends a 0 to every counter and later steps go to that last number, so 3
        // becomes 3;0 and then 3;1. A second rank replaces the first, giving 0;2 and not 0;6.
        row.UpdateStage();
        row.Step(StageCounter.ValideWord);
        row.UpdateTournamentRankCount(4);
        row.UpdateTournamentRankCount(2);

        Assert.Equal(("3;1", "0;2", "0;0"), (row.ValideWordCount, row.TournamentRank, row.BounsLevelCount));
        Assert.Equal(row.ConditionToString(true), row.ConditionToString(false));
    }

    [Theory]
    [InlineData("3;x;5", 2, "3;0;5")]
    [InlineData("", 1, "0;0")]
    [InlineData("7", 2, "7;0;0")]
    public void A_damaged_or_short_counter_reads_as_zeros_up_to_the_stage(string stored, int stage, string read)
    {
        var row = new PlayerAchivimentData { AchivimentId = 9, CurPhase = stage, ValideWordCount = stored };

        row.ParseData();

        Assert.Equal(read, row.ValideWordCount);
        // Stages count from 0, so stage 2 needs three numbers.
        Assert.Equal(stage + 1, row.Counters(StageCounter.ValideWord).Count);
    }

    [Fact]
    public void A_cloud_text_with_fewer_counters_fills_the_rest_with_zeros()
    {
        var row = new PlayerAchivimentData(9, "", "", 0, stage: 1, completeNum: 1, rewardedNum: 1);

        row.SetConditionString(["2;1", "4;0"]);

        // Two counters were given, so the other twelve are made up of one zero for each of stages
        // 0 and 1.
        Assert.Equal("2;1&4;0&" + string.Join('&', Enumerable.Repeat("0;0", 12)), row.ConditionToString());
    }
}
