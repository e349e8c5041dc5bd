/*
 * Tests the battle pass: joining a chapter, counting new wins, claiming free and golden tiers, and
 * swapping cosmetics the player already owns. PassWorld supplies the running game, the clock and
 * the shorthand steps Join and WinNewLevel. Tests of claims follow one path: join, win two levels
 * to reach the first tier, claim, then compare the balance and the saved archive. The chapter and
 * track rules are also called directly with rows made up on the spot.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Platform.Sinks;
using static Quillbrae.Game.Tests.LiveEvents.PassWorld;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class BattlePassTests
{
    [Fact]
    public void Two_new_wins_open_the_first_tier_and_its_claim_pays_its_items_once()
    {
        using var world = new PassWorld();
        Join();
        WinNewLevel();
        WinNewLevel();
        // The archive is read as raw JSON, so the stored key names are tested too. Renaming one
        // would break this test, and with it the reading of existing saves.
        Assert.Equal("2", (string?)JObject.Parse(UPlayerPrefs.GetString(BattlePassManager.ArchiveKey))["completeNewLevelNumAfterEnterBattlepass"]);

        var player = DataManager.Player;
        var (coins, spyglasses) = (player.GetBalance(), player.GetPropCount(PropId.Spyglass));
        Assert.NotNull(BattlePassClaims.ClaimFree(0));
        // A refused claim returns null and pays nothing, which the single coin and spyglass gain
        // below confirms.
        Assert.Null(BattlePassClaims.ClaimFree(0));
        Assert.Equal((coins + 100, spyglasses + 1), (player.GetBalance(), player.GetPropCount(PropId.Spyglass)));
        Assert.Equal("[true,false]", JObject.Parse(UPlayerPrefs.GetString(BattlePassManager.ArchiveKey))["freeItemHasClaimStateList"]!.ToString(Newtonsoft.Json.Formatting.None));

        var logged = File.ReadAllLines(SinkFile.PathOf(world.Game.PathOf(""), EventLogSink.Name)).Select(JObject.Parse)
            .Where(line => (string?)line["name"] == BattlePassClaims.RewardEvent);
        // Tiers are indexed from 0 in code but logged from 1, so index 0 appears as free1. Single
        // also shows that the refused claim was not logged.
        Assert.Equal("free1", (string?)Assert.Single(logged)["parameters"]![BattlePassClaims.RewardParameter]);
    }

    [Fact]
    public void No_tier_pays_before_it_is_reached_nor_a_golden_one_before_the_pass_is_bought()
    {
        using var world = new PassWorld();
        Join();
        WinNewLevel();
        int coins = DataManager.Player.GetBalance();
        Assert.Null(BattlePassClaims.ClaimFree(0));

        WinNewLevel();
        Assert.Null(BattlePassClaims.ClaimGolden(0));
        Pass.OnPassPaid();
        Assert.NotNull(BattlePassClaims.ClaimGolden(0));
        // Buying the pass does not lift the need for wins: the second tier is still out of reach.
        Assert.Null(BattlePassClaims.ClaimGolden(1));
        // The balance was taken after the first win and the free tier was never claimed, so all
        // 300 coins come from the first golden tier.
        Assert.Equal(coins + 300, DataManager.Player.GetBalance());
    }

    [Fact]
    public void A_claim_cut_off_before_its_payment_is_paid_at_the_next_start_and_stays_claimed()
    {
        using var world = new PassWorld();
        Join();
        WinNewLevel();
        WinNewLevel();
        int coins = DataManager.Player.GetBalance();
        var items = BattlePassTracks.Items(Pass.FreeItemsList![0]);
        // Records the claim and the debt but stops short of paying, which is the state a game
        // killed at that moment leaves behind.
        Pass.RecordClaim(0, golden: false, () => OwedRewards.Instance.Owe(items, [], PropFrom.BattlePass));

        world.Restart();
        OwedRewards.Instance.PayAll();
        Assert.Equal(coins + 100, DataManager.Player.GetBalance());
        // The claim mark outlived the restart, so the tier cannot be claimed again on top of the
        // debt just paid.
        Assert.Null(BattlePassClaims.ClaimFree(0));
        Assert.Equal(coins + 100, DataManager.Player.GetBalance());
    }

    [Fact]
    public void Only_new_levels_of_a_joined_running_chapter_count_and_the_player_joins_only_past_its_level()
    {
        using var world = new PassWorld();
        Pass.Check();
        Assert.Equal(BattlePassJoinState.E_UnKnown, Pass.JoinState);
        Join();
        Assert.Equal(BattlePassJoinState.E_Joined, Pass.JoinState);

        // Moves the played level one behind the current one, which makes the win a replay; replays
        // add nothing to the count.
        DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel - 1;
        Pass.OnLevelSuccess(null);
        Assert.Equal(0, Pass.GetCompleteLevelTotalCount());

        // The clock leaves the chapter, so even a new win is ignored and the icon goes away.
        SetClock(new DateTime(2026, 12, 29));
        WinNewLevel();
        Assert.Equal(0, Pass.GetCompleteLevelTotalCount());
        Assert.False(Pass.IsShowIcon);
    }

    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(2, 0, true, true)]
    [InlineData(2, 1, true, false)]
    public void Boosted_videos_stop_at_the_chapters_number_a_day(int perDay, int watched, bool boosted, bool boostedAfter)
    {
        using var world = new PassWorld(videos: perDay);
        Join();
        Pass.OnPassPaid();
        for (int i = 0; i < watched; i++)
            Pass.ConsumeAdDailyRight();
        Assert.Equal(boosted, Pass.HasAdDailyRight());
        // Consuming again when none is left must not create a debt: with 1 a day and 1 already
        // watched, the next day still starts with a right.
        Pass.ConsumeAdDailyRight();
        Assert.Equal(boostedAfter, Pass.HasAdDailyRight());

        SetClock(InChapter.AddDays(1));
        // A new day restores the quota in full, except for a chapter that allows none.
        Assert.Equal(perDay > 0, Pass.HasAdDailyRight());
    }

    /// <summary>
    /// Both ends are excluded, so the chapter is closed at the very second of its start and open
    /// one second later. The last case has a start written in another format, and such a chapter
    /// does not run at all.
    /// </summary>
    [Theory]
    [InlineData("2026/12/1 00:00:00", "2026/12/29 00:00:00", "2026-12-01 00:00:00", false)]
    [InlineData("2026/12/1 00:00:00", "2026/12/29 00:00:00", "2026-12-01 00:00:01", true)]
    [InlineData("2026/12/1 00:00:00", "2026/12/29 00:00:00", "2026-12-29 00:00:00", false)]
    [InlineData("2026-12-01", "2026/12/29 00:00:00", "2026-12-10 00:00:00", false)]
    public void A_chapter_runs_strictly_inside_its_window(string start, string end, string now, bool runs) =>
        Assert.Equal(runs, BattlePassChapters.Running([new BattlePassConfig { Id = 1, startTime = start, endTime = end }], DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)) is not null);

    [Fact]
    public void Chapters_are_found_by_id_up_to_the_last_rows_and_the_lowest_id_wins()
    {
        static BattlePassConfig Row(int id, string end = "2026/12/29 00:00:00") => new() { Id = id, startTime = "2026/12/1 00:00:00", endTime = end };
        var now = PassWorld.InChapter;
        var over = Row(1, end: "2026/12/2 00:00:00");
        // Ids 2 and 3 are missing, and the search steps over the gap to reach 4.
        Assert.Equal(4, BattlePassChapters.Running([over, Row(4)], now)?.Id);
        Assert.Equal(2, BattlePassChapters.Running([Row(2), Row(3)], now)?.Id);
        // The last row bounds the search. Here it has id 1, so id 4 is never tried although its
        // window is open; rows must be kept in ascending order of id.
        Assert.Null(BattlePassChapters.Running([Row(4), over], now));
    }

    [Theory]
    // A cosmetic is traded as a whole item: an id that ends another one's, or an item of another count, stays as written.
    [InlineData("5,1&10015,1&10010,50", "5", "10010,500", "10010,500&10015,1&10010,50")]
    [InlineData("105,1&5,10", "5", "10010,500", "105,1&5,10")]
    [InlineData("10010,50&3,1", "3", "10010,500", "10010,50&10010,500")]
    public void An_owned_cosmetic_is_replaced_by_its_substitute_item_for_item(string tier, string themeId, string substitute, string shown)
    {
        // Tiers are joined by an underscore, the items in a tier by &, and an item's id and count
        // by a comma. The tier under test is the second.
        var row = new BattlePassRewardConfig { items = "10010,1_" + tier, themeId = themeId, themeIdReplace = substitute, frameId = "-1", iconId = "-1" };
        // The substitute takes the exact place of the owned item and is not merged with others of
        // its id: 10010,50 and 10010,500 stay side by side.
        Assert.Equal(["10010,1", shown], BattlePassTracks.PaidTiers(row, [false, false], (kind, id) => kind == Cosmetic.Theme && id == themeId));
        // With the second flag true the tier stays as written, even though the ownership check
        // says yes to everything.
        Assert.Equal(["10010,1", tier], BattlePassTracks.PaidTiers(row, [false, true], (_, _) => true));
    }
}
