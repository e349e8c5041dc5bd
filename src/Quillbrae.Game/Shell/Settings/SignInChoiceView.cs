/*
 * Lays out a cloud icon, a paragraph and one sign-in button; the paragraph starts without text, so
 * the page has to set Content.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Settings;

sealed class SignInChoiceView : Dialog
{
    public SignInChoiceView() : base(Texts.SignInTitle)
    {
        Body.Add(new Icon("Icon", Icons.Cloud, 220));
        Content = Body.Add(new Paragraph("Content"));
        Facebook = Body.Add(new PillButton("Facebook", Tone.Blue) { Icon = Icons.People, Size = new(660, 146) });
    }

    public Label Content { get; }
    public PillButton Facebook { get; }
}
