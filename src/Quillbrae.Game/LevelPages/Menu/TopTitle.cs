using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>The level's number and title. They stand in the middle of the main bar, or as near to it as its buttons allow.</summary>
sealed class TopTitle : Node
{
    const float Clearance = 38;
    const float TitleHeight = 66;

    readonly Label level;
    readonly UILevelText number;
    readonly Label theme;
    readonly Row daily;
    readonly UIDailyCalendarDay day;

    public TopTitle() : base("Title")
    {
        level = Add(new SceneLabel("Level") { Y = 30, FontSize = 34 });
        number = level.AddComponent(new UILevelText());
        theme = Add(new SceneLabel("Theme") { Y = -22, FontSize = 44, Weight = FontWeight.ExtraBold, LineSpacing = 1.15f });
        daily = Add(new Row(gap: 18)
        {
            (day = new UIDailyCalendarDay("DailyIcon", 100)),
            new SceneLabel("Daily", Texts.DailyLevelHeading) { FontSize = 44, Weight = FontWeight.ExtraBold },
        });
    }

    /// <summary>During a championship the cup takes its place.</summary>
    public bool ShowsLevelNumber { set => level.Active = value; }

    /// <summary>Shows the number, and keeps the rest for <see cref="Reveal"/>.</summary>
    public void Prepare(LevelCaption caption)
    {
        theme.KillTweens();
        number.SetCurrentLevelText();
        (theme.Text, theme.Alpha) = (caption.Title, 0);
        (daily.Active, daily.Scale) = (caption.Day is not null, Vector2.Zero);
        if (caption.Day is not null)
            day.SetData(caption.Day, selected: false);
    }

    public void Reveal()
    {
        theme.FadeTo(1, 0.3f);
        daily.ScaleTo(1, 0.15f);
    }

    protected override void OnLateUpdate(float delta)
    {
        var (left, right) = PageManager.Instance.MainBar.FreeSpan;
        theme.Size = new(right - left - (2 * Clearance), TitleHeight);
        float reach = Clearance + ((daily.Active ? daily.ActualSize.X : theme.TextSize.X) / 2);
        X = MathF.Round(Math.Max(left + reach, Math.Min(0, right - reach)));
    }
}
