/*
 * Checks how long a timed prop lasts when the device's clock moves forward, moves back or finds a
 * damaged record. Props are granted in minutes and read in seconds, and the tests compare that
 * reading with the expiry and the remaining seconds in the save.
 */
using Quillbrae.Game.LiveEvents.TimedProps;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class TimedPropTests : IDisposable
{
    const int Spyglass = PropId.TimeLimitedSpyglass;

    readonly GameFixture game = new();

    static TimeLimitPropManager Props => TimeLimitPropManager.Instance;

    static string Expiry => DataManager.Instance.GetString(TimeLimitPropManager.ExpireTimeKey(Spyglass))!;

    public void Dispose() => game.Dispose();

    // The device's clock is moved by hand here: forward is playing time, backward a player who turns it back.
    void Move(TimeSpan time) => game.Host.Clock.Advance(time);

    [Fact]
    public void Turning_the_clock_back_never_lengthens_a_prop_and_turning_it_forward_uses_it_up()
    {
        Props.AddProp(Spyglass, 30, PropFrom.Shop);
        Move(TimeSpan.FromMinutes(10));
        Assert.Equal(1200, Props.GetRemainSeconds(Spyglass));

        // The stored expiry now lies an hour too far ahead. The reading stays at 1200 seconds, and
        // afterwards the expiry is found rewritten as the new time plus 1200.
        Move(TimeSpan.FromHours(-1));
        Assert.Equal(1200, Props.GetRemainSeconds(Spyglass));
        Assert.Equal(CommonMethod.DateTimeToString(game.Host.Clock.GetLocalNow().DateTime.AddSeconds(1200)), Expiry);

        // Another grant adds to what is left.
        Move(TimeSpan.FromSeconds(900));
        Props.AddProp(Spyglass, 10, PropFrom.Shop);
        // 1200 less 900 leaves 300, and 10 minutes add 600.
        Assert.Equal(900, Props.GetRemainSeconds(Spyglass));

        game.Restart();
        Move(TimeSpan.FromDays(2));
        Assert.False(Props.HasTimeLimitProp(Spyglass));
        Assert.Equal(("", 0), (Expiry, DataManager.Instance.GetInt(TimeLimitPropManager.RemainSecondsKey(Spyglass))));

        // An expired prop starts again from nothing.
        Props.AddProp(Spyglass, 1, PropFrom.Shop);
        Assert.Equal(60, Props.GetRemainSeconds(Spyglass));
    }

    [Fact]
    public void A_damaged_expiry_counts_as_run_out_and_an_ordinary_prop_has_no_time()
    {
        Props.AddProp(Spyglass, 30, PropFrom.Shop);
        // Text that is no date ends the prop and is cleared from the save, rather than throwing.
        DataManager.Instance.SetString(TimeLimitPropManager.ExpireTimeKey(Spyglass), "demain");
        Assert.Equal(0, Props.GetRemainSeconds(Spyglass));
        Assert.Equal("", Expiry);

        Assert.Equal(0, Props.GetRemainSeconds(PropId.Spyglass));
        Assert.Contains("10002 is not time limit prop!", game.Errors);
    }
}
