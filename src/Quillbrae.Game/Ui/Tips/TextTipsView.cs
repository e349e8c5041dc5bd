/*
 * Lays out a text over one green button, which is marked IsBack because the dialog has no cross.
 */
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Tips;

sealed class TextTipsView : Dialog
{
    public TextTipsView() : base(title: "", closable: false) =>
        Body.Add(new Column(gap: 52)
        {
            (Content = new Paragraph("Content")),
            (Button = new PillButton("Button", Tone.Green) { IsBack = true }),
        });

    public Label Content { get; }
    public PillButton Button { get; }
}
