/*
 * Checks which database file the game ends up using when an installed, packaged or downloaded copy
 * is damaged, outdated or incomplete. The tests spoil a file through Edit or by cutting its bytes,
 * restart the game, and then compare the file with its earlier bytes or read a constant through
 * SwipeLevel. The packaged constant is 40000 and edited copies carry 12345, so the number tells
 * which copy was opened. The last test publishes databases on a local server and lets a second,
 * connected game fetch them.
 */
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Data;

public sealed class PackagedDatabaseTests : IDisposable
{
    const string Download = "Static-2.db";
    /// <summary>
    /// There is no WHERE clause, so the constant read by SwipeLevel changes with the rest.
    /// </summary>
    const string ChangeConstant = "UPDATE ConstantConfig SET Value = '12345'";

    readonly GameFixture game = new();

    static int SwipeLevel => ConstantData.Instance.GetConstantDataInt(ConstantID.E_Swipe_Level);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Length 0 leaves an empty file, which SQLite would open as a new database without tables; the
    /// other lengths keep a valid beginning and lose the end.
    /// </summary>
    [Theory]
    [InlineData("Static.db", 0)]
    [InlineData("Static.db", 6000)]
    [InlineData("Lexicon.db", 0)]
    [InlineData("Lexicon.db", 100_000)]
    public void An_installed_copy_that_is_cut_short_is_installed_again(string name, int length)
    {
        game.Stop();
        var whole = File.ReadAllBytes(game.PathOf(name));
        File.WriteAllBytes(game.PathOf(name), whole[..length]);

        game.Restart();

        Assert.True(whole.AsSpan().SequenceEqual(File.ReadAllBytes(game.PathOf(name))));
    }

    /// <summary>
    /// Both cases leave a file that SQLite opens without complaint: one has the table but no words,
    /// the other has no such table. Only a look at the content can tell them from a sound lexicon.
    /// </summary>
    [Theory]
    [InlineData("DELETE FROM Lexicon")]
    [InlineData("DROP TABLE Lexicon", "CREATE TABLE Other(Word TEXT)")]
    public void An_installed_lexicon_that_is_well_formed_but_wrong_is_installed_again(params string[] changes)
    {
        game.Stop();
        var whole = File.ReadAllBytes(game.PathOf("Lexicon.db"));
        Edit("Lexicon.db", changes);

        game.Restart();

        Assert.True(whole.AsSpan().SequenceEqual(File.ReadAllBytes(game.PathOf("Lexicon.db"))));
        // Equal bytes show that the file was put back; finding a word shows that the open
        // connection reads the new file.
        Assert.True(DataManager.Instance.LexiconSQLite3Operate.ValueExists("Lexicon", "Word", "MAISON"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stale_copy_gives_way_to_the_packaged_one_and_is_never_half_replaced(bool canWrite)
    {
        game.Stop();
        Edit("Static.db", ChangeConstant);
        var stale = File.ReadAllBytes(game.PathOf("Static.db"));
        // A directory under the .part name keeps a file from being written there. The packaged
        // constant must still be read, while the installed copy keeps its old bytes.
        if (!canWrite)
            Directory.CreateDirectory(game.PathOf("Static.db.part"));

        game.Restart();

        Assert.Equal(40000, SwipeLevel);
        Assert.Equal(!canWrite, stale.AsSpan().SequenceEqual(File.ReadAllBytes(game.PathOf("Static.db"))));
    }

    /// <summary>
    /// An additional column is harmless, while a missing table or column rules the download out.
    /// VACUUM changes no data, so in the last two cases only the cut to half or to nothing counts.
    /// </summary>
    [Theory]
    [InlineData("ALTER TABLE ConstantConfig ADD Later TEXT", 1.0, true)]
    [InlineData("DROP TABLE LanguageConfig", 1.0, false)]
    [InlineData("ALTER TABLE ItemConfig DROP COLUMN NameId", 1.0, false)]
    [InlineData("VACUUM", 0.5, false)]
    [InlineData("VACUUM", 0.0, false)]
    public void A_download_is_used_only_when_it_is_whole_and_has_every_column(string change, double share, bool used)
    {
        File.Copy(game.PathOf("Static.db"), game.PathOf(Download));
        Edit(Download, ChangeConstant, change);
        var bytes = File.ReadAllBytes(game.PathOf(Download));
        File.WriteAllBytes(game.PathOf(Download), bytes[..(int)(bytes.Length * share)]);
        NetResources.SetLocalResourceName(ResourceID.StaticDB, Download);

        game.Restart();

        Assert.Equal(used ? 12345 : 40000, SwipeLevel);
        // A refused download also loses its recorded name, so the name is empty again after the
        // restart.
        Assert.Equal(used ? Download : "", NetResources.GetLocalResourceName(ResourceID.StaticDB));
    }

    [Fact]
    public void A_published_database_is_announced_once_and_a_damaged_successor_does_not_displace_it()
    {
        using var server = new RealServer();
        File.Copy(game.PathOf("Static.db"), game.PathOf(Download));
        Edit(Download, ChangeConstant);
        var sound = File.ReadAllBytes(game.PathOf(Download));
        // The first game is stopped before the second begins, since both are reached through the
        // same static managers.
        game.Stop();
        using var online = new GameFixture(Connected.To(server.Address));
        online.Settle();

        (int Announcements, int SwipeLevel) StartAfterPublishing(byte[] bytes)
        {
            File.WriteAllBytes(server.PathOf("Static.db"), bytes);
            server.Publish("StaticDB", server.PathOf("Static.db"), AppInfo.Version);
            online.Restart();
            var announcements = 0;
            ConstantData.Instance.RefreshConstantConfigs();
            GameEvents.E_LOADED_ONLINE_DB.Listen(() => announcements++);
            online.Settle();
            return (announcements, SwipeLevel);
        }

        Assert.Equal((1, 12345), StartAfterPublishing(sound));
        // The 12345 now comes from the sound download of the call before: half a file is neither
        // announced nor used.
        Assert.Equal((0, 12345), StartAfterPublishing(sound[..(sound.Length / 2)]));
    }

    /// <summary>
    /// Changes a database file through a connection of its own, closed on return. A statement that
    /// fails ends the test, so no case passes because its damage was never done. Callers stop the
    /// game before they edit a file it has installed.
    /// </summary>
    void Edit(string name, params string[] statements)
    {
        using var db = SQLite3Factory.OpenToWriteSpecialFile(game.PathOf(name));
        Assert.All(statements, sql => Assert.True(db.Exec(sql)));
    }
}
