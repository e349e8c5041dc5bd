namespace Quillbrae.Game.Data.Mapping;

/// <summary>The constraint of a configuration table's key column.</summary>
[AttributeUsage(AttributeTargets.Property)]
sealed class KeyAttribute() : SQLite3ConstraintAttribute(SQLite3Constraint.Unique | SQLite3Constraint.NotNull);
