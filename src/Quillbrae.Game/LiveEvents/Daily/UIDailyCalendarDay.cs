using System.Globalization;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>
/// A day of the calendar. As a leaf, the picture of the day on the home page and the level pages; as a cell of the month sheet, a tile
/// that shows whether the day is to come, today, won with its star, or paid for and still to play, and that the player picks.
/// </summary>
sealed class UIDailyCalendarDay : GameButton
{
    /// <summary>The player picked this day; its sheet passes it on to the calendar.</summary>
    public event Action<UIDailyCalendarDay>? OnItemSelected;

    readonly Label dayNumber;
    readonly Slab? tile;
    readonly Node unlocked = new("Unlocked") { Anchor = Anchor.Fill };
    readonly Node todayRoot = new("Today") { Anchor = Anchor.Fill, Active = false };
    readonly Node starRoot = new("Star") { Anchor = Anchor.Fill, Active = false };
    readonly Icon starLight;
    readonly Icon? boughtMark;
    readonly Box? selectedRing;
    UIDailyCalendarDayData? mData;

    /// <summary>A leaf of the calendar, with its day.</summary>
    public UIDailyCalendarDay(string name, float size) : base(name)
    {
        Size = new(size);
        TakesInput = false;
        Sound.Enabled = false;
        Content.Add(new Icon("Leaf", Icons.Calendar, size));
        dayNumber = Content.Add(new Heading("Day") { FontSize = size * 0.4f, Y = -size / 8 });
        starLight = new Icon("StarLight", Icons.Star, 1);
    }

    /// <summary>A cell of a month sheet.</summary>
    public UIDailyCalendarDay(string name, Vector2 size) : base(name)
    {
        Size = size;
        tile = Content.Add(new Slab("Tile", Tone.Paper, radius: 24, lip: 8) { Anchor = Anchor.Fill });
        Content.Add(unlocked);
        todayRoot.Add(new Box("Ring") { Anchor = Anchor.Fill, Radius = 24, Color = Color.Clear, Border = 6, BorderColor = Tone.Coral.Lip });
        Content.Add(todayRoot);
        dayNumber = Content.Add(new Heading("Day") { FontSize = size.Y * 0.36f, Y = size.Y * 0.12f, Size = new(size.X, size.Y * 0.5f) });
        starRoot.Add(new Icon("StarFrame", Icons.StarEmpty, size.Y * 0.36f) { Y = -size.Y * 0.22f, Color = Palette.Ink.WithAlpha(0.22f) });
        starLight = starRoot.Add(new Icon("StarLight", Icons.Star, size.Y * 0.36f) { Y = -size.Y * 0.22f, Active = false });
        Content.Add(starRoot);
        selectedRing = Content.Add(new Box("Selected") { Anchor = Anchor.Fill, Size = new(14), Radius = 30, Color = Color.Clear });
        (selectedRing.Border, selectedRing.BorderColor, selectedRing.Active) = (7, Palette.Ink, false);

        // A past day paid for and not won yet carries its coin in the corner, so that it is seen before it is picked.
        boughtMark = Content.Add(new Icon("Bought", Icons.Coin, size.Y * 0.42f) { Anchor = Anchor.TopRight.Centred, Position = new(-14, -12), Active = false });
        Clicked += SelectDayItem;
    }

    /// <summary>The day shown; the zero date when empty.</summary>
    public DateTime DateTime => mData?.Date ?? default;

    public UIDailyCalendarDayData? Data => mData;

    /// <summary>Rings the day that the play button is for.</summary>
    public bool Selected
    {
        get => selectedRing?.Active ?? false;
        set
        {
            if (selectedRing is null || selectedRing.Active == value)
                return;
            selectedRing.Active = value;
            if (value)
                selectedRing.ScaleTo(1, 0.25f, Ease.OutBack).From(1.15f);
        }
    }

    public void SetData(UIDailyCalendarDayData data, bool selected)
    {
        mData = data;
        dayNumber.Text = data.Date.Day.ToString(CultureInfo.InvariantCulture);
        if (tile is null)
            return;

        (Active, Content.Active) = (true, true);
        bool completed = data.Completed;
        unlocked.Active = data.unlocked;
        todayRoot.Active = data.isToday;
        starRoot.Active = data.unlocked;
        starLight.Active = completed;
        boughtMark!.Active = data.Bought;
        tile.Tone = !data.unlocked ? new Tone(Palette.Well, Palette.Well) : data.isToday ? Tone.Coral : Tone.Paper;
        dayNumber.Color = !data.unlocked ? Palette.SoftInk.WithAlpha(0.6f) : data.isToday ? Color.White : Palette.Ink;
        TakesInput = data.unlocked;
        if (selected)
            SelectDayItem();
    }

    public void SetAsEmpty()
    {
        mData = null;
        Selected = false;
        (unlocked.Active, todayRoot.Active, starRoot.Active, dayNumber.Text) = (false, false, false, "");
        if (boughtMark is not null)
            boughtMark.Active = false;

        // The cell keeps its place in the week, so that the days after it fall under their weekdays; only its tile goes.
        (Content.Active, TakesInput) = (false, false);
    }

    /// <summary>Picks this day, unless it is empty or still to come.</summary>
    public void SelectDayItem()
    {
        if (mData is { unlocked: true })
            OnItemSelected?.Invoke(this);
    }
}
