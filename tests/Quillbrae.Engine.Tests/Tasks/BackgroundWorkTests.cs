/*
 * Checks that background work runs off the game's thread and reports back on it, within a frame,
 * and that failed or cancelled work leaves nothing running.
 */
namespace Quillbrae.Engine.Tests.Tasks;

public sealed class BackgroundWorkTests : StageFixture
{
    [Fact]
    public void Work_reports_on_the_games_thread_at_the_start_of_a_frame()
    {
        int game = Environment.CurrentManagedThreadId;
        var job = Stage.Background.Run(() => Environment.CurrentManagedThreadId)
            .Then(_ => Events.Add(Environment.CurrentManagedThreadId == game ? "here" : "elsewhere"));
        // Lets the work finish without a frame passing: the job still isn't done, because only a
        // step delivers its result. A callback added after that runs at once.
        Stage.Background.Settle(Host.Patience);
        Assert.False(job.IsDone);

        Host.Step();
        job.Then(_ => Events.Add("latecomer"));
        AssertEvents("here", "latecomer");
        Assert.NotEqual(game, job.Value);
    }

    [Fact]
    public void A_failure_is_handed_over_and_cancelled_work_is_never_heard_of()
    {
        var failing = Stage.Background.Run<int>(() => throw new FormatException()).Then(_ => Events.Add("failed"));
        Stage.Background.Run(() => 1).Then(_ => Events.Add("cancelled")).Cancel();
        Host.Step();
        AssertEvents("failed");
        Assert.Throws<FormatException>(() => failing.Value);
        Assert.True(Stage.Background.IsIdle);
    }
}
