/*
 * Lays out the calendar page as one column of title, month sheets and a foot that holds the picked
 * day beside its buttons. It only builds the parts and exposes them as properties; no click is
 * handled here.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>The month sheets above the day that is picked and its button.</summary>
sealed class DailyCalendarView : PageView
{
    public DailyCalendarView()
    {
        Panel.Add(new Box("Veil") { Anchor = Anchor.Fill, Color = Palette.LightBacking });
        var page = Panel.Add(new Column(gap: 26) { Name = "Page", Y = -(BarHeight / 2) + 10 });
        page.Add(new Headline("Title", Texts.DailyCalendarTitle) { FontSize = 62, Size = new(700, 80) });
        ScrollView = page.Add(new UIDailyCalendarScrollView());
        var foot = page.Add(new Row(gap: 30) { Name = "Foot", Size = new(1000, 180) });
        SelectedDayState = foot.Add(new UIDailyCalendarDay("SelectedDay", 150));
        // Play and Next share this node and have the same size, so they take the same place;
        // showing one calls for hiding the other.
        var buttons = foot.Add(new Node("Buttons") { Size = PillButton.Large with { X = 560 } });
        PlayButton = buttons.Add(new PillButton("Play", Tone.Green, Texts.DailyPlay) { Size = PillButton.Large with { X = 560 } });
        // The price belongs to the Play button rather than to the foot, so it is placed from that
        // button's top right corner.
        CostRoot = PlayButton.Add(new Chip("Cost", height: 56) { Icon = Icons.Coin, Anchor = Anchor.TopRight.Centred, Position = new(-40, 0) });
        // Next starts hidden, which leaves Play as the button of a newly built page.
        NextButton = buttons.Add(new PillButton("Next", Tone.Green, Texts.DailyNextLevel) { Size = PillButton.Large with { X = 560 }, Active = false });
    }

    public UIDailyCalendarScrollView ScrollView { get; }
    public UIDailyCalendarDay SelectedDayState { get; }
    public PillButton PlayButton { get; }
    public PillButton NextButton { get; }
    public Chip CostRoot { get; }
}
