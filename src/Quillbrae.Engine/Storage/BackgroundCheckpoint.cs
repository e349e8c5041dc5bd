using SQLitePCL;
using static SQLitePCL.raw;

namespace Quillbrae.Engine.Storage;

/// <summary>
/// Folds a database's write-ahead log back into the file on a thread of its own. Left to itself, SQLite folds it inside the
/// commit that fills the log, on the thread that writes, and that commit then waits for the disk to be flushed twice: a
/// frame of 10 to 30 ms in the middle of play. A commit now only starts a fold, at most once per <see cref="Pause"/>.
/// </summary>
/// <remarks>
/// The fold is a passive one: it never blocks the writer, which goes on appending to the log meanwhile. What a fold leaves
/// in the log is folded by the next one, or when the writer closes last.
/// </remarks>
public sealed class BackgroundCheckpoint : IDisposable
{
    public static readonly TimeSpan DefaultPause = TimeSpan.FromSeconds(5);

    const int Attempts = 5;
    static readonly TimeSpan AttemptDelay = TimeSpan.FromMilliseconds(20);

    readonly string path;
    readonly TimeProvider clock;
    readonly delegate_commit committing;
    sqlite3? folder;
    Task? running;
    long lastStart = long.MinValue;
    string? failure;
    int folds;
    bool disposed;

    BackgroundCheckpoint(string path, TimeSpan pause, TimeProvider clock)
    {
        (this.path, Pause, this.clock) = (path, pause, clock);
        committing = _ => Committed();
    }

    /// <summary>The least time between the starts of two folds.</summary>
    public TimeSpan Pause { get; }

    /// <summary>The folds that have ended without failing.</summary>
    public int Folds => Volatile.Read(ref folds);

    /// <summary>Takes over the folding of the log of the database that <paramref name="writer"/> has open in WAL mode.</summary>
    /// <param name="path">The database's file, which the fold opens on its own connection.</param>
    public static BackgroundCheckpoint Attach(sqlite3 writer, string path, TimeSpan? pause = null, TimeProvider? clock = null)
    {
        var checkpoint = new BackgroundCheckpoint(path, pause ?? DefaultPause, clock ?? TimeProvider.System);
        sqlite3_wal_autocheckpoint(writer, 0);
        sqlite3_commit_hook(writer, checkpoint.committing, null);
        return checkpoint;
    }

    /// <summary>Why the latest fold failed, once; to be logged by the writer's owner outside of any statement.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref failure, null);

    /// <summary>Waits for the fold under way and closes its connection, so that the writer closes last and removes the log.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
#pragma warning disable RS0030 // Closing the save: the fold must end before the file can be closed or deleted.
        running?.Wait();
#pragma warning restore RS0030
        folder?.Dispose();
    }

    // Inside SQLite's commit: nothing here may touch the connection, and a non-zero answer would turn the commit into a rollback.
    int Committed()
    {
        long now = clock.GetTimestamp();
        if (disposed || running is { IsCompleted: false } || (lastStart != long.MinValue && clock.GetElapsedTime(lastStart, now) < Pause))
            return 0;
        lastStart = now;
        running = Task.Run(Fold);
        return 0;
    }

    // Started from inside a commit, the fold lets it end first; a fold that still finds the log busy tries again a little later.
    async Task Fold()
    {
        int result = SQLITE_BUSY, logged = 0, folded = 0;
        for (int attempt = 0; attempt < Attempts && result == SQLITE_BUSY; attempt++)
        {
            await Task.Delay(AttemptDelay).ConfigureAwait(false);
            result = folder is null ? Open() : SQLITE_OK;
            if (result == SQLITE_OK)
                result = sqlite3_wal_checkpoint_v2(folder, null, SQLITE_CHECKPOINT_PASSIVE, out logged, out folded);
        }

        if (result == SQLITE_OK && logged > 0 && folded == logged)
            BeginLogAgain();
        if (result == SQLITE_OK)
            Interlocked.Increment(ref folds);
        else if (result != SQLITE_BUSY)
            failure = $"The log of {Path.GetFileName(path)} could not be folded into it: {sqlite3_errstr(result).utf8_to_string()}.";
    }

    /// <summary>
    /// Once the whole log is in the file, the next commit writes the log again from its start, and first waits for the disk to
    /// hold the log's new header: a frame of 3 to 10 ms on the game's thread. A small commit here takes that wait instead, and
    /// the game's next commit only appends. It is given up at once, and left to the game's next commit, if a write is under way.
    /// </summary>
    void BeginLogAgain()
    {
        if (sqlite3_exec(folder, "BEGIN IMMEDIATE") != SQLITE_OK)
            return;

        // Writing the number back as it is changes nothing, but still makes a commit.
        int version = -1;
        if (sqlite3_prepare_v2(folder, "PRAGMA user_version", out var statement) == SQLITE_OK && sqlite3_step(statement) == SQLITE_ROW)
            version = sqlite3_column_int(statement, 0);
        statement.Dispose();
        if (version < 0 || sqlite3_exec(folder, $"PRAGMA user_version = {version}") != SQLITE_OK || sqlite3_exec(folder, "COMMIT") != SQLITE_OK)
            sqlite3_exec(folder, "ROLLBACK");
    }

    int Open()
    {
        // A connection finds the log only once it has read the file.
        int result = sqlite3_open_v2(path, out var opened, SQLITE_OPEN_READWRITE, null);
        if (result == SQLITE_OK)
            result = sqlite3_exec(opened, "SELECT count(*) FROM sqlite_schema");
        if (result == SQLITE_OK)
            folder = opened;
        else
            opened.Dispose();
        return result;
    }
}
