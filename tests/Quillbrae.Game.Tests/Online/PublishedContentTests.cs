using Microsoft.Data.Sqlite;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Tests.Online;

public sealed class PublishedContentTests
{
    [Fact]
    public void A_published_database_changes_a_text_at_the_next_start_and_from_then_on()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        game.Settle();
        var edited = server.PathOf("Static.db");
        File.Copy(Path.Combine(Folders.PackagedContent, "Static.db"), edited);
        using (var database = new SqliteConnection($"Data Source={edited};Pooling=False"))
        {
            database.Open();
            var sql = $"UPDATE LanguageConfig SET French = 'Tout neuf' WHERE Id = {Texts.ItemSpyglass.Id}";
            using var edit = new SqliteCommand(sql, database);
            edit.ExecuteNonQuery();
        }

        server.Publish("StaticDB", edited, AppInfo.Version);
        Assert.NotEqual("Tout neuf", Texts.ItemSpyglass);

        game.Restart();
        game.Settle();
        Assert.Equal("Tout neuf", Texts.ItemSpyglass);

        game.Restart();
        Assert.Equal("Tout neuf", Texts.ItemSpyglass);
    }
}
