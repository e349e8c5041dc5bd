using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Sqlite;

/// <summary>Pieces of SQL. Names come from the code; values never appear in them, only their placeholders.</summary>
static class SQLite3Utility
{
    public static string GetParameterTokens(int count) => count == 0 ? "" : $"({string.Join(',', Enumerable.Repeat('?', count))})";

    public static string InsertStatement(string table, int columns) => $"INSERT INTO {table} VALUES{GetParameterTokens(columns)}";

    /// <summary>Such as <c>Id &gt; ? AND Os = ?</c>.</summary>
    public static string Condition(string[] names, string[] operators, object[] values, string[]? connectors)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(operators);
        ArgumentNullException.ThrowIfNull(values);
        connectors ??= [];
        if (names.Length != operators.Length || names.Length != values.Length || names.Length != connectors.Length + 1)
            throw new ArgumentException("Parameter length does not match.");

        return string.Concat(names.Select((name, i) => $"{(i > 0 ? $" {connectors[i - 1]} " : "")}{name} {operators[i]} ?"));
    }

    /// <summary>The constraint of an added column, with a blank before it, in SQL's own words so that it takes effect.</summary>
    public static string ConvertSQLite3ConstraintToStr(SQLite3Constraint flags) =>
        $" {new SQLite3ConstraintAttribute(flags).Constraint}".TrimEnd();
}
