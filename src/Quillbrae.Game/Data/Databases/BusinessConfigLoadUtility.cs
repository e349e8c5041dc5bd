using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>A separate database of store items. None is packaged: the store reads ShopConfig.</summary>
static class BusinessConfigLoadUtility
{
    static readonly PackagedDatabase Database = new("Iap.db", ResourceID.IAPConfig, ConfigData.BusinessDBFileDicName);

    public static SQLite3Operate LoadLocalBusinessConfig() => Database.Load();

    public static void DownloadBusinessConfig(Action? onStored) => Database.Download(onStored, GameEvents.E_HotUpdateIapCfg.Raise);
}
