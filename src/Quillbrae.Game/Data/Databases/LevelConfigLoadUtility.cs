/*
 * Serves LevelConfig.db through one PackagedDatabase, shared by loading and downloading.
 */
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>The main and daily levels.</summary>
static class LevelConfigLoadUtility
{
    static readonly PackagedDatabase Database = new("LevelConfig.db", ResourceID.LevelConfig, ConfigData.LevelFileDirName);

    /// <summary>
    /// A download that is gone or fails IsUsable is forgotten, and the packaged copy opened.
    /// </summary>
    public static SQLite3Operate LoadLocalLevelConfig() => Database.Load();

    public static void DownloadLevelConfig(Action? onStored) => Database.Download(onStored);
}
