/*
 * Checks a wheel spin and a box against an independent ledger, so that a prize is neither lost nor
 * booked twice when the game is killed. The deeds watch the environment from the session's start,
 * but the ledger joins them only afterwards, since it takes over the player's opening balance.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring.Stops.LiveEvents;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class WheelBooksTests
{
    [Fact]
    public void A_spin_and_a_box_join_the_books_once_whether_the_pop_up_or_the_next_start_pays_them()
    {
        var deeds = new Deeds();
        using var game = new GameSession(new() { Save = Saves.AtLevel(40, 1000), Environment = environment => deeds.Watching(environment) });
        var books = deeds.Ledger = Ledger.TakingOver(DataManager.Player);
        WheelRuns.Use(game, WheelRuns.Run(HeadlessHost.DefaultStart.UtcDateTime.AddDays(-1), coin: "11108,1,1"));
        game.Open<UIWheel>(UiName.UI_WHEEL);

        game.Driver.TapWhenReady("CoinButton");
        game.Run(2);
        // Audited while the prize is still unclaimed, then after the claim, and last after the
        // kill.
        books.Audit(DataManager.Player);
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");
        game.Run(3);
        books.Audit(DataManager.Player);

        // The first box opens at one spin; the game is killed under its pop-up.
        game.Host.RunUntil(() => game.CurrentPage == UiName.UI_GAME_REWARD_S, what: "the box to open");
        game.KillAndRestart();
        books.Audit(DataManager.Player);
        // One spin and one box: the spin costs 100 coins and the box brings 50, leaving 950.
        Assert.Equal(2, books.WheelDeeds);
        Assert.Equal(1000 - 100 + 50, DataManager.Player.GetBalance());
    }
}
