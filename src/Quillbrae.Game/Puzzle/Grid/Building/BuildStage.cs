namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>What a word does for a random grid, by its turn in the laying order.</summary>
enum BuildStage
{
    /// <summary>The first two words, which give the grid its base.</summary>
    Release,

    /// <summary>Words laid across earlier ones, to hide them.</summary>
    Line,

    /// <summary>The last words, which try to leave one another readable.</summary>
    Free,
}
