/*
 * Checks which picture a ranking row ends up with and which addresses may be fetched. The row's
 * loader only stores each reply under its address, so the test can answer in any order. The
 * address rules need no row and go straight to RankPictures.AddressOf.
 */
using Quillbrae.Game.Competitions.RankLists;
using Quillbrae.Game.Competitions.RankLists.Page;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class RankRowTests
{
    static readonly Uri Pictures = new("http://127.0.0.1:5080/pictures/");

    [Fact]
    public void A_picture_that_arrives_after_its_row_shows_someone_else_is_dropped()
    {
        using var game = new GameFixture();
        Dictionary<string, Action<Sprite?>> asked = [];
        var row = new UIRankItem("Row", 900) { PictureLoader = (url, reply) => asked[url] = reply };
        Sprite anna = new("anna", new(120), _ => { }), bruno = new("bruno", new(120), _ => { });

        row.Show(new("a", 1, 1, "anna.png", "Anna", RankType.Level, 40));
        row.Show(new("b", 2, 2, "bruno.png", "Bruno", RankType.Level, 30));
        asked["bruno.png"](bruno);
        asked["anna.png"](anna);
        Assert.Same(bruno, row.Picture);

        // This row has no picture address, so Bruno's reply, called a second time, must not put
        // his picture back.
        row.Show(new("c", 3, 3, "", "Chloé", RankType.Level, 20));
        asked["bruno.png"](bruno);
        Assert.NotSame(bruno, row.Picture);
    }

    /// <summary>
    /// Null means no fetch. The "../" case starts with the right prefix but resolves to
    /// /game/login, so comparing the raw text would let it through.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/pictures/ab12", "http://127.0.0.1:5080/pictures/ab12/picture?g&width=120&height=120")]
    [InlineData("http://127.0.0.1:5080/pictures/", null)]
    [InlineData("http://127.0.0.1:5080/game/login", null)]
    [InlineData("http://127.0.0.1:5080/pictures/../game/login", null)]
    [InlineData("http://elsewhere.example/pictures/ab12", null)]
    [InlineData("http://me@127.0.0.1:5080/pictures/ab12", null)]
    [InlineData("http://127.0.0.1:5080/pictures/ab12?size=big", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void Only_pictures_of_our_picture_server_are_fetched(string uploaded, string? fetched) =>
        Assert.Equal(fetched, RankPictures.AddressOf(uploaded, Pictures));
}
