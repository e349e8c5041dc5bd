using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>Why the system is about to ask about ad tracking, with the way to the privacy policy.</summary>
sealed class AppAdTraceView : Dialog
{
    public AppAdTraceView() : base(Texts.AppAdTraceTitle)
    {
        Body.Add(new Icon("Icon", Icons.Shield, 180) { Color = Tone.Blue.Face });
        Explanation = Body.Add(new LinkLabel("Text") { Size = new(BodyWidth - 20, 0), Weight = FontWeight.SemiBold, Color = Palette.SoftInk, LineSpacing = 1.3f });
        Button = Body.Add(new PillButton("Button", Tone.Green, Texts.AppAdTraceContinue));
    }

    public LinkLabel Explanation { get; }
    public PillButton Button { get; }
}
