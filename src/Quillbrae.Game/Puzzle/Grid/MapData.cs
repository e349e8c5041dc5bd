using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>The grid of an opened level: its size, its letters and the answers still to find.</summary>
sealed class MapData
{
    /// <summary>A grid has at least this many more rows than columns, which is the room that shuffles build in.</summary>
    public const int RowColumnMaxDifference = 3;

    readonly Chance chance;
    readonly RudeWords rudeWords;

    /// <param name="storedText">The level's designed grid. Without one, or with a faulty one, the answers are laid at random.</param>
    /// <param name="rudeWords">What a grid laid at random must not spell outside an answer.</param>
    public MapData(LevelConfig row, string? storedText, Chance chance, RudeWords? rudeWords = null)
    {
        this.chance = chance;
        this.rudeWords = rudeWords ?? RudeWords.None;
        LevelConfigInfo = new(row);
        RemainAnswers = [.. AllAnswers];

        var designed = string.IsNullOrEmpty(storedText) ? null : Replay(storedText);
        var board = designed ?? LayAtRandom();
        IsDesigned = designed is not null;
        IsBad = board.IsBad;
        MapColumnCount = Math.Max(LevelConfigInfo.MaxCols, board.ColumnsCount);
        MapRowCount = Math.Max(board.TallestColumn, MapColumnCount + RowColumnMaxDifference);
        CellsData = board.CellsCentredIn(MapColumnCount);
    }

    public LevelMapConfigInfos LevelConfigInfo { get; }
    public LevelConfig LevelConfig => LevelConfigInfo.LevelConfig;
    public int ConfigID => LevelConfigInfo.ConfigID;
    public int LevelNumber => LevelConfigInfo.LevelNumber;
    public IReadOnlyList<string> AllAnswers => LevelConfigInfo.AllWords;

    /// <summary>Whoever erases an answer takes it out of this list.</summary>
    public List<string> RemainAnswers { get; private set; }

    public IReadOnlyList<MapCellData> CellsData { get; private set; }
    public int MapColumnCount { get; private set; }
    public int MapRowCount { get; private set; }

    /// <summary>Whether the level opened on its stored grid, and so has the same size at every opening.</summary>
    public bool IsDesigned { get; }

    /// <summary>Whether the last attempt to lay the answers, at the opening or in a shuffle, failed.</summary>
    public bool IsBad { get; private set; }

    /// <summary>The part of the level that the player is in, as reports name it.</summary>
    public string GameStep => AllAnswers.Count - RemainAnswers.Count < LevelConfig.FreeNum ? "Free" : "Line";

    /// <summary>
    /// Lays the remaining answers anew, on a grid of the same size. When that fails the cells stay as they were, and so they do,
    /// with success, when every grid that it could lay spelt a rude word.
    /// </summary>
    /// <param name="easing">How much kinder this shuffle is than the level itself.</param>
    public bool Shuffle(LevelShuffleConfig? easing = null)
    {
        var random = new RandomMap(LevelConfigInfo, RemainAnswers, easing, chance, rudeWords);
        var board = random.GenerateRandomMap(MapColumnCount, MapRowCount);
        IsBad = board.IsBad;
        if (!IsBad && !random.SpeltOnlyRudeWords)
            CellsData = board.CellsCentredIn(MapColumnCount);
        return !IsBad;
    }

    /// <summary>The cells as a grid to play on, without a screen.</summary>
    public LetterGrid<MapCellData> ToGrid() => ToGrid(cell => cell);

    public LetterGrid<TTile> ToGrid<TTile>(Func<MapCellData, TTile> makeTile) where TTile : class, ILetterTile =>
        new(MapColumnCount, CellsData, makeTile);

    public void UpdateMapByCells<TTile>(LetterGrid<TTile> grid) where TTile : class, ILetterTile =>
        CellsData = [.. grid.Tiles.Select(entry => CellOf(entry.Slot, entry.Tile))];

    public void ApplyArchieve(NormalArchiveCache archive)
    {
        MapRowCount = archive.MapRowCount;
        MapColumnCount = archive.MapColumnCount;
        RemainAnswers = [.. archive.RemainAnswers];
        CellsData = archive.CellsData;
    }

    static MapCellData CellOf(Slot slot, ILetterTile tile) =>
        new(slot.Column, slot.Row, tile.Character, tile.AnswerIndex, tile.HintFind, tile.DailyHintFind);

    LevelMapBuilder? Replay(string storedText)
    {
        if (LevelMapDataInfo.Parse(storedText) is { } stored
            && stored.GenerateByBuildSteps(AllAnswers, LevelConfigInfo.MaxCols) is { IsBad: false } board
            && GridCheck.Spell(board.CellsCentredIn(board.Width), AllAnswers))
        {
            return board;
        }

        Log.Error("MapData: Invalid param: " + storedText);
        return null;
    }

    /// <summary>A row that allows too few columns for its answers gets more, since a grid that lacks letters can't be won.</summary>
    LevelMapBuilder LayAtRandom()
    {
        var random = new RandomMap(LevelConfigInfo, AllAnswers, easing: null, chance, rudeWords);
        for (var width = LevelConfigInfo.MaxCols; ; width++)
        {
            var board = random.GenerateRandomMap(width, Slot.MaxRows);
            if (!board.IsBad || width == Slot.MaxColumns)
                return board;
        }
    }
}
