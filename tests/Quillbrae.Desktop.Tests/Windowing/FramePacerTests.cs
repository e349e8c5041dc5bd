/*
 * Tests that FramePacer yields 60 steps per second of clock time, however often it is asked, and
 * doesn't catch up after a long stall.
 */
using Quillbrae.Desktop.Windowing;
using Quillbrae.Engine.Hosting;

namespace Quillbrae.Desktop.Tests.Windowing;

public sealed class FramePacerTests
{
    readonly ManualClock clock = new(HeadlessHost.DefaultStart);

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void Ten_seconds_are_six_hundred_steps_however_often_it_is_asked(int timesPerSecond)
    {
        var pacer = new FramePacer(clock);
        int steps = 0;
        for (int i = 0; i < 10 * timesPerSecond; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(1.0 / timesPerSecond));
            steps += pacer.TakeDueSteps();
        }

        // The range leaves one step for the boundary and for rounding 1/144 of a second to clock
        // ticks.
        Assert.InRange(steps, 600, 601);
    }

    [Fact]
    public void A_long_stall_is_let_go_after_a_few_steps()
    {
        var pacer = new FramePacer(clock);
        clock.Advance(TimeSpan.FromHours(8));

        Assert.Equal(FramePacer.MostStepsAtOnce, pacer.TakeDueSteps());
        // The rest of the eight hours is dropped, not carried over to later calls.
        Assert.Equal(0, pacer.TakeDueSteps());
        clock.Advance(pacer.UntilNextStep);
        Assert.Equal(1, pacer.TakeDueSteps());
    }
}
