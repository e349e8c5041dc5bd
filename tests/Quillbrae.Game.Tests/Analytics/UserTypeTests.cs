/*
 * Follows the state machine that sorts players into kinds: first from the attribution's campaign
 * name, or by a timeout when none comes, then by levels passed, days since install and money
 * spent. The current state is kept as a number in the preferences, so tests either let a whole
 * session reach it or write it there before Init. Purchases go through PlayerBehaiverData, which
 * is initialised before the type manager so that the manager finds them.
 */
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Tests.Shell;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class UserTypeTests
{
    /// <summary>
    /// Start of the log entry written when the tag changes; counting these entries shows how often
    /// it did.
    /// </summary>
    const string ChangeLog = "Player tag: ";

    /// <summary>
    /// The kind is found inside the campaign name whatever its case, so Summer_HIGHIAP_fr gives
    /// highiap. A name holding both campaign and highiap gives campaign, and so does no name at
    /// all. Delay 0 covers an answer that is there before the machine waits for it, delay 5 one
    /// that arrives while it waits.
    /// </summary>
    [Theory]
    [InlineData("x_user_free", 0.0, 2004, "user_free")]
    [InlineData("Summer_HIGHIAP_fr", 0.0, 2003, "highiap")]
    [InlineData("campaign_highiap", 5.0, 2002, "campaign")]
    [InlineData(null, 0.0, 2002, "campaign")]
    public void The_first_start_takes_the_kind_of_player_from_the_attribution_even_when_it_answered_first(
        string? campaign, double delay, int state, string firstTag)
    {
        var settings = new GameSettings { AttributionCampaign = campaign, AttributionDelay = TimeSpan.FromSeconds(delay) };
        using var game = ShellSessions.Started(settings: settings);
        game.Run((float)delay + 1);
        Assert.Equal(state, UPlayerPrefs.GetInt(UserTypeManager.CurrentTypeStateKey));
        Assert.Equal(firstTag, UPlayerPrefs.GetString(UserTypeManager.FirstPlayerTagKey));

        // The waiting state's timer has nothing left to decide.
        game.Run(35);
        Assert.Equal(state, UPlayerPrefs.GetInt(UserTypeManager.CurrentTypeStateKey));
        Assert.Equal(Enum.Parse<PlayerTag>(firstTag), UserTypeManager.Instance.GetUserTag());
        // One change over the whole run: neither the late timer nor a repeated answer may announce
        // the tag again.
        Assert.Single(game.Host.Log, entry => entry.Message.StartsWith(ChangeLog, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_answer_the_player_counts_as_a_campaign_one_and_becomes_one_after_thirty_seconds_even_across_a_restart()
    {
        // The answer is due after 100 seconds, far beyond the 51 this test runs, so only the
        // timeout can decide.
        var settings = new GameSettings { AttributionCampaign = "x_user_free", AttributionDelay = TimeSpan.FromSeconds(100) };
        using var game = ShellSessions.Started(settings: settings);
        game.Run(20);
        // While waiting, the player is already treated as a campaign one, but the first tag is not
        // stored, since nothing has been decided yet.
        Assert.Equal((PlayerTag.campaign, FSMState.WaitForAF), (UserTypeManager.Instance.GetUserTag(), UserTypeManager.Instance.GetCurrentFsmState()));
        Assert.False(UPlayerPrefs.HasKey(UserTypeManager.FirstPlayerTagKey));

        game.Restart();
        game.WaitForFirstPage();
        // The wait begins anew with the restart: 20 and 25 seconds make 45, yet the state still
        // waits. The 6 that follow bring this start to 31, past the limit of thirty.
        game.Run(25);
        Assert.Equal(FSMState.WaitForAF, UserTypeManager.Instance.GetCurrentFsmState());
        game.Run(6);
        Assert.Equal((int)FSMState.Campaign, UPlayerPrefs.GetInt(UserTypeManager.CurrentTypeStateKey));
        Assert.Equal("campaign", UPlayerPrefs.GetString(UserTypeManager.FirstPlayerTagKey));
    }

    /// <summary>
    /// Levels or days alone are enough to move on. With both passed, 2003 still goes just one step,
    /// to 2002, and not straight through to 2004. A payment outranks them and leads to 2005 from
    /// either state tried.
    /// </summary>
    [Theory]
    [InlineData(2002, false, false, false, 2002)]
    [InlineData(2002, true, false, false, 2004)]
    [InlineData(2002, false, true, false, 2004)]
    [InlineData(2002, true, true, false, 2004)]
    [InlineData(2003, true, true, false, 2002)]
    [InlineData(2003, false, true, false, 2002)]
    [InlineData(2002, true, true, true, 2005)]
    [InlineData(2004, true, true, true, 2005)]
    public void A_campaign_player_moves_on_once_after_the_levels_or_the_days_and_a_payer_before_either(
        int fromCode, bool levelsPassed, bool daysPassed, bool paid, int toCode)
    {
        var (from, to) = ((FSMState)fromCode, (FSMState)toCode);
        using var game = new GameFixture();
        bool campaign = from == FSMState.Campaign;
        // Levels and days a state lasts: 120 and 7 for the campaign state, 70 and 3 for the other.
        var (levels, days) = campaign ? (120, 7) : (70, 3);
        DataManager.Instance.SetString(SaveKeys.InstallApkTime, CommonMethod.DateTimeToString(
            Stage.Current.Clock.GetLocalNow().DateTime.AddDays(-10), ConfigData.TIME_TYPE_S));
        DataManager.Player.PlayLevel = 40200;
        UPlayerPrefs.SetInt(UserTypeManager.CurrentTypeStateKey, (int)from);
        // The limit itself is not yet past. For a campaign player at 40200, an entry at level
        // 40080 is exactly 120 levels back and stays, while 40079 is 121 back and moves on.
        UPlayerPrefs.SetInt(campaign ? CampaignState.UserPassLevel : HighiapState.UserPassLevel, 40200 - levels - (levelsPassed ? 1 : 0));
        // Checked on day 10, a state entered on day E is past its limit when E + limit < 11.
        UPlayerPrefs.SetInt(campaign ? CampaignState.UserInstallDay : HighiapState.UserInstallDay, daysPassed ? 10 - days : 11 - days);
        PlayerBehaiverData.Instance.Init();
        if (paid)
            PlayerBehaiverData.Instance.UserBuy("coins_1", 1501);
        // The listener is attached before Init, because the change being counted is raised during
        // it.
        int changes = 0;
        GameEvents.E_PlayerTagChange.Listen(() => changes++);

        UserTypeManager.Instance.Init();

        Assert.Equal(to, UserTypeManager.Instance.GetCurrentFsmState());
        Assert.Equal((int)to, UPlayerPrefs.GetInt(UserTypeManager.CurrentTypeStateKey));
        // A state that stays must be silent; one that moves raises one event and writes one log
        // entry.
        int expected = from == to ? 0 : 1;
        Assert.Equal(expected, changes);
        Assert.Equal(expected, game.Host.Log.Count(entry => entry.Message.StartsWith(ChangeLog, StringComparison.Ordinal)));
        if (paid)
            Assert.Equal(PlayerTag.pay_mid, UserTypeManager.Instance.GetUserTag());
    }

    [Fact]
    public void A_payer_changes_band_with_what_they_have_spent_and_keeps_it_across_a_start()
    {
        using var game = new GameFixture();
        PlayerBehaiverData.Instance.Init();
        PlayerBehaiverData.Instance.UserBuy("coins_1", 1500);
        // The band asked for is pay_high, but the one given follows from the money spent: 1500 is
        // still within pay_low.
        UserTypeManager.Instance.ChangeType(PlayerTag.pay_high, isSyncFirebase: true);
        Assert.Equal(PlayerTag.pay_low, UserTypeManager.Instance.GetUserTag());

        int changes = 0;
        GameEvents.E_PlayerTagChange.Listen(() => changes++);
        // Starting again and finishing a level with the spending unchanged must not announce the
        // same band a second time.
        UserTypeManager.Instance.Init();
        GameEvents.E_ArchiveLevel.Raise(40001);
        Assert.Equal(0, changes);
        // One more makes 1501, the first amount in pay_mid. The new band is taken up when a level
        // is archived, hence the event raised after the purchase.
        PlayerBehaiverData.Instance.UserBuy("coins_2", 1);
        GameEvents.E_ArchiveLevel.Raise(40001);
        Assert.Equal((PlayerTag.pay_mid, 1), (UserTypeManager.Instance.GetUserTag(), changes));
        Assert.Equal("pay_mid", UPlayerPrefs.GetString(UserPayState.UserPayTag));

        game.Restart();
        PlayerBehaiverData.Instance.Init();
        UserTypeManager.Instance.Init();
        Assert.Equal(PlayerTag.pay_mid, UserTypeManager.Instance.GetUserTag());
    }

    [Fact]
    public void A_payer_whose_purchases_the_save_no_longer_holds_counts_in_the_lowest_band()
    {
        using var game = new GameFixture();
        PlayerBehaiverData.Instance.Init();
        // 1999 lies above the 1500 that pay_low reaches, so ending in pay_low shows that the band
        // was worked out again from the emptied table.
        PlayerBehaiverData.Instance.UserBuy("coins_1", 1999);
        UserTypeManager.Instance.ChangeType(PlayerTag.pay_high, isSyncFirebase: true);

        // A save that was damaged, or replaced, since.
        DataManager.Instance.LocalSQLite3Operate.Exec("DELETE FROM PlayerPayData");
        // The preferences still say the player is a payer while the save has no purchase left, and
        // the start has to cope with that pair.
        game.Restart();
        PlayerBehaiverData.Instance.Init();
        UserTypeManager.Instance.Init();
        GameEvents.E_ArchiveLevel.Raise(40001);

        Assert.Equal(PlayerTag.pay_low, UserTypeManager.Instance.GetUserTag());
        Assert.DoesNotContain(game.Errors, error => error.Contains("Unknown VIPPlayer Level", StringComparison.Ordinal));
    }
}
