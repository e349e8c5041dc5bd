using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Shell.Home;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>The level's number and title, between the buttons of the main bar.</summary>
sealed class TopTitle : Node
{
    const float Width = 440;

    readonly Label level;
    readonly UILevelText number;
    readonly Label theme;
    readonly Row daily;
    readonly UIDailyCalendarDay day;

    public TopTitle() : base("Title")
    {
        level = Add(new SceneLabel("Level") { Y = 30, FontSize = 34 });
        number = level.AddComponent(new UILevelText());
        theme = Add(new SceneLabel("Theme")
        {
            Y = -22,
            Size = new(Width, 66),
            FontSize = 46,
            Weight = FontWeight.ExtraBold,
            LineSpacing = 1.15f,
        });
        daily = Add(new Row(gap: 18)
        {
            (day = new UIDailyCalendarDay("DailyIcon", 100)),
            new SceneLabel("Daily", Texts.DailyLevelHeading) { FontSize = 44, Weight = FontWeight.ExtraBold },
        });
    }

    /// <summary>During a championship the cup takes its place.</summary>
    public bool ShowsLevelNumber { set => level.Active = value; }

    public void Reset()
    {
        (theme.Text, daily.Active) = ("", false);
        number.SetCurrentLevelText();
    }

    public void Show(LevelCaption caption)
    {
        (theme.Text, theme.Alpha) = (caption.Title, 0);
        theme.FadeTo(1, 0.3f);
        if (caption.Day is null)
            return;

        day.SetData(caption.Day, selected: false);
        (daily.Active, daily.Scale) = (true, Vector2.Zero);
        daily.ScaleTo(1, 0.15f);
    }
}
