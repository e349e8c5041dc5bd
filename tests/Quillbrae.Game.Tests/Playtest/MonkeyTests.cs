/*
 * Brings a game session into a known state, then spoils it or lets an automatic player act on it,
 * and checks that the tool under test throws the right FaultException or stays quiet. The books
 * compare the save with the deeds that they were told of, the watchdog watches for locks and
 * standstills while the session runs, and the typist checks what a name field holds. In the tests
 * that play, the session comes first and the tool is attached to it, since the game's managers are
 * reached through static instances. Only the hang watch is tested without a session, against real
 * time.
 */
using System.Text;
using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Game.Online.CloudSave.Pages;
using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Monkey;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>The monkey's own instruments: its books, its wall clock and its list of pages.</summary>
public sealed class MonkeyTests
{
    /// <summary>
    /// Seconds to run, chosen past the 20 s at which the watchdog reports a held lock or a game
    /// standing still.
    /// </summary>
    const float LongerThanAnyLock = 25;

    static PlayerData Save => DataManager.Player;

    [Theory]
    [InlineData(2000, true)]
    [InlineData(0, false)]
    public void A_step_that_outlasts_the_wall_clock_is_told_once_with_what_it_was_doing(int stepMilliseconds, bool isHang)
    {
        var told = new List<string>();
        using var reported = new ManualResetEventSlim();
        using (var watch = new HangWatch(TimeSpan.FromMilliseconds(200), (doing, _) =>
        {
            // The test's own thread is blocked in Wait while a hang is reported, so the callback
            // runs on another thread and the list is locked.
            lock (told)
                told.Add(doing);
            reported.Set();
        }))
        {
            watch.Begin(() => "step 7 on 'UIMap'");
            // With 2000 this returns as soon as the report sets the event, soon after the 200 ms
            // limit. With 0 it returns at once, so End comes before the limit and nothing may be
            // told.
            reported.Wait(stepMilliseconds);
            watch.End();

            // Long enough for a second report, were there one.
            reported.Wait(400);
        }

        Assert.Equal(isHang ? ["step 7 on 'UIMap'"] : [], told);
    }

    [Theory]
    [InlineData(PropId.Hint, true, "1 hints where the books say 0")]
    [InlineData(PropId.Coins, false, "260 coins where the books say 300")]
    public void A_reward_paid_twice_or_lost_fails_the_next_quiet_moment(int propId, bool isPaidTwice, string told)
    {
        using var game = GameSession.AtLevel(14, coins: 300);
        var books = new MonkeyBooks(game, isNewSave: false);
        new Player(game).Open();
        // This audit runs on the untouched save and must pass, which shows that the later fault
        // comes from the change below.
        books.AuditIfQuiet();

        // Neither change is told to the books. One hint too many gives 1 against 0, and 40 coins
        // gone from 300 leave 260 against 300.
        if (isPaidTwice)
            Save.AddProp(propId, 1, PropFrom.Unknown);
        else
            Save.UseProp(propId, 40);
        game.Host.Step();

        var fault = Assert.Throws<FaultException>(books.AuditIfQuiet);
        Assert.Contains(told, fault.Message, StringComparison.Ordinal);
        Assert.Contains("The books:", fault.Message, StringComparison.Ordinal);
        // The audit that throws is counted too: one sound, one at fault.
        Assert.Equal(2, books.Audits);
    }

    [Fact]
    public void A_page_opened_under_the_login_sheet_waits_with_the_game_and_frees_the_input_once_the_sheet_answers()
    {
        using var game = GameSession.AtLevel(14);
        _ = new Watchdog(game);
        // Confirming leads to the login sheet, which the test looks for after a second of play.
        game.Open<UISyncUserBaseConnectFB>(UiName.UI_SYNC_USERBSASE_CONNECT_FB).OnConfirm(0);
        game.Run(1);
        var sheet = Assert.Single(game.Host.Stage.Root.FindAll<FacebookSheet>());

        // As a link would, while the player takes their time over the sheet.
        game.Pages.OpenUI(UiName.UI_TOUR_INFO);
        // These 25 s pass the watchdog's limit of 20 s, yet Run must not throw, because a login
        // sheet over the game excuses the wait.
        game.Run(LongerThanAnyLock);
        bool waited = game.IsInputLocked;
        game.Driver.Tap(sheet.Cancel);
        game.Run(1);

        // In order: the input was locked under the sheet, it is free after Cancel, and the page
        // asked for meanwhile has come out on top.
        Assert.Equal((true, false, true), (waited, game.IsInputLocked, game.Pages.IsPageOnTop(UiName.UI_TOUR_INFO)));
    }

    // A gift whose pop-up a page closed before it came waits for the next start; a coin's flight is paid within seconds.
    [Theory]
    [InlineData(5, null)]
    [InlineData(20, "A reward from DailyReward (1 of 10002) has been owed for 1")]
    public void A_reward_owed_while_the_player_plays_on_at_the_grid_fails_the_run_after_a_while(int seconds, string? told)
    {
        using var game = GameSession.AtLevel(14, coins: 300);
        var books = new MonkeyBooks(game, isNewSave: false);
        new Player(game).Open();
        books.AuditIfQuiet();
        // Nothing takes this reward on to be paid, so it stays owed for as long as PlayOn lasts.
        OwedRewards.Instance.Owe(PropId.Spyglass, 1, PropFrom.DailyReward);

        void PlayOn()
        {
            for (int second = 0; second < seconds; second++)
            {
                game.Run(1);
                books.AuditIfQuiet();
            }
        }

        // The expected text breaks off after the first digit, so the exact second at which the
        // fault comes is not pinned.
        if (told is null)
            PlayOn();
        else
            Assert.Contains(told, Assert.Throws<FaultException>(PlayOn).Message, StringComparison.Ordinal);
        // A moment with a reward still owed isn't quiet, so the checks in PlayOn complete no audit
        // and only the one before them is counted.
        Assert.Equal(1, books.Audits);
    }

    [Theory]
    [InlineData(false, "The input has been locked for 20 s")]
    [InlineData(true, "The game has stood still for 20 s with no login sheet over it")]
    public void A_lock_left_held_or_a_game_left_standing_still_fails_the_run(bool standsStill, string told)
    {
        using var game = GameSession.AtLevel(14);
        // The instance is dropped because its constructor ties it to the session; its faults then
        // come out of game.Run.
        _ = new Watchdog(game);
        // A using on null does nothing, so the standstill case holds no lock and the two causes
        // stay apart.
        using var held = standsStill ? null : game.Pages.LockInput();
        if (standsStill)
            game.Host.Stage.Time.Scale = 0;

        var fault = Assert.Throws<FaultException>(() => game.Run(LongerThanAnyLock));

        Assert.Contains(told, fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_books_follow_wins_and_extra_words_from_what_the_monkey_did()
    {
        // The second level ends a chapter, whose gift is claimed on the way to the third.
        using var game = GameSession.AtLevel(19, coins: 300);
        var books = new MonkeyBooks(game, isNewSave: false);
        var player = new Player(game).Open();
        var word = player.Runs().First(run => player.IsNewExtraWord(run.Answer));
        // With the three shares at 0 the autoplayer adds no props, extra words or guesses of its
        // own, so the drag below is the only source of the extra word counted at the end.
        var autoplayer = new Autoplayer(game, new Chance(5)) { PropShare = 0, ExtraWordShare = 0, GuessShare = 0 };

        // The drag goes through the books and not straight to the player, so that they can book
        // the word it spells, from its first letter to its last.
        books.Drag(player.PointOf(word.SlotOf(0)), player.PointOf(word.SlotOf(word.Answer.Length - 1)), frames: 6);
        autoplayer.WinLevel();
        autoplayer.WinLevel();
        game.KillAndRestart();
        autoplayer.ReachGrid();
        // AuditIfQuiet passes over a moment when something is still pending, so the game gets 6 s
        // to finish first. The count of 1 audit below proves that the check was really made.
        game.Run(6);
        books.AuditIfQuiet();

        // The two wins bring the count to 20, so 18 main levels were already booked when the save
        // at level 19 was taken over.
        Assert.Equal((20, 1, 1), (books.Ledger.MainLevels, books.Ledger.ExtraWords, books.Audits));
    }

    [Fact]
    public void A_save_past_the_last_main_level_is_taken_over_as_it_stands()
    {
        using var game = new GameSession(new SessionOptions { Save = Saves.Endless(30) });
        var books = new MonkeyBooks(game, isNewSave: false);
        new Player(game).OpenEndless();

        books.AuditIfQuiet();

        // The 30 endless levels come from the save, as none is won here, and a null NextMainLevel
        // means that no main level is left.
        Assert.Equal((30, null, 1), (books.Ledger.EndlessLevels, books.Ledger.NextMainLevel, books.Audits));
    }

    [Fact]
    public void Every_page_is_due_but_those_whose_feature_is_off()
    {
        using var game = new GameSession();

        var pages = ReachablePages.All();

        // Superset takes the required names first: the list may hold more pages than these five,
        // but none of the three below.
        Assert.Superset(
            new HashSet<string> { UiName.UI_DATA_CLEAR_CHECK, UiName.UI_GUIDE_SWIPE_S, UiName.UI_TOUR_CHOOSE_NAME, UiName.UI_SHOP_S, UiName.UI_GUIDE_SHOP_S },
            pages);
        Assert.Empty(pages.Intersect(
            [UiName.UI_Command_S, UiName.UI_SIGN_IN_CHOICE_PAGE_S, UiName.UI_APPADTRACE]));
    }

    [Fact]
    public void The_sitting_as_a_championship_ends_offers_the_reward_to_the_player_who_won_its_first_level_and_came_back()
    {
        // The sitting is picked by the page it shows, not by its place in the list, so the list
        // can be reordered freely.
        var sitting = Array.Find(Monkey.Sittings, sitting => sitting.Shows.Contains(UiName.UI_TOUR_REWARD))!;
        using var game = new GameSession(new SessionOptions
        {
            Save = sitting.Write,
            Online = sitting.Online,
            Start = sitting.Start!.Value,
            ServerSettings = sitting.ServerSettings,
        });
        // The reward depends on a level won before the championship ends, so the test first makes
        // sure that the sitting asks for that win, then plays it.
        Assert.True(sitting.WinsALevelFirst);
        new Autoplayer(game, new Chance(3)).WinLevel();
        game.Settle();

        // A sitting lasts minutes of play: only a restart brings the end.
        game.MoveClock(sitting.ComesBack!.Value);
        game.KillAndRestart();

        game.WaitFor<UITourReward>(UiName.UI_TOUR_REWARD);
        Assert.InRange(Game.Competitions.Championships.ChampionshipManager.Instance.RankNo, 1, 10);
    }

    [Fact]
    public void Careless_typing_in_the_name_dialog_keeps_and_stores_only_a_name()
    {
        using var game = GameSession.AtLevel(14);
        game.Open<UITourChooseName>(UiName.UI_TOUR_CHOOSE_NAME);
        var typist = new Typist(game, new Chance(3));

        for (int edit = 0; edit < 300; edit++)
        {
            // An edit can leave no field in focus, for instance by closing the dialog. It is then
            // opened again, so that each of the 300 edits has a name field to go to.
            if (typist.Focused is not { } field)
                field = game.Open<UITourChooseName>(UiName.UI_TOUR_CHOOSE_NAME).View.InputName;
            typist.Type(field);
        }

        string stored = UPlayerPrefs.GetString(PrefKeys.PreferName);
        // Runes are checked instead of chars so that a letter made of two surrogates counts as one
        // letter. IsNormalized asks for form C, where an accent is joined to its letter.
        Assert.True(stored.Length > 0 && stored.EnumerateRunes().All(Rune.IsLetterOrDigit) && stored.IsNormalized(), stored);
    }

    /// <summary>
    /// Each text breaks one rule: a space, an accent left as a separate mark, and a name of 25
    /// plain letters, where only the length can be at fault.
    /// </summary>
    [Theory]
    [InlineData("Zoé Lou")]
    [InlineData("Zoe\u0301")]
    [InlineData("Anticonstitutionnellement")]
    public void The_typist_tells_a_field_that_holds_what_it_should_not(string text)
    {
        using var game = GameSession.AtLevel(14);
        var field = game.Open<UITourChooseName>(UiName.UI_TOUR_CHOOSE_NAME).View.InputName;

        // Set on the field directly, past the typist, so that Check meets the text as it stands.
        field.Text = text;

        Assert.Throws<FaultException>(() => Typist.Check(field));
    }
}
