/*
 * Writes the configuration tables out as SQLite files. Run loads and checks the whole TableSet
 * first, so a fault in any table throws before a database is opened. It then writes the databases
 * side by side, where TablesOf picks the row classes and rows of one database and Write stores
 * them in a single transaction.
 */
using System.Reflection;
using Quillbrae.Content.Building;
using Quillbrae.Content.Dated;
using Quillbrae.Game.Data.Config;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Content.Tables;

/// <summary>Checks the configuration tables and writes the four databases that hold them.</summary>
sealed class TablesStep : IBuildStep
{
    public static readonly IReadOnlyDictionary<ConfigDatabase, string> FileNames = new Dictionary<ConfigDatabase, string>
    {
        [ConfigDatabase.Static] = "Static.db",
        [ConfigDatabase.Levels] = "LevelConfig.db",
        [ConfigDatabase.Endless] = "EndlessLevelConfig.db",
        [ConfigDatabase.Ads] = "ADConfig.db",
    };

    public string Name => "tables";

    public IReadOnlyList<string> Inputs =>
    [
        "content/tables", "content/texts", "content/levels", "content/art", "content/dated", "tools/Quillbrae.Content/Tables",
        "tools/Quillbrae.Content/Dated",
        "src/Quillbrae.Game/Data/Config", "src/Quillbrae.Game/Data/Mapping", "src/Quillbrae.Game/Data/Player/PropId.cs",
        "src/Quillbrae.Game/Shell/Sound/AudioName.cs", "src/Quillbrae.Game/Ui/Pages/UiName.cs",
    ];

    // The dated rows start with the year.
    public string Salt => $"{DatedSpan.OfToday().From.Year}";

    public void Run(BuildContext context)
    {
        var tables = TableSet.Load(context.Repository);
        // Each task has its own file and only reads the shared tables. A failed write surfaces
        // here inside an AggregateException.
        Parallel.ForEach(FileNames, database => Write(context.Output(database.Value), TablesOf(database.Key, tables)));
    }

    /// <summary>
    /// The row decides before its class does: an endless LevelConfig goes to Endless, while other
    /// rows go where the attribute of their class says.
    /// </summary>
    public static ConfigDatabase DatabaseOf(SyncBase row) =>
        row is LevelConfig { IsEndless: true } ? ConfigDatabase.Endless : DatabaseOf(row.GetType());

    /// <summary>
    /// The attribute is certain for the classes in RowClasses, which are selected by it; a class
    /// without it would throw here.
    /// </summary>
    static ConfigDatabase DatabaseOf(Type rowClass) => rowClass.GetCustomAttribute<ConfigTableAttribute>()!.Database;

    /// <summary>
    /// LevelConfig is let in for Endless as well as for the database its attribute names, and the
    /// filter on rows then keeps each level out of the other file. A class without rows still comes
    /// through with an empty list, so its table gets created.
    /// </summary>
    static IEnumerable<(Type RowClass, List<SyncBase> Rows)> TablesOf(ConfigDatabase database, TableSet tables) =>
        from rowClass in TableSet.RowClasses
        where DatabaseOf(rowClass) == database || (rowClass == typeof(LevelConfig) && database == ConfigDatabase.Endless)
        select (rowClass, tables[rowClass].Select(source => source.Row).Where(row => DatabaseOf(row) == database).ToList());

    static void Write(string file, IEnumerable<(Type RowClass, List<SyncBase> Rows)> tables)
    {
        using var database = new SQLite3Operate(file, SQLite3OpenFlags.ReadWrite | SQLite3OpenFlags.Create);
        var written = database.InTransaction(() =>
        {
            foreach (var (rowClass, rows) in tables)
            {
                database.CreateTable(rowClass);
                database.InsertAllT(rows);
            }
        });
        if (!written)
            throw new ContentException(file, $"the database could not be written ({database.LastFailure})");
    }
}
