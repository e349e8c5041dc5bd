/*
 * Introduces the endless mode in three steps, stacked in one dialog with a dot for each and a
 * button below. The constructor leaves all the steps active, so ShowStep has to be called to
 * single one out; the caller does that, and handles Next.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Puzzle.Endless;

sealed class EndlessBeginView : Dialog
{
    readonly Row dots;

    public EndlessBeginView() : base(Texts.EndlessMode, closable: false)
    {
        var night = new Image("Theme", Art.Load("themes/mont-saint-michel/map"));
        (night.Anchor, night.Fit, night.Radius) = (Anchor.Fill, ImageFit.Cover, 32);
        Steps =
        [
            Step(Emblem(Icons.Trophy), Texts.EndlessStep1Title, Texts.EndlessStep1),
            Step(Emblem(Icons.Infinity), Texts.EndlessStep2Title, Texts.EndlessStep2),
            Step(night, Texts.EndlessStep3Title, Texts.EndlessStep3),
        ];
        Body.Add(Steps);
        // One dot is made per step, so Steps must be filled by now; ShowStep pairs the two by
        // index.
        dots = Body.Add(new Row(gap: 16) { Steps.Select(_ => new Box("Dot") { Radius = Box.Round }) });
        Next = Body.Add(new PillButton("Next", Tone.Green) { IsBack = true });
    }

    public IReadOnlyList<Node> Steps { get; }
    public PillButton Next { get; }

    /// <summary>
    /// Takes an index from 0 to 2. With 1, the middle step appears and its dot widens to 56, while
    /// the others hide and their dots shrink to 22.
    /// </summary>
    public void ShowStep(int shown)
    {
        foreach (var (index, dot) in dots.Children.Cast<Box>().Index())
        {
            Steps[index].Active = index == shown;
            (dot.Size, dot.Color) = index == shown ? (new Vector2(56, 22), Tone.Coral.Face) : (new Vector2(22), Tone.Paper.Lip);
        }

        Steps[shown].FadeTo(1, 0.25f).From(0);
    }

    static Node Emblem(Sprite icon) => new("Emblem")
    {
        new Sunburst(340) { Color = Color.White.WithAlpha(0.7f) },
        new Icon("Icon", icon, 250) { new Twinkle() },
    };

    static Column Step(Node picture, string title, string text)
    {
        var frame = new Well { Size = new(BodyWidth, 360) };
        frame.Add(picture);
        return new Column(gap: 24) { frame, new Heading("Title", title), new Paragraph("Text", text) { Size = new(BodyWidth, 170) } };
    }
}
