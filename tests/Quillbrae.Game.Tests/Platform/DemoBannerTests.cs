/*
 * Checks that the demo banner leaves the board and the buttons of a page free. ShowBanner puts the
 * page into its banner layout, shows the banner and returns its rectangle; ButtonsUnder lists the
 * live buttons of the game itself. The tests then compare world rectangles, which are valid only
 * after the layout pass that ShowBanner runs.
 */
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Ads;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Tests.LevelPages;
using Quillbrae.Game.Ui.Adapters;
using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Platform;

public sealed class DemoBannerTests
{
    [Theory]
    [InlineData(27)]
    [InlineData(820)]
    public void On_a_level_the_banner_covers_neither_the_grid_nor_a_button(int levelNumber)
    {
        using var level = new LevelPageSession(levelNumber);
        var banner = ShowBanner(level.Game);

        // Assert.All passes on an empty list, so a button known to be on the page is looked for
        // first.
        Assert.Contains(ButtonsUnder(level.Game), button => button.Name == "ExtraWord");
        Assert.All(ButtonsUnder(level.Game), button => Assert.False(button.WorldRect.Overlaps(banner), $"{button.Name} at {button.WorldRect}"));
        Assert.All(level.Player.Controller.Board.Tiles, tile => Assert.False(tile.WorldRect.Overlaps(banner), $"{tile.Character} at {tile.WorldRect}"));
    }

    [Fact]
    public void On_the_home_page_the_banner_covers_no_button()
    {
        using var game = GameSession.AtLevel(27);
        var banner = ShowBanner(game);

        Assert.Contains(ButtonsUnder(game), button => button.Name == "Themes");
        Assert.All(ButtonsUnder(game), button => Assert.False(button.WorldRect.Overlaps(banner), $"{button.Name} at {button.WorldRect}"));
    }

    /// <returns>Where the banner is, which is all of its room.</returns>
    static Rect ShowBanner(GameSession game)
    {
        var stage = game.Host.Stage;
        var ads = DemoAds.From(new GameSettings());
        ads.Init(new Dictionary<string, string>(), "", (_, _) => { }, stage.Root);
        // The manager decides whether a banner may show; the page takes the layout that it has while one may.
        if (!ADManager.Instance.CanShowBanner())
        {
            // Moves each adapter's node by its own offset. This happens only when the manager
            // refuses banners, as a page already in its banner layout would be moved twice.
            foreach (var adapter in stage.Root.FindAll<BannerAdapter>())
                adapter.Node.Y += adapter.Offset;
        }

        ads.ShowBanner();
        game.Run(1);
        // Moved nodes need a layout pass before their world rectangles can be compared.
        stage.Root.LayOut();
        Assert.Equal(BannerAdapter.Room, ads.Banner!.WorldRect);
        return ads.Banner.WorldRect;
    }

    /// <summary>
    /// The banner's own buttons are left out, since they lie inside its rectangle and would fail
    /// every check.
    /// </summary>
    static List<Button> ButtonsUnder(GameSession game) =>
        [.. game.Host.Stage.Root.FindAll<Button>().Where(button => button.IsLive && button.FindUpward<DemoBanner>() is null)];
}
