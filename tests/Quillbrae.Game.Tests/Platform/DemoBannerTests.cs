using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Ads;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Tests.LevelPages;
using Quillbrae.Game.Ui.Adapters;

namespace Quillbrae.Game.Tests.Platform;

public sealed class DemoBannerTests
{
    [Theory]
    [InlineData(27)]
    [InlineData(820)]
    public void The_banner_fills_its_room_and_covers_neither_the_grid_nor_a_button(int levelNumber)
    {
        using var level = new LevelPageSession(levelNumber);
        var stage = level.Game.Host.Stage;
        var ads = DemoAds.From(new GameSettings());
        ads.Init(new Dictionary<string, string>(), "", (_, _) => { }, stage.Root);
        // The manager decides whether a banner may show; the page takes the layout that it has while one may.
        if (!ADManager.Instance.CanShowBanner())
            level.Page.View.FindAll<BannerAdapter>().Single().Node.Y += BannerAdapter.OFFSET;

        ads.ShowBanner();
        level.Game.Run(1);
        stage.Root.LayOut();

        var banner = ads.Banner!.WorldRect;
        Assert.Equal(BannerAdapter.Room, banner);
        var buttons = level.Page.View.FindAll<Button>().Where(button => button.IsLive).ToList();
        Assert.Contains(buttons, button => button.Name == "ExtraWord");
        Assert.All(buttons, button => Assert.False(button.WorldRect.Overlaps(banner), $"{button.Name} at {button.WorldRect}"));
        Assert.All(level.Player.Controller.Board.Tiles, tile => Assert.False(tile.WorldRect.Overlaps(banner), $"{tile.Character} at {tile.WorldRect}"));
    }
}
