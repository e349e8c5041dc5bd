/*
 * Lays out the question, five stars and the confirm button; the stars are named from 1 to 5, but
 * UIRate addresses them by their index in Stars, from 0 to 4.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Settings.Rating;

sealed class RateView : Dialog
{
    const int StarCount = 5;

    public RateView() : base(Texts.RateTitle)
    {
        Stars = [.. Enumerable.Range(1, StarCount).Select(number => new RateStar($"Star{number}"))];
        Body.Add(new Column(gap: 48)
        {
            new Paragraph("Content", Texts.RateQuestion),
            new Row(gap: 12) { Stars },
            (Confirm = new PillButton("Button", Tone.Green, Texts.RateConfirm)),
        });
    }

    public IReadOnlyList<RateStar> Stars { get; }
    public PillButton Confirm { get; }
}
