using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Competitions.Seasons.Pages;

/// <summary>Told where the carousel stands, as a row index with its fraction.</summary>
interface ScrollListner
{
    void OnUpdatePosition(float position);
}

/// <summary>
/// The crowns of a season side by side, the one in the middle largest. It snaps to a crown when let go, and after a while left still
/// it goes back to the crown that the season has reached.
/// </summary>
sealed class UICrownScrollView : ScrollView
{
    public const float CellWidth = 280;
    const float SnapSeconds = 0.25f;
    const float ReturnSeconds = 1.5f;
    const float StillSeconds = 1.5f;

    // How far a throw carries the snap, in seconds of its speed.
    const float ThrowReach = 0.12f;

    readonly Row cells;
    readonly List<UICrownCell> shown = [];
    readonly Sunburst sparkle;
    IReadOnlyList<CrownConfig> rows = [];
    float lastPosition = float.NaN;
    bool movedThisFrame;

    public UICrownScrollView(float width, float height) : base("CrownScroll", new Row { Name = "Cells" }, horizontal: true)
    {
        Size = new(width, height);
        cells = (Row)Content;
        cells.Size = new(0, height);
        Coasts = false;
        sparkle = Add(new Sunburst(height * 1.1f) { Anchor = Anchor.Centre, TakesInput = false, Active = false });
        sparkle.SiblingIndex = 0;
        DragStarted += () => isDrag = true;
        DragEnded += () =>
        {
            isDrag = false;
            ScrollTo((int)MathF.Round(RowPosition + (Velocity * ThrowReach / CellWidth)), SnapSeconds);
        };
        Scrolled += () => movedThisFrame = true;
    }

    /// <summary>Set while the crown rises: the carousel moves only as it is told.</summary>
    public bool Lock { get; set; }

    public TournamentSeasonData? SeasonData { get; set; }

    public int curSelected { get; private set; }

    public bool isStopMoving { get; private set; } = true;

    public bool isDrag { get; private set; }

    public ScrollListner? Listner { get; set; }

    /// <summary>Seconds left before it goes back to the season's crown.</summary>
    public float delay { get; private set; } = StillSeconds;

    /// <summary>The last cell that came to the middle; no cell tells twice in a row.</summary>
    public int lastTriger { get; set; } = -1;

    public bool IsSparkling => sparkle.Active;

    /// <summary>Where the carousel stands: 0 with the first crown in the middle, 1 with the second.</summary>
    public float RowPosition => Offset / CellWidth;

    public IReadOnlyList<UICrownCell> Cells => shown;

    public void UpdateData(IReadOnlyList<CrownConfig> crowns)
    {
        rows = crowns;
        cells.Padding = new((Size.X - CellWidth) / 2, 0);
        while (shown.Count < rows.Count)
            shown.Add(cells.Add(new UICrownCell(shown.Count, CellWidth, Size.Y)));
        for (var i = 0; i < shown.Count; i++)
            shown[i].Active = i < rows.Count;
        RefreshCells();
    }

    /// <summary>Draws every crown again, in the crowns of the season shown.</summary>
    public void RefreshCells()
    {
        for (var i = 0; i < rows.Count; i++)
            shown[i].Show(rows[i], SeasonData);
        PlaceCells();
    }

    public Tween ScrollTo(int row, float seconds)
    {
        var target = Math.Clamp(row, 0, Math.Max(0, rows.Count - 1));
        SetSelected(target);
        return GlideTo(target * CellWidth, seconds, Ease.OutCubic);
    }

    public void JumpTo(int row)
    {
        var target = Math.Clamp(row, 0, Math.Max(0, rows.Count - 1));
        SetSelected(target);
        JumpTo(target * CellWidth);
        PlaceCells();
    }

    public void SetParticleVisible(bool visible) => sparkle.Active = visible;

    void SetSelected(int row) => curSelected = row;

    protected override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        if (movedThisFrame)
            PlaceCells();
        isStopMoving = !movedThisFrame;
        movedThisFrame = false;
        SetParticleVisible(!isDrag && isStopMoving && curSelected != 0);
        if (isStopMoving && !isDrag && !Lock && SeasonData is { } season)
        {
            delay -= delta;
            if (delay > 0)
                return;
            if (curSelected != season.CrownLevel)
                ScrollTo(season.CrownLevel, ReturnSeconds);
        }

        delay = StillSeconds;
    }

    void PlaceCells()
    {
        var position = RowPosition;
        if (position == lastPosition)
            return;
        lastPosition = position;
        for (var i = 0; i < rows.Count; i++)
        {
            // 0.5 in the middle of the view, 0 and 1 at its edges.
            var normalised = 0.5f + ((i - position) * CellWidth / Size.X);
            if (shown[i].Place(normalised, Size.X) && lastTriger != i)
            {
                lastTriger = i;
                GameEvents.E_TournamentSeasonCrownCellEnter.Raise(i);
            }
        }

        Listner?.OnUpdatePosition(position);
    }
}

/// <summary>One crown of the carousel, larger the nearer it is to the middle.</summary>
sealed class UICrownCell : Node
{
    const float SmallestScale = 0.55f;

    // How far from the carousel's edge a name starts to fade.
    const float EdgeFade = 40;
    readonly Node crownIcon;
    Node? crown;
    float lastPosition = float.NaN;

    public UICrownCell(int index, float width, float height) : base($"Crown{index}")
    {
        Index = index;
        Size = new(width, height);
        crownIcon = Add(new Node("CrownIcon") { Size = new(height * 0.8f) });
        Caption = Add(new Caption("Level") { Anchor = Anchor.Bottom, Y = 6, FontSize = 30, Wraps = false });
    }

    public int Index { get; }

    public Label Caption { get; }

    public float currentPosition { get; private set; }

    public void Show(CrownConfig row, TournamentSeasonData? season)
    {
        crown?.Destroy();
        var seasons = TournamentSeasonManager.Instance;
        crown = seasons.GetCrownIcon(season?.SeasonId ?? 0, row.CrownLevel);
        if (crown is not null)
        {
            crown.Size = crownIcon.Size;
            crownIcon.Add(crown);
        }

        Caption.Text = Texts.CrownLevelName.Format(row.CrownLevel);
    }

    /// <param name="viewWidth">The carousel's width: a name that would be cut by its edge fades out before it gets there.</param>
    /// <returns>Whether the cell has just come to the middle.</returns>
    public bool Place(float position, float viewWidth)
    {
        currentPosition = position;
        var fromMiddle = Math.Min(1, MathF.Abs(position - 0.5f) * 3);
        crownIcon.Scale = new(float.Lerp(1, SmallestScale, fromMiddle));
        crownIcon.Alpha = float.Lerp(1, 0.55f, fromMiddle);
        // The neighbours' names stay readable: the middle one stands out by its ink, not by the others vanishing.
        var (centre, half) = (position * viewWidth, Caption.TextSize.X / 2);
        var clearance = Math.Min(centre - half, viewWidth - centre - half);
        Caption.Alpha = float.Lerp(1, 0.85f, fromMiddle) * Math.Clamp(clearance / EdgeFade, 0, 1);
        Caption.Color = fromMiddle < 0.5f ? Palette.Ink : Palette.SoftInk;
        var before = lastPosition;
        lastPosition = position;
        return !float.IsNaN(before)
            && ((before is > 0.3f and < 0.5f && position >= 0.5f) || (before > 0.5f && position is > 0.3f and <= 0.5f));
    }
}
