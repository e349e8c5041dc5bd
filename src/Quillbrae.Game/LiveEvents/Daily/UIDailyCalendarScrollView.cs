namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>The months from the one the daily levels opened in to this one. The arrows of the sheet go from one to the next.</summary>
sealed class UIDailyCalendarScrollView : Node
{
    const float SlideSeconds = 0.35f;
    const float SlideDistance = 1100;

    List<UIDailyCalendarMonthData> months = [];
    int mCurrentIndex = -1;
    DateTime selected;

    public UIDailyCalendarScrollView() : base("ScrollView")
    {
        Size = new(1000, 1320);
        ClipsChildren = false;
        Sheet = Add(new UIDailyCalendarMonth());
        Sheet.LeftArrow.Clicked += SelectPrevCell;
        Sheet.RightArrow.Clicked += SelectNextCell;
    }

    public UIDailyCalendarMonth Sheet { get; }

    public int CurrentIndex => mCurrentIndex;

    public int Count => months.Count;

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

    public void SelectCell(int index, bool animation)
    {
        if (index < 0 || index >= months.Count || index == mCurrentIndex)
            return;
        int direction = Math.Sign(index - mCurrentIndex);
        mCurrentIndex = index;
        Sheet.OnUpdateContent(months[index], selected);

        // A sheet shows its sequence once.
        months[index] = months[index] with { playFinishLevelAnim = false };
        if (animation)
            Sheet.MoveTo(Vector2.Zero, SlideSeconds, Ease.OutCubic).From(new Vector2(direction * SlideDistance, 0));
        else
            Sheet.Position = Vector2.Zero;
    }

    public void SelectNextCell() => SelectCell(mCurrentIndex + 1, true);

    public void SelectPrevCell() => SelectCell(mCurrentIndex - 1, true);
}
