/*
 * Holds the rows of the level tables together with the letter grids, and reads and writes both.
 * Load joins each LevelConfig row to its grid, which lies in a separate file per kind, and keeps
 * the other rows in one mixed list that is searched by type. Saving splits them again: a table and
 * a grid file for each kind of level, and a table for each other type of row. TablePath names the
 * files, so a table is found by its row type, with the kind added for levels.
 */
using System.Globalization;
using nietras.SeparatedValues;
using Quillbrae.Content.Tables;
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Levels;

/// <summary>What <c>content/levels</c> holds: the levels, and the rows of the tables that arrange and name them.</summary>
sealed record LevelSet(IReadOnlyList<Level> Levels, IReadOnlyList<SyncBase> OtherRows)
{
    public const string Folder = "levels";

    public IReadOnlyList<Level> Of(LevelKind kind) => [.. Levels.Where(level => level.Kind == kind)];

    public IReadOnlyList<T> Of<T>() where T : SyncBase => [.. OtherRows.OfType<T>()];

    /// <summary>The title that the game shows above the level; null when it would find none.</summary>
    public string? TitleOf(Level level)
    {
        // Theme is text in the row, so one that is not a whole number simply means no title.
        if (!int.TryParse(level.Row.Theme, CultureInfo.InvariantCulture, out var theme))
            return null;
        if (level.Kind != LevelKind.Endless)
            return Find<LevelNameConfig>(name => name.Id == theme)?.French;

        // An endless level reaches its title in two steps, through its theme. TextIDs such as
        // "12&15" allow names 12 and 15, and the one that comes first in the name table wins,
        // whatever their order in TextIDs.
        var nameIds = Find<ThemeNames>(names => names.ThemeID == theme)?.TextIDs.Split('&') ?? [];
        return Find<EndlessLevelNameConfig>(name => nameIds.Contains(name.Id.ToString(CultureInfo.InvariantCulture)))?.Text;
    }

    public static LevelSet Load(Repository repository)
    {
        var tables = TableSet.Load(repository);
        var grids = LevelKind.All.ToDictionary(kind => kind, kind => GridFile.Read(GridFile.PathOf(repository, kind)));
        // A level whose id is missing from its grid file gets an empty grid text instead of
        // stopping the load.
        return new(
            [.. tables.Of<LevelConfig>().Select(row => new Level(row, grids[LevelKind.Of(row.Id)].GetValueOrDefault(row.LevelId, "")))],
            [.. tables.Rows.Select(source => source.Row).Where(row => row is not LevelConfig)]);
    }

    public static string TablePath(Repository repository, string name) => repository.Source($"{Folder}/{name}.csv");

    public static string TablePath(Repository repository, LevelKind kind) => TablePath(repository, $"{nameof(LevelConfig)}.{kind.Name}");

    public void Save(Repository repository)
    {
        // Goes first because it creates the folder that the tables below are written to.
        SaveLevels(repository);
        foreach (var table in OtherRows.GroupBy(row => row.GetType()))
            WriteTable(TablePath(repository, table.Key.Name), [.. table]);
    }

    /// <summary>Writes the levels' rows, grids and titles alone, for a set whose other rows came from every table.</summary>
    public void SaveLevels(Repository repository)
    {
        Directory.CreateDirectory(repository.Source(Folder));
        foreach (var kind in LevelKind.All)
        {
            WriteTable(TablePath(repository, kind), [.. Of(kind).Select(level => level.Row)]);
            GridFile.Write(GridFile.PathOf(repository, kind), Of(kind));
        }

        WriteTable(TablePath(repository, nameof(LevelNameConfig)), [.. Of<LevelNameConfig>()]);
        WriteTable(TablePath(repository, nameof(EndlessLevelNameConfig)), [.. Of<EndlessLevelNameConfig>()]);
    }

    T? Find<T>(Func<T, bool> matches) where T : SyncBase => OtherRows.OfType<T>().FirstOrDefault(matches);

    /// <summary>
    /// Needs at least one row, and rows of a single type: the first one decides the columns, and
    /// values are paired with columns by position.
    /// </summary>
    static void WriteTable(string file, List<SyncBase> rows)
    {
        var table = SyncFactory.GetSyncProperty(rows[0]);
        using var writer = Sep.New(',').Writer(options => options with { Escape = true }).ToText();
        foreach (var row in rows)
        {
            using var line = writer.NewRow();
            foreach (var (column, value) in table.Infos.Zip(table.ValuesOf(row)))
                line[column.Name].Set(Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        // The file is only touched once the whole text is ready, so a failure among the rows
        // leaves the old one as it was. Line endings are made the same on every system.
        File.WriteAllText(file, writer.ToString().ReplaceLineEndings("\n"));
    }
}
