/*
 * Checks which links may leave the game, when a banner counts as seen, and which rows the page of
 * recommended games lists. The link rule is applied at the click and not at the listing: a row
 * with a bad link is still shown, but clicking it opens nothing. The page test loads its own rows
 * into the manager before it opens the page, which shows those that are visible and carry the
 * player's tag.
 */
using System.Globalization;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.CrossPromotion;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents;

public sealed class CrossPromotionTests
{
    [Theory]
    [InlineData("https://example.org/jeu", true)]
    [InlineData("HTTPS://example.org/jeu?x=1", true)]
    [InlineData("http://example.org/jeu", false)]
    [InlineData("file:///usr/bin/xterm", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData(@"C:\Windows\notepad.exe", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https:///nowhere", false)]
    [InlineData("", false)]
    public void Only_a_secure_web_address_is_opened(string link, bool opens) => Assert.Equal(opens, AppRecommendManager.IsSafeLink(link));

    [Fact]
    public void A_banner_is_told_as_seen_once_and_only_when_wholly_in_sight()
    {
        float[] heights = [300, 300, 300, 300, 300];
        // NewlySeen marks here what it reports, which is why the same call made twice yields
        // nothing the second time.
        var told = new bool[heights.Length];

        // The list shows 1000 units; banners start 10 down and 30 apart.
        Assert.Equal([], BannerSight.NewlySeen(offset: 100, 10, 30, 240, heights, told));
        // Banner i spans 10 + 330i to 310 + 330i. The view from 320 to 1320 wholly holds 340-640,
        // 670-970 and 1000-1300, while banner 0 ends at 310.
        Assert.Equal([1, 2, 3], BannerSight.NewlySeen(offset: 320, 10, 30, 1000, heights, told));
        Assert.Equal([], BannerSight.NewlySeen(offset: 320, 10, 30, 1000, heights, told));
        Assert.Equal([4], BannerSight.NewlySeen(offset: 700, 10, 30, 1000, heights, told));
        Assert.Equal([0], BannerSight.NewlySeen(offset: -1, 10, 30, 1000, heights, told));
    }

    [Fact]
    public void The_page_lists_the_visible_games_of_the_player_s_tag_and_opens_only_secure_links()
    {
        using var game = GameSession.AtLevel(27);
        var tag = ((int)UserTypeManager.Instance.GetUserTag()).ToString(CultureInfo.InvariantCulture);
        // Row 2's tag is the player's with a 0 added, so matching by substring would list it; row
        // 1 has an empty entry in its list of tags.
        AppRecommendManager.Instance.Load(
        [
            Row(1, $"1001,,{tag}", "Mots du Sud", "https://example.org/mots"),
            Row(2, tag + "0", "Autre tag", "https://example.org/autre"),
            Row(3, tag, "Caché", "https://example.org/cache", visible: 0),
            Row(4, tag, "Lien douteux", "file:///usr/bin/xterm"),
        ]);

        var page = game.Open<UIAppRecommend>(UiName.UI_APPRECOMMEND);
        Assert.Equal(["Mots du Sud", "Lien douteux"], page.Shown.Select(row => row.ProductName));

        page.OnClickRecommend("Lien douteux", "file:///usr/bin/xterm");
        page.OnClickRecommend("Mots du Sud", "https://example.org/mots");
        Assert.Equal([new Uri("https://example.org/mots")], game.Host.OpenedLinks);
    }

    static AppRecommendConfig Row(int id, string tags, string name, string link, int visible = 1) => new()
    {
        Id = id,
        BannerIcon = "logo",
        DownloadLink = link,
        Visiable = visible,
        TagId = tags,
        ProductName = name,
    };
}
