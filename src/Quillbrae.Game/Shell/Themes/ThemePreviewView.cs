/*
 * Places the logo and a bottom card that holds the theme's name, its tips and a button.
 * UIThemePreview fills in the texts and closes itself on Done.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Themes;

/// <summary>Leaves the screen to the landscape, but for the logo and a card at the foot.</summary>
sealed class ThemePreviewView : PageView
{
    public ThemePreviewView()
    {
        Panel.Add(new ThemedLogo { Y = 540 });
        var card = Panel.Add(new Card("Card", width: 860, padding: 44, gap: 24) { Anchor = Anchor.Bottom, Y = 90 });
        card.Add(new Column
        {
            new Caption("Kicker", Texts.ThemePreviewTitle),
            (ThemeName = new Heading("Name") { FontSize = 62 }),
        });
        // Starts hidden; the page shows it only when its tips text isn't empty, so no blank
        // paragraph takes up room.
        Tips = card.Add(new Paragraph("Tips") { FontSize = 36, Active = false });
        Done = card.Add(new PillButton("Done", Tone.Green, Texts.Ok) { Size = new(480, 130), IsBack = true });
    }

    public Label ThemeName { get; }
    public Label Tips { get; }
    public PillButton Done { get; }
}
