namespace Quillbrae.Game.Ui.Scrolling;

/// <summary>Pages side by side, each as wide as the view, that snap after a drag, a swipe or a turn of the wheel.</summary>
sealed class PagedView : ScrollView
{
    const float SwipeSpeed = 300;
    const float SnapSeconds = 0.25f;

    float offsetAtGrab;
    Tween? turning;

    /// <remarks>Add the pages to <see cref="ScrollView.Content"/>.</remarks>
    public PagedView(string name) : base(name, new Row(), horizontal: true)
    {
        Coasts = false;
        DragStarted += () => offsetAtGrab = Offset;
        DragEnded += () => PageToAnimation(Math.Clamp(PageAfterDrag(), 0, LastPage), SnapSeconds);
    }

    public event Action<int>? OnPageChanged;

    public int currentPageIndex { get; private set; }

    /// <summary>How much further than it went a slow drag is taken to reach, as a share of its length.</summary>
    public float sensitivity { get; init; }

    /// <summary>When set, any drag longer than this turns one page, and no shorter one does, however fast.</summary>
    public float? TurnDistance { get; init; }

    int LastPage => Math.Max(0, Content.Children.Count - 1);

    /// <summary>Call it after adding or removing pages. A lone page can't be dragged.</summary>
    public void ContentChildCountChanged()
    {
        BlocksPointer = LastPage > 0;
        pageTo(Math.Min(currentPageIndex, LastPage));
    }

    public void pageTo(int index)
    {
        if (index < 0 || index > LastPage)
            return;
        JumpTo(index * ActualSize.X);
        SetPageIndex(index);
    }

    public void PageToAnimation(int index, float duration)
    {
        if (index < 0 || index > LastPage)
            return;
        turning = GlideTo(index * ActualSize.X, duration);
        SetPageIndex(index);
    }

    public override void OnWheel(float notches)
    {
        if (!IsDragging && turning is not { IsDone: false })
            PageToAnimation(currentPageIndex - Math.Sign(notches), SnapSeconds);
    }

    protected override void OnEnabled() => ContentChildCountChanged();

    int PageAfterDrag()
    {
        float dragged = Offset - offsetAtGrab;
        if (TurnDistance is { } distance)
            return currentPageIndex + (MathF.Abs(dragged) > distance ? Math.Sign(dragged) : 0);
        return MathF.Abs(Velocity) > SwipeSpeed
            ? currentPageIndex + Math.Sign(Velocity)
            : (int)MathF.Ceiling(((Offset + (dragged * sensitivity)) / ActualSize.X) - 0.5f);
    }

    void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
            return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }
}
