/*
 * Stacks a round picture well, a text and a green button in a dialog whose title is filled in
 * later.
 */
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Tips;

sealed class WindowTipsView : Dialog
{
    public WindowTipsView() : base(title: "") =>
        Body.Add(new Column(gap: 44)
        {
            (IconWell = new Well { Size = new(260), Radius = Box.Round }),
            (Content = new Paragraph("Content")),
            (Button = new PillButton("Button", Tone.Green)),
        });

    public Well IconWell { get; }
    public Label Content { get; }
    public PillButton Button { get; }

    public Sprite? Icon
    {
        set
        {
            // Clearing first keeps a second picture from piling onto the last; null hides the
            // whole well.
            IconWell.DestroyChildren();
            IconWell.Add(new Icon("Icon", value, 180));
            IconWell.Active = value is not null;
        }
    }
}
