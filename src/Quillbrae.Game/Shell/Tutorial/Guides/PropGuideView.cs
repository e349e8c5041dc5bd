using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Tutorial.Demonstrations;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>A guide whose card has a title, and a demonstration over its text.</summary>
sealed class PropGuideView : GuideView
{
    public PropGuideView()
    {
        Card.Padding = Card.Padding with { Top = 104 };
        Title = Card.Add(new Ribbon("") { Anchor = Anchor.Top.Centred, Y = 8, IgnoresLayout = true });
        // Trying the prop is the main action here.
        Button.Tone = Tone.Blue;
        Button.Text = Texts.GuideLater;
    }

    public Ribbon Title { get; }

    public LocalizationHowToPlayAdapter AddDemonstration(string templateName)
    {
        var screen = Card.Add(new LocalizationHowToPlayAdapter(templateName));
        screen.SiblingIndex = 1;
        return screen;
    }
}
