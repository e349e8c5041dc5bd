using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Puzzle.Board.Tiles;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>
/// The grid on screen. It takes the pointer as a whole and tells the tile from the point, so that neither the gaps between tiles nor
/// one that is still falling or bursting can mislead a swipe.
/// </summary>
sealed class BoardView : PointerArea, IHoverHandler
{
    /// <summary>Where the bottom row stands on the canvas, when there is no banner.</summary>
    const float Floor = -680;

    const float Ceiling = 400;
    const float DropHeight = 1750 / MapSizeConfig.RootScale;
    const float ErasedTileLinger = 1.2f;
    const int CrumbsPerTile = 6;

    readonly Node tileLayer;

    // One for each tile of the longest word erased so far, taken again once its crumbs have settled.
    readonly List<ParticleEmitter> crumbs = [];
    ParticleStyle? crumbStyle;

    public BoardView() : base("Board")
    {
        CellRoot = Add(new Node("CellRoot") { Anchor = Anchor.Bottom, Scale = new(MapSizeConfig.RootScale) });
        Shadows = CellRoot.Add(new ColumnShadows());
        tileLayer = CellRoot.Add(new Node("Tiles"));
    }

    /// <summary>The space that <see cref="Layout"/> measures in.</summary>
    public Node CellRoot { get; }

    public ColumnShadows Shadows { get; }
    public LetterGrid<Cell> Grid { get; private set; } = new(Slot.MaxColumns);
    public MapSizeConfig Layout { get; private set; } = new(Slot.MaxColumns, Slot.MaxRows, leaveRoomForBanner: false);
    public IEnumerable<Cell> Tiles => Grid.Tiles.Select(entry => entry.Tile);

    /// <summary>Whether the tiles are still above the screen, waiting to drop in.</summary>
    public bool IsHanging { get; private set => (field, tileLayer.Alpha) = (value, value ? 0 : 1); }

    /// <summary>Takes tiles from the pool, and hangs them above their places.</summary>
    public void Lay(MapData map)
    {
        Clear();
        IsHanging = true;
        FitTo(map);
        Grid = map.ToGrid(data =>
        {
            var tile = tileLayer.Add((Cell)ResourcesManager.Instance.LoadCellPrefab(Cell.Path)!);
            tile.Init(data);
            Hang(tile);
            return tile;
        });
    }

    public void Clear()
    {
        foreach (var tile in tileLayer.Children.ToList())
            ResourcesManager.Instance.UnloadCellPrefab(tile);
        Grid = new(Slot.MaxColumns);
        Shadows.HideShadows();
    }

    public IEnumerator<Wait> DropTiles(Func<bool> isHeld)
    {
        IsHanging = false;
        return DropIn.Play(this, isHeld);
    }

    /// <summary>Bursts the run, lets what stood on it fall, and closes the columns left empty.</summary>
    public void Erase(IEnumerable<Cell> run)
    {
        var collapse = Grid.Erase(run.Select(tile => tile.Slot));
        var style = Crumbs();
        int emitter = 0;
        foreach (var tile in collapse.Erased)
        {
            tile.MoveToFront();
            tile.PlayAnim(CellAnim.Erase);
            Scatter(style, tile.WorldPosition, ref emitter);
            Tween.Call(() => ResourcesManager.Instance.UnloadCellPrefab(tile)).Delay(ErasedTileLinger).OwnedBy(tile);
        }

        foreach (var (tile, _, slot) in collapse.Moves)
            tile.CloseUp(slot, PlaceOf(slot));
        Shadows.UpdateCellShadows(Grid, Layout);
        foreach (var slide in collapse.Slides)
            Shadows.Follow(slide, Layout);
    }

    /// <summary>Gives the tiles their slots in a shuffled map. They stay where they are until <see cref="SwingTiles"/>.</summary>
    /// <returns>How many found no slot for their letter, and were taken away.</returns>
    public int Rearrange(MapData map)
    {
        FitTo(map);
        var (placed, lost) = Grid.Rearrange(map.CellsData);
        foreach (var (tile, data) in placed)
            tile.Init(data);
        foreach (var tile in lost)
            ResourcesManager.Instance.UnloadCellPrefab(tile);
        return lost.Count;
    }

    public void SwingTiles()
    {
        Shadows.HideShadows();
        foreach (var tile in Tiles)
        {
            if (IsHanging)
                Hang(tile);
            else
                tile.SwingTo(PlaceOf(tile.Slot), Layout.CellScale);
        }
    }

    public Vector2 PlaceOf(Slot slot) => new(Layout.ColumnPosArray[slot.Column], Layout.RowPosArray[slot.Row]);

    public Vector2 WorldPlaceOf(Slot slot) => CellRoot.ToWorld(PlaceOf(slot));

    /// <summary>The slot under a world point, which may lie outside the grid.</summary>
    public Slot SlotAt(Vector2 point)
    {
        var pitch = new Vector2(Layout.CellWidth, Layout.CellHeight);
        var steps = Vector2.Round((CellRoot.ToLocal(point) - PlaceOf(default)) / pitch);
        return new((int)steps.X, (int)steps.Y);
    }

    public Cell? TileAt(Vector2 point) => Grid[SlotAt(point)];

    CursorShape IHoverHandler.CursorAt(Vector2 point) => TileAt(point) is null ? CursorShape.Arrow : CursorShape.Hand;

    /// <summary>Bursts crumbs from a world point, out of an emitter that has none left in the air.</summary>
    void Scatter(ParticleStyle style, Vector2 worldPoint, ref int next)
    {
        while (next < crumbs.Count && crumbs[next].LiveCount > 0)
            next++;
        if (next == crumbs.Count)
            crumbs.Add(Add(new ParticleEmitter("Crumbs", style) { OpeningBurst = CrumbsPerTile, IsEmitting = false, IgnoresLayout = true, Active = false }));

        // Turned off and on again, an emitter forgets where it stood, and bursts where it is put.
        var emitter = crumbs[next++];
        emitter.Active = false;
        (emitter.Style, emitter.Position) = (style, ToLocal(worldPoint) - Rect.Centre);
        emitter.Active = true;
    }

    /// <summary>In the theme's colour; made again only when the theme has changed it.</summary>
    ParticleStyle Crumbs()
    {
        var accent = ThemeManager.Instance.CurrentUseTheme.Accent.Face;
        if (crumbStyle is not { } style || style.Colors[0] != accent)
            crumbStyle = style = Particles.Sparks with { Gravity = new(0, -700), Colors = [accent, Tone.Gold.Face, Color.White] };
        return style;
    }

    void FitTo(MapData map)
    {
        bool hasBanner = ADManager.Instance.CanShowBanner();
        float floor = Floor + (hasBanner ? MapSizeConfig.BannerHeight : 0);
        (Y, Size) = ((Ceiling + floor) / 2, new(Stage.CanvasSize.X, Ceiling - floor));
        Layout = new MapSizeConfig(map.MapColumnCount, map.MapRowCount, hasBanner, tallestColumn: map.CellsData.Max(cell => cell.Row) + 1);
    }

    void Hang(Cell tile) => (tile.Position, tile.Scale) = (PlaceOf(tile.Slot) + new Vector2(0, DropHeight), new(Layout.CellScale));
}
