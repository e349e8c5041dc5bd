/*
 * Takes the exchange offer through one session: during a championship, after it, and with too few
 * coins. The manager's championship and rank coins are replaced by fixed answers, and game events
 * stand for play. Each part builds on the purse and pages left by the one before, so the order
 * matters.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.LiveEvents.Exchange;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>The offer of a championship with nothing and two props chosen, the offer after one, short of coins, and bought.</summary>
sealed class ExchangeStop : ITourStop
{
    public string Key => UiName.UI_EXCHANGE;

    public void Visit(Visit visit)
    {
        var game = visit.Start(coins: 900);
        var exchange = ExchangeManager.Instance;
        exchange.Championship = () => new(IsSystemOpened: true, IsOnProgressing: true, ChampId: 7, ChampionshipType.WeekendTournament);
        GameEvents.E_UseProp.Raise(PropId.Shuffle, 0);

        game.Open<UIExchange>(Key);
        game.Run(1);
        visit.Shoot();
        game.Tap("UIExchange/10002");
        game.Tap("UIExchange/10011");
        visit.Shoot("chosen");
        // Closed without buying, so the two chosen props cost nothing.
        game.Tap("UIExchange/Close");
        game.Run(1);

        // Gives 300 whatever it is asked, and is set before the finish event so that its handlers
        // already get that answer.
        exchange.RankCoins = _ => 300;
        GameEvents.E_TourFinish.Raise(1500, 1);
        game.Open<UIExchange>(Key);
        game.Run(1);
        game.Tap("UIExchange/10003");
        visit.Shoot("after-championship");
        game.Tap("UIExchange/Button");
        game.Run(2);
        visit.Shoot("bought");
        game.Tap("GameReward/Claim");
        game.Run(1);

        // Spends all but 20 coins: a balance of 650 loses 630.
        DataManager.Player.UseProp(PropId.Coins, DataManager.Player.GetBalance() - 20);
        game.Open<UIExchange>(Key);
        game.Tap("UIExchange/10002");
        game.Tap("UIExchange/Button");
        game.Run(2);
        visit.Shoot("short-of-coins");
    }
}
