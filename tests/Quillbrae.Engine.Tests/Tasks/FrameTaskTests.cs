/*
 * Pins down when frame tasks run, how long their waits last and how they end. Most tests start
 * tasks from Guarded, which notes its beginning, its completion and its clean-up in the fixture's
 * list of events, then step the host and compare the order. A task runs inside StartTask up to its
 * first real wait; later steps carry it on.
 */
namespace Quillbrae.Engine.Tests.Tasks;

public sealed class FrameTaskTests : StageFixture
{
    [Fact]
    public void A_task_and_those_nested_in_it_run_at_once_up_to_the_first_wait()
    {
        // A condition that already holds and a nested task that never waits cost no frame, so only
        // the NextFrame in "slow" stops the chain. One step then finishes both "slow" and "outer".
        Root.StartTask(Guarded("outer", Wait.Until(() => true), Wait.For(Guarded("quick")), Wait.For(Guarded("slow", Wait.NextFrame))));
        AssertEvents("outer in", "quick in", "quick end", "quick out", "slow in");
        Host.Step();
        AssertEvents("slow end", "slow out", "outer end", "outer out");
    }

    [Theory]
    [InlineData(0, 1, false, 1)]
    [InlineData(0, 0, false, 1)]
    [InlineData(0.1f, 1, false, 6)]
    [InlineData(60, 1, false, 3600)]
    [InlineData(1, 2, false, 30)]
    [InlineData(1, 0, true, 60)]
    public void A_wait_lasts_its_frames(float seconds, float timeScale, bool unscaled, int frames)
    {
        // At 60 frames a second, 0.1 seconds last 6 frames, and 1 second at double speed lasts 30.
        // A wait of zero still takes one frame, and an unscaled one passes even with time stopped.
        Stage.Time.Scale = timeScale;
        var task = Root.StartTask(Guarded("task", unscaled ? Wait.UnscaledSeconds(seconds) : Wait.Seconds(seconds)));
        Host.RunUntil(() => task.IsDone, within: 100);
        Assert.Equal(frames, Stage.Time.Frame);
    }

    [Fact]
    public void A_wait_begun_early_in_a_frame_still_lasts_until_the_next_but_the_end_of_frame_does_not()
    {
        AddButton("Go").Clicked += () =>
        {
            // Even a delay of zero begun during the frame's input must not run out in that same
            // frame.
            Root.After(0, () => Events.Add("next"));
            Root.StartTask(Guarded("last", Wait.EndOfFrame));
        };
        Driver.Tap("Go");
        AssertEvents("Go", "last in", "last end", "last out");
        Host.Step();
        AssertEvents("next");
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void However_it_is_ended_a_task_gives_back_what_it_held_innermost_first(string how)
    {
        var page = Root.Add(new Node());
        // The task's owner is a child of the page, so disabling or destroying the page has to
        // reach the tasks below it.
        var task = page.Add(new Node()).StartTask(Guarded("outer", Wait.For(Guarded("inner", Wait.NextFrame))));
        var follower = Root.StartTask(Guarded("follower", task));
        Events.Clear();

        Action end = how switch { "stop" => task.Stop, "destroy" => page.Destroy, _ => () => page.Active = false };
        end();
        AssertEvents("inner out", "outer out");
        Host.Step();
        // The follower goes on to its end in the next frame: a task that was cut short counts as
        // finished for whoever waits on it.
        AssertEvents("follower end", "follower out");
        Assert.True(follower.IsDone);
    }

    [Theory]
    [InlineData("destroys its owner", 0)]
    [InlineData("destroys its owner", 1)]
    [InlineData("stops itself", 1)]
    public void A_task_that_ends_itself_runs_on_to_its_next_wait(string how, int framesFirst)
    {
        var page = Root.Add(new Node());
        FrameTask? self = null;
        // Close already runs inside StartTask, before "self" is assigned. That is why stopping
        // itself is tried only after one frame, while destroying the page is tried with none as
        // well.
        self = page.StartTask(Guarded("outer", Wait.For(Close())));
        Host.Step(3);
        AssertEvents("outer in", "closed", "outer out");
        Assert.True(self.IsDone);

        IEnumerator<Wait> Close()
        {
            for (int frame = 0; frame < framesFirst; frame++)
                yield return Wait.NextFrame;
            if (how == "stops itself")
                self!.Stop();
            else
                page.Destroy();
            // An iterator can't be cut off between two yields, so this line still runs; the task
            // is dropped at the next wait.
            Events.Add("closed");
            yield return Wait.NextFrame;
            Events.Add("too far");
        }
    }

    [Fact]
    public void A_task_that_throws_is_logged_and_ends_alone()
    {
        Root.StartTask(Guarded("bad", Wait.NextFrame, Wait.Until(() => throw new FormatException())));
        Root.StartTask(Guarded("good", Wait.NextFrame));
        Host.Step();
        Assert.IsType<FormatException>(TakeLogEntry().Exception);
        // "bad out" without "bad end" shows that the clean-up ran although the wait threw, and
        // "good" finishes in the same step.
        AssertEvents("bad in", "good in", "bad out", "good end", "good out");
    }

    [Fact]
    public void A_task_does_not_start_outside_the_scene()
    {
        // The node was never added to the root. The task comes back finished and its body is never
        // entered, or "task in" would be noted.
        Assert.True(new Node().StartTask(Guarded("task")).IsDone);
        Assert.Equal(LogKind.Error, TakeLogEntry().Kind);
        AssertEvents();
    }

    IEnumerator<Wait> Guarded(string name, params Wait[] waits)
    {
        Events.Add($"{name} in");
        try
        {
            foreach (var wait in waits)
                yield return wait;
            Events.Add($"{name} end");
        }
        finally
        {
            // Runs on completion, failure and disposal alike, so an "out" with no "end" before it
            // means the task was cut short.
            Events.Add($"{name} out");
        }
    }
}
