/*
 * Tests timers by advancing the game's clock through the fixture's Run and counting what their
 * callbacks did. The clock moves in steps of 0.1 seconds, so a timer can end only on such a step,
 * and the expected counts follow from that. Covered are plain delays, failing callbacks, the ways
 * to stop a timer, countdown texts and interval timers.
 */
using Quillbrae.Game.Core.Timers;

namespace Quillbrae.Game.Tests.Core;

public sealed class TimerTests : IDisposable
{
    readonly GameFixture game = GameFixture.WithoutData();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The delay is rounded up to whole steps: 0.25 s is not used up after two steps (0.2 s), so it
    /// ends at the third. A delay of zero still takes one step.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(0.5f, 5)]
    [InlineData(3f, 30)]
    public void A_delay_ends_at_the_step_that_uses_it_up(float seconds, int expectedSteps)
    {
        var (steps, completions) = (0, 0);
        new TimerTrigger(seconds, () => completions++, _ => steps++).Run();

        game.Run(seconds - 0.05f);
        Assert.Equal(0, completions);
        game.Run(1);
        Assert.Equal((expectedSteps, 1), (steps, completions));
    }

    [Fact]
    public void A_timer_whose_action_throws_completes_and_starves_no_other()
    {
        var (throws, laterRan) = (0, false);
        // The counter rises at each firing, so a timer that was tried again after its exception
        // would leave 2 here.
        new TimerTrigger(0.1f, () => throw new InvalidOperationException($"throw {++throws}")).Run();
        // Fails at every step and was started before the 0.3 s timer, which must still get its
        // turn.
        new TimerTrigger(TimerTrigger.Forever, null, _ => throw new InvalidOperationException("at every step")).Run();
        new TimerTrigger(0.3f, () => laterRan = true).Run();

        game.Run(1);

        Assert.Equal((1, true), (throws, laterRan));
        Assert.Contains(game.Errors, line => line.Contains("throw 1"));
    }

    [Fact]
    public void Cancelled_orphaned_shortened_and_paused_timers_do_not_fire()
    {
        List<string> fired = [];
        TimerTrigger Start(string name, SceneObject? owner = null)
        {
            var timer = new TimerTrigger(0.3f, () => fired.Add(name), owner);
            timer.Run();
            return timer;
        }

        Start("cancelled").Cancel();
        // Takes off far more than the 0.3 s that are left; the timer must not fire because of it.
        Start("shortened").SubTimer(10);
        var orphaned = Start("orphaned", SingletonTests.Service.Instance);
        // The orphaned timer has this service as its owner, so destroying the node ends it.
        SingletonTests.Service.Instance.Node.Destroy();
        var paused = Start("paused");
        paused.Pause();
        game.Run(1);
        Assert.Empty(fired);
        Assert.True(orphaned.IsAutoKilled);

        paused.Resume();
        game.Run(1);
        Assert.Equal(["paused"], fired);
    }

    /// <summary>
    /// 3726 s is 01:02:06. The first text comes after one second, with 3725 s left, hence 01:02:05;
    /// mmss leaves the hour out.
    /// </summary>
    [Theory]
    [InlineData(3726, (int)TimeType.hhmmss, "01:02:05")]
    [InlineData(3726, (int)TimeType.mmss, "02:05")]
    [InlineData(6, (int)TimeType.ss, "05")]
    public void A_countdown_writes_the_time_left_each_second(int seconds, int type, string first)
    {
        List<string> texts = [];
        new Countdown(seconds, (TimeType)type, (_, text) => texts.Add(text), null).Run();

        game.Run(1.5f);

        Assert.Equal([first], texts);
    }

    [Fact]
    public void An_interval_timer_ends_at_the_interval_after_its_time_is_up()
    {
        var (intervals, intervalsAtEnd) = (0, 0);
        // Intervals fall at 0.5, 1.0 and 1.5 s. The 1.2 s run out between two of them, so the end
        // waits for 1.5 s, after the third interval has been counted.
        TimerManager.Instance.RunIntervalTimer(1.2f, () => intervalsAtEnd = intervals, _ => intervals++, interval: 0.5f);

        game.Run(3);

        Assert.Equal((3, 3), (intervals, intervalsAtEnd));
    }
}
