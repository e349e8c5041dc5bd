/*
 * Opens or refreshes Static.db, leaving the checks to PackagedDatabase.
 */
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>The texts, constants and most other configuration tables.</summary>
static class StaticDBLoadUtility
{
    static readonly PackagedDatabase Database = new("Static.db", ResourceID.StaticDB, DownloadFolder: "");

    /// <summary>
    /// Throws a StartupException if no download is usable and the installed copy has no tables.
    /// </summary>
    public static SQLite3Operate LoadLocalStaticDB() => Database.Load();

    public static void DownloadStaticDB(Action? onStored) => Database.Download(onStored);
}
