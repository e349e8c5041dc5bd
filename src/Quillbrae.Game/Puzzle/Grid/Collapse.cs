namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>What erasing a word did to the grid, for the screen to catch up with.</summary>
/// <param name="Erased">In the order of the run.</param>
/// <param name="Moves">One for each tile that moved: a tile that both falls and slides has a single move.</param>
/// <param name="Slides">The columns that closed up on the ones left empty.</param>
sealed record Collapse<TTile>(IReadOnlyList<TTile> Erased, IReadOnlyList<TileMove<TTile>> Moves, IReadOnlyList<ColumnSlide> Slides);

readonly record struct TileMove<TTile>(TTile Tile, Slot From, Slot To);

readonly record struct ColumnSlide(int From, int To);
