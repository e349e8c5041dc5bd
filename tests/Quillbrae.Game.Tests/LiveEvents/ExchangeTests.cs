/*
 * Tests the two ways in which an exchange of coins for props opens: a window started by the first
 * prop used in a championship, and an offer chosen by the prize when a tournament finishes.
 * Championship and RankCoins are delegates through which the tests supply the running championship
 * and the player's prize, and they are set before the tap or event that makes the manager ask. The
 * window's opening is kept in the preferences, so it survives a restart.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.LiveEvents.Exchange;
using Quillbrae.Game.Tests.LevelPages;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class ExchangeTests
{
    static readonly ChampionshipView Seventh = new(IsSystemOpened: true, IsOnProgressing: true, ChampId: 7, ChampionshipType.WeekendTournament);

    static ExchangeManager Exchange => ExchangeManager.Instance;

    [Fact]
    public void The_first_prop_used_in_a_championship_opens_its_one_window_which_runs_on_while_the_game_is_closed()
    {
        using var level = new LevelPageSession(levelNumber: 27);
        Exchange.Championship = () => Seventh;
        // Taken before the tap, as the second that the stored window must bear.
        long opened = ExchangeManager.GetCurSecondTick();

        level.TapProp(PropId.Shuffle);
        level.Game.Settle();
        Assert.Equal($"7&0&{opened}", UPlayerPrefs.GetString(ExchangeManager.CacheKey));
        Assert.True(Exchange.CanExchange());

        level.Game.Host.Clock.Advance(TimeSpan.FromMinutes(10));
        level.TapProp(PropId.Spyglass);
        level.Game.Settle();
        // The second prop, ten minutes on, must not move the opening time.
        Assert.Equal($"7&0&{opened}", UPlayerPrefs.GetString(ExchangeManager.CacheKey));

        level.Game.Restart();
        // Set again, as the restart may bring a new manager.
        Exchange.Championship = () => Seventh;
        // 10 + 21 = 31 minutes since the opening, counted across the restart.
        level.Game.Host.Clock.Advance(TimeSpan.FromMinutes(21));
        Assert.False(Exchange.CanExchange());
    }

    [Theory]
    [InlineData(199, 150, new[] { 10011, 10002 }, new[] { 2, 3 })]
    [InlineData(200, 250, new[] { 10011, 10002 }, new[] { 3, 5 })]
    public void A_championship_s_prize_chooses_the_offer_and_the_reward_shows_what_was_bought(
        int prize, int price, int[] chosen, int[] counts)
    {
        using var game = GameSession.AtLevel(27, coins: 1000);
        Exchange.RankCoins = _ => prize;
        GameEvents.E_TourFinish.Raise(1200, 1);
        Assert.True(Exchange.TrigerTourEndExchange);

        var page = game.Open<UIExchange>(UiName.UI_EXCHANGE);
        // Two may be chosen: a third choice lets the oldest go, and a choice made again changes nothing.
        game.Tap("UIExchange/10003");
        // 10003 was chosen first, so the second of these choices pushes it out and leaves the pair
        // in chosen.
        foreach (var id in chosen)
            game.Tap($"UIExchange/{id}");
        game.Tap($"UIExchange/{chosen[^1]}");
        Assert.Equal(chosen, page.Selected);
        // ToArray fixes the counts now; a lazy query would read them after the purchase.
        var before = chosen.Select(DataManager.Player.GetPropCount).ToArray();
        game.Tap("UIExchange/Button");

        var reward = (GameRewardParam)game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S).pageParam!;
        Assert.Equal(chosen.Zip(counts), reward.rewards.Select(item => (item.Id, item.Count)));
        Assert.Equal(before.Zip(counts, (held, count) => held + count), chosen.Select(DataManager.Player.GetPropCount));
        Assert.Equal(1000 - price, DataManager.Player.GetBalance());
        Assert.Equal((1, false, 0), (Exchange.Config.Id, Exchange.TourFinish, Exchange.exchangeTimes - 1));
    }

    [Fact]
    public void A_prize_outside_every_range_or_of_a_badge_tournament_offers_nothing()
    {
        using var game = GameSession.AtLevel(27);
        Exchange.RankCoins = _ => 0;
        GameEvents.E_TourFinish.Raise(1200, 1);
        Exchange.RankCoins = _ => 300;
        // The with expression copies the record, so the shared Seventh keeps its type.
        Exchange.Championship = () => Seventh with { Type = ChampionshipType.BadgeTournament };
        GameEvents.E_TourFinish.Raise(1200, 1);

        Assert.False(Exchange.TrigerTourEndExchange || Exchange.TourFinish);
    }

    [Fact]
    public void The_exchange_unlocks_as_soon_as_its_level_is_reached()
    {
        using var level = new LevelPageSession(levelNumber: 26);
        Assert.False(Exchange.IsUnlocked);

        level.Player.WinLevel();

        Assert.True(Exchange.IsUnlocked);
    }
}
