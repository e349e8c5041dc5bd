/*
 * Ties the endless levels' file to PackagedDatabase, which chooses between the last download and
 * the packaged copy.
 */
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>The levels and tables of the endless mode.</summary>
static class EndlessLevelConfigLoadUtility
{
    static readonly PackagedDatabase Database = new("EndlessLevelConfig.db", ResourceID.EndlessLevelConfig, ConfigData.LevelFileDirName);

    public static SQLite3Operate LoadLocal() => Database.Load();

    /// <summary>
    /// A newly stored copy is read only from the next LoadLocal on.
    /// </summary>
    public static void Download(Action? onStored) => Database.Download(onStored);
}
