using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>
/// Adds to a save whatever table, column or row it lacks, and leaves the rest alone. A first run, an older save and a
/// damaged one are all the same case. Runs in a transaction, which refuses every write once a look-up has failed.
/// </summary>
static class SaveSchema
{
    const int StartingCoins = 200;
    const int FirstExtraWordStage = 1;

    /// <summary>Every table of the save, the features' among them, which fill it as the game loads.</summary>
    public static readonly Hook<ISaveTables> Tables = new($"{nameof(SaveSchema)}.{nameof(Tables)}");

    /// <summary>
    /// True when the save was new. A table of another shape is rebuilt and a row that can't be read set aside first; their
    /// tables are named in <paramref name="damaged"/>, with those of progress or coins missing from a save begun before.
    /// </summary>
    public static bool Complete(SQLite3Operate save, out List<string> damaged)
    {
        var tables = Tables.Call;
        Migrate(save);
        tables.Migrate(save);
        foreach (var table in tables.All.Where(table => !save.TableExists(table.Name)))
            save.CreateTable(table);
        var player = new PlayerData { CurrentLevel = ConfigData.NORAML_GAME_START_ID, ExtraRewardId = FirstExtraWordStage };
        var defaults = tables.Defaults();
        damaged = [.. MisshapenTables.Rebuild(save, tables.All).Union(DamagedRows.SetAside(save, tables.All, [player, .. defaults]))];
        var wasBegun = save.ValueExists(new PlayerPrefsData(SaveKeys.InstallApkTime), 0);

        foreach (var row in defaults)
            AddIfMissing(save, row);

        // The progress and the coins are there from the first start on: in a save begun before, they were lost.
        SyncBase[] progress = [player, new PropLocalData(PropId.Coins, StartingCoins)];
        foreach (var row in progress)
        {
            if (AddIfMissing(save, row) && wasBegun && !damaged.Contains(row.GetType().Name))
                damaged.Add(row.GetType().Name);
        }
        AddIfMissing(save, new PlayerPrefsData(SaveKeys.GuideLevelsActive).SetBool(true));
        AddIfMissing(save, new PlayerPrefsData(SaveKeys.WordLocalMapData));
        AddIfMissing(save, new PlayerPrefsData(SaveKeys.WordLocalLevelData));

        var now = CommonMethod.DateTimeToString(Stage.Current.Clock.GetLocalNow().DateTime, ConfigData.TIME_TYPE_S);
        return AddIfMissing(save, new PlayerPrefsData(SaveKeys.InstallApkTime).SetString(now));
    }

    // Rows are read by position, so columns are only ever added at the end, in their class's order.
    static void Migrate(SQLite3Operate save) =>
        save.AlterAddColumn(nameof(PlayerData), nameof(PlayerData.EndlessLevelIndex), SQLite3DataType.Integer, SQLite3Constraint.Default);

    static bool AddIfMissing(SQLite3Operate save, SyncBase row) => !save.ValueExists(row, 0) && save.InsertT(row);
}
