/*
 * Covers the path from a game event to a championship's payment: triggers that listen to events,
 * tasks that count them against stage targets, and the texts that turn a rank into awards. Tasks
 * are started by the row of their event, an optional parameter and a stage text, and are saved, so
 * after a restart Init loads them again. Triggers are shared by the consumers that name the same
 * row and parameter. The award tests need only the text parsers.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Triggers;

namespace Quillbrae.Game.Tests.Competitions;

/// <summary>The event triggers, the staged tasks counted over them, and the award texts.</summary>
public sealed class StagedTaskTests : IDisposable
{
    // Rows of the packaged EventConfig.
    const int PassLevel = 2;
    const int UseProp = 12;

    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A stage text is targets;limit;step. "1,3,5;20;5" gives 1, 3, 5, 10, 15 and 20, six stages,
    /// and the stage is an index that stays at 5 from 20 on. With no limit the count is
    /// int.MaxValue. A step of 0 or less would never reach a limit, so the loop is left out and
    /// only the target 5 remains.
    /// </summary>
    [Theory]
    [InlineData("1,3,5;20;5", new[] { 0, 1, 4, 20, 25 }, new[] { 0, 1, 2, 5, 5 }, 6)]
    [InlineData("5,10;;10", new[] { 10, 25 }, new[] { 2, 3 }, int.MaxValue)]
    [InlineData("0,x", new[] { 0, 5 }, new[] { 0, 0 }, 1)]
    [InlineData("5;20;0,30", new[] { 10, 30 }, new[] { 0, 0 }, 1)]
    [InlineData("5;;-2", new[] { 3 }, new[] { 0 }, 1)]
    public void Stage_texts_give_their_targets_and_a_loop_that_would_never_end_is_refused(
        string stages, int[] scores, int[] expected, int count)
    {
        var taskParams = new TaskParams(new EventParams(PassLevel, null), stages);

        Assert.Equal(expected, scores.Select(taskParams.GetStage));
        Assert.Equal(count, taskParams.StagesCount);
    }

    [Fact]
    public void A_task_counts_its_event_through_its_stages_stops_at_the_last_and_outlives_a_restart_until_it_is_removed()
    {
        DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel;
        var tasks = TaskManager.Instance;
        var id = tasks.StartTask(PassLevel, null, "1,3", 0, 0);
        var other = tasks.StartTask(UseProp, $"{PropId.Hint},{PropId.Shuffle}", "2", 0, 0);
        // Four levels are passed for a last target of 3: the task stops listening there, so the
        // score stays at 3.
        for (var level = 0; level < 4; level++)
            GameEvents.FinishLevel.Raise(new FinishLevelParam(LevelMode.Main, 0, 0));
        // The spyglass is not among the props named in the parameter, so only the hint counts.
        GameEvents.E_UseProp.Raise(PropId.Spyglass, 0);
        GameEvents.E_UseProp.Raise(PropId.Hint, 80);

        var task = tasks.GetTask(id)!;
        Assert.Equal((3, 1, true, false), (task.Score, task.GetTaskData(isForShow: false).currentStage, task.IsTaskCompleted, task.IsListening));
        Assert.Equal(1, tasks.GetTask(other)!.Score);
        // Reading for show hands out the increase and clears it, so the next read gives 0, also
        // after the restart. The earlier read with false left it in place.
        Assert.Equal(3, task.GetTaskData(isForShow: true).increasedSocre);
        Assert.Equal(0, task.GetTaskData(isForShow: false).increasedSocre);

        game.Restart();
        tasks = TaskManager.Instance;
        tasks.Init();
        Assert.Equal((3, 0), (tasks.GetTask(id)!.Score, tasks.GetTask(id)!.GetTaskData(false).increasedSocre));
        tasks.RemoveTask(other);

        game.Restart();
        TaskManager.Instance.Init();
        Assert.Equal([id], TaskManager.Instance.TaskIds);
        Assert.Null(TaskBase.LoadTask(other));
    }

    [Fact]
    public void Consumers_of_one_definition_share_a_trigger_that_listens_only_while_someone_does()
    {
        var triggers = EventTriggerManager.Instance;
        var (first, second) = (0, 0);
        Action one = () => first++, two = () => second++;
        triggers.AddListener(PassLevel, "", one);
        triggers.AddListener(PassLevel, "", two);
        // Adding the same action twice makes it run twice per event, and each removal takes one
        // away. The three passes bring second 2, 1 and 0, which makes 3.
        triggers.AddListener(PassLevel, "", two);
        DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel;
        Pass();
        triggers.RemoveListener(PassLevel, "", two);
        triggers.RemoveListener(PassLevel, "", one);
        Pass();
        triggers.RemoveListener(PassLevel, "", two);
        Pass();

        Assert.Equal((1, 3), (first, second));
        Assert.False(triggers.Find($"{PassLevel}-")!.mStarted);
        // An event id without a row becomes 0 and loses its parameter.
        Assert.Equal("0-", new EventParams(999_999, "x").Serialize());

        static void Pass() => GameEvents.FinishLevel.Raise(new FinishLevelParam(LevelMode.Main, 0, 0));
    }

    /// <summary>
    /// A star separates room qualities, a bar ranks, a comma items, and an underscore the prop from
    /// its count. Quality counts from 0 and rank from 1: quality 1, rank 2 picks 10010_250. An
    /// empty item is skipped, and a rank or quality outside the text pays nothing.
    /// </summary>
    [Theory]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 1, 0, "10010:300 10011:2")]
    [InlineData("10010_300,10011_2|10010_150*10010_500|10010_250", 2, 1, "10010:250")]
    [InlineData("10010_300|10010_150*10010_500", 1, 2, "")]
    [InlineData("10010_100,,10002_5", 1, 0, "10010:100 10002:5")]
    [InlineData("10010_100|10010_50", 3, 0, "")]
    [InlineData("10010_100", 0, 0, "")]
    public void Award_texts_pay_by_room_quality_and_rank(string award, int rank, int quality, string expected) =>
        Assert.Equal(expected, string.Join(' ', ChampionshipAwards.Rank2PropRewards(award, rank, quality).Select(item => $"{item.Id}:{item.Count}")));

    /// <summary>
    /// Ranks count from 1, so rank 2 of "30_20_10" gives 20, while 0 and 4 fall outside and give 0.
    /// </summary>
    [Theory]
    [InlineData("30_20_10", 2, 20)]
    [InlineData("30_20_10", 4, 0)]
    [InlineData("", 1, 0)]
    [InlineData("30_20_10", 0, 0)]
    public void Crown_points_go_by_rank(string points, int rank, int expected) =>
        Assert.Equal(expected, ChampionshipAwards.Rank2VictoryPointReward(points, rank));
}
