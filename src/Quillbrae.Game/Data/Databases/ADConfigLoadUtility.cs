/*
 * Binds one PackagedDatabase to the ad rules; DataManager loads it during Init, then starts a
 * download whose callback loads it again.
 */
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>The rules for ads.</summary>
static class ADConfigLoadUtility
{
    static readonly PackagedDatabase Database = new("ADConfig.db", ResourceID.ADConfig, ConfigData.ADBFileDicName);

    public static SQLite3Operate LoadLocalADConfig() => Database.Load();

    public static void DownloadADConfig(Action? onStored) => Database.Download(onStored, GameEvents.E_ADConfigChange.Raise);
}
