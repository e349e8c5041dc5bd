using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.BattlePass.Pages;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Tests.StoreAds.Store;
using Quillbrae.Playtest.Sessions;
using static Quillbrae.Game.Tests.StoreAds.Store.StoreSession;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class PassPurchaseTests
{
    static BattlePassManager Pass => BattlePassManager.Instance;

    /// <summary>
    /// A chapter of June 2026, where the session's clock stands, that the player at level 10 may join: tier 0 after 2 new
    /// levels, tier 1 after 3 more. Tiers are parted by _, the items of a tier by &amp;.
    /// </summary>
    internal static void JoinChapter(string free = "10010,100_10003,2", string paid = "10010,300_10011,2")
    {
        Pass.ReadChapters = () => [new BattlePassConfig
        {
            Id = 1, startTime = "2026/6/1 00:00:00", endTime = "2026/6/29 00:00:00", unlockLevel = 40000, levelCountToReward = "2&3",
        }];
        Pass.ReadRewards = () =>
        [
            new() { Id = 1, condition = "0,999", items = free, type = BattlePassTracks.FreeTrack },
            new() { Id = 2, condition = "999,1000,1001,1002,1003,1004,1005,1006,1007,1008,1009,1010", items = paid, type = BattlePassTracks.PaidTrack, productId = StoreSession.Pass, frameId = "-1", iconId = "-1", themeId = "-1" },
        ];
        Pass.InitData();
        Pass.Check();
    }

    static void BuyOnPage(GameSession game)
    {
        game.Open<UIBattlePassBuy>(UiName.UI_BATTLE_BUY);
        game.Run(1);
        game.Tap("PayBtn");
        game.Tap("Button");
        game.Run(1);
    }

    [Fact]
    public void Buying_the_pass_opens_its_golden_track_once_and_a_failed_purchase_leaves_the_page_ready_for_another_try()
    {
        var store = new FakeStore { Refuses = PurchaseEnd.Cancelled };
        using var game = Start(store);
        JoinChapter();
        int refreshes = 0;
        using var _ = GameEvents.E_BattlePassRefresData.Listen(_ => refreshes++);

        BuyOnPage(game);
        Assert.Equal((UiName.UI_BATTLE_BUY, BattlePassBuyState.E_NotBuy, false), (game.CurrentPage, Pass.BuyState, game.IsInputLocked));

        (store.Refuses, store.LosesNextFinish) = (null, true);
        game.Tap("PayBtn");
        game.Tap("Button");
        game.Run(1);
        Assert.Equal((BattlePassBuyState.E_Buyed, 1), (Pass.BuyState, refreshes));
        Assert.NotEqual(UiName.UI_BATTLE_BUY, game.CurrentPage);

        // The store tells the order again at the next start: it is only finished.
        game.KillAndRestart();
        JoinChapter();
        game.Run(1);
        Assert.Equal(BattlePassBuyState.E_Buyed, Pass.BuyState);
        Assert.Equal([StoreSession.Pass, StoreSession.Pass], store.Started);
        var page = game.Open<UIBattlePassBuy>(UiName.UI_BATTLE_BUY);
        game.Run(1);
        Assert.False(page.View.payBtn.Active);
        Assert.Empty(store.Unfinished);
    }

    // The page may be gone when the order comes, after a kill or from another device: the order alone opens the track.
    [Fact]
    public void An_order_of_the_pass_told_without_its_page_opens_the_golden_track_in_the_write_that_records_it()
    {
        var store = new FakeStore();
        using var game = Start(store);
        JoinChapter();
        store.Tell(new StorePurchase(StoreSession.Pass, "ORDER-ELSEWHERE", "Pass", 7.99m, "EUR"));
        game.Run(1);
        Assert.Equal(BattlePassBuyState.E_Buyed, Pass.BuyState);

        game.KillAndRestart();
        JoinChapter();
        Assert.Equal(BattlePassBuyState.E_Buyed, Pass.BuyState);
    }
}
