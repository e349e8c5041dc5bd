namespace Quillbrae.Engine.Storage;

/// <summary>Tells a full disk from other trouble, where SQLite reports one as an input-output error.</summary>
public static class DiskSpace
{
    const int SqliteIoError = 10;
    const int SqliteFull = 13;

    // Less than a page of the journal and its index can't be written to.
    const long Room = 64 * 1024;

    /// <summary>
    /// Whether a failure of SQLite on a file comes from a full disk. SQLite says so plainly only when it was writing the file itself;
    /// when it grows a journal, it gives an input-output error, and the disk is asked.
    /// </summary>
    public static bool IsFull(int sqliteResult, string file) => (sqliteResult & 0xff) switch
    {
        SqliteFull => true,
        SqliteIoError => HasNoRoom(file),
        _ => false,
    };

    static bool HasNoRoom(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            return folder is not null && new DriveInfo(folder).AvailableFreeSpace < Room;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
