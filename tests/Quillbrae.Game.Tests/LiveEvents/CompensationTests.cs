/*
 * Follows a compensation grant from the server's JSON reply to the coins and props it pays.
 * OnReply either refuses a reply or keeps it in the preferences as a waiting grant; a restart then
 * offers it on a page over home, and the claim pays it and opens the reward. Payment is measured
 * as the change in Holdings from a baseline read before the grant comes in. Save and preferences
 * outlive a restart, so several tests change one of them, restart, and look at the outcome.
 */
using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class CompensationTests : IDisposable
{
    /// <summary>
    /// The ids and the counts are parallel lists split at '&amp;'. Halves round to the even number:
    /// 2.5 pays 2 coins and 3.5 pays 4 shuffles.
    /// </summary>
    const string Granted = """{"code":0,"porpID":"10010&10003","count":"2.5&3.5"}""";

    readonly GameSession game = GameSession.AtLevel(27);

    static CompensateManager Amends => CompensateManager.Instance;
    static (int Coins, int Shuffles) Holdings => (DataManager.Player.GetBalance(), DataManager.Player.GetPropCount(PropId.Shuffle));

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_grant_opens_its_page_over_home_pays_on_the_claim_and_is_never_paid_again()
    {
        var (coins, shuffles) = Holdings;
        Amends.OnReply(Granted);
        game.Restart();

        var page = game.WaitFor<UICompensateGift>(UiName.UI_COMPENSATE_GIFT);
        Assert.NotNull(game.Pages.GetPage(UiName.UI_HOME_PAGE_S));
        Assert.Equal((coins, shuffles), Holdings);
        game.Tap("UICompensateGift/Button");
        // A second claim on top of the tap: the totals below must still rise by 2 and 4, not by 4
        // and 8.
        page.OnClaimBtnClicked();
        var reward = game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
        Assert.Equal((coins + 2, shuffles + 4), Holdings);
        Assert.Equal([(10010, 2), (10003, 4)], ((GameRewardParam)reward.pageParam!).rewards.Select(item => (item.Id, item.Count)));

        game.Tap("GameReward/Claim");
        Amends.OnReply(Granted);
        game.Restart();
        Assert.False(Amends.IsNeedGive());
        Assert.NotEqual(UiName.UI_COMPENSATE_GIFT, game.CurrentPage);
        Assert.Equal((coins + 2, shuffles + 4), Holdings);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_grant_of_nothing_offers_only_to_close()
    {
        var page = game.Open<UICompensateGift>(UiName.UI_COMPENSATE_GIFT, new ServerCompensateData { code = 0 });
        Assert.Equal((true, Texts.Ok.ToString()), (page.View.Empty.Active, page.View.Button.Text));

        game.Pages.ClosePage(page);
        game.Run(1);
        page = game.Open<UICompensateGift>(UiName.UI_COMPENSATE_GIFT, new ServerCompensateData { code = 0, porpID = "10010", count = "50" });
        Assert.Equal((false, Texts.CompensateClaim.ToString()), (page.View.Empty.Active, page.View.Button.Text));
    }

    /// <summary>
    /// A missing code must not pass for the 0 that an int defaults to, nor may null; a reply that
    /// does not parse must be refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"porpID":"10010","count":"50"}""")]
    [InlineData("""{"code":1,"porpID":"10010","count":"50"}""")]
    [InlineData("""{"code":null,"porpID":"10010","count":"50"}""")]
    [InlineData("not JSON")]
    public void Only_an_explicit_0_grants(string reply)
    {
        Amends.OnReply(reply);
        Assert.False(Amends.IsNeedGive());
    }

    // A count of -1000 took 1,000 coins, and one of 2147483647 set the coins to that, whether the server sent it or the preferences
    // were changed while it waited. The reply is refused whole; one found waiting is set aside and the player told.
    [Theory]
    [InlineData("count", "-1000", true)]
    [InlineData("count", "2147483647", true)]
    [InlineData("count", "2147483647", false)]
    [InlineData("themeNum", "2147483647", false)]
    [InlineData("badgeNum", "-3", false)]
    public void A_grant_whose_counts_no_grant_holds_is_never_paid(string field, string amount, bool waiting)
    {
        var held = Holdings;
        // The tested field is appended, so for count the object names it twice, and the later
        // value has to win: were the first one read, 20 would pass and be paid.
        var grant = $$"""{"code":0,"grantId":"5","porpID":"10010","count":"20","badgeID":"13002","badgeExtral":"0","{{field}}":"{{amount}}"}""";
        if (waiting)
        {
            // The manager would refuse the bad amount on arrival, so a good grant is stored first
            // and its quoted 20 is then changed in the preferences, before the restart reads them.
            Amends.OnReply(grant.Replace(amount, "20", StringComparison.Ordinal));
            var kept = UPlayerPrefs.GetString(CompensateManager.CacheKey);
            UPlayerPrefs.SetString(CompensateManager.CacheKey, kept.Replace("\"20\"", $"\"{amount}\"", StringComparison.Ordinal));
        }
        else
        {
            Amends.OnReply(grant);
        }
        game.Restart();
        game.Settle();

        Assert.False(Amends.IsNeedGive());
        Assert.NotEqual(UiName.UI_COMPENSATE_GIFT, game.CurrentPage);
        Assert.Equal(held, Holdings);
        // A grant refused on arrival leaves no trace here, while one spoiled in waiting is listed
        // as damaged and its text is kept under the suffixed key.
        Assert.Equal(waiting, UPlayerPrefs.GetString(UPlayerPrefs.DamagedKeys).Contains(CompensateManager.CacheKey, StringComparison.Ordinal));
        Assert.Equal(waiting, UPlayerPrefs.GetString(CompensateManager.CacheKey + UPlayerPrefs.DamagedSuffix).Contains(amount, StringComparison.Ordinal));
    }

    [Fact]
    public void A_grant_that_waits_is_not_replaced_by_a_later_one()
    {
        Amends.OnReply(Granted);
        Amends.OnReply("""{"code":0,"porpID":"10010","count":"50"}""");
        Assert.Equal("2.5&3.5", Amends.CompensateArchiveCache?.compensateData?.count);
    }

    [Fact]
    public void Wherever_the_game_dies_around_the_claim_the_compensation_is_paid_once_or_offered_again()
    {
        var held = Holdings;
        Amends.OnReply(Granted);
        game.Restart();
        var page = game.WaitFor<UICompensateGift>(UiName.UI_COMPENSATE_GIFT);
        List<SaveImage> deaths = [new(game.DataFolder)];
        // Saves are copied before the claim, in the middle of the payment as the shuffles change,
        // and after it settles.
        DataManager.Player.RegisterPropCountChanged(PropId.Shuffle, (_, _) => deaths.Add(new(game.DataFolder)));
        page.OnClaimBtnClicked();
        game.Settle();
        deaths.Add(new(game.DataFolder));

        var cached = Amends.CompensateArchiveCache!.compensateData!;
        // ConvertAll runs at once, so the deaths are replayed in order, and the last one leaves
        // the paid state in place for the step below.
        var outcomes = deaths.ConvertAll(death =>
        {
            game.Quit();
            death.Restore();
            game.Restart();
            return (Holdings.Coins - held.Coins, Holdings.Shuffles - held.Shuffles, game.CurrentPage == UiName.UI_COMPENSATE_GIFT);
        });

        // The claim is written to the save, then to the preferences: a death between the two leaves it pending there.
        Amends.SaveCompensateArchiveCache(cached, isRewardSuccess: false);
        game.Restart();
        outcomes.Add((Holdings.Coins - held.Coins, Holdings.Shuffles - held.Shuffles, game.CurrentPage == UiName.UI_COMPENSATE_GIFT));

        Assert.Equal((0, 0, true), outcomes[0]);
        Assert.Equal((2, 4, false), outcomes[^1]);
        // A half payment such as (2, 0), or a paid grant still on offer, would fail here.
        Assert.All(outcomes, outcome => Assert.Contains(outcome, new[] { (0, 0, true), (2, 4, false) }));
    }
}
