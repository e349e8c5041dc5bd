/*
 * Tests when packs are put on offer: ice-break packs by level and coins, loop packs by a rotation
 * through tiers and grades, holiday packs by date and level. The ice-break and holiday managers
 * get their rows from a ReadRows delegate, which a test sets before it calls Init or ReInit.
 * Offers now running are read from the shop through Running. The rotation works only from the
 * rows, the current pack, the loop number and the last purchase passed to it, so it is tested
 * without a session.
 */
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.StoreAds.Store;
using static Quillbrae.Game.Tests.StoreAds.Store.StoreSession;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class GiftPackTests
{
    static string[] Running => [.. Shop.GiftDatas.Select(gift => gift.GiftId)];

    static void StartPacks()
    {
        var tag = PackRules.PlayerTag;
        IceBreakManager.Instance.ReadRows = () => [new() { Id = 99, ProductID = Gift, TagId = "1010," + tag, Level = 12, Coins = 100_000 }];
        IceBreakManager.Instance.Init();
    }

    [Fact]
    public void An_ice_break_pack_is_offered_at_its_level_once_and_never_again_once_bought()
    {
        using var game = Start(new FakeStore());
        StartPacks();
        var ice = IceBreakManager.Instance;
        ice.ShowIceBreakBundle(atLevelStart: true, 11);
        Assert.Empty(Running);

        ice.ShowIceBreakBundle(atLevelStart: true, 12);
        Assert.Equal([Gift], Running);
        Assert.NotNull(Assert.Single(game.Buy(Gift)));
        Assert.Empty(Running);

        ice.ShowIceBreakBundle(atLevelStart: false, 12);
        game.KillAndRestart();
        // The rows are set up anew after the restart, so only the remembered purchase keeps the
        // pack from being offered.
        StartPacks();
        IceBreakManager.Instance.ShowIceBreakBundle(atLevelStart: false, 12);
        Assert.Empty(Running);
    }

    [Fact]
    public void At_a_level_start_the_ice_break_pack_waits_for_a_player_short_of_coins_and_a_running_offer_holds_it_back()
    {
        using var game = Start(new FakeStore());
        StartPacks();
        // The row's coins now equal the player's, and holding exactly that much is not being
        // short.
        IceBreakManager.Instance.ReadRows = () =>
            [new() { Id = 99, ProductID = Gift, TagId = PackRules.PlayerTag, Level = 12, Coins = StartingCoins }];
        IceBreakManager.Instance.Init();
        IceBreakManager.Instance.ShowIceBreakBundle(atLevelStart: true, 12);
        Assert.Empty(Running);

        GameEvents.E_ShowGift.Raise(LoopPack);
        // Away from a level start the coins are not asked about, so it is the running loop pack
        // that holds this one back.
        IceBreakManager.Instance.ShowIceBreakBundle(atLevelStart: false, 12);
        Assert.Equal([LoopPack], Running);
        Shop.DelGiftData(LoopPack, bought: false);
        IceBreakManager.Instance.ShowIceBreakBundle(atLevelStart: false, 12);
        Assert.Equal([Gift], Running);
    }

    static LoopPackConfig Pack(int tier, int grade) => new() { ProductID = $"p{tier}{grade}", Hierarchy = tier, Grade = grade, TagId = "1001" };

    [Fact]
    public void Unbought_loop_packs_go_round_their_tier_and_fall_toward_the_grade_last_bought()
    {
        List<LoopPackConfig> tier0 = [Pack(0, 0), Pack(0, 1), Pack(0, 2)];
        var (current, loopNum) = (tier0[0], 0);
        List<string> offered = [];
        // The grade goes round 1, 2, 0 while the loop number goes 1, 2 and starts again at 1.
        for (int i = 0; i < 5; i++)
        {
            (current, loopNum) = LoopRotation.Next(tier0, current, bought: false, loopNum, lastBought: null) is ({ } next, var num) ? (next, num) : throw new InvalidOperationException();
            offered.Add($"{current.ProductID}/{loopNum}");
        }
        Assert.Equal(["p01/1", "p02/2", "p00/1", "p01/2", "p02/1"], offered);

        List<LoopPackConfig> ladder = [.. tier0, Pack(1, 0), Pack(1, 1), Pack(1, 2)];
        // A purchase moves up a tier at the same grade, p00 to p10; p12 is in the top tier and
        // stays.
        Assert.Equal("p10", LoopRotation.Next(ladder, ladder[0], bought: true, 0, null).Next?.ProductID);
        Assert.Equal("p12", LoopRotation.Next(ladder, ladder[5], bought: true, 0, null).Next?.ProductID);
        // Unbought with loop number 2, p11 falls to tier 0 at the grade last bought, 1, and the
        // loop number returns to 0.
        Assert.Equal(("p01", 0), LoopRotation.Next(ladder, ladder[4], bought: false, 2, lastBought: ladder[1]) is var (n, l) ? (n?.ProductID, l) : default);
    }

    [Theory]
    // A step that no row answers keeps the pack on offer: a tier up without that grade, a tier with fewer grades, no tier 0.
    [InlineData("00 01 02 10", "02", true)]
    [InlineData("00 01 02 10", "10", false)]
    [InlineData("10 11", "10", false)]
    public void A_loop_step_that_finds_no_row_offers_nothing(string rows, string current, bool bought)
    {
        List<LoopPackConfig> packs = [.. rows.Split(' ').Select(code => Pack(code[0] - '0', code[1] - '0'))];
        var now = packs.Single(pack => pack.ProductID == "p" + current);
        Assert.Null(LoopRotation.Next(packs, now, bought, loopNum: 5, lastBought: null).Next);
    }

    [Fact]
    public void A_holiday_pack_is_offered_through_its_last_second_and_each_kind_of_holiday_once()
    {
        using var game = Start(new FakeStore());
        // The "s" format drops fractions of a second, so the first pack's end is at or just before
        // now and still has to count as running.
        var now = GameManager.ServerTime;
        var holidays = HolidayPackManager.Instance;
        holidays.ReadRows = () =>
        [
            new() { Id = 1, ProductID = Gift, StartTime = now.AddDays(-2).ToString("s"), EndTime = now.ToString("s"), HolidayType = 3, StartLevel = 5, TagId = PackRules.PlayerTag },
            new() { Id = 2, ProductID = LoopPack, StartTime = now.ToString("s"), EndTime = now.AddDays(1).ToString("s"), HolidayType = 3, StartLevel = 5, TagId = PackRules.PlayerTag },
        ];
        holidays.ReInit();
        holidays.ShowHolidayPackBundle(atLevelStart: true, 4);
        Assert.Empty(Running);
        holidays.ShowHolidayPackBundle(atLevelStart: true, 5);
        // The second row is running too but shares HolidayType 3, so it is held back.
        holidays.ShowHolidayPackBundle(atLevelStart: true, 6);
        Assert.Equal([Gift], Running);
    }
}
