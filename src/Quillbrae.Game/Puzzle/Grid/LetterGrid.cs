namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>The tiles in play, stacked in columns, and the way they fall and close up when a word is taken out.</summary>
/// <param name="columnCount">The level's, which sets the middle that columns close toward.</param>
sealed class LetterGrid<TTile>(int columnCount) where TTile : class, ILetterTile
{
    const int SlotCount = Slot.MaxColumns * Slot.MaxRows;

    readonly TTile?[] tiles = new TTile?[SlotCount];

    // Kept beside the tiles because searches read little else, and the level checker makes millions of them.
    readonly char[] letters = new char[SlotCount];

    public LetterGrid(int columnCount, IEnumerable<MapCellData> cells, Func<MapCellData, TTile> makeTile) : this(columnCount)
    {
        foreach (var cell in cells)
            Set(cell.Slot, makeTile(cell));
    }

    /// <summary>The last column of the left half. No column ever crosses the line between the halves.</summary>
    public int MiddleX => (columnCount - 1) / 2;

    /// <summary>Column by column from the left, each from the bottom.</summary>
    public IEnumerable<(Slot Slot, TTile Tile)> Tiles
    {
        get
        {
            for (var index = 0; index < SlotCount; index++)
            {
                if (tiles[index] is { } tile)
                    yield return (SlotAt(index), tile);
            }
        }
    }

    /// <summary>Null for an empty slot, and for one off the grid.</summary>
    public TTile? this[Slot slot] => slot.IsWithin(Slot.MaxColumns, Slot.MaxRows) ? tiles[IndexOf(slot)] : null;

    public TTile? this[int column, int row] => this[new Slot(column, row)];

    /// <summary>The letters of a column, from the bottom.</summary>
    public ReadOnlySpan<char> LettersOf(int column)
    {
        var slots = letters.AsSpan(column * Slot.MaxRows, Slot.MaxRows);
        return slots.IndexOf('\0') is >= 0 and var height ? slots[..height] : slots;
    }

    public bool Spells(string word, Slot first, WordOrientation orientation)
    {
        for (var index = 0; index < word.Length; index++)
        {
            var slot = first.Toward(orientation, index);
            if (!slot.IsWithin(Slot.MaxColumns, Slot.MaxRows) || letters[IndexOf(slot)] != word[index])
                return false;
        }

        return true;
    }

    public LetterGrid<TTile> Clone()
    {
        var copy = new LetterGrid<TTile>(columnCount);
        tiles.CopyTo(copy.tiles, 0);
        letters.CopyTo(copy.letters, 0);
        return copy;
    }

    /// <summary>Takes the run out, lets what stood on it fall, and closes the empty columns toward the middle.</summary>
    public Collapse<TTile> Erase(IEnumerable<Slot> run)
    {
        List<TTile> erased = [];
        foreach (var slot in run)
        {
            erased.Add(this[slot] ?? throw new ArgumentException($"There is no tile to erase at {slot}.", nameof(run)));
            Set(slot, null);
        }

        List<TileMove<TTile>> moves = [];
        List<ColumnSlide> slides = [];
        SettleHalf(MiddleX, outward: -1, moves, slides);
        SettleHalf(MiddleX + 1, outward: +1, moves, slides);
        return new(erased, moves, slides);
    }

    /// <summary>Sends each tile to the first of a shuffle's cells that holds its letter and is still free.</summary>
    public Rearrangement<TTile> Rearrange(IEnumerable<MapCellData> cells)
    {
        var free = cells.ToList();
        var before = Tiles.Select(entry => entry.Tile).ToList();
        Array.Clear(tiles);
        Array.Clear(letters);

        List<(TTile, MapCellData)> placed = [];
        List<TTile> lost = [];
        foreach (var tile in before)
        {
            if (free.Find(cell => cell.Letter == tile.Character) is not { } target)
            {
                lost.Add(tile);
                continue;
            }

            free.Remove(target);
            Set(target.Slot, tile);
            placed.Add((tile, target));
        }

        return new(placed, lost);
    }

    void SettleHalf(int innermost, int outward, List<TileMove<TTile>> moves, List<ColumnSlide> slides)
    {
        var target = innermost;
        for (var column = innermost; column is >= 0 and < Slot.MaxColumns; column += outward)
        {
            var height = 0;
            for (var row = 0; row < Slot.MaxRows; row++)
            {
                if (tiles[IndexOf(new(column, row))] is not { } tile)
                    continue;

                var move = new TileMove<TTile>(tile, new(column, row), new(target, height++));
                if (move.From == move.To)
                    continue;
                Set(move.From, null);
                Set(move.To, tile);
                moves.Add(move);
            }

            if (height == 0)
                continue;
            if (target != column)
                slides.Add(new(column, target));
            target += outward;
        }
    }

    void Set(Slot slot, TTile? tile)
    {
        tiles[IndexOf(slot)] = tile;
        letters[IndexOf(slot)] = tile?.Character ?? '\0';
    }

    static int IndexOf(Slot slot) => slot.Column * Slot.MaxRows + slot.Row;

    static Slot SlotAt(int index) => new(index / Slot.MaxRows, index % Slot.MaxRows);
}
