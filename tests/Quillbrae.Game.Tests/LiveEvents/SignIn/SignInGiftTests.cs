/*
 * Covers the daily sign-in gift, from the arithmetic of its draw to its payment across closed
 * pages, kills and damaged records. SignInDraw is tested on plain numbers, the rest in a session
 * at level 20. TotalRegister holds the number of the next sign-in, so it goes up by one when a
 * gift is taken, while GiftIsGet and LastSignTime tell whether today's is gone. The row drawn is
 * random, so tests compare the props held before and after with the rows that the day allows.
 */
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents.SignIn;

public sealed class SignInGiftTests
{
    /// <summary>
    /// Days run from 1 to 30 and start over: sign-in 31 is day 1 again. The reward type is 0 in the
    /// first round and stays 1 from then on, as 61 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(30, 30, 0)]
    [InlineData(31, 1, 1)]
    [InlineData(60, 30, 1)]
    [InlineData(61, 1, 1)]
    public void Sign_ins_go_round_a_cycle_of_thirty_days(int signIn, int day, int rewardType) =>
        Assert.Equal((day, rewardType), SignInDraw.DayOf(signIn));

    /// <summary>
    /// Feeding Pick each number below the sum of the weights once must give back the weights. With
    /// 0, 4, 1 a draw of 0 has to skip the weightless first row; with 2, 0, 3 draws 0 and 1 fall on
    /// the first row and 2 to 4 on the last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3, 2 }, new[] { 5, 3, 2 })]
    [InlineData(new[] { 0, 4, 1 }, new[] { 0, 4, 1 })]
    [InlineData(new[] { 2, 0, 3 }, new[] { 2, 0, 3 })]
    public void Each_row_is_drawn_as_often_as_it_weighs(int[] weights, int[] drawn)
    {
        var rows = weights.Select(weight => new DailyGiftConfig { Probability = weight }).ToList();
        var counts = new int[rows.Count];
        for (int draw = 0; draw < weights.Sum(); draw++)
            counts[SignInDraw.Pick(rows, draw)]++;
        Assert.Equal(drawn, counts);
    }

    [Fact]
    public void A_box_draws_from_its_day_and_the_pop_up_comes_a_moment_later_once()
    {
        using var game = GameSession.AtLevel(20, coins: 0);
        UPlayerPrefs.SetInt(PrefKeys.TotalRegister, 60);
        var held = Held();
        var page = game.Open<UIDailyReward>(UiName.UI_DailyReward);

        game.Tap("Gift1");
        // A second box asked for while the first is pending must change nothing; the counter at 61
        // and the single changed prop below prove it.
        page.GetDailyReward(0);
        // The pop-up is due between 0.5 and 0.7 seconds after the tap.
        game.Run(0.5f);
        Assert.False(RewardOpen(game));
        game.Run(0.2f);
        Assert.True(RewardOpen(game));
        Assert.Equal(61, UPlayerPrefs.GetInt(PrefKeys.TotalRegister));
        game.Driver.TapWhenReady("ClaimText");
        game.Settle();
        Assert.False(RewardOpen(game));
        Assert.Empty(OwedRewards.Instance.Outstanding);

        var dayRows = SignInDraw.RowsOf(60);
        Assert.All(dayRows, row => Assert.Equal((30, 1), (row.days, row.Rewardtype)));
        Assert.Contains(dayRows, row => Gained(held, row) == row.number);
        // Counts the kinds of prop whose number changed, so a second gift of another kind would
        // fail here even if the first was right.
        Assert.Equal(1, Held().Zip(held, (now, then) => now != then ? 1 : 0).Sum());
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_box_opened_as_a_link_brings_the_store_still_brings_its_pop_up_which_pays_the_gift()
    {
        using var game = GameSession.AtLevel(20, coins: 0);
        var held = Held();
        game.Open<UIDailyReward>(UiName.UI_DailyReward);
        game.Tap("Gift1");
        game.Pages.OpenUI(UiName.UI_SHOP_S);
        game.Run(1);

        // The page may be gone from the list or merely closed; both pass.
        Assert.False(game.Pages.GetPage(UiName.UI_DailyReward)?.isOpen ?? false);
        Assert.True(RewardOpen(game));
        game.Driver.TapWhenReady("ClaimText");
        game.Settle();
        Assert.Empty(OwedRewards.Instance.Outstanding);
        Assert.Contains(SignInDraw.RowsOf(1), row => Gained(held, row) == row.number);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_box_opened_just_before_the_game_stops_is_paid_once_and_stays_opened()
    {
        using var game = GameSession.AtLevel(20, coins: 0);
        var held = Held();
        game.Open<UIDailyReward>(UiName.UI_DailyReward);
        game.Tap("Gift2");
        // The game dies before the pop-up could come, so it is the next start that pays the gift.
        game.KillAndRestart();

        var paid = Held();
        Assert.Contains(SignInDraw.RowsOf(1), row => Gained(held, row) == row.number);
        Assert.Equal(1, paid.Zip(held, (now, then) => now != then ? 1 : 0).Sum());
        // Sign-in 1 is taken and 2 is next. Asking for a box again on the same day must then leave
        // the props as they are.
        Assert.Equal((2, 1), (UPlayerPrefs.GetInt(PrefKeys.TotalRegister), UPlayerPrefs.GetInt(PrefKeys.GiftIsGet)));

        game.Open<UIDailyReward>(UiName.UI_DailyReward).GetDailyReward(0);
        game.Run(1);
        Assert.False(RewardOpen(game));
        Assert.Equal(paid, Held());
    }

    [Fact]
    public void A_box_opens_when_the_record_restored_while_the_page_was_open_says_an_earlier_day_was_taken()
    {
        using var game = GameSession.AtLevel(20, coins: 0);
        game.Open<UIDailyReward>(UiName.UI_DailyReward);
        // The other computer's record, taken from the cloud behind the page: it took yesterday's gift.
        UPlayerPrefs.SetString(PrefKeys.LastSignTime, CommonMethod.DateTimeToShortString(GameManager.ServerTime.Date.AddDays(-1)));
        UPlayerPrefs.SetInt(PrefKeys.GiftIsGet, 1);

        // GiftIsGet is set, but beside yesterday's date it speaks of yesterday's gift, so today's
        // box must still open and write today's date.
        game.Tap("Gift0");
        game.Run(1);

        Assert.True(RewardOpen(game));
        Assert.Equal(CommonMethod.DateTimeToShortString(GameManager.ServerTime.Date), UPlayerPrefs.GetString(PrefKeys.LastSignTime));
        Assert.Equal(2, UPlayerPrefs.GetInt(PrefKeys.TotalRegister));
    }

    // The preferences missed the gift, or hold what can't be true beside the save's list: today's gift is taken all the same.
    [Theory]
    [InlineData(5, "06/14/2026")]
    [InlineData(6, "06/14/2026")]
    [InlineData(6, "06/15/2026")]
    [InlineData(-3, "rubbish")]
    public void A_gift_that_the_save_lists_is_taken_even_if_the_preferences_missed_it(int nextSignIn, string lastSignTime)
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(20), Online = true });
        game.Settle();
        UPlayerPrefs.SetInt(PrefKeys.TotalRegister, nextSignIn);
        // The save lists sign-in 5 as taken on 06/15/2026. Whatever the preferences say, CheckDue
        // must bring them to 6 as the next sign-in with today's gift taken.
        DataManager.Instance.SetString(SignInRecord.TakenKey, "5&06/15/2026&10010&20");
        UPlayerPrefs.SetString(PrefKeys.LastSignTime, lastSignTime);
        UPlayerPrefs.SetInt(PrefKeys.GiftIsGet, 0);

        Assert.False(SignInGift.CheckDue());
        Assert.Equal((6, 1), (UPlayerPrefs.GetInt(PrefKeys.TotalRegister), UPlayerPrefs.GetInt(PrefKeys.GiftIsGet)));
    }

    /// <summary>
    /// Held and Gained go by the positions in this list. A drawn row whose prop isn't here would
    /// make Gained index at -1 and throw, so a new kind of daily gift has to be added.
    /// </summary>
    static readonly int[] Props = [PropId.Coins, PropId.Spyglass, PropId.Shuffle, PropId.Hint];

    static int[] Held() => [.. Props.Select(DataManager.Player.GetPropCount)];

    static int Gained(int[] before, DailyGiftConfig row) => Held()[Array.IndexOf(Props, row.prop)] - before[Array.IndexOf(Props, row.prop)];

    static bool RewardOpen(GameSession game) => game.Pages.GetPage(UiName.UI_GAME_REWARD_S) is { isOpen: true };
}
