/*
 * Checks the gifts for players who come back after an absence: which one is due, how the absence
 * is measured and that a gift is paid once. The session starts at level 27, past the level the
 * gifts ask for. ComeBackAfter makes an absence by quitting, moving the clock and starting again,
 * whereas Wait lets time pass in a running game whose window may have lost focus. Coins and
 * ReceivedRewardIDs then tell what was really given, apart from what a page shows.
 */
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class ReturnRewardTests : IDisposable
{
    // The packaged gifts: a week away, three days away (both again and again), and a first day away, once.
    const int WeekGift = 1;
    const int ThreeDayGift = 2;
    const int DayGift = 3;

    readonly GameSession game = GameSession.AtLevel(27);

    static ReturnRewardManager Gifts => ReturnRewardManager.Instance;
    static int Coins => DataManager.Player.GetBalance();

    public void Dispose() => game.Dispose();

    void Wait(TimeSpan time)
    {
        // Advancing the clock alone runs no frame; the step lets the game meet the new time.
        game.Host.Clock.Advance(time);
        game.Host.Step();
    }

    void ComeBackAfter(TimeSpan time)
    {
        var clock = game.Host.Clock;
        game.Quit();
        // The clock moves between the quit and the restart, so the whole time counts as absence
        // and none of it as play.
        clock.Advance(time);
        game.Restart();
    }

    [Fact]
    public void The_box_grants_once_however_often_it_is_pressed_and_the_pop_up_only_shows_it()
    {
        int coins = Coins;
        ComeBackAfter(TimeSpan.FromDays(8));
        var box = game.WaitFor<UIRewardBox>(UiName.UI_REWARD_BOX);

        game.Driver.TapWhenReady("UIRewardBox/Open");
        box.OpenBox();
        game.Host.Step();
        box.OpenBox();
        game.Settle();
        var reward = game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
        // The coins are there before the claim is tapped. Opening the box pays, so the tap below
        // must leave the balance as it is.
        Assert.Equal(coins + 300, Coins);
        Assert.InRange(TimeLimitPropManager.Instance.GetRemainSeconds(PropId.TimeLimitedSpyglass), 1780, 1800);
        Assert.Equal([WeekGift], Gifts.ReceivedRewardIDs);

        game.Tap("GameReward/Claim");
        Assert.Equal(coins + 300, Coins);
        Assert.Null(OwedRewards.Instance.Outstanding.FirstOrDefault());
        Assert.Null(reward.pageParam is GameRewardParam { Owed: { } } ? reward : null);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_box_closed_unopened_gives_and_shows_nothing_and_comes_back()
    {
        int coins = Coins;
        // Four days reach the three-day gift but not the week's.
        ComeBackAfter(TimeSpan.FromDays(4));
        game.WaitFor<UIRewardBox>(UiName.UI_REWARD_BOX).Close();
        game.Settle();

        Assert.NotEqual(UiName.UI_GAME_REWARD_S, game.CurrentPage);
        Assert.Equal(coins, Coins);
        Assert.Empty(Gifts.ReceivedRewardIDs);
        Assert.Equal(ThreeDayGift, Gifts.GetCanReceiveConfig()?.Id);
    }

    [Fact]
    public void A_glance_at_another_window_neither_starts_nor_shortens_an_absence_and_a_minimised_one_counts_from_the_focus_loss()
    {
        var stage = game.Host.Stage;
        stage.SetFocus(false);
        Wait(TimeSpan.FromSeconds(30));
        stage.SetFocus(true);
        Assert.Equal(0, Gifts.PlayerLeaveSeconds);

        // Three days are 259200 seconds. The 10-second glance that follows must neither replace
        // that absence nor reset it, so the range leaves only a little room above it.
        stage.SetFocus(false);
        Wait(TimeSpan.FromDays(3));
        stage.SetFocus(true);
        stage.SetFocus(false);
        Wait(TimeSpan.FromSeconds(10));
        stage.SetFocus(true);
        Assert.InRange(Gifts.PlayerLeaveSeconds, 259200, 259300);
        var due = Gifts.GetCanReceiveConfig();
        Assert.Equal(ThreeDayGift, due?.Id);
        Gifts.ReceiveReward(due);

        stage.SetFocus(false);
        Wait(TimeSpan.FromMinutes(5));
        stage.SetPaused(true);
        // From the pause only 23 h 56 min pass, too few for the day's gift. From the focus loss it
        // is 5 minutes more, 24 h 1 min, so the gift is due only if the count starts there.
        Wait(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(4));
        stage.SetPaused(false);
        stage.SetFocus(true);
        Assert.Equal(DayGift, Gifts.GetCanReceiveConfig()?.Id);
    }

    [Fact]
    public void Wherever_the_game_dies_around_the_box_the_gift_is_received_once_or_offered_again()
    {
        int coins = Coins;
        ComeBackAfter(TimeSpan.FromDays(8));
        var box = game.WaitFor<UIRewardBox>(UiName.UI_REWARD_BOX);
        // Images of the save are taken before the box opens, at each change of the coins while it
        // pays, and once all has settled.
        List<SaveImage> deaths = [new(game.DataFolder)];
        DataManager.Player.RegisterPropCountChanged(PropId.Coins, (_, _) => deaths.Add(new(game.DataFolder)));
        box.OpenBox();
        game.Settle();
        deaths.Add(new(game.DataFolder));

        var outcomes = deaths.ConvertAll(death =>
        {
            game.Quit();
            // The image is put back between the quit and the restart, so the game starts from the
            // files as they stood at that death.
            death.Restore();
            game.Restart();
            bool offered = game.CurrentPage == UiName.UI_REWARD_BOX;
            return (Coins - coins, Gifts.ReceivedRewardIDs.Count, offered);
        });

        Assert.Equal((0, 0, true), outcomes[0]);
        Assert.Equal((300, 1, false), outcomes[^1]);
        // No death may leave a half state: either nothing is paid and the box is offered again, or
        // 300 coins are paid, one gift is listed and no box comes.
        Assert.All(outcomes, outcome => Assert.Contains(outcome, new[] { (0, 0, true), (300, 1, false) }));
    }

    [Fact]
    public void The_reminder_waits_for_the_shortest_absence_of_a_gift_still_due_to_a_player_past_its_level()
    {
        // One day in seconds, the shortest absence among the gifts; once that gift is received,
        // the three-day one is the next shortest.
        Assert.Equal(86400, Gifts.GetLeastReceiveTime());
        Gifts.ReceiveReward(DataManager.Instance.SelectConfigArrayT<ReturnRewardConfig>().Single(row => row.Id == DayGift));
        Assert.Equal(259200, Gifts.GetLeastReceiveTime());

        // The gifts are for players past level 10.
        DataManager.Player.CurrentLevel = ConfigData.NORAML_GAME_START_ID + 9;
        Assert.Equal(0, Gifts.GetLeastReceiveTime());
        Assert.Null(Gifts.GetCanReceiveConfig());
    }
}
