/*
 * Checks the page where themes are picked and the preview of a single theme. A player at level 27
 * owns themes 1 and 2 and uses 2, which is where the tests begin. CurrentUseThemeID is the
 * player's choice and CurrentUseTheme the theme in force; the two part only while a preview is
 * open. The cards are read through Showing, which names the themes whose card has a given part on
 * show.
 */
using Quillbrae.Game.Shell.Themes;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Themes;

public sealed class ThemePagesTests
{
    const int Giverny = 10;

    static ThemeManager Themes => ThemeManager.Instance;

    [Fact]
    public void Only_an_owned_theme_can_be_picked_and_the_choice_outlives_a_restart()
    {
        using var game = GameSession.AtLevel(27);
        game.Tap("Themes");
        // Theme 3 is locked, so the tap must neither choose it nor leave the page. Nor may the tap
        // on ComingSoon, which lies further down and has to be scrolled to.
        game.Tap("Theme3");
        game.Driver.Wheel(Vector2.Zero, notches: -10);
        game.Run(0.5f);
        game.Driver.Tap(game.Driver.Find("ComingSoon").WorldCentre);
        Assert.Equal((UiName.UI_THEME_CHOOSE, 2), (game.CurrentPage, Themes.CurrentUseThemeID));

        game.Tap("Back");
        game.Tap("Themes");
        game.Tap("Theme1");
        // Picking an owned theme closes the page by itself and leads home.
        Assert.Equal((UiName.UI_HOME_PAGE_S, 1), (game.CurrentPage, Themes.CurrentUseTheme.Id));
        Assert.Empty(game.Exceptions);

        game.Restart();
        game.Tap("Themes");
        Assert.Equal([1], Showing(game, "Selected"));
        Assert.Equal([3, 4, 5, 6, 7, 8], Showing(game, "Lock"));
    }

    [Fact]
    public void A_won_theme_leads_the_list_and_the_bar_moves_on_from_where_it_stood()
    {
        using var game = GameSession.AtLevel(27);
        game.Tap("Themes");
        Assert.Equal([3], Showing(game, "Progress"));
        // The label is held on to while the page closes and opens again, so that the same one can
        // be read before and after the bar moves.
        var count = (Label)game.Driver.Find("Theme3/Progress/Text");
        Assert.Equal(Texts.ValueOfTotal.Format(12, 20), count.Text);
        game.Tap("Back");

        DataManager.Player.UpdateCurrentLevel();
        Themes.UnlockTheme(Giverny);
        // Read straight after the tap, the bar must still stand at 12 of 20; within the next
        // second it moves to 13, for the level gained while the page was closed.
        game.Driver.Tap("Themes");
        Assert.Equal(Texts.ValueOfTotal.Format(12, 20), count.Text);
        game.Run(1);
        Assert.Equal(Texts.ValueOfTotal.Format(13, 20), count.Text);
        Assert.Equal([Giverny, 1, 2, 3, 4, 5, 6, 7, 8], Showing(game, "Picture"));
    }

    [Fact]
    public void A_theme_picked_after_a_win_leads_back_to_the_level_complete_panel()
    {
        using var game = GameSession.AtLevel(27);
        new Player(game).Open().WinLevel();
        game.Tap("Theme");
        game.Tap("Theme1");
        // NextLevel can be tapped only if picking the theme led back to the panel. It opens level
        // id 40027, the one after the level just won.
        game.Tap("NextLevel");
        Assert.Equal((40027, 1), (DataManager.Player.PlayLevel, Themes.CurrentUseTheme.Id));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void No_bar_shows_once_every_main_theme_is_won()
    {
        // Far enough on for no theme to be locked, and so none is left for a bar to count towards.
        using var game = GameSession.AtLevel(526);
        game.Tap("Themes");
        Assert.Empty(Showing(game, "Progress").Concat(Showing(game, "Lock")));
    }

    [Theory]
    [InlineData(Giverny, Giverny, true)]
    [InlineData(Giverny, Giverny, false)]
    [InlineData(99, 2, true)]
    public void A_preview_lasts_only_while_it_is_open(int asked, int shown, bool closedByButton)
    {
        using var game = GameSession.AtLevel(27);
        game.Open<UIThemePreview>(UiName.UI_THEME_PREVIEW, new UIThemePreviewParam(asked, "À gagner"));
        Assert.Equal((shown, 2), (Themes.CurrentUseTheme.Id, Themes.CurrentUseThemeID));

        if (closedByButton)
            game.Tap("Done");
        else
            game.Pages.BackToHomeUI();

        Assert.Equal((UiName.UI_HOME_PAGE_S, 2), (game.CurrentPage, Themes.CurrentUseTheme.Id));
        Assert.Empty(game.Exceptions);
    }

    /// <summary>The themes, from the top of the list, whose cards show that part.</summary>
    static IEnumerable<int> Showing(GameSession game, string part) => game.Pages.CurrentPage!.Node.FindAll<UIThemeItem>()
        .Where(item => item.Descendants().Any(node => node.Name == part && node.IsLive)).Select(item => item.Theme.Id);
}
