/*
 * Compares the themes and the timed Spyglass that the ledger expects with those that the game
 * holds. The scripted tests go through Check, which sends each step to the ledger or to the game,
 * so a fault appears when one side hears of something that the other doesn't. The other tests
 * start the ledger from a save: TakingOver accepts what the save holds as it stands, while
 * Replaying allows only what its records explain.
 */
using System.Globalization;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>
/// The books' themes and the minutes of the timed Spyglass, against what the game did. Steps: the books hear "gift ID,COUNT" (a
/// compensation) or "endless begin" (the page that opens the endless levels was shown); the game "unlocks THEME", "owes THEME", "adds
/// MINUTES" or "owes MINUTES" of the timed Spyglass; "wait MINUTES" moves the clock; "restart" kills the game and starts it again.
/// </summary>
public sealed class ThemeAndTimedBooksTests
{
    const int DailyTheme = 9;
    const int Timed = PropId.TimeLimitedSpyglass;

    /// <summary>
    /// A theme still owed counts as owned, so "owes 9" settles a gift of it, and is a fault without
    /// one. A theme given twice needs unlocking only once, and theme 11 is explained by the page
    /// that opens the endless levels.
    /// </summary>
    [Theory]
    [InlineData("gift 9,1; unlocks 9", null)]
    [InlineData("gift 9,1; owes 9", null)]
    [InlineData("gift 9,1; gift 9,1; unlocks 9; restart", null)]
    [InlineData("gift 9,1", "The player lacks the themes 9")]
    [InlineData("unlocks 9", "The player owns the themes 9, which nothing gave")]
    [InlineData("owes 9", "The player owns the themes 9, which nothing gave")]
    [InlineData("unlocks 11", "The player owns the themes 11, which nothing gave")]
    [InlineData("endless begin; unlocks 11", null)]
    public void The_books_hold_the_themes_owned_and_owed_to_the_rewards_that_named_them(string steps, string? fault) =>
        Check(steps, fault, books => books.AuditThemes());

    /// <summary>
    /// The books give a range, as they hear of a gift but not of when its countdown starts; owed
    /// minutes stand still until paid. After 30 minutes, a wait of 10 and a gift of 15, the most is
    /// 1800 + 900 = 2700 s, if nothing has run yet. The least is 1200 + 900 = 2100 s, less 2 s of
    /// slack for each gift: 2096 s.
    /// </summary>
    [Theory]
    [InlineData("gift 20002,30; adds 30; wait 10", null)]
    [InlineData("gift 20002,30; owes 30; wait 10; restart", null)]
    [InlineData("gift 20002,30; adds 30; wait 10; gift 20002,15; adds 15; restart", null)]
    [InlineData("gift 20002,30; adds 30; wait 45; gift 20002,15; adds 15", null)]
    [InlineData("gift 20002,30; adds 30; wait 45", null)]
    [InlineData("gift 20002,30", "The timed Spyglass has 0 s left where the books say 1798 s to 1800 s")]
    [InlineData("gift 20002,30; adds 30; adds 30", "The timed Spyglass has 3599 s left where the books say 1798 s to 1800 s")]
    [InlineData("gift 20002,30; adds 30; owes 30", "The timed Spyglass has 3600 s left where the books say 1798 s to 1800 s")]
    [InlineData("gift 20002,30; adds 30; wait 10; gift 20002,15", "The timed Spyglass has 1200 s left where the books say 2096 s to 2700 s")]
    [InlineData("adds 30; wait 20", "The timed Spyglass has 600 s left where the books say 0 s")]
    public void The_books_hold_the_timed_spyglass_to_the_minutes_granted_as_it_counts_down(string steps, string? fault) =>
        Check(steps, fault, books => books.AuditTimedProps());

    [Fact]
    public void A_save_taken_over_keeps_its_themes_and_its_time_left_and_is_held_to_them_from_then_on()
    {
        using var game = new GameSession();
        ThemeManager.Instance.UnlockTheme(DailyTheme);
        TimeLimitPropManager.Instance.AddProp(Timed, 20, PropFrom.Unknown);
        // Taken over only after the theme and the 20 minutes are in the save, so both count as
        // held from the start and need no reward to explain them.
        var books = Ledger.TakingOver(DataManager.Player);
        game.MoveClock(TimeSpan.FromMinutes(5));
        books.AuditThemes();
        books.AuditTimedProps();

        TimeLimitPropManager.Instance.AddProp(Timed, 20, PropFrom.Unknown);
        // Of the first 20 minutes 15 are left, which is 900 s. The 20 minutes that the books never
        // heard of bring the game to about 2100 s.
        Assert.Contains("has 2099 s left where the books say 900 s", Assert.Throws<FaultException>(books.AuditTimedProps).Message);
    }

    [Theory]
    [InlineData(30, null)]
    [InlineData(60, "The timed Spyglass has 3600 s left where the books say 0 s to 1800 s")]
    public void Books_replayed_from_a_save_hold_the_timed_spyglass_to_no_more_than_its_recorded_gifts(int granted, string? fault)
    {
        using var game = new GameSession();
        game.MoveClock(TimeSpan.FromMinutes(10));
        // The record tells that the reward was received but not when, so any time left from 0 s to
        // its full 30 minutes fits. Granting 60 minutes passes that limit with 3600 s.
        DataManager.Instance.SetString(ReturnRewardManager.RECEIVED_RETURN_REWARD_IDS, "1");
        TimeLimitPropManager.Instance.AddProp(Timed, granted, PropFrom.Unknown);
        var books = Ledger.Replaying(DataManager.Player);

        if (fault is null)
            books.AuditTimedProps();
        else
            Assert.StartsWith(fault, Assert.Throws<FaultException>(books.AuditTimedProps).Message);
    }

    [Fact]
    public void A_golden_tier_whose_theme_the_books_hold_already_pays_its_substitute_as_the_game_does()
    {
        using var game = GameSession.AtLevel(25);
        var pass = BattlePassManager.Instance;
        pass.Check();
        // Up to the last tier, whose theme is the one that a month of daily levels gives too.
        Assert.NotEmpty(pass.FreeItemIsUnlockStateList);
        // No grid is played: each round tells the pass of a win at the current level, and only
        // then moves the save on to the next one. The list must not be empty, as ^1 would throw.
        while (!pass.FreeItemIsUnlockStateList[^1])
        {
            var player = DataManager.Player;
            player.PlayLevel = player.CurrentLevel;
            pass.OnLevelSuccess(null);
            player.UpdateCurrentLevel();
            pass.CheckLevelPass();
        }

        ThemeManager.Instance.TryUnlockTheme();
        // The last tier's theme has to be owned before the claim, or the tier would give the theme
        // itself and not coins in its place.
        ThemeManager.Instance.UnlockTheme(10);
        pass.OnPassPaid();
        // The ledger and the balance are both taken before the claim, so that the claim is the
        // only thing between them and the checks below.
        var books = Ledger.TakingOver(DataManager.Player);
        int coins = DataManager.Player.GetBalance();

        // The test doesn't tell the ledger of this claim; the audit that follows must still agree
        // with the coins it paid.
        Assert.NotNull(BattlePassClaims.ClaimGolden(pass.FreeItemHasClaimStateList.Count - 1));
        books.Audit(DataManager.Player);
        // The tier's own 600 coins, and 600 more for the theme held already.
        Assert.Equal(coins + 1200, DataManager.Player.GetBalance());
    }

    /// <summary>
    /// Runs the steps in order on a new game and an empty ledger, then the given audit, which must
    /// pass when fault is null and otherwise throw a message that starts with it.
    /// </summary>
    static void Check(string steps, string? fault, Action<Ledger> audit)
    {
        using var game = new GameSession();
        var books = new Ledger();
        foreach (string step in steps.Split("; "))
        {
            switch (step.Split(' '))
            {
                case ["gift", var item]:
                    var (id, count) = (item.Split(',')[0], item.Split(',')[1]);
                    books.Compensated(null, id, count);
                    break;
                case ["unlocks", var theme]: ThemeManager.Instance.UnlockTheme(Number(theme)); break;
                // This case must stand before the next one, which would read the 9 as minutes. A
                // script therefore can't owe 9 minutes of the Spyglass.
                case ["owes", var what] when Number(what) == DailyTheme: OwedRewards.Instance.Owe([], [DailyTheme], PropFrom.Unknown); break;
                case ["owes", var minutes]: OwedRewards.Instance.Owe(Timed, Number(minutes), PropFrom.Unknown); break;
                case ["adds", var minutes]: TimeLimitPropManager.Instance.AddProp(Timed, Number(minutes), PropFrom.Unknown); break;
                case ["wait", var minutes]: game.MoveClock(TimeSpan.FromMinutes(Number(minutes))); break;
                case ["restart"]: game.KillAndRestart(); break;
                case ["endless", "begin"]: books.SawEndlessBegin(); break;
                // A mistyped step stops the test here; skipped in silence, it could let a script
                // pass without testing what it says.
                default: throw new ArgumentException($"No step {step}.");
            }
        }

        // Only the audit runs inside Throws, so a fault raised by one of the steps fails the test
        // and can't be taken for the expected one.
        if (fault is null)
            audit(books);
        else
            Assert.StartsWith(fault, Assert.Throws<FaultException>(() => audit(books)).Message);
    }

    static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
