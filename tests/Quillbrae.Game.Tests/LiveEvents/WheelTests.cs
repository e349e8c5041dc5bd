/*
 * Tests the wheel event from its pools and stages to its pages, in a session at level 40 with 1000
 * coins. A test describes a run with WheelRuns.Run, hands it over with WheelRuns.Use and only then
 * opens a page or spins through the manager. Pools are written as prop, count and copies, so
 * "10010,50,3" is three copies of a 50-coin prize. Spins go through the page where timing, locks
 * or pop-ups matter, and straight through SpinForPrize where only the draw does.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring.Stops.LiveEvents;
using SkiaSharp;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class WheelTests : IDisposable
{
    /// <summary>The faces of the disc's segments, in order, as its picture paints them.</summary>
    static readonly uint[] SegmentColours = [0xFF6F5E, 0xFFE08A, 0x3FBF77, 0xA9D2F5, 0xFFC93C, 0xFFB3A8, 0x4A9BE8, 0xA8E3BF];

    /// <summary>
    /// A run lasts seven days, so one that started a day before the session's clock is open
    /// throughout a test that leaves the clock alone.
    /// </summary>
    static readonly DateTime RunStart = HeadlessHost.DefaultStart.UtcDateTime.AddDays(-1);

    readonly GameSession game = GameSession.AtLevel(40, coins: 1000);

    static WheelManager Wheel => WheelManager.Instance;
    static DataManager Save => DataManager.Instance;
    static int Coins => DataManager.Player.GetBalance();

    public void Dispose()
    {
        // The exceptions are copied before the session goes and asserted after it, so the session
        // is disposed even when the check fails. Each test therefore also fails on an exception
        // that the game caught and listed.
        var exceptions = game.Exceptions.ToList();
        game.Dispose();
        Assert.Empty(exceptions);
    }

    [Fact]
    public void The_days_free_spin_takes_a_welfare_prize_locks_the_page_while_it_turns_and_lands_on_that_prize()
    {
        WheelRuns.Use(game, WheelRuns.Run(RunStart, welfare: "10010,50,3"));
        var page = game.Open<UIWheel>(UiName.UI_WHEEL);

        game.Driver.TapWhenReady("FreeButton");
        // The draw is saved as soon as the button is tapped: one of three copies is gone, the spin
        // counts towards the boxes and the free spin is used, all before the wheel stops.
        Assert.Equal("10010,50,2", Save.GetString(WheelKeys.WelfarePoolItems));
        Assert.Equal(1, Wheel.RewardBoxesCurrentProgress);
        Assert.Equal(0, Wheel.FreeCount);

        game.Run(5.5f);
        Assert.True(game.IsInputLocked);
        // At 5.5 seconds the disc already shows the prize's segment, yet the page stays locked and
        // the coins unpaid until the pop-up.
        Assert.Equal(0, SegmentUnderPointer(page));
        game.Run(0.4f);
        Assert.True(game.IsInputLocked);
        Assert.Equal(1000, Coins);

        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");
        Assert.Equal(1050, Coins);
    }

    [Fact]
    public void A_prize_that_no_segment_shows_is_given_all_the_same()
    {
        // No segment shows 70 coins, so the wheel can't land on the prize; it is logged and paid
        // nevertheless.
        WheelRuns.Use(game, WheelRuns.Run(RunStart, welfare: "10010,70,1"));
        game.Open<UIWheel>(UiName.UI_WHEEL);

        game.Driver.TapWhenReady("FreeButton");
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");

        Assert.Equal(1070, Coins);
        Assert.Contains(game.Host.Log, entry => entry.Message == "No match wheelItem!");
    }

    [Fact]
    public void A_spin_killed_while_the_wheel_turns_is_paid_once_at_the_next_start()
    {
        WheelRuns.Use(game, WheelRuns.Run(RunStart, welfare: "10010,50,3"));
        game.Open<UIWheel>(UiName.UI_WHEEL);
        game.Driver.TapWhenReady("FreeButton");
        game.Run(2);

        game.KillAndRestart();
        Assert.Equal(1050, Coins);
        // The second kill shows that the first start settled the debt: a spin still owed would be
        // paid again here.
        game.KillAndRestart();
        Assert.Equal(1050, Coins);
    }

    [Fact]
    public void Landing_on_a_chip_that_nobody_needs_spins_again_for_nothing_and_gives_the_spin_back_if_that_never_ends()
    {
        WheelRuns.Use(game, WheelRuns.Run(RunStart, free: "11108,1,5"));
        // Four chips complete the goal, so each chip landed on from now on is useless.
        DataManager.Player.AddProp(WheelRuns.GoalChip, 4, PropFrom.Unknown);
        Assert.Equal(0, Wheel.Goal.Missing);
        // Today's daily spin is marked as used, so the free spin comes from the level's count and
        // draws from the free pool, not the welfare one.
        Save.SetString(WheelKeys.LastDailyFreeSpinDate, CommonMethod.DateTimeToShortString(GameManager.ServerTime));
        Wheel.AddLevelFreeCount(1);
        Wheel.RefreshWheelData();

        var spin = Wheel.SpinForPrize(isFree: true)!;

        // The first landing plus the respins. However many there are, they cost one free spin and
        // move the boxes by one; the prize is then a free spin in return.
        Assert.Equal(WheelManager.MaxRespins + 1, spin.Landings.Count);
        Assert.All(spin.Landings, landing => Assert.Equal(WheelRuns.GoalChip, landing.propID));
        Assert.Equal(0, Wheel.RemainLevelFreeCount);
        Assert.Equal(1, Wheel.RewardBoxesCurrentProgress);
        Assert.Equal([(PropId.WheelFreeSpin, 1)], spin.Prize!.Items.Select(item => (item.Id, item.Count)));
        spin.Prize.Pay();
        Assert.Equal(1, Wheel.FreeCount);
    }

    [Fact]
    public void The_goals_last_chips_are_bought_once_and_the_page_closes_on_it()
    {
        // The run began 7 days and 10 hours before RunStart, so it ended 34 hours before the
        // session's clock, inside the 48 hours in which missing chips are sold.
        var run = WheelRuns.Run(RunStart.AddDays(-7).AddHours(-10));
        Save.SetInt(WheelKeys.CurrentID, run.Id);
        WheelRuns.Use(game, run);
        Assert.True(Wheel.IsBuyHeadFrameChipStage);
        var page = game.Open<UIWheelBuy>(UiName.UI_WHEEL_BUY);
        Assert.Equal(4 * 150, page.mCost);

        game.Driver.TapWhenReady("BuyButton");
        // A second press must not charge again: 4 chips at 150 cost 600 once.
        page.OnclickBuyButton();
        Assert.Equal(1000 - 600, Coins);
        Assert.False(page.isOpen);
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");

        Assert.Equal(0, Wheel.Goal.Missing);
        Assert.False(Wheel.IsBuyHeadFrameChipStage);
        Assert.False(Wheel.AutoShowBuyPage);
    }

    /// <summary>
    /// The edges of a run: the start belongs to it, while its end at 7 days already belongs to the
    /// sale, which closes 48 hours later.
    /// </summary>
    [Theory]
    [InlineData(-1, "Closed")]
    [InlineData(0, "Open")]
    [InlineData((7 * 24 * 3600) - 1, "Open")]
    [InlineData(7 * 24 * 3600, "BuyChip")]
    [InlineData((7 * 24 * 3600) + (48 * 3600), "Closed")]
    public void A_run_is_open_from_its_start_up_to_its_end_and_then_sells_the_missing_chips_for_its_hours(int secondsAfterStart, string stage)
    {
        // The run is loaded at its start, or a second before it in the first case, and only then
        // does the clock move on. Later stages are thus reached by a run already known, as in
        // play.
        SetClock(RunStart.AddSeconds(Math.Min(0, secondsAfterStart)));
        WheelRuns.Use(game, WheelRuns.Run(RunStart));
        SetClock(RunStart.AddSeconds(secondsAfterStart));
        Wheel.RefreshWheelData();
        Assert.Equal(stage, Wheel.mCurrentWheelStage.ToString());
    }

    [Fact]
    public void Pools_give_each_prize_as_often_as_its_copies_and_are_refilled_when_spent()
    {
        WheelRuns.Use(game, WheelRuns.Run(RunStart, coin: "10010,100,2&10010,200,1", welfare: "10003,1,1"));
        // ToList makes the six spins happen here and once; left lazy, the query would spin anew at
        // each reading below. The payment callback only says yes, so no coins are spent.
        var drawn = Enumerable.Range(0, 6).Select(_ => Wheel.SpinForPrize(isFree: false, pay: () => true)!.Landings[^1])
            .Select(prize => $"{prize.propID},{prize.propCount}").ToList();

        // Three copies fill the coin pool, so the first three draws empty it in some order. Two
        // more come from its refill, and the sixth is taken from the welfare pool, which sets the
        // coin count back to 0.
        Assert.Equal(["10010,100", "10010,100", "10010,200"], drawn.Take(3).Order());
        Assert.Equal("10003,1", drawn[5]);
        Assert.Equal(0, Wheel.CurrentTakeCoinPoolTimes);
        Assert.Equal(6, Wheel.RewardBoxesCurrentProgress);
    }

    [Fact]
    public void Chips_in_a_box_beyond_what_the_goal_misses_become_free_spins()
    {
        WheelRuns.Use(game, WheelRuns.Run(RunStart));
        // Three of four chips are held, so the box can use up only one chip for the goal.
        DataManager.Player.AddProp(WheelRuns.GoalChip, 3, PropFrom.Unknown);
        var page = game.Open<UIWheel>(UiName.UI_WHEEL);
        var box = page.View.rewardsProgress.Boxes[2];

        page.OnClaimRewardBox(box);
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");

        Assert.Equal(0, Wheel.Goal.Missing);
        // Today's free spin plus the one that the surplus chip became.
        Assert.Equal(1 + 1, Wheel.FreeCount);
        Assert.Contains(2, Wheel.RewardBoxClaimedIndex);
    }

    [Fact]
    public void A_chip_won_by_a_spin_whose_page_a_link_closed_is_given_counted_and_worn_with_nothing_driven_on_the_closed_page()
    {
        WheelRuns.Use(game, WheelRuns.Run(RunStart, welfare: $"{WheelRuns.GoalChip},1,1"));
        DataManager.Player.AddProp(WheelRuns.GoalChip, 3, PropFrom.Unknown);
        Assert.Equal(1, Wheel.Goal.Missing);
        game.Open<UIWheel>(UiName.UI_WHEEL);
        game.Driver.TapWhenReady("FreeButton");
        // Two seconds in, the wheel is still turning, so the page is closed under a running spin.
        game.Run(2);

        // A link opens a full page whatever the input lock holds.
        game.Pages.OpenUI(UiName.UI_MAP);
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");
        game.Settle();

        Assert.DoesNotContain(game.Host.Log, entry => entry.Message.StartsWith("A task can't start", StringComparison.Ordinal));
        Assert.Equal((0, UiName.UI_MAP), (Wheel.Goal.Missing, game.CurrentPage));
        // The completed frame is put on without the wheel's page; a page opened afterwards must
        // show the goal as complete.
        Assert.Equal($"{Wheel.Goal.IntactId}", Save.GetString(SaveKeys.HeadFrameIcon));
        var again = game.Open<UIWheel>(UiName.UI_WHEEL);
        Assert.Equal((Wheel.Goal.Needed, true), (again.View.chipProgress.slider.CurrentTarget, again.View.chipProgress.Completed));
    }

    [Fact]
    public void The_wheel_that_comes_back_after_the_store_shows_its_run_as_it_did()
    {
        WheelRuns.Use(game, WheelRuns.Run(RunStart));
        DataManager.Player.AddProp(WheelRuns.GoalChip, 2, PropFrom.Unknown);
        var first = game.Open<UIWheel>(UiName.UI_WHEEL);
        var shown = Showing(first);

        game.Open<PageBase>(UiName.UI_SHOP_S);
        game.Pages.CloseCurrentPage();
        game.Settle();

        var back = Assert.IsType<UIWheel>(game.Pages.CurrentPage);
        Assert.Equal(shown, Showing(back));

        static (int Chips, string Tips, string Prizes) Showing(UIWheel page) => (page.View.chipProgress.slider.CurrentTarget, page.View.tipsText.Text,
            string.Join(" ", page.View.wheelItems.Select(item => item.PropID)));
    }

    static void SetClock(DateTime at) => GameManager.UpdateTimeStamp(new DateTimeOffset(at, TimeSpan.Zero).ToUnixTimeMilliseconds());

    /// <summary>
    /// Reads the picture as a player would see it: the pixel under the pointer is matched with the
    /// painted faces. The answer is the segment's index in SegmentColours, or -1 if no face is near
    /// enough, so that table has to follow the disc's order and colours.
    /// </summary>
    int SegmentUnderPointer(UIWheel page)
    {
        using var picture = game.Host.Snapshot();
        using var pixels = SKBitmap.FromImage(picture);
        var at = Stage.Current.Viewport.ToScreen(page.View.UnderPointer);
        var colour = pixels.GetPixel((int)at.X, (int)at.Y);
        // The two closest faces differ by 72, so with a limit of 12 a pixel can't match both.
        return Array.FindIndex(SegmentColours, face => Distance(face, colour) < 12);
    }

    [Fact]
    public void Each_box_of_the_spins_bar_stands_on_its_share_of_the_bar_and_clear_of_the_title()
    {
        var bar = game.Host.Stage.Root.Add(new UIProgressRewards());
        // Boxes at 1, 3 and 6 spins of 6 belong at a sixth, at half and at the very end of the
        // bar.
        bar.SetProgress(2, 6, [new(0, 1, [], false), new(1, 3, [], false), new(2, 6, [], false)]);
        game.Run(0.1f);

        var track = bar.boxesRoot.WorldRect;
        var title = bar.FindAll<Heading>().Single(heading => heading.Name == "Text").WorldRect;
        Assert.Equal([track.Min.X + (track.Size.X / 6), track.Min.X + (track.Size.X / 2), track.Max.X], bar.Boxes.Select(box => box.WorldRect.Centre.X), new Tolerance());
        Assert.All(bar.Boxes, box => Assert.True(box.WorldRect.Max.Y <= title.Min.Y, $"{box} reaches into the title"));
    }

    sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1;

        /// <summary>
        /// Floats that count as equal here can have different hashes of their own, so one constant
        /// keeps the rule that equal values hash alike.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    /// <summary>
    /// Adds up the differences of red, green and blue: 0xFF6F5E against (254, 112, 94) gives 1 + 1
    /// + 0 = 2.
    /// </summary>
    static int Distance(uint face, SKColor colour) =>
        Math.Abs((int)(face >> 16) - colour.Red) + Math.Abs((int)((face >> 8) & 0xFF) - colour.Green) + Math.Abs((int)(face & 0xFF) - colour.Blue);
}
