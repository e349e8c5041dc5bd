using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>What the team gives, cell by cell, above the one button that claims it all.</summary>
sealed class CompensateGiftView : Dialog
{
    const int MostWithoutScrolling = 6;
    const float Gap = 28;

    readonly Column shelf = new() { Size = new(BodyWidth, 0) };

    public CompensateGiftView() : base(Texts.CompensateTitle, closable: false)
    {
        Body.Add(new Paragraph("Text", Texts.CompensateText) { Size = new(BodyWidth, 120) });
        Level = Body.Add(new Chip("Level", height: 64) { Padding = new(24, 0) });
        Body.Add(shelf);
        Empty = Body.Add(new Paragraph("Empty", Texts.CompensateEmpty) { Color = Palette.SoftInk });
        Button = Body.Add(new PillButton("Button", Tone.Green, Texts.CompensateClaim) { Size = PillButton.Large });
    }

    public Paragraph Empty { get; }
    public Chip Level { get; }
    public PillButton Button { get; }

    public void ShowLevel(string? text) => (Level.Active, Level.Text) = (text is not null, text ?? "");

    public List<UIProp> LayCells(int count)
    {
        shelf.DestroyChildren();
        Empty.Active = count == 0 && !Level.Active;

        // Nothing to claim: the button only closes, and says so.
        Button.Text = Empty.Active ? Texts.Ok : Texts.CompensateClaim;
        List<UIProp> cells = [.. Enumerable.Range(0, count).Select(_ => new UIProp())];
        var grid = new GridLayout(columns: count is 1 or 2 or 4 ? Math.Min(count, 2) : 3, Gap) { cells };
        grid.Align = Align.Centre;
        if (count > MostWithoutScrolling)
            shelf.Add(new ScrollList("Rewards", grid) { Size = new(BodyWidth + 56, 560), FadeInto = Tone.Paper.Face });
        else if (count > 0)
            shelf.Add(grid);
        return cells;
    }
}
