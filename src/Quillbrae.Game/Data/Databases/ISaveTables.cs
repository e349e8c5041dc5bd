using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>The tables of the save, which the features that keep them name.</summary>
interface ISaveTables
{
    /// <summary>Every row class of the save, in the order in which their tables are created.</summary>
    IReadOnlyList<Type> All { get; }

    /// <summary>Fresh rows that every save has, besides the player's progress and coins.</summary>
    IReadOnlyList<SyncBase> Defaults();

    /// <summary>Brings the features' tables of an older save up to date, before any table is created.</summary>
    void Migrate(SQLite3Operate save);
}
