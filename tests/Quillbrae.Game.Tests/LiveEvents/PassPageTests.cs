/*
 * Plays the pass's page in a store session backed by a fake store, and checks its cells, its
 * payments and its empty state. A test starts the session, joins the June chapter through
 * PassPurchaseTests.JoinChapter and only then wins levels or opens a page, since the pass is
 * reached through one static instance that JoinChapter fills. Taps go through the session as a
 * player's would, while Shows reduces a cell to four flags so that a row of tiers is compared in
 * one assertion.
 */
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.BattlePass.Pages;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.StoreAds.Store;

namespace Quillbrae.Game.Tests.LiveEvents;

/// <summary>The page of the pass's chapter, played with the pointer: its tiers, its claims and the golden track once bought.</summary>
public sealed class PassPageTests
{
    static BattlePassManager Pass => BattlePassManager.Instance;

    /// <summary>
    /// Tier 0 pays 100 coins free, and 300 coins with 2 hints on the golden track; tier 1 pays 40
    /// and 50 coins.
    /// </summary>
    static void JoinChapter() => PassPurchaseTests.JoinChapter(free: "10010,100_10010,40", paid: "10010,300&10011,2_10010,50");

    static void WinNewLevels(int count)
    {
        for (var level = 0; level < count; level++)
        {
            // The win is told while the level played is still the player's front level, and the
            // front moves on only afterwards; in another order the pass would be told of a level
            // already passed.
            DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel;
            Pass.OnLevelSuccess(null);
            DataManager.Player.UpdateCurrentLevel();
            Pass.CheckLevelPass();
        }
    }

    /// <summary>
    /// Reached, free gift on offer, golden gift on offer, golden lock shown: (true, true, false,
    /// true) is a reached tier of a pass not yet bought.
    /// </summary>
    static (bool Unlocked, bool Free, bool Golden, bool Locked) Shows(UIBattlePassCell cell) =>
        (cell.State.IsUnlock, cell.ui.FreeClaim.Active, cell.ui.PayClaim.Active, cell.ui.PayLock.Active);

    [Fact]
    public void A_reached_tier_pays_its_free_track_once_and_the_golden_track_only_once_bought()
    {
        var store = new FakeStore();
        using var game = StoreSession.Start(store);
        JoinChapter();
        WinNewLevels(2);
        var coins = DataManager.Player.GetBalance();

        var page = game.Open<UIBattlePass>(UiName.UI_BATTLE);
        game.Run(1);
        Assert.Equal([(true, true, false, true), (false, false, false, true)], page.Cells.Select(Shows));
        Assert.Equal("2", page.View.joinedLvNumText.Text);

        game.Tap("Reward_cell0/FreeClaim");
        game.CloseReward();
        Assert.Equal(coins + 100, DataManager.Player.GetBalance());
        Assert.Equal((true, false, false, true), Shows(page.Cells[0]));
        // Nothing is left to tap on a claimed tier, and a claim asked again pays nothing.
        page.OnClickFreeClaimBtn(page.Cells[0]);
        Assert.NotEqual(UiName.UI_GAME_REWARD_S, game.CurrentPage);

        game.Tap("VIPcard");
        game.WaitFor<UIBattlePassBuy>(UiName.UI_BATTLE_BUY);
        game.Tap("PayBtn");
        game.Tap("Button");
        game.Run(1);
        Assert.Equal(BattlePassBuyState.E_Buyed, Pass.BuyState);
        game.Run(1);

        Assert.Equal([(true, false, true, false), (false, false, false, false)], page.Cells.Select(Shows));
        // Hints are counted after the purchase, so the 2 gained come from the claim. Coins were
        // counted before both claims, hence 100 + 300 = 400.
        var hints = DataManager.Player.GetPropCount(PropId.Hint);
        game.Tap("Reward_cell0/PayClaim");
        game.CloseReward();
        Assert.Equal((coins + 400, hints + 2), (DataManager.Player.GetBalance(), DataManager.Player.GetPropCount(PropId.Hint)));
        Assert.Equal((true, false, false, false), Shows(page.Cells[0]));
    }

    [Theory]
    [InlineData(UiName.UI_BATTLE)]
    [InlineData(UiName.UI_BATTLE_BUY)]
    [InlineData(UiName.UI_BATTLE_BEGIN)]
    public void A_page_asked_for_once_its_chapter_is_over_closes_without_drawing_on_itself_gone(string pageKey)
    {
        using var game = StoreSession.Start(new FakeStore());
        JoinChapter();
        // A button tapped just as the chapter ends: the page opens on a chapter that is over, and its clock closes it.
        game.MoveClock(Pass.EndTime - GameManager.ServerTime + TimeSpan.FromMinutes(1));

        game.Pages.OpenUI(pageKey);
        game.Run(1);

        Assert.Empty(game.Exceptions);
        Assert.DoesNotContain(game.Pages.OpenPages, page => page.Key == pageKey);
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);
    }

    [Fact]
    public void Tiers_that_the_tables_pair_wrongly_show_the_empty_page_instead_of_rows()
    {
        using var game = StoreSession.Start(new FakeStore());
        JoinChapter();
        // The chapter still counts two tiers, "2&3", but this table has one free tier and no
        // golden row. InitData has to run again for the pass to read it.
        Pass.ReadRewards = () => [new() { Id = 1, condition = "0,999", items = "10010,100", type = BattlePassTracks.FreeTrack }];
        Pass.InitData();

        var page = game.Open<UIBattlePass>(UiName.UI_BATTLE);
        game.Run(1);

        Assert.Empty(page.Cells);
        Assert.True(page.View.Empty.IsLive);
    }
}
