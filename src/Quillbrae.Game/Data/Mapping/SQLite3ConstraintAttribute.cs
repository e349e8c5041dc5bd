/*
 * Turns constraint flags into the SQL words that SyncProperty puts after a column's type.
 */
namespace Quillbrae.Game.Data.Mapping;

/// <summary>The constraint that a column is created with.</summary>
[AttributeUsage(AttributeTargets.Property)]
class SQLite3ConstraintAttribute(SQLite3Constraint flags) : Attribute
{
    /// <summary>
    /// Each word brings its own trailing space: Unique | NotNull gives "UNIQUE NOT NULL ".
    /// </summary>
    public string Constraint { get; } = string.Concat(
        flags.HasFlag(SQLite3Constraint.PrimaryKey) ? "PRIMARY KEY " : "",
        flags.HasFlag(SQLite3Constraint.AutoIncrement) ? "AUTOINCREMENT " : "",
        flags.HasFlag(SQLite3Constraint.Unique) ? "UNIQUE " : "",
        flags.HasFlag(SQLite3Constraint.NotNull) ? "NOT NULL " : "");
}
