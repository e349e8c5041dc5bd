/*
 * Names column constraints as single bits, so that several combine with |.
 */
namespace Quillbrae.Game.Data.Mapping;

[Flags]
enum SQLite3Constraint
{
    PrimaryKey = 1,
    AutoIncrement = 2,
    Unique = 4,
    NotNull = 8,
    Default = 16,
}
