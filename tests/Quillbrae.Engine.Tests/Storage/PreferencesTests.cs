/*
 * Tests Preferences, a store of typed values by key in an SQLite file, mostly by writing through
 * one store and reading through another opened on the same path, so that what is compared has
 * reached the disk. Some tests spoil the file, its log or its table between two openings and
 * expect the old one under a ".damaged-1" name, with a key in the new file that says so. Others
 * hold a lock on the database to have writes refused. Errors go to the stage's journal, and a test
 * that provokes one must take it from the host's log before the fixture is disposed.
 */
using System.Text;
using Quillbrae.Engine.Storage;
using SQLitePCL;

namespace Quillbrae.Engine.Tests.Storage;

public sealed class PreferencesTests : StageFixture
{
    string FilePath => Path.Combine(Host.Folders.Data, Preferences.FileName);

    [Fact]
    public void Every_change_is_stored_at_once_with_its_type()
    {
        using var first = Open();
        first.SetInt("coins", int.MinValue);
        first.SetFloat("volume", 1);
        first.SetString("l'été", "12");
        first.SetString("empty", "");
        first.SetInt("gone", 1);
        first.Delete("gone");

        // The first store is still open, so these values can't owe their place on disk to its
        // closing.
        using var second = Open();
        Assert.Equal((int.MinValue, 1f, "12"), (second.GetInt("coins"), second.GetFloat("volume"), second.GetString("l'été")));
        // An empty text counts as stored, so the fallback "?" isn't used. A number asked of a text
        // gives the fallback, even where the text is "12".
        Assert.Equal(("", false, -1), (second.GetString("empty", "?"), second.Has("gone"), second.GetInt("l'été", -1)));
    }

    [Fact]
    public void Erasing_everything_leaves_no_trace_on_disk()
    {
        using (var preferences = Open())
        {
            preferences.SetString("name", "Marguerite");
            Assert.True(preferences.DeleteAll());
        }

        // A deleted row can linger in unused parts of an SQLite file, so the raw bytes are
        // searched, in whatever files the folder holds. Latin-1 turns each byte into one character
        // and so never fails on binary data.
        Assert.All(Directory.GetFiles(Host.Folders.Data), file =>
            Assert.DoesNotContain("Marguerite", File.ReadAllText(file, Encoding.Latin1), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_file_is_kept_aside_and_a_new_one_begun(bool truncated)
    {
        // The long text makes the file larger than 5,000 bytes, so that the cut below really loses
        // pages.
        using (var sound = Open())
            sound.SetString("long", new string('x', 20_000));
        // The cut file still begins with a proper SQLite header and lacks what should follow; the
        // other has no such header at all. Both kinds of damage must be noticed.
        byte[] damaged = truncated ? File.ReadAllBytes(FilePath)[..5000] : Encoding.ASCII.GetBytes(new string('?', 5000));
        File.WriteAllBytes(FilePath, damaged);

        using (var fresh = Open())
            fresh.SetInt("coins", 3);

        // The new file says where the old one went, until the player is told.
        using var again = Open();
        // The key "long" is gone: nothing is rescued from a file damaged like this. The notice
        // comes first because the keys are sorted by ordinal value.
        Assert.Equal([Preferences.SetAsideKey, "coins"], again.Keys.Order(StringComparer.Ordinal));
        Assert.Equal($"{Preferences.FileName}.damaged-1", again.GetString(Preferences.SetAsideKey));
        Assert.Equal(damaged, File.ReadAllBytes($"{FilePath}.damaged-1"));
        // Takes exactly one entry, so the second opening must not have reported the damage again.
        Assert.Equal(LogKind.Error, TakeLogEntry().Kind);
    }

    // SQLite skips a log whose header it didn't write, and the changes in it with the log, without a word.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_of_the_last_changes_that_cannot_be_read_is_kept_aside_and_told(bool spoilt)
    {
        byte[] file, log;
        using (var killed = Open())
        {
            // Both files are copied while the store is open, since closing it would fold the log
            // into the file and remove it. Putting the copies back later leaves the disk as a
            // killed program would.
            killed.SetString("frame", "11004");
            (file, log) = (ReadOpen(FilePath), ReadOpen(FilePath + "-wal"));
        }
        // A fixed pattern of the same length, beginning 0, 151, 51, 202, which SQLite doesn't
        // accept as the header of a log.
        if (spoilt)
            log = [.. Enumerable.Range(0, log.Length).Select(at => (byte)(at * 151 % 251))];
        File.WriteAllBytes(FilePath, file);
        File.WriteAllBytes(FilePath + "-wal", log);
        // The shared index describes the log that was there before. Without it, SQLite has to
        // rebuild the index from the log just written.
        File.Delete(FilePath + "-shm");

        using var again = Open();
        if (!spoilt)
        {
            Assert.Equal(("11004", false), (again.GetString("frame"), again.Has(Preferences.LogSetAsideKey)));
            return;
        }
        Assert.Equal($"{Preferences.FileName}.damaged-1-wal", again.GetString(Preferences.LogSetAsideKey));
        Assert.Equal(log, File.ReadAllBytes($"{FilePath}.damaged-1-wal"));
        Assert.Equal(LogKind.Error, TakeLogEntry().Kind);
    }

    // What the table of another shape still holds goes on in the new file: a key and its value, by name or else by position.
    [Theory]
    [InlineData("Marguerite", "ALTER TABLE Preferences ADD Later TEXT")]
    [InlineData("Marguerite", "ALTER TABLE Preferences RENAME Value TO Other")]
    [InlineData("Marguerite", "ALTER TABLE Preferences RENAME TO Old", "CREATE TABLE Preferences(Value, Key TEXT)",
        "INSERT INTO Preferences SELECT Value, Key FROM Old", "INSERT INTO Preferences VALUES (NULL, 'volume')")]
    [InlineData("", "DROP TABLE Preferences", "CREATE TABLE Preferences(Key TEXT, Value)")]
    [InlineData("", "DROP TABLE Preferences", "CREATE VIEW Preferences AS SELECT 'coins' AS Key, 1 AS Value")]
    public void A_file_whose_table_is_not_the_right_one_is_kept_aside_and_a_new_one_begun_with_what_it_held(string kept, params string[] changes)
    {
        // An empty "kept" marks the cases where neither the name nor the volume can be carried
        // over. In the case with swapped columns, a second "volume" row holding NULL must not
        // displace the 0.5.
        using (var sound = Open())
        {
            sound.SetString("name", "Marguerite");
            sound.SetFloat("volume", 0.5f);
        }
        Assert.Equal(raw.SQLITE_OK, raw.sqlite3_open(FilePath, out var other));
        using (other)
            Assert.All(changes, sql => Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(other, sql)));
        List<Exception> refusals = [];

        using (var fresh = Open())
        {
            // Shows that the new table takes writes: a change refused there would be listed here.
            fresh.WriteFailed += refusals.Add;
            fresh.SetInt("coins", 3);
        }

        using var again = Open();
        Assert.Equal([Preferences.SetAsideKey, "coins", .. kept.Length > 0 ? ["name", "volume"] : (string[])[]], again.Keys.Order(StringComparer.Ordinal));
        Assert.Equal($"{Preferences.FileName}.damaged-1", again.GetString(Preferences.SetAsideKey));
        Assert.Equal((3, kept, kept.Length > 0 ? 0.5f : 0), (again.GetInt("coins"), again.GetString("name"), again.GetFloat("volume")));
        Assert.Empty(refusals);
        Assert.True(File.Exists($"{FilePath}.damaged-1"));
        Assert.Equal(LogKind.Error, TakeLogEntry().Kind);
    }

    [Fact]
    public void A_change_that_the_disk_refused_is_stored_with_the_next_one()
    {
        using var preferences = Open();
        preferences.SetInt("kept", 1);
        List<Exception> refusals = [];
        preferences.WriteFailed += refusals.Add;

        // Both changes fail while the other connection holds its transaction; closing that
        // connection rolls it back. The next successful write must then carry the 5 and the
        // deletion along with the name.
        using (Lock())
        {
            preferences.SetInt("coins", 5);
            preferences.Delete("kept");
        }
        preferences.SetString("name", "Marguerite");

        using var again = Open();
        Assert.Equal((5, false, "Marguerite"), (again.GetInt("coins"), again.Has("kept"), again.GetString("name")));
        // One refusal for each change made under the lock. The number of log entries is left open,
        // so they are cleared by hand and not through TakeLogEntry, which insists on one.
        Assert.Equal(2, refusals.Count);
        Assert.All(Host.Log, entry => Assert.Equal(LogKind.Error, entry.Kind));
        Host.Log.Clear();
    }

    [Fact]
    public void A_change_made_beside_the_frame_is_on_disk_when_the_frame_ends_and_keeps_its_place_among_the_others()
    {
        Stage.Preferences.SetStringByEndOfFrame("word", "BOL");
        Host.Step();
        using (var read = Open())
            Assert.Equal("BOL", read.GetString("word"));

        // Each change after it waits for it, so the last one made is the one kept.
        Stage.Preferences.SetStringByEndOfFrame("word", "THÉ");
        Stage.Preferences.SetString("word", "JUS");
        Stage.Preferences.SetStringByEndOfFrame("other", "1");
        // Were the waiting "1" written after this deletion, the key would come back.
        Stage.Preferences.Delete("other");
        Host.Step();
        using var again = Open();
        Assert.Equal(("JUS", false), (again.GetString("word"), again.Has("other")));
    }

    [Fact]
    public void A_change_made_beside_the_frame_that_the_disk_refused_is_told_and_stored_with_the_next_one()
    {
        using var preferences = Open();
        List<Exception> refusals = [];
        preferences.WriteFailed += refusals.Add;

        using (Lock())
        {
            preferences.SetStringByEndOfFrame("word", "BOL");
            // Has to be called under the lock: it brings the waiting write to its end, so the
            // refusal falls here and is counted below.
            preferences.FinishWrites();
        }

        Assert.Single(refusals);
        preferences.SetStringByEndOfFrame("name", "Marguerite");
        preferences.FinishWrites();
        using var again = Open();
        Assert.Equal(("BOL", "Marguerite"), (again.GetString("word"), again.GetString("name")));
        Assert.Equal(LogKind.Error, TakeLogEntry().Kind);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_stops_the_start()
    {
        // A directory in the file's place can't be opened as a database, whatever rights the test
        // runs with.
        Directory.CreateDirectory(FilePath);
        Assert.Contains(FilePath, Assert.Throws<StartupException>(Open).Message, StringComparison.Ordinal);
    }

    Preferences Open() => Preferences.Open(FilePath, Stage.Journal);

    static byte[] ReadOpen(string path)
    {
        // SQLite holds these files open for writing, so they can be read only by a stream that
        // shares writing too.
        using var stream = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Keeps every write out of the file, as another program might.</summary>
    sqlite3 Lock()
    {
        // The caller must dispose of the connection, for the lock lasts as long as its
        // transaction.
        Assert.Equal(raw.SQLITE_OK, raw.sqlite3_open(FilePath, out var other));
        Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(other, "BEGIN EXCLUSIVE"));
        return other;
    }
}
