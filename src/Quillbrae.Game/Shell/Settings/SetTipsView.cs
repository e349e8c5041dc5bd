/*
 * Stacks a picture over two buttons of equal size, and leaves the title, the picture and the
 * button texts empty for its page to fill.
 */
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Settings;

sealed class SetTipsView : Dialog
{
    static readonly Vector2 ButtonSize = new(700, 136);

    public SetTipsView() : base(title: "")
    {
        Picture = Body.Add(new Icon("Icon", null, 200));
        Top = Body.Add(new PillButton("ButtonTop", Tone.Green) { Size = ButtonSize });
        Bottom = Body.Add(new PillButton("ButtonBottom", Tone.Blue) { Size = ButtonSize });
    }

    public Image Picture { get; }
    public PillButton Top { get; }
    public PillButton Bottom { get; }
}
