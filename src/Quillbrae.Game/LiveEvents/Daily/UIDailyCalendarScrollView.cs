namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>
/// The months side by side, one in view: a drag pulls the month in view aside and its neighbour in after it, and the release
/// snaps to whichever of the two holds the most of the page, or to the neighbour after a quick flick. The sheets' arrows step a
/// month at a time.
/// </summary>
sealed class UIDailyCalendarScrollView : Node, IDragHandler
{
    const float SlideSeconds = 0.35f;

    /// <summary>From one month's place to the next: wider than the page, so that only one is in view at rest.</summary>
    public const float SlideDistance = 1100;

    // Past the first or the last month a drag gives only this share of its way.
    const float EndGive = 0.3f;

    // A release this far from rest, or one that was still moving this fast, goes on to the neighbour.
    const float SnapShare = 0.25f;
    const float FlickSpeed = 1200;

    List<UIDailyCalendarMonthData> months = [];
    int mCurrentIndex = -1;
    DateTime selected;
    float grabX, lastX, speed;
    double lastMoveAt;
    int neighbourIndex = -1;

    public UIDailyCalendarScrollView() : base("ScrollView")
    {
        // As wide as the page, and a window on the row of months: a month pulled aside leaves it at the page's edge.
        Size = new(Stage.CanvasSize.X, 1320);
        ClipsChildren = true;
        BlocksPointer = true;
        Neighbour = Add(new UIDailyCalendarMonth { Name = "Neighbour", Active = false });
        Sheet = Add(new UIDailyCalendarMonth());
        foreach (var month in (UIDailyCalendarMonth[])[Sheet, Neighbour])
        {
            month.LeftArrow.Clicked += SelectPrevCell;
            month.RightArrow.Clicked += SelectNextCell;
        }
    }

    /// <summary>The month in view.</summary>
    public UIDailyCalendarMonth Sheet { get; }

    /// <summary>The month that a drag brings in beside it; hidden at rest.</summary>
    public UIDailyCalendarMonth Neighbour { get; }

    public int CurrentIndex => mCurrentIndex;

    public int Count => months.Count;

    public bool IsDragging { get; private set; }

    public void UpdateData(List<UIDailyCalendarMonthData> items, DateTime selectedDay)
    {
        (months, mCurrentIndex, selected) = (items, -1, selectedDay);
    }

    /// <summary>Keeps the sheet's mark on the day that is picked when it comes back to its month.</summary>
    public void SetSelected(DateTime day)
    {
        selected = day;
        Sheet.Select(day);
    }

    public void SelectCell(int index, bool animation) => SelectCell(index, animation, from: null);

    public void SelectNextCell() => SelectCell(mCurrentIndex + 1, true);

    public void SelectPrevCell() => SelectCell(mCurrentIndex - 1, true);

    bool IDragHandler.AcceptsDrag(Vector2 direction) => months.Count > 0 && MathF.Abs(direction.X) > MathF.Abs(direction.Y);

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        Sheet.KillTweens();
        Neighbour.KillTweens();
        IsDragging = true;
        grabX = ToLocal(pointer.Point).X - Sheet.X;
        (lastX, lastMoveAt, speed) = (ToLocal(pointer.Point).X, Stage.Current.Time.Now, 0);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        float x = ToLocal(pointer.Point).X;
        double now = Stage.Current.Time.Now;
        if (now > lastMoveAt)
            speed = (float)((x - lastX) / (now - lastMoveAt));
        (lastX, lastMoveAt) = (x, now);
        Place(x - grabX);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        float offset = Sheet.X;
        int toward = offset < 0 ? mCurrentIndex + 1 : mCurrentIndex - 1;
        bool goesOn = toward >= 0 && toward < months.Count
            && (MathF.Abs(offset) > SlideDistance * SnapShare || (MathF.Abs(speed) > FlickSpeed && MathF.Sign(speed) == MathF.Sign(offset)));
        if (goesOn)
        {
            SelectCell(toward, animation: true, from: offset + (Math.Sign(toward - mCurrentIndex) * SlideDistance));
            return;
        }

        Sheet.MoveTo(Vector2.Zero, SlideSeconds, Ease.OutCubic);
        if (Neighbour.Active)
        {
            Neighbour.MoveTo(new(Math.Sign(Neighbour.X) * SlideDistance, 0), SlideSeconds, Ease.OutCubic)
                .OnComplete(() => Neighbour.Active = false);
        }
    }

    /// <param name="from">Where the month comes in from, as a drag left it; none for a step of the arrows.</param>
    void SelectCell(int index, bool animation, float? from)
    {
        if (index < 0 || index >= months.Count || index == mCurrentIndex)
            return;
        int direction = Math.Sign(index - mCurrentIndex);
        float leaving = Sheet.X;
        mCurrentIndex = index;
        Sheet.OnUpdateContent(months[index], selected);

        // A sheet shows its sequence once.
        months[index] = months[index] with { playFinishLevelAnim = false };
        Neighbour.Active = false;
        if (!animation)
        {
            Sheet.Position = Vector2.Zero;
            return;
        }

        // The month left behind goes out on the other side while the new one comes in.
        if (direction != 0 && index - direction is var left && left >= 0 && left < months.Count)
        {
            ShowNeighbour(left, from is null ? 0 : leaving);
            Neighbour.MoveTo(new(-direction * SlideDistance, 0), SlideSeconds, Ease.OutCubic).OnComplete(() => Neighbour.Active = false);
        }

        Sheet.MoveTo(Vector2.Zero, SlideSeconds, Ease.OutCubic).From(new Vector2(from ?? direction * SlideDistance, 0));
    }

    // The month in view follows the pointer; the one on the side it leaves open comes in after it.
    void Place(float offset)
    {
        int toward = offset < 0 ? mCurrentIndex + 1 : mCurrentIndex - 1;
        bool hasNeighbour = offset != 0 && toward >= 0 && toward < months.Count;
        if (!hasNeighbour)
            offset *= EndGive;
        Sheet.Position = new(offset, 0);
        if (!hasNeighbour)
        {
            Neighbour.Active = false;
            return;
        }

        ShowNeighbour(toward, offset + (Math.Sign(toward - mCurrentIndex) * SlideDistance));
    }

    void ShowNeighbour(int index, float x)
    {
        if (neighbourIndex != index || !Neighbour.Active)
        {
            neighbourIndex = index;
            Neighbour.Active = true;
            // Only the month in view marks the day that is picked and plays a win.
            Neighbour.OnUpdateContent(months[index] with { playFinishLevelAnim = false }, DateTime.MinValue);
        }

        Neighbour.KillTweens();
        Neighbour.Position = new(x, 0);
    }
}
