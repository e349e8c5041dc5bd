/*
 * Checks which static database a game start uses after the server has published another one. Each
 * test runs a RealServer and a game against it, publishes an altered copy of the packaged
 * Static.db, then restarts the game and looks at a text, the first page or the local resource
 * name. Tables and Edited prepare the altered copies; RealServer publishes them. The restarts
 * matter, because a published database shows its effect only at a later start.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.Shell;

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
        // The game was already running when the text was published, so it must still show the old
        // one.
        Assert.NotEqual("Tout neuf", Texts.ItemSpyglass);

        game.Restart();
        game.Settle();
        Assert.Equal("Tout neuf", Texts.ItemSpyglass);

        // No Settle this time: the text has to be in place as soon as Restart returns.
        game.Restart();
        Assert.Equal("Tout neuf", Texts.ItemSpyglass);
    }

    [Fact]
    public void A_published_database_whose_tables_are_empty_is_not_taken_and_the_game_starts_as_before()
    {
        using var server = new RealServer();
        // One DELETE per table leaves a readable database with its whole schema and no rows.
        server.Publish("StaticDB", Edited(server, [.. Tables().Select(table => $"DELETE FROM \"{table}\"")]), AppInfo.Version);
        using var game = ShellSessions.Started(server.Address);
        game.Settle();

        for (int start = 0; start < 2; start++)
        {
            game.Restart();
            game.WaitForFirstPage();
            Assert.Equal(UiName.UI_HOME_PAGE_S, game.Pages.GetCurrentFullPage()?.Key);
            Assert.Equal("", NetResources.GetLocalResourceName(ResourceID.StaticDB));
        }

        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_published_database_on_which_the_start_fails_gives_way_to_the_packaged_one_then_and_for_good()
    {
        using var server = new RealServer();
        using var game = ShellSessions.Started(server.Address);
        // Only the home page's row goes, so the database is good enough to be taken but not to
        // start on.
        server.Publish("StaticDB", Edited(server, "DELETE FROM UISystemConfig WHERE Name = 'UIHomePage'"), AppInfo.Version);
        game.Restart();
        game.WaitForFirstPage();
        // The name shows that this start took the published database; the starts in the loop must
        // give it up.
        Assert.NotEqual("", NetResources.GetLocalResourceName(ResourceID.StaticDB));

        for (int start = 0; start < 2; start++)
        {
            game.Restart();
            game.WaitForFirstPage();
            // Waiting for the page again after three more seconds catches a start that shows a
            // page and then loses it.
            game.Run(3);
            game.WaitForFirstPage();
            Assert.Equal(UiName.UI_HOME_PAGE_S, game.Pages.GetCurrentFullPage()?.Key);
            Assert.Equal("", NetResources.GetLocalResourceName(ResourceID.StaticDB));
        }
    }

    [Fact]
    public void A_published_database_whose_first_start_never_showed_a_page_is_not_used_again()
    {
        using var server = new RealServer();
        using var game = ShellSessions.Started(server.Address);
        server.PublishText(Texts.ItemSpyglass, "Tout neuf");
        game.Restart();
        game.WaitForFirstPage();

        game.KillAndRestart();
        // Half a second is enough for the new text to load but not for the scenes to start, so the
        // next kill falls before any page.
        game.Run(0.5f);
        Assert.Equal("Tout neuf", Texts.ItemSpyglass);
        Assert.False(GameScenes.IsStarted);
        game.KillAndRestart();
        game.WaitForFirstPage();

        Assert.NotEqual("Tout neuf", Texts.ItemSpyglass);
        Assert.Equal("", NetResources.GetLocalResourceName(ResourceID.StaticDB));
        Assert.Empty(game.Exceptions);
    }

    static List<string> Tables() =>
        SqliteFile.Query(Path.Combine(Folders.PackagedContent, "Static.db"), "SELECT name FROM sqlite_master WHERE type = 'table'");

    /// <summary>
    /// Works on a copy in the server's folder. File.Copy does not overwrite and PublishText uses
    /// the same name, so a server can take one call of either.
    /// </summary>
    static string Edited(RealServer server, params string[] statements)
    {
        var edited = server.PathOf("Static.db");
        File.Copy(Path.Combine(Folders.PackagedContent, "Static.db"), edited);
        foreach (var statement in statements)
            SqliteFile.Query(edited, statement);
        return edited;
    }
}
