/*
 * Opens the ad offer pages over a running level and checks what they give, raising the ad events
 * by hand instead of playing a video. Tests open a page through Open, raise a placement through
 * Reward or tap a button, then read the page's view, the player's stock or the list of used props.
 * A listener on E_UseProp fills that list from the constructor until Dispose. The level starts
 * without coins, so a prop that reaches the list at cost 0 was given and not bought.
 */
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Tests.LevelPages;
using Quillbrae.Game.Ui.Tips;
using Quillbrae.Playtest.Touring.Stops.StoreAds;

namespace Quillbrae.Game.Tests.StoreAds;

public sealed class AdOfferTests : IDisposable
{
    readonly LevelPageSession level = new(coins: 0);
    readonly List<(int Prop, int Cost)> used = [];
    readonly Subscription listening;

    public AdOfferTests()
    {
        // The field initialisers have already started the level session here, and the listener
        // below is in place before a test opens its page.
        AdOfferTables.EnsurePages();
        listening = GameEvents.E_UseProp.Listen((prop, cost) => used.Add((prop, cost)));
    }

    public void Dispose()
    {
        listening.Dispose();
        level.Dispose();
    }

    [Fact]
    public void The_free_prop_comes_with_a_reward_at_its_own_placement_only()
    {
        var page = Open<UIAdFreeProp>(UiName.UI_AD_FREE_PROP_S, DataManager.Instance.SelectConfigById<PropConfig>(PropId.Shuffle));
        Assert.Equal(Texts.AdFreeShuffleText, page.View.propDescriptionText.Text);
        Assert.Equal("30", page.View.priceText.Text);

        // The page offers a shuffle, so a reward at the hint's placement must neither use a prop
        // nor close it.
        Reward(AdAddress.hint1AD);
        Assert.Empty(used);
        Assert.True(page.isOpen);

        Reward(AdAddress.shuffleAD);
        Assert.Equal([(PropId.Shuffle, 0)], used);
        Assert.Equal(0, level.Coins);
        Assert.Equal(UiName.UI_GAME_MENU_S, level.Game.CurrentPage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_spyglass_marks_its_tile_even_while_a_page_hides_the_level(bool hidden)
    {
        Open<UIAdFreeProp>(UiName.UI_AD_FREE_PROP_S, DataManager.Instance.SelectConfigById<PropConfig>(PropId.Spyglass));
        if (hidden)
        {
            // The map goes over the offer page, so the level below is out of sight when the prop
            // is used.
            level.Game.Pages.OpenUI(UiName.UI_MAP);
            level.Game.Settle();
        }

        // The video's reward may come while another page is laid over the level.
        GameSceneController.Instance.GameController.UseProp(PropId.Spyglass, isFree: true, isAdFlyIcon: false);
        level.Game.Settle();

        Assert.Equal([(PropId.Spyglass, 0)], used);
        Assert.Equal(1, level.MarkedTiles);
        // A mark started on a hidden tile would show up as a log entry about something inactive,
        // even with the tile counted as marked.
        Assert.DoesNotContain(level.Game.Host.Log, entry => entry.Message.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_video_loaded_the_offers_say_so_and_change_nothing()
    {
        // Set beforehand, so that the end of the test can tell that the refused tap left the
        // placement alone.
        ADManager.Instance.adAddress = AdAddress.BuyShuffle;
        Open<UIAdFreeProp>(UiName.UI_AD_FREE_PROP_S, DataManager.Instance.SelectConfigById<PropConfig>(PropId.Shuffle));

        level.Game.Tap("FreeButton");

        Assert.Equal(Texts.AdLoadFailed.ToString(), Toast.Instance.Showing);
        Assert.Equal(AdAddress.BuyShuffle, ADManager.Instance.adAddress);
        Assert.Equal(UiName.UI_AD_FREE_PROP_S, level.Game.CurrentPage);
    }

    [Fact]
    public void A_free_prop_page_without_its_prop_logs_and_stays_empty()
    {
        // A plain string stands where the page expects a PropConfig.
        var page = Open<UIAdFreeProp>(UiName.UI_AD_FREE_PROP_S, "nonsense");

        Assert.Equal("", page.View.propDescriptionText.Text);
        Assert.Contains(level.Game.Host.Log, entry => entry.Message == "UIAdFreeProp: Param wrong!");
    }

    [Fact]
    public void The_television_hides_its_cross_at_first_and_after_each_gift()
    {
        // The page is left unsettled so that its cross is looked at before the close delay can run
        // out.
        var page = Open<UIAdTVFreeGift>(UiName.UI_AD_VIDEO_TV_GIFT, null, settle: false);
        Assert.False(page.View.closeButton.Active);
        level.Game.Run(UIAdTVFreeGift.CloseDelaySeconds + 0.1f);
        Assert.True(page.View.closeButton.Active);

        // The two placements lead to different halves of the page: the store's to the preview of
        // the gifts, the television's own to the gift received, which hides the cross again.
        Reward(AdAddress.BuyCoin);
        Assert.True(page.View.rewardsPreviewRoot.Active);

        Reward(AdAddress.AdIcon);
        Assert.True(page.View.getRewardRoot.Active);
        Assert.False(page.View.closeButton.Active);
        Assert.Equal(ADManager.Instance.VideoTVTimesFinish, page.View.thanksButton.Active);
        // Just one of the two buttons may show: thanks once the television's videos are finished,
        // watch again while some are left.
        Assert.NotEqual(page.View.thanksButton.Active, page.View.watchAgainButton.Active);
        level.Game.Run(UIAdTVFreeGift.CloseDelaySeconds + 0.1f);
        Assert.True(page.View.closeButton.Active);
    }

    /// <summary>
    /// The first case earns the reward and so expects one use and a closed page; the second closes
    /// its video unrewarded and expects no use and a page still open.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdAddress.BeeECPM), true, 1)]
    [InlineData(nameof(AdAddress.Bee), false, 0)]
    public void The_bee_pays_once_when_a_video_that_earned_its_reward_closes(string placement, bool rewarded, int uses)
    {
        var page = Open<UIAdFlyIconPanel>(UiName.UI_AD_FLY_ICON_PANEL_S, new AdFlyIconParam(PropId.Spyglass, showByECPM: true));
        var at = Enum.Parse<AdAddress>(placement);

        if (rewarded)
            Reward(at);
        // The reward alone spends nothing; the prop is used when the video closes.
        Assert.Empty(used);
        AdVideoEvents.E_AD_Video_Closed.Raise(at);
        // The repeated close must not use the prop a second time.
        AdVideoEvents.E_AD_Video_Closed.Raise(at);
        level.Game.Settle();

        Assert.Equal(uses, used.Count(use => use == (PropId.Spyglass, 0)));
        Assert.Equal(uses == 0, page.isOpen);
        Assert.Empty(OwedRewards.Instance.Outstanding);
    }

    // The bee's prop was lost when the game died between the video's reward and its close.
    [Fact]
    public void The_bees_prop_is_in_the_save_from_the_reward_on_and_a_death_before_the_close_leaves_it_in_stock()
    {
        Open<UIAdFlyIconPanel>(UiName.UI_AD_FLY_ICON_PANEL_S, new AdFlyIconParam(PropId.Spyglass, showByECPM: false));
        int stock = DataManager.Player.GetPropCount(PropId.Spyglass);
        Reward(AdAddress.Bee);

        // No close event is raised before the kill, so the prop has to come back from the save, as
        // stock and not as a use in the level.
        level.KillAndResume();

        Assert.Equal(stock + 1, DataManager.Player.GetPropCount(PropId.Spyglass));
        Assert.Empty(OwedRewards.Instance.Outstanding);
        Assert.Empty(used);
    }

    [Fact]
    public void The_bee_is_a_button_where_the_ad_rules_look_for_it()
    {
        var bee = ResourcesManager.Instance.Instantiate(ADFlyIcon.Path, level.Page.Node)!;
        level.Game.Run(1);
        bool tapped = false;
        ((Button)level.Game.Driver.Find("WatchButton_Pos/WatchButton_A")).Clicked += () => tapped = true;

        level.Game.Tap("WatchButton_A");

        Assert.True(tapped);
        Assert.Same(level.Page.Node, bee.Parent);
    }

    [Fact]
    public void The_tracking_page_is_open_from_its_opening_to_its_closing_and_keeps_the_prompt()
    {
        var page = Open<UIAppAdTrace>(UiName.UI_APPADTRACE, new ATTPromptRecord(1, 40010));
        Assert.True(page.IsOpen);

        level.Game.Tap("Button");

        Assert.False(page.IsOpen);
        Assert.Equal(UiName.UI_GAME_MENU_S, level.Game.CurrentPage);
        Assert.DoesNotContain(level.Game.Host.Log, entry => entry.Message.Contains("SavePromptRecord", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opens a page over the level and, unless told otherwise, lets the game settle, so that
    /// assertions see the finished page.
    /// </summary>
    TPage Open<TPage>(string key, object? param, bool settle = true) where TPage : PageBase
    {
        var page = level.Game.Open<TPage>(key, param);
        if (settle)
            level.Game.Settle();
        return page;
    }

    /// <summary>
    /// Raises the reward event directly and settles; no video is shown, so only the listeners'
    /// answer to the event is under test.
    /// </summary>
    void Reward(AdAddress placement)
    {
        AdVideoEvents.E_ADVideoGetReward.Raise(placement);
        level.Game.Settle();
    }
}
