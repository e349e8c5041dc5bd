/*
 * Lays out the one dialog that the wipe page reuses for its questions, its progress and its
 * result. The constructor builds the nodes once, and Show then refills them and switches them on
 * or off for each step.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Settings.Wipe;

sealed class DataClearView : Dialog
{
    const float PictureSize = 190;

    public DataClearView() : base(Texts.WipeTitle, closable: false)
    {
        // Picture and spinner share one square, and Show turns on exactly one of them.
        Body.Add(new Node("Picture") { Size = new(PictureSize) }).Add(
        [
            Picture = new Icon("Icon", null, PictureSize),
            Loading = new Spinner("Loading", diameter: 140),
        ]);
        Content = Body.Add(new Paragraph("Content"));
        Body.Gap = 44;
        Buttons = Body.Add(new Column(gap: 24)
        {
            (Sure = new PillButton("ButtonSure", Tone.Coral) { Size = new(620, 140) }),
            (Cancel = new PillButton("ButtonCancel", Tone.Blue) { Size = new(620, 140), IsBack = true }),
        });
    }

    public Image Picture { get; }
    public Spinner Loading { get; }
    public Label Content { get; }
    public Node Buttons { get; }
    /// <summary>
    /// Coral beside a second button, green when it stands alone. Show doesn't touch Interactable,
    /// so a lock set by the caller lasts until the caller lifts it.
    /// </summary>
    public PillButton Sure { get; }
    public PillButton Cancel { get; }

    /// <param name="picture">Null for the spinner.</param>
    /// <param name="sure">Null hides both buttons.</param>
    /// <param name="cancel">Null leaves the other button alone, as the way forward.</param>
    public void Show(Sprite? picture, string content, string? sure = null, string? cancel = null)
    {
        (Picture.Sprite, Picture.Active, Loading.Active) = (picture, picture is not null, picture is null);
        (Content.Text, Buttons.Active) = (content, sure is not null);
        (Sure.Text, Sure.Tone) = (sure ?? "", cancel is null ? Tone.Green : Tone.Coral);
        (Cancel.Text, Cancel.Active) = (cancel ?? "", cancel is not null);
    }
}
