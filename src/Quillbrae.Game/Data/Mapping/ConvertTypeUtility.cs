/*
 * Turns column values into text and back, and into SQL literals. ChangeSyncType picks the
 * conversion by the target type and hands arrays to StringToArray; PlainText goes the other way
 * and hands arrays to ArrayToString. Both directions recurse one array level at a time and choose
 * the separator by the depth of the array type, so reading splits where writing joined.
 */
using System.Globalization;
using System.Text;

namespace Quillbrae.Game.Data.Mapping;

/// <summary>Conversions between the values of columns and their texts, always in the invariant culture.</summary>
static class ConvertTypeUtility
{
    /// <summary>
    /// Indexed by depth minus one: int[] uses the first, int[][] the second.
    /// </summary>
    static readonly char[] Separators =
        [SQLite3Config.FIRST_ARRAY_SPLIT_C, SQLite3Config.SECOND_ARRAY_SPLIT_C, SQLite3Config.THIRD_ARRAY_SPLIT_C];

    public static string PlainText(object? value) =>
        value is Array array ? ArrayToString(array) : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Converts a value to a column's type.</summary>
    public static object? ChangeSyncType(object value, Type? type) => (type ?? value.GetType()) switch
    {
        { IsArray: true } array => StringToArray(PlainText(value), array),
        { IsValueType: false } => PlainText(value),
        { IsEnum: true } enumeration => Enum.Parse(enumeration, PlainText(value)),
        var flag when flag == typeof(bool) => IsTrue(PlainText(value)),
        var other => Convert.ChangeType(value, other, CultureInfo.InvariantCulture),
    };

    /// <summary>Reads <c>1|2&amp;3|4</c> and its like, up to three levels deep. Null for an empty text.</summary>
    public static Array? StringToArray(string? text, Type type)
    {
        // Multi-dimensional arrays such as int[,] are refused too; only jagged ones can be split
        // level by level.
        if (string.IsNullOrEmpty(text) || !type.IsSZArray)
            return null;
        if (Depth(type) <= Separators.Length)
            return Split(text, type);

        Log.Error("Not support.");
        return null;
    }

    public static string ArrayToString(Array array)
    {
        var depth = Depth(array.GetType());
        if (depth <= Separators.Length)
            return string.Join(Separators[depth - 1], array.Cast<object?>().Select(PlainText));

        Log.Error("NOT SUPPORT!");
        return "";
    }

    /// <summary>A value as an SQL literal, for the rare statement that can't take a parameter.</summary>
    public static string ChangeType(object? value, Type? type = null) => (value, type ?? value?.GetType()) switch
    {
        (null, _) or (_, null) => "''",
        (_, var flag) when flag == typeof(bool) => IsTrue(PlainText(value)) ? "1" : "0",
        (not char, { IsValueType: true }) => PlainText(value),
        _ => CheckSingleQuoteMatch(PlainText(value)),
    };

    /// <summary>
    /// Null gives '' and O'Neil gives 'O''Neil'.
    /// </summary>
    public static string CheckSingleQuoteMatch(string? text) => $"'{text?.Replace("'", "''", StringComparison.Ordinal)}'";

    /// <summary>
    /// Ends the bytes with a zero, as C strings need: "A" gives 65, 0.
    /// </summary>
    public static byte[] StringToUTF8Bytes(string text) => Encoding.UTF8.GetBytes(text + '\0');

    /// <summary>
    /// "true" in any case and "1" count as true; other texts, "2" included, are false.
    /// </summary>
    static bool IsTrue(string text) => bool.TryParse(text, out var flag) ? flag : text.Trim() == "1";

    static int Depth(Type type) => type.IsArray ? 1 + Depth(type.GetElementType()!) : 0;

    static Array Split(string text, Type arrayType)
    {
        var elementType = arrayType.GetElementType()!;
        // An empty inner part becomes an empty array: "1|2&" read as int[][] gives [1, 2] and [].
        // Without the check, Split would yield one empty text, which can't be converted to a
        // number.
        var parts = text.Length == 0 ? [] : text.Split(Separators[Depth(arrayType) - 1]);
        var array = Array.CreateInstance(elementType, parts.Length);
        for (var index = 0; index < parts.Length; index++)
            array.SetValue(elementType.IsArray ? Split(parts[index], elementType) : ChangeSyncType(parts[index], elementType), index);
        return array;
    }
}
