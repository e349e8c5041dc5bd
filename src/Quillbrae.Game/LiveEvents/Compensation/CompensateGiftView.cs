using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>
/// A note from the team over a wrapped gift, and the one button that opens it: what is inside shows once, in the reward pop-up
/// that the button opens, rather than twice over.
/// </summary>
sealed class CompensateGiftView : Dialog
{
    const float GiftSize = 280;

    public CompensateGiftView() : base(Texts.CompensateTitle, closable: false)
    {
        Body.Add(new Paragraph("Text", Texts.CompensateText) { Size = new(BodyWidth, 120) });
        Gift = Body.Add(new Icon("Gift", Icons.Gift, GiftSize));
        Level = Body.Add(new Chip("Level", height: 64) { Padding = new(24, 0) });
        Empty = Body.Add(new Paragraph("Empty", Texts.CompensateEmpty) { Color = Palette.SoftInk });
        Button = Body.Add(new PillButton("Button", Tone.Green, Texts.CompensateClaim) { Size = PillButton.Large });
    }

    public Icon Gift { get; }
    public Paragraph Empty { get; }
    public Chip Level { get; }
    public PillButton Button { get; }

    public void ShowLevel(string? text) => (Level.Active, Level.Text) = (text is not null, text ?? "");

    /// <param name="things">How many things the gift holds, the level aside.</param>
    public void ShowGift(int things)
    {
        Empty.Active = things == 0 && !Level.Active;
        Gift.Active = !Empty.Active;

        // Nothing to claim: the button only closes, and says so.
        Button.Text = Empty.Active ? Texts.Ok : Texts.CompensateClaim;
    }
}
