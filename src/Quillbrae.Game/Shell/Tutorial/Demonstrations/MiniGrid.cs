/*
 * Lays out a small letter grid from rows of text and animates its changes. LetterGrid decides
 * which tile goes to which slot, and this node turns slots into positions and moves the cells
 * there.
 */
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Tutorial.Demonstrations;

/// <summary>The tiles of a demonstration. Its position is the middle of the floor that they stand on.</summary>
sealed class MiniGrid : Node
{
    const float TileScale = 1.06f;

    readonly int columns;
    readonly LetterGrid<Cell> tiles;

    public MiniGrid(string[] rows) : base("Grid")
    {
        columns = rows[^1].Length;
        tiles = new LetterGrid<Cell>(columns, Read(rows), data =>
        {
            var tile = Add(new Cell { Position = PlaceOf(data.Slot), Scale = new(TileScale) });
            tile.Init(data);
            return tile;
        });
    }

    /// <summary>
    /// Takes the first place found, so the word must be on the grid as it stands now.
    /// </summary>
    public List<Cell> TilesOf(string word) => [.. tiles.FindEveryPlace([word])[0].Slots.Select(slot => tiles[slot]!)];

    public void Erase(List<Cell> run)
    {
        // The grid is updated first, and the tiles left over slide to the slots it returns.
        foreach (var (tile, _, slot) in tiles.Erase(run.Select(tile => tile.Slot)).Moves)
            tile.CloseUp(slot, PlaceOf(slot));
        foreach (var tile in run)
        {
            tile.PlayAnim(CellAnim.Erase);
            Particles.Sparks.Burst(4, this, tile.WorldPosition);
        }
    }

    public void Rearrange(string[] rows)
    {
        foreach (var (tile, data) in tiles.Rearrange(Read(rows)).Placed)
        {
            tile.Init(data);
            tile.SwingTo(PlaceOf(data.Slot), TileScale);
        }
    }

    /// <summary>
    /// Rows are written top first but counted from the floor: of three, the first becomes row 2. A
    /// space leaves its slot empty, yet still counts as a column.
    /// </summary>
    static IEnumerable<MapCellData> Read(string[] rows) =>
        from row in rows.Index()
        from letter in row.Item.Index()
        where letter.Item != ' '
        select new MapCellData(letter.Index, rows.Length - 1 - row.Index, letter.Item, BelongWordIndex: 0);

    /// <summary>
    /// Columns are centred on zero: with three, they lie at -1, 0 and 1 tile widths. The half added
    /// to the row puts the bottom tiles' lower edge on the floor.
    /// </summary>
    Vector2 PlaceOf(Slot slot) =>
        new Vector2((slot.Column - ((columns - 1) / 2f)) * MapSizeConfig.TileWidth, (slot.Row + 0.5f) * MapSizeConfig.TileHeight) * TileScale;
}
