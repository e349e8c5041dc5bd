/*
 * Starts a game, adds three more entries by hand, and checks that PlainFileName refuses each name
 * in the game's folder, so that no download can take its place.
 */
using Quillbrae.Engine.Storage;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Pictures;

namespace Quillbrae.Game.Tests.Online;

public sealed class OwnFileNameTests
{
    [Fact]
    public void No_file_or_folder_that_a_started_game_keeps_can_be_replaced_by_a_published_one()
    {
        using var started = new GameFixture();
        File.WriteAllBytes(started.PathOf(FbManager.TourFbPicPath.TrimStart('/')), [1]);
        File.WriteAllBytes($"{started.PathOf(Preferences.FileName)}.damaged-1", [1]);
        Directory.CreateDirectory(started.PathOf(NetImage.LocalFolderName));

        var kept = Directory.EnumerateFileSystemEntries(started.PathOf("")).Select(Path.GetFileName).ToList();

        // Assert.All passes on an empty list, so this makes sure that the folder was really
        // listed.
        Assert.Contains("Dynamic.db", kept);
        Assert.All(kept, name => Assert.False(PlainFileName.IsAcceptable(name!), name));
        // A rule that refused everything would pass the check above.
        Assert.True(PlainFileName.IsAcceptable("StaticDB-54136005520b.db"));
    }
}
