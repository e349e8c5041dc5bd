using System.Globalization;
using System.Text;
using Quillbrae.Game.Data.Mapping;
using SQLitePCL;

namespace Quillbrae.Game.Data.Sqlite;

/// <summary>A prepared statement. It reports its failures to its connection.</summary>
sealed class SQLite3Statement(SQLite3Operate connection, sqlite3_stmt handle, string sql) : IDisposable
{
    public int ColumnCount => raw.sqlite3_column_count(handle);

    /// <summary>Rewinds the statement and gives its placeholders their values.</summary>
    public bool Bind(ReadOnlySpan<object?> values)
    {
        raw.sqlite3_reset(handle);
        for (var index = 0; index < values.Length; index++)
        {
            if ((SQLite3Result)Bind(index + 1, values[index]) is var result and not SQLite3Result.OK)
                return connection.Fail(sql, result);
        }
        return true;
    }

    /// <summary>Moves to the next row. False at the end, and after a failure.</summary>
    public bool Read() => Step() switch
    {
        SQLite3Result.Row => true,
        SQLite3Result.Done => false,
        var failure => connection.Fail(sql, failure),
    };

    /// <summary>Runs a statement that yields nothing. One that yields a row has failed.</summary>
    public bool Run() => Step() switch
    {
        SQLite3Result.Done => true,
        var failure => connection.Fail(sql, failure),
    };

    public int GetInt(int column) => raw.sqlite3_column_int(handle, column);

    public long GetLong(int column) => raw.sqlite3_column_int64(handle, column);

    public double GetDouble(int column) => raw.sqlite3_column_double(handle, column);

    public string? GetText(int column) =>
        StoredType(column) == SQLite3DataType.Null ? null : raw.sqlite3_column_text(handle, column).utf8_to_string();

    /// <summary>A cell as the type that it is stored in.</summary>
    public object? GetObject(int column) => StoredType(column) switch
    {
        SQLite3DataType.Integer => GetInt(column),
        SQLite3DataType.Real => GetDouble(column),
        SQLite3DataType.Text => GetText(column),
        SQLite3DataType.Blob => raw.sqlite3_column_blob(handle, column).ToArray(),
        _ => null,
    };

    public SQLite3DataType StoredType(int column) => (SQLite3DataType)raw.sqlite3_column_type(handle, column);

    public void Dispose() => handle.Dispose();

    SQLite3Result Step() => (SQLite3Result)raw.sqlite3_step(handle);

    int Bind(int position, object? value) => value switch
    {
        int or short or long or bool or Enum =>
            raw.sqlite3_bind_int64(handle, position, Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        float or double => raw.sqlite3_bind_double(handle, position, Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        null or string or char or Array => raw.sqlite3_bind_text(handle, position, ConvertTypeUtility.PlainText(value)),
        _ => raw.sqlite3_bind_blob(handle, position, Encoding.UTF8.GetBytes(ConvertTypeUtility.PlainText(value))),
    };
}
