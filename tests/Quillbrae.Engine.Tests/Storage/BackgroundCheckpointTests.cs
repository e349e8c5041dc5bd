/*
 * Runs BackgroundCheckpoint against a real SQLite database in write-ahead mode, in a temporary
 * folder of its own and on a clock moved by hand. A test opens a writer, attaches the checkpoint
 * to it, commits, and waits until the count of folds shows that the other thread has done its
 * part. Only then does it measure the file and its log, or compare log headers. Connections have
 * to be closed before the folder is deleted at the end.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Engine.Storage;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Quillbrae.Engine.Tests.Storage;

public sealed class BackgroundCheckpointTests : IDisposable
{
    /// <summary>
    /// Forty rows of 200,000 bytes make 8,000,000, the size that the log and later the file must
    /// exceed.
    /// </summary>
    const int Rows = 40;
    const int RowBytes = 200_000;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillbrae-checkpoint-");
    /// <summary>
    /// Stands still until advanced, so a slow machine can't end the pause of a minute early.
    /// </summary>
    readonly ManualClock clock = new(DateTimeOffset.UnixEpoch);

    string DatabasePath => Path.Combine(folder.FullName, "save.db");

    /// <summary>
    /// Chooses the native SQLite library, which has to happen before the first raw call.
    /// </summary>
    static BackgroundCheckpointTests() => Batteries_V2.Init();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Commits_leave_the_log_whole_until_a_fold_off_their_thread_copies_it_into_the_file()
    {
        var writer = OpenWriter();
        var checkpoint = BackgroundCheckpoint.Attach(writer, DatabasePath, TimeSpan.FromMinutes(1), clock);

        // Eight megabytes in forty commits within a pause, where SQLite alone would have folded at every four megabytes.
        Execute(writer, "CREATE TABLE Rows(Bytes BLOB)");
        // The first commit is folded without any move of the clock. Waiting for it here puts the
        // forty inserts inside the pause that follows.
        WaitForFolds(checkpoint, 1);
        for (int i = 0; i < Rows; i++)
            Execute(writer, $"INSERT INTO Rows VALUES (zeroblob({RowBytes}))");
        Assert.Equal(1, checkpoint.Folds);
        Assert.True(SizeOf("-wal") > Rows * RowBytes, $"the log holds {SizeOf("-wal")} bytes");
        Assert.True(SizeOf("") < RowBytes, $"the file holds {SizeOf("")} bytes");

        clock.Advance(TimeSpan.FromMinutes(1));
        // This row is tiny, so the eight megabytes then found in the file can only have come out
        // of the log.
        Execute(writer, "INSERT INTO Rows VALUES (1)");
        WaitForFolds(checkpoint, 2);
        Assert.True(SizeOf("") > Rows * RowBytes, $"the file holds {SizeOf("")} bytes");
        Assert.Null(checkpoint.TakeFailure());

        // SQLite removes the log when the last connection closes, so a log still there afterwards
        // would betray a connection left open.
        checkpoint.Dispose();
        writer.Dispose();
        Assert.False(File.Exists(DatabasePath + "-wal"));
    }

    [Fact]
    public void A_fold_that_takes_the_whole_log_begins_it_again_itself_so_that_the_next_commit_only_appends()
    {
        var writer = OpenWriter();
        using var checkpoint = BackgroundCheckpoint.Attach(writer, DatabasePath, TimeSpan.FromMinutes(1), clock);
        Execute(writer, "PRAGMA user_version = 7");
        Execute(writer, "CREATE TABLE Rows(Bytes BLOB)");
        WaitForFolds(checkpoint, 1);
        clock.Advance(TimeSpan.FromMinutes(1));
        // Taken after the first fold and before the commit that leads to the second, so that a
        // difference in salts is the second fold's doing.
        var header = LogHeader();
        Execute(writer, "INSERT INTO Rows VALUES (zeroblob(10000))");
        WaitForFolds(checkpoint, 2);

        // A log begun again has new salts in its header, written by the fold: the game's commit that follows finds the log begun.
        var begun = LogHeader();
        Assert.NotEqual(header[16..24], begun[16..24]);
        Execute(writer, "INSERT INTO Rows VALUES (1)");
        Assert.Equal(begun[16..24], LogHeader()[16..24]);
        // Beginning the log again must leave the data as it was: the version is still 7, and both
        // inserted rows are there.
        Assert.Equal(7L, Scalar(writer, "PRAGMA user_version"));
        Assert.Equal(2L, Scalar(writer, "SELECT count(*) FROM Rows"));
        Assert.Null(checkpoint.TakeFailure());
        writer.Dispose();
    }

    [Fact]
    public void A_fold_that_fails_says_why_once()
    {
        var writer = OpenWriter();
        // The folder "gone" doesn't exist, so the fold can't open its database while the writer's
        // own commits succeed.
        using var checkpoint = BackgroundCheckpoint.Attach(writer, Path.Combine(folder.FullName, "gone", "save.db"), clock: clock);

        Execute(writer, "CREATE TABLE Rows(Bytes BLOB)");
        // Stands in for WaitForFolds: the failure must be ready to take once this returns. The
        // using disposes the checkpoint a second time, which has to be harmless.
        checkpoint.Dispose();

        Assert.Contains("save.db could not be folded", checkpoint.TakeFailure(), StringComparison.Ordinal);
        Assert.Null(checkpoint.TakeFailure());
        writer.Dispose();
    }

    sqlite3 OpenWriter()
    {
        Assert.Equal(SQLITE_OK, sqlite3_open_v2(DatabasePath, out var writer, SQLITE_OPEN_READWRITE | SQLITE_OPEN_CREATE, null));
        Execute(writer, "PRAGMA journal_mode = WAL");
        Execute(writer, "PRAGMA synchronous = NORMAL");
        return writer;
    }

    static void Execute(sqlite3 connection, string sql) => Assert.Equal(SQLITE_OK, sqlite3_exec(connection, sql));

    static void WaitForFolds(BackgroundCheckpoint checkpoint, int folds)
    {
        for (int waited = 0; checkpoint.Folds < folds; waited += 10)
        {
            // Counts the sleeps, not the time: after 1,000 of them, ten seconds or more, the test
            // fails instead of hanging.
            Assert.True(waited < 10_000, $"{checkpoint.Folds} folds of {folds}");
#pragma warning disable RS0030 // The fold runs on a thread of its own, which this test waits for.
            Thread.Sleep(10);
#pragma warning restore RS0030
        }
    }

    byte[] LogHeader()
    {
        // SQLite still has the log open for writing, so the reader must share both reading and
        // writing.
        using var log = new FileStream(DatabasePath + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[32];
        log.ReadExactly(header);
        return header;
    }

    /// <summary>
    /// Reads the first column of the first row and fails if there is no row. The statement is
    /// finalised even then.
    /// </summary>
    static long Scalar(sqlite3 connection, string sql)
    {
        Assert.Equal(SQLITE_OK, sqlite3_prepare_v2(connection, sql, out var statement));
        using (statement)
        {
            Assert.Equal(SQLITE_ROW, sqlite3_step(statement));
            return sqlite3_column_int64(statement, 0);
        }
    }

    /// <summary>
    /// An empty suffix means the database itself. A new FileInfo for each call avoids a length
    /// remembered from before.
    /// </summary>
    long SizeOf(string suffix) => new FileInfo(DatabasePath + suffix).Length;
}
