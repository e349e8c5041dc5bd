/*
 * Works out by reflection which properties of a row class are columns, and in what order. The
 * constructor collects and checks them once; the other members derive the CREATE statement and a
 * row's stored values from that list. A column's position is its index in Infos, and position 0 is
 * the key.
 */
using System.Reflection;

namespace Quillbrae.Game.Data.Mapping;

/// <summary>The table that a row class describes.</summary>
sealed class SyncProperty
{
    public SyncProperty(Type classType)
    {
        // Sorted by position, because reflection promises no order of properties.
        var columns = classType.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(property => (Property: property, Position: property.GetCustomAttribute<SyncAttribute>()?.SyncID))
            .Where(column => column.Position is not null)
            .OrderBy(column => column.Position)
            .ToList();
        // After sorting, position must equal index: 0, 1, 3 fails at index 2, and so does a repeat
        // such as 0, 1, 1.
        if (columns.Where((column, index) => column.Position != index).Any())
            throw Errors.IndexOutOfRange("Please set SyncAttribute to the property according to the sequence.");

        ClassType = classType;
        Infos = [.. columns.Select(column => column.Property)];
        InfoDict = Infos.ToDictionary(property => property.Name);
    }

    public Type ClassType { get; }

    /// <summary>The table's name.</summary>
    public string ClassName => ClassType.Name;

    /// <summary>The columns, by position.</summary>
    public IReadOnlyList<PropertyInfo> Infos { get; }

    public int InfosLength => Infos.Count;

    public IReadOnlyDictionary<string, PropertyInfo> InfoDict { get; }

    public string KeyName => Infos[0].Name;

    /// <summary>
    /// A class Item with a [Key] int Id and a string Name gives "CREATE TABLE Item(Id INTEGER
    /// UNIQUE NOT NULL , Name TEXT )".
    /// </summary>
    public string CreateStatement => $"CREATE TABLE {ClassName}({string.Join(", ", Infos.Select(Definition))})";

    /// <summary>A column's value as it is stored: an absent text is the empty one.</summary>
    public object ValueOf(SyncBase row, int column) => Infos[column].GetValue(row) ?? "";

    public object[] ValuesOf(SyncBase row) => [.. Enumerable.Range(0, InfosLength).Select(column => ValueOf(row, column))];

    static string Definition(PropertyInfo column) =>
        $"{column.Name} {StoredType(column.PropertyType)} {column.GetCustomAttribute<SQLite3ConstraintAttribute>()?.Constraint}";

    /// <summary>
    /// An enum has the type code of its underlying type, so an int enum is stored as INTEGER.
    /// </summary>
    static string StoredType(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 or TypeCode.Boolean => "INTEGER",
        TypeCode.Single or TypeCode.Double => "REAL",
        TypeCode.String or TypeCode.Char => "TEXT",
        _ => type.IsArray ? "TEXT" : "BLOB",
    };
}
