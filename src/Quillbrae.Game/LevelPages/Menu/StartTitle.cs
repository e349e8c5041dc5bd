using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>The poster that opens a level: what its words are about or, for a daily level, its date.</summary>
sealed class StartTitle : Node
{
    const float MoveSeconds = 0.3f;
    const float StaySeconds = 2;
    const float Drop = 80;
    const float TitleWidth = 760;

    readonly Column poster;
    readonly Label heading;
    readonly UILevelText number;
    readonly Label title;
    readonly UIDailyCalendarDay day;

    public StartTitle() : base("StartThemeAnim")
    {
        poster = Add(new Column(gap: 26) { Name = "Poster", Padding = new Insets(80, 52, 80, 64), Active = false });
        poster.Add(new Slab("Card", Tone.Paper, radius: 56, lip: 16) { Anchor = Anchor.Fill });
        heading = poster.Add(new Heading("Heading") { FontSize = 42, Color = Palette.SoftInk });
        number = heading.AddComponent(new UILevelText());
        poster.Add(new Box("Rule") { Size = new(120, 10), Radius = Box.Round, Color = Tone.Coral.Face });
        day = poster.Add(new UIDailyCalendarDay("DailyIcon", 260));
        title = poster.Add(new Heading("Text") { FontSize = 88, LineSpacing = 1.2f });
        poster.Add(new Node("LeastWidth") { Size = new(400, 1) });
        poster.Add(new Icon("Feather", Icons.Feather, 170)
        {
            Anchor = Anchor.TopRight.Centred,
            Position = new(-26, -14),
            IgnoresLayout = true,
        });
    }

    /// <summary>Ends as the poster starts to leave, so that the tiles drop in meanwhile.</summary>
    public IEnumerator<Wait> Play(LevelCaption caption)
    {
        Hide();
        day.Active = caption.Day is not null;
        if (caption.Day is null)
        {
            number.SetCurrentLevelText();
            title.Text = caption.Title;
        }
        else
        {
            day.SetData(caption.Day, selected: false);
            (heading.Text, title.Text) = (Texts.DailyLevelHeading, CommonMethod.GetMonthName(caption.Day.Date.Month).ToUpperInvariant());
        }

        FitTitle();

        (poster.Active, poster.Y, poster.Scale, poster.Alpha) = (true, 0, Vector2.Zero, 0);
        poster.ScaleTo(1, MoveSeconds, Ease.OutBack);
        poster.FadeTo(1, MoveSeconds);
        yield return Wait.Seconds(StaySeconds);
        poster.FadeTo(0.1f, MoveSeconds, Ease.InQuint);
        poster.MoveYTo(-Drop, MoveSeconds, Ease.InQuint).OnComplete(Hide);
    }

    // A title wraps only where it must, so that a short one stays on one line and "!" stays with its word. Its lines are then
    // made as even as they can be: "ENTRE DANS / LA DANSE" rather than "ENTRE DANS LA / DANSE".
    void FitTitle()
    {
        title.Size = new(Math.Min(title.PreferredSize.X + 2, TitleWidth), 0);
        var (lines, fontSize) = (Lines(), title.ShownFontSize);
        (float narrow, float wide) = (0, title.Size.X);
        while (wide - narrow > 4)
        {
            float middle = (narrow + wide) / 2;
            title.Size = new(middle, 0);
            if (Lines() == lines && title.ShownFontSize >= fontSize && !title.Overflows)
                wide = middle;
            else
                narrow = middle;
        }

        title.Size = new(wide, 0);

        int Lines() => (int)MathF.Round(title.TextSize.Y / (title.ShownFontSize * title.LineSpacing));
    }

    public void Hide()
    {
        poster.KillTweens();
        poster.Active = false;
    }
}
