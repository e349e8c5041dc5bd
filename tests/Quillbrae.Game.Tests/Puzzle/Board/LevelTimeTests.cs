/*
 * Checks two rules about time: when a pause reminder is due, and that paused time is left out of a
 * level's timings.
 */
using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.Tests.Puzzle.Board;

public sealed class LevelTimeTests
{
    /// <summary>
    /// The reminder is due two hours on, or at 18:00 if that would fall in the daytime: 3.5 gives
    /// 5:30, 4 would give 6:00 and so waits 14 hours, and 23 gives 1:00.
    /// </summary>
    [Theory]
    [InlineData(3.5, 2)]
    [InlineData(4, 14)]
    [InlineData(15.5, 2.5)]
    [InlineData(16, 2)]
    [InlineData(23, 2)]
    public void The_reminder_comes_after_two_hours_but_not_before_the_evening(double hour, double hoursLater) =>
        Assert.Equal(TimeSpan.FromHours(hoursLater), PauseReminder.DelayFrom(new DateTime(2026, 6, 15).AddHours(hour)));

    [Fact]
    public void A_pause_counts_neither_as_searching_nor_as_idling()
    {
        using var table = Table.With("CHAT LAPIN ÂNE", "ÂNE../CHAT./LAPIN");
        var (host, controller) = (table.Game.Host, table.Controller);
        table.Game.Run(5.2f);

        host.Stage.SetPaused(true);
        host.Clock.Advance(TimeSpan.FromHours(9));
        host.Stage.SetPaused(false);

        // After 5.2 + 28 = 33.2 played seconds the counter is still 0, and after 37.2 it is 1; the
        // nine paused hours add nothing.
        table.Game.Run(28);
        Assert.Equal(0, controller.Guideanswer);
        table.Game.Run(4);
        Assert.Equal(1, controller.Guideanswer);

        table.Player.Swipe("ÂNE");
        table.Player.Swipe("CHAT");
        Assert.InRange(controller.PassLevelTimes(), 38, 39);
        // Each call gives the slowest found answer not yet given, here ÂNE and then CHAT, and -1
        // when none is left. LAPIN was never found.
        Assert.Equal([2, 0, -1], Enumerable.Range(0, 3).Select(_ => controller.GetMaxTime().AnswerIndex));
    }
}
