/*
 * Checks that the reward pop-up pays what it shows exactly once, whether it is claimed, escaped,
 * replaced by another page or cut off by the end of the game. Each test opens the pop-up through a
 * PageRig, ends it in one of these ways and compares Gained, the change in coins and hints since
 * the start. Rewards not yet paid are kept in OwedRewards, whose PayAll settles them after a kill.
 * The video tests raise the ad events themselves, and the last theory checks the wording of a
 * single reward cell.
 */
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Tests.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Tests.Ui.Rewards;

public sealed class GameRewardTests : IDisposable
{
    const string Reward = UiName.UI_GAME_REWARD_S;
    const int Alps = 3;

    readonly PageRig rig = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so this must stay below the rig, whose game holds
    /// the data that Held reads.
    /// </summary>
    readonly (int Coins, int Hints) before = Held;

    static (int Coins, int Hints) Held => (DataManager.Player.GetBalance(), DataManager.Player.GetPropCount(PropId.Hint));

    (int Coins, int Hints) Gained => (Held.Coins - before.Coins, Held.Hints - before.Hints);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, 50, 2)]
    [InlineData(false, 0, 0)]
    public void Claiming_gives_once_what_the_caller_has_not_given(bool grants, int coins, int hints)
    {
        // With needAddProp false the caller has already paid the items, so the pop-up adds no
        // coins or hints; the theme is given in both cases.
        rig.Open(Reward, new GameRewardParam(Items(), [Alps, 999], null, PropFrom.Chapter) { needAddProp = grants });
        Assert.Equal((0, 0), Gained);

        // Two taps and Escape in a row are three chances to pay, of which one may count.
        rig.Driver.Tap("Claim");
        rig.Driver.Tap("Claim");
        rig.Escape();
        rig.Settle();

        Assert.Equal((coins, hints), Gained);
        Assert.True(ThemeManager.Instance.IsThemeOwned(Alps));
        Assert.Equal(Held.Coins, rig.Pages.MainBar.Coins.Number.Shown);
        Assert.Equal([PageRig.Home], rig.Screen);
        Assert.Empty(OwedRewards.Instance.Outstanding);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_second_reward_is_shown_after_the_first()
    {
        CommonMethod.ShowReward(PropId.Coins, 50, PropFrom.Chapter);
        CommonMethod.ShowReward(PropId.Hint, 2, PropFrom.Chapter);
        rig.Settle();

        rig.Tap("Claim");
        Assert.Equal((50, 0), Gained);
        // Escape pays the reward as well as closing the pop-up, so a player can't lose it that
        // way.
        rig.Escape();
        Assert.Equal((50, 2), Gained);
        Assert.Equal([PageRig.Home], rig.Screen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_whose_pop_up_is_replaced_is_paid_once(bool duringClaim)
    {
        rig.Open(Reward, new GameRewardParam(Items(), PropFrom.Chapter));
        if (duringClaim)
            rig.Driver.Tap("Claim");

        rig.Open(PageRig.Map);

        Assert.Equal((50, 2), Gained);
        Assert.Equal([PageRig.Map], rig.Screen);
        Assert.Empty(rig.Game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_that_is_killed_pays_the_shown_and_the_waiting_reward_once(bool duringClaim)
    {
        rig.Open(Reward, new GameRewardParam(Items(), PropFrom.Chapter));
        rig.Open(Reward, new GameRewardParam(PropId.Coins, 7, PropFrom.Chapter));
        if (duringClaim)
            rig.Driver.Tap("Claim");

        // The first reward is showing and the second waits behind it. Together they make 50 + 7 =
        // 57 coins and 2 hints, even if the claim of the first had begun.
        rig.Game.Snapshot()();
        OwedRewards.Instance.PayAll();

        Assert.Equal((57, 2), Gained);
    }

    [Theory]
    [InlineData(true, 100, 4)]
    [InlineData(false, 50, 2)]
    public void A_video_doubles_the_items_only_when_it_was_watched_and_shows_them_doubled_without_offering_it_again(
        bool watched, int coins, int hints)
    {
        rig.Open(Reward, new GameRewardParam(Items(), PropFrom.DailyReward) { canDouble = true });

        // The reward event alone marks the video as watched, and it comes before the closing one.
        // Without it, closing pays the plain 50 coins and 2 hints.
        if (watched)
            AdVideoEvents.E_ADVideoGetReward.Raise(AdAddress.DailyDouble);
        AdVideoEvents.E_AD_Video_Closed.Raise(AdAddress.DailyDouble);
        rig.Settle();
        if (watched)
        {
            Assert.Equal([PageRig.Home, Reward], rig.Screen);
            Assert.False(rig.Driver.CanTap("Double"));
            Assert.Contains(rig.Pages.CurrentPage!.Node.FindAll<Label>(), label => label.Text == Texts.RewardDoubledTitle);
            rig.Tap("Claim");
        }

        // A repeated closing event after the payment must add nothing.
        AdVideoEvents.E_AD_Video_Closed.Raise(AdAddress.DailyDouble);
        rig.Settle();

        Assert.Equal((coins, hints), Gained);
        Assert.Equal([PageRig.Home], rig.Screen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_that_has_paid_doubles_the_items_even_if_the_pop_up_or_the_game_ends_before_it_closes(bool killed)
    {
        rig.Open(Reward, new GameRewardParam(Items(), PropFrom.DailyReward) { canDouble = true });
        AdVideoEvents.E_ADVideoGetReward.Raise(AdAddress.DailyDouble);

        if (killed)
        {
            rig.Game.Snapshot()();
            OwedRewards.Instance.PayAll();
        }
        else
        {
            // The doubling is already earned when the video pays, so 100 coins and 4 hints are due
            // though the pop-up is gone before the closing event.
            rig.Open(PageRig.Map);
            AdVideoEvents.E_AD_Video_Closed.Raise(AdAddress.DailyDouble);
        }

        Assert.Equal((100, 4), Gained);
        Assert.Empty(OwedRewards.Instance.Outstanding);
    }

    [Fact]
    public void Without_a_video_the_player_is_told_and_can_claim_after_a_moment()
    {
        rig.Pages.OpenUI(Reward, new GameRewardParam(Items(), PropFrom.DailyReward) { canDouble = true });
        rig.Driver.TapWhenReady("Double");
        Assert.Equal(Texts.AdLoadFailed, Toast.Instance.Showing);
        // The plain claim stays out of reach just after the failed video and can be tapped once
        // the screen has settled.
        Assert.False(rig.Driver.CanTap("ClaimText"));

        rig.Settle();
        rig.Tap("ClaimText");

        Assert.Equal((50, 2), Gained);
    }

    [Fact]
    public void A_pop_up_without_a_reward_can_still_be_closed()
    {
        // A parameter of the wrong type logs one error, and the pop-up must still close so that
        // the player isn't stuck.
        rig.Open(Reward, "nonsense");
        rig.Tap("Claim");

        Assert.Equal([PageRig.Home], rig.Screen);
        Assert.Equal(["UiGameReward : Param wrong!"], rig.Game.Errors);
    }

    [Theory]
    [InlineData(PropId.Hint, 3, "×3")]
    [InlineData(PropId.TimeLimitedSpyglass, 90, "1 h 30 min")]
    [InlineData(PropId.TimeLimitedSpyglass, 60, "1 h")]
    [InlineData(PropId.TimeLimitedSpyglass, 45, "45 min")]
    [InlineData(PropId.WheelFreeSpin, 2, "×2")]
    [InlineData(PropId.RemoveAds, 1, "")]
    [InlineData(Alps, 1, "Les Alpes")]
    public void A_cell_words_each_kind_of_reward(int id, int count, string text)
    {
        var cell = new UIProp();
        // Showing coins first means that text left over from them would be caught, above all for
        // RemoveAds, whose text is empty.
        cell.ShowProp(new(PropId.Coins, 10));
        cell.ShowProp(new(id, count));

        // The cell joins words with no-break spaces, which are made plain for comparing. A
        // spyglass counts in minutes: 90 gives 1 h and 30 min, while 60 and 45 drop the part that
        // is zero.
        Assert.Equal(text, cell.Text.Replace('\u00A0', ' '));
        Assert.Empty(rig.Game.Errors);
    }

    static List<PropLocalData> Items() => [new(PropId.Coins, 50), new(PropId.Hint, 2)];
}
