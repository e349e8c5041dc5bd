/*
 * Pictures the reward page with one reward after another in a single game. The first is claimed,
 * with two pictures on the way; the others only vary what the page is given, from one prop to ten
 * props with two themes. The local Show does the opening and the shooting.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Playtest.Touring.Stops.Ui;

sealed class GameRewardStop : ITourStop
{
    const int Brittany = 2;
    const int Alps = 3;

    public string Key => UiName.UI_GAME_REWARD_S;

    static List<PropLocalData> Usual => [new(PropId.Coins, 50), new(PropId.Spyglass, 2), new(PropId.Shuffle, 1)];

    static List<PropLocalData> Rare =>
    [
        new(PropId.Hint, 3), new(PropId.TimeLimitedSpyglass, 90), new(PropId.RemoveAds, 1), new(PropId.WheelFreeSpin, 2),
        new(PropId.BattlePassLevel, 1), new(PropId.BadgePoint, 150), new(PropId.VictoryPoint, 12500),
    ];

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        // An empty state names the picture by the key alone.
        Show("", new(Usual, PropFrom.Chapter));
        game.Driver.Tap("Claim");
        game.Run(0.2f);
        visit.Shoot("claimed");
        game.Run(0.5f);
        visit.Shoot("coins-in-flight");

        Show("one", new(PropId.Coins, 100, PropFrom.Chapter));
        Show("theme", new(OwedRewards.Instance.Owe([], [Brittany], PropFrom.Chapter)));
        Show("doubling", new(Usual, PropFrom.DailyReward) { canDouble = true, tips = "Ton cadeau du jour est arrivé." });
        Show("five", new(Usual, [Alps], [new MedalOwned { Count = 3 }], PropFrom.Compensate));
        Show("many", new([.. Usual, .. Rare], [Brittany, Alps], null, PropFrom.BattlePass));

        void Show(string state, GameRewardParam reward)
        {
            // Closes the page left by the last reward and gives it a second to go, so that each
            // picture shows a newly opened page.
            game.Pages.GetActivePage(Key)?.Close();
            game.Run(1);
            game.Open<UiGameReward>(Key, reward);
            game.Run(2);
            visit.Shoot(state);
        }
    }
}
