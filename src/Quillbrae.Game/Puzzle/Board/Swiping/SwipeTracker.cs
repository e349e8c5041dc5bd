using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Puzzle.Board.Swiping;

/// <summary>
/// Turns the pointer into a selection. Only the first tile and where the pointer is now count, so a fast drag skips no letter and a
/// crooked one keeps to its line.
/// </summary>
sealed class SwipeTracker
{
    /// <summary>How finely the pointer's way is searched for the tile at which it entered the grid.</summary>
    const float SearchStride = 12;

    readonly BoardView board;
    Swipe? current;

    // Null once the press has been cancelled: the rest of that drag selects nothing.
    Vector2? lastPoint;

    public SwipeTracker(BoardView board)
    {
        this.board = board;
        board.Pressed += OnPointerDown;
        board.Dragged += OnDrag;
        board.Released += _ => OnPointerUp();
    }

    /// <summary>The letters selected so far; none when the swipe was cancelled.</summary>
    public event Action<string>? Changed;

    public event Action<Swipe>? Ended;

    /// <summary>For the guides: the selection holds still while the pointer is over anything that covers the grid.</summary>
    public bool IsStrict { get; set; }

    public bool IsMouseDown => current is not null;

    public void Cancel()
    {
        lastPoint = null;
        if (current is null)
            return;
        current.Tiles.ForEach(tile => tile.CancelSelect());
        current = null;
        Changed?.Invoke("");
    }

    void OnPointerDown(PointerEvent pointer)
    {
        lastPoint = pointer.Point;
        if (board.TileAt(pointer.Point) is { } tile)
            Select([tile]);
    }

    void OnDrag(PointerEvent pointer)
    {
        bool isCovered = pointer.Under != board;
        if (lastPoint is not { } from || (isCovered && (IsStrict || current is null)))
            return;
        lastPoint = pointer.Point;
        if (current is null && FirstTileBetween(from, pointer.Point) is { } entered)
            Select([entered]);
        if (current is null)
            return;

        var run = RunToward(current.Tiles[0], pointer.Point);
        if (run[^1] != current.Tiles[^1])
            Select(run);
    }

    void OnPointerUp()
    {
        if (current is not { } swipe)
            return;
        current = null;
        swipe.Tiles.ForEach(tile => tile.SetHoverState(isHover: false, needFadeToNormal: true));
        Ended?.Invoke(swipe);
    }

    Cell? FirstTileBetween(Vector2 from, Vector2 to)
    {
        int strides = (int)(Vector2.Distance(from, to) / SearchStride) + 1;
        return Enumerable.Range(1, strides)
            .Select(stride => board.TileAt(Vector2.Lerp(from, to, (float)stride / strides)))
            .FirstOrDefault(tile => tile is not null);
    }

    /// <summary>Along the row or the column, whichever the point is nearer to, as far as the point or the first empty slot.</summary>
    List<Cell> RunToward(Cell first, Vector2 point)
    {
        var offset = point - board.WorldPlaceOf(first.Slot);
        var target = board.SlotAt(point);
        var (way, steps) = MathF.Abs(offset.Y) > MathF.Abs(offset.X)
            ? (offset.Y > 0 ? WordOrientation.Up : WordOrientation.Down, Math.Abs(target.Row - first.PosY))
            : (offset.X > 0 ? WordOrientation.Right : WordOrientation.Left, Math.Abs(target.Column - first.PosX));

        List<Cell> run = [first];
        while (run.Count <= steps && board.Grid[first.Slot.Toward(way, run.Count)] is { } next)
            run.Add(next);
        return run;
    }

    void Select(List<Cell> run)
    {
        var before = current?.Tiles ?? [];
        AudioManager.Instance.PlaySound(AudioName.word_hover_0 + Math.Min(before.Count, AudioName.word_hover_8 - AudioName.word_hover_0));
        foreach (var tile in before.Except(run))
            tile.CancelSelect();
        run.ForEach(tile => tile.SetHoverState(isHover: true, needFadeToNormal: false));
        current = new Swipe(run);
        Changed?.Invoke(current.Word);
    }
}
