namespace Quillbrae.Game.Data.Config;

/// <summary>A rule for the cells of a column, which the content build enforces.</summary>
[AttributeUsage(AttributeTargets.Property)]
abstract class CellAttribute : Attribute
{
    /// <summary>Whether the cell may say "none": nothing, 0 or -1.</summary>
    public bool Optional { get; init; }
}
