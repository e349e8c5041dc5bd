using System.Globalization;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Puzzle.Board;

/// <summary>The real game with a player at it. When it is cleared away, it checks that nothing has thrown.</summary>
sealed class Table : IDisposable
{
    public const int LevelId = 40026;

    public Table() => Player = new Player(Game);

    public GameSession Game { get; } = GameSession.AtLevel(27);
    public Player Player { get; }
    public GameController Controller => Player.Controller;

    /// <summary>The grid as <see cref="Grids"/> pictures it.</summary>
    public string Picture => Grids.Picture(new(Player.Map.MapColumnCount, CellsOnBoard(), cell => cell), Player.Map.MapColumnCount);

    /// <summary>Opens the player's new level with these answers, laid as in the picture.</summary>
    public static Table With(string answers, string picture)
    {
        var table = new Table();
        table.Player.Open(Archive(answers, picture));
        return table;
    }

    /// <summary>Stores a grid as the level in progress, and gives the row that resumes it.</summary>
    public static LevelConfig Archive(string answers, string picture)
    {
        int columns = picture.Split('/')[0].Length;
        var row = Grids.Row(answers, columns);
        row.Id = DataManager.Player.PlayLevel = LevelId;
        var map = new MapData(row, storedText: null, new Chance(1));
        map.ApplyArchieve(new NormalArchiveCache
        {
            MapColumnCount = columns,
            MapRowCount = columns + MapData.RowColumnMaxDifference,
            CellsData = Grids.Cells(picture),
            AllAnswers = row.Answers,
            RemainAnswers = row.Answers,
            FoundAnswer = [],
        });
        ArchiveUtility.SaveArchiveMapData(map, foundAnswers: []);
        return row;
    }

    /// <summary>Where "column,row" is on the canvas; fractions lie between slots.</summary>
    public Vector2 At(string place)
    {
        var steps = new Vector2([.. place.Split(',').Select(number => float.Parse(number, CultureInfo.InvariantCulture))]);
        return Player.PointOf(default) + (steps * (Player.PointOf(new(1, 1)) - Player.PointOf(default)));
    }

    /// <summary>Lets the tiles come to rest, then checks that those on screen are the grid's, each on its slot.</summary>
    public void AssertTilesAreInPlace()
    {
        Game.Run(1.5f);
        var board = Controller.Board;
        Assert.Equal(board.Tiles.Count(), board.FindAll<Cell>().Count());
        Assert.All(board.Grid.Tiles, entry =>
        {
            Assert.Equal(entry.Slot, entry.Tile.Slot);
            Assert.InRange(Vector2.Distance(Player.PointOf(entry.Slot), entry.Tile.Children[0].WorldPosition), 0, 0.1f);
        });
    }

    public void Dispose()
    {
        var exceptions = Game.Exceptions.ToList();
        Game.Dispose();
        Assert.Empty(exceptions);
    }

    IEnumerable<MapCellData> CellsOnBoard() =>
        Controller.Board.Tiles.Select(tile => new MapCellData(tile.PosX, tile.PosY, tile.Character, 0));
}
