namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>Where a shuffle sent the tiles.</summary>
/// <param name="Placed">Each tile with the cell that it now stands for.</param>
/// <param name="Lost">Tiles whose letter the new cells lack; they have left the grid.</param>
sealed record Rearrangement<TTile>(IReadOnlyList<(TTile Tile, MapCellData Cell)> Placed, IReadOnlyList<TTile> Lost);
