namespace Quillbrae.Game.Tests.Online;

public sealed class PublishedContentTests
{
    [Fact]
    public void A_published_database_changes_a_text_at_the_next_start_and_from_then_on()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        game.Settle();
        server.PublishText(Texts.ItemSpyglass, "Tout neuf");
        Assert.NotEqual("Tout neuf", Texts.ItemSpyglass);

        game.Restart();
        game.Settle();
        Assert.Equal("Tout neuf", Texts.ItemSpyglass);

        game.Restart();
        Assert.Equal("Tout neuf", Texts.ItemSpyglass);
    }
}
