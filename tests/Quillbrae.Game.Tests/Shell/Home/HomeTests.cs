/*
 * Drives the home page through whole game sessions: what its level button says and starts, how it
 * gives way to the endless mode and the rating, and how it refreshes while closed. Most tests tap
 * nodes by name and then compare the page on top with the level in play. Each session is disposed
 * at the end of its test.
 */
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Home;

public sealed class HomeTests
{
    [Fact]
    public void The_button_starts_the_newest_level_and_names_the_next_after_a_win()
    {
        using var game = GameSession.AtLevel(27);
        Assert.Equal("Niveau 27", Home(game).View.Play.Text);

        game.Tap("LevelButton");
        var player = new Player(game);
        player.WaitForGrid();
        // Level numbers count from 1 and row ids from 40000, so level 27 is row 40026.
        Assert.Equal(40026, player.Controller.GameLevelData.LevelID);
        player.WinLevel();

        game.Tap("NextLevel");
        game.Tap("Back");
        Assert.Equal("Niveau 28", Home(game).View.Play.Text);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void After_the_last_level_the_endless_mode_is_introduced_once_and_its_level_is_kept()
    {
        using var game = new GameSession(new() { Save = Saves.Endless(levelsWon: 0) });
        Assert.Equal("Mode sans fin", Home(game).View.Play.Text);
        game.Tap("LevelButton");
        // One tap on Next for each step of the introduction leads back to the home page, where the
        // button now names the endless level.
        foreach (var _ in game.WaitFor<UIEndlessLevelBegin>(UiName.UI_ENDLESS_LEVEL_BEGIN).View.Steps)
            game.Tap("Next");
        Assert.Equal("Sans fin · 1", Home(game).View.Play.Text);

        game.Tap("LevelButton");
        new Player(game).WaitForGrid();
        int endless = DataManager.Player.PlayLevel;
        Assert.True(CommonMethod.IsEndlessLevel(endless));

        game.Tap("Back");
        game.Tap("LevelButton");
        // The same id after leaving and returning shows that the level under way is kept and not
        // drawn again.
        Assert.Equal((UiName.UI_GAME_MENU_S, endless), (game.CurrentPage, DataManager.Player.PlayLevel));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void An_endless_level_under_way_comes_before_main_levels_and_before_the_rating()
    {
        using var game = GameSession.AtLevel(27);
        // With the introduction out of the way, GetLevel puts an endless level under way although
        // the save stands at main level 27.
        EndlessLevelManager.Instance.NeedShowBeginPage = false;
        int endless = EndlessLevelManager.Instance.GetLevel()!.Id;

        Home(game).View.LevelButton.PlayCurrentLevel(needOpenMenu: true, needShowRate: true, needShowInter: false);

        Assert.Equal((UiName.UI_GAME_MENU_S, endless), (game.CurrentPage, DataManager.Player.PlayLevel));
    }

    [Fact]
    public void Only_the_closing_of_the_rating_starts_the_level_that_waited_for_it_and_only_once()
    {
        using var game = GameSession.AtLevel(27);
        var button = Home(game).View.LevelButton;
        // Row 40000 is put in play first, so that a start of the waiting level, 40026, can be told
        // apart.
        new Player(game).Open(40000);
        button.PlayCurrentLevel(needOpenMenu: false, needShowRate: true, needShowInter: false);
        // Another page opens and closes while the rating waits; that closing must not start the
        // level.
        game.Open<PageBase>(UiName.UI_NewSet_S);
        game.Tap("NewSet/Close");
        Assert.Equal((UiName.UI_RATE_S, 40000), (game.CurrentPage, DataManager.Player.PlayLevel));

        game.Tap("Rate/Close");
        var started = GameSceneController.Instance.CurrentLevelData!;
        Assert.Equal(40026, started.LevelID);

        game.Open<PageBase>(UiName.UI_RATE_S);
        game.Tap("Rate/Close");
        // The same object, not just the same id, shows that a second closing of the rating did not
        // load the level again.
        Assert.Same(started, GameSceneController.Instance.CurrentLevelData);
    }

    [Fact]
    public void The_closed_page_still_refreshes_but_leaves_a_crown_for_its_next_opening()
    {
        using var game = GameSession.AtLevel(27);
        var view = Home(game).View;
        game.Tap("Map");
        // The flag is static and outlives the page's visits. The refresh while the page is closed
        // must update the text but leave the flag for Back, which uses it up.
        UIHomePage.FlyCrownFlag = true;
        DataManager.Player.UpdateCurrentLevel();

        GameEvents.E_RefreshHomeUI.Raise();
        Assert.Equal(("Niveau 28", true), (view.Play.Text, UIHomePage.FlyCrownFlag));

        game.Tap("Back");
        Assert.False(UIHomePage.FlyCrownFlag);
    }

    /// <summary>
    /// A gift is due from level 13 on, online, when none was taken before or the last one was taken
    /// on an earlier day. The same day does not renew it, nor does a day still to come, as after
    /// the clock was set back.
    /// </summary>
    [Theory]
    [InlineData(13, true, "", true)]
    [InlineData(13, true, "06/14/2026", true)]
    [InlineData(13, true, "06/15/2026", false)]
    [InlineData(13, true, "06/16/2026", false)]
    [InlineData(12, true, "06/14/2026", false)]
    [InlineData(13, false, "06/14/2026", false)]
    public void A_sign_in_gift_that_was_taken_is_renewed_on_a_later_day(int levelNumber, bool online, string lastTaken, bool due)
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(levelNumber), Online = online });
        UPlayerPrefs.SetString(PrefKeys.LastSignTime, lastTaken);
        UPlayerPrefs.SetInt(PrefKeys.GiftIsGet, 1);

        // The order in the tuple matters: CheckDue runs first and clears the mark when a gift is
        // due, and only then is the mark read.
        Assert.Equal((due, due ? 0 : 1), (SignInGift.CheckDue(), UPlayerPrefs.GetInt(PrefKeys.GiftIsGet)));
    }

    [Fact]
    public void The_page_hears_its_standing_events_once_however_often_it_opens()
    {
        using var game = GameSession.AtLevel(27);
        // The first opening has already registered the page, so three more visits must leave both
        // counts as they are; a listener added per visit would refresh the page several times for
        // one event.
        var before = Listeners();
        for (int visit = 0; visit < 3; visit++)
        {
            game.Tap("Map");
            game.Tap("Back");
        }

        Assert.Equal(before, Listeners());

        static (int, int) Listeners() => (
            EventDispatcher.TheRouter[EventKey.E_RefreshHomeUI].Length, EventDispatcher.TheRouter[EventKey.E_FB_LOGOUT].Length);
    }

    static UIHomePage Home(GameSession game) => game.WaitFor<UIHomePage>(UiName.UI_HOME_PAGE_S);
}
