/*
 * Holds SQLite's own flag values, because SQLite3Operate casts the combination to int and hands it
 * to sqlite3_open_v2 unchanged.
 */
namespace Quillbrae.Game.Data.Sqlite;

[Flags]
enum SQLite3OpenFlags
{
    ReadOnly = 1,
    ReadWrite = 2,
    Create = 4,
    NoMutex = 0x8000,
    FullMutex = 0x10000,
    SharedCache = 0x20000,
    PrivateCache = 0x40000,
    ProtectionComplete = 0x100000,
    ProtectionCompleteUnlessOpen = 0x200000,
    /// <summary>
    /// Equals 0x100000 | 0x200000, so a bit test for either of those matches this too.
    /// </summary>
    ProtectionCompleteUntilFirstUserAuthentication = 0x300000,
    ProtectionNone = 0x400000,
}
