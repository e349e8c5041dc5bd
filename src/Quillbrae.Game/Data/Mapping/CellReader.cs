using System.Globalization;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Mapping;

/// <summary>
/// Reads one cell as its column's type. SQLite hands out 0 for a text where a number belongs and cuts a large integer to 32 bits,
/// so the stored type is looked at first, and whatever the type can't hold is an <see cref="UnreadableCellException"/> naming the cell.
/// </summary>
static class CellReader
{
    const int ExcerptLength = 40;

    public static object? Read(SQLite3Statement query, int column, Type type, string name) => Type.GetTypeCode(type) switch
    {
        TypeCode.Int32 => Narrow(Whole(query, column, name), name),
        TypeCode.Int64 => Whole(query, column, name),
        TypeCode.Single => Narrow(Real(query, column, name), name),
        TypeCode.Double => Real(query, column, name),
        TypeCode.String => query.GetText(column),
        TypeCode.Char => query.GetText(column)?.FirstOrDefault(),
        TypeCode.Boolean => query.GetObject(column) is string text
            ? text.Equals("true", StringComparison.OrdinalIgnoreCase)
            : query.GetLong(column) == 1,
        _ when type.IsArray => Array(query.GetText(column), type, name),
        _ => throw new FormatException("Can not convert this type."),
    };

    static int Narrow(long whole, string name) => whole is >= int.MinValue and <= int.MaxValue
        ? (int)whole
        : throw Unreadable(name, whole.ToString(CultureInfo.InvariantCulture), "a 32-bit whole number");

    // An infinity that was stored stays one; a finite number too large becomes none.
    static float Narrow(double real, string name) => float.IsFinite((float)real) || !double.IsFinite(real)
        ? (float)real
        : throw Unreadable(name, real.ToString(CultureInfo.InvariantCulture), "a single-precision number");

    static long Whole(SQLite3Statement query, int column, string name) => query.StoredType(column) switch
    {
        SQLite3DataType.Null => 0,
        SQLite3DataType.Integer => query.GetLong(column),
        SQLite3DataType.Real when query.GetDouble(column) is var real && real == Math.Floor(real) && Math.Abs(real) < 9.2233720368547758E18 =>
            (long)real,
        SQLite3DataType.Text when long.TryParse(query.GetText(column), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) =>
            parsed,
        _ => throw Unreadable(name, Shown(query, column), "a whole number"),
    };

    static double Real(SQLite3Statement query, int column, string name) => query.StoredType(column) switch
    {
        SQLite3DataType.Null => 0,
        SQLite3DataType.Integer or SQLite3DataType.Real => query.GetDouble(column),
        SQLite3DataType.Text when double.TryParse(query.GetText(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) =>
            parsed,
        _ => throw Unreadable(name, Shown(query, column), "a number"),
    };

    static Array? Array(string? text, Type type, string name)
    {
        try
        {
            return ConvertTypeUtility.StringToArray(text, type);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or InvalidCastException)
        {
            throw Unreadable(name, text ?? "", $"a list of {type.GetElementType()!.Name}");
        }
    }

    static string Shown(SQLite3Statement query, int column) =>
        query.StoredType(column) == SQLite3DataType.Blob ? "a blob" : query.GetText(column) ?? "";

    static UnreadableCellException Unreadable(string name, string value, string expected)
    {
        var shown = value.Length > ExcerptLength ? $"{value[..ExcerptLength]}… ({value.Length} characters)" : value;
        return new UnreadableCellException($"{name} holds \"{shown}\", which is not {expected}");
    }
}

/// <summary>A stored value that its column's type can't hold: the row is damaged, not the code.</summary>
sealed class UnreadableCellException(string message) : FormatException(message);
