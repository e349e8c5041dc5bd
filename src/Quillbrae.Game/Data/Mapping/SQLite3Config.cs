namespace Quillbrae.Game.Data.Mapping;

/// <summary>The separators of an array stored in one cell, from the innermost level outward.</summary>
static class SQLite3Config
{
    public const char FIRST_ARRAY_SPLIT_C = '|';
    public const char SECOND_ARRAY_SPLIT_C = '&';
    public const char THIRD_ARRAY_SPLIT_C = '@';
}
