/*
 * Builds the dialog's text, row and button but leaves the wording and the button's action to its
 * user, who calls Lay to fill the row with cells.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Exchange;

/// <summary>The props on offer side by side, and the button that pays for the chosen ones.</summary>
sealed class ExchangeView : Dialog
{
    public ExchangeView() : base(Texts.ExchangeTitle)
    {
        Text = Body.Add(new Paragraph("Text") { Size = new(BodyWidth, 120) });
        Group = Body.Add(new Row(gap: 30) { Name = "Group" });
        Button = Body.Add(new PillButton("Button", Tone.Green) { Size = PillButton.Large, Icon = Icons.Coin });
    }

    public Paragraph Text { get; }
    public Row Group { get; }
    public PillButton Button { get; }

    public List<ExchangeCell> Lay(IEnumerable<KeyValuePair<int, int>> offer)
    {
        // Clears the row first, so a second call replaces the offer, and cells from an earlier
        // list are no longer valid.
        Group.DestroyChildren();
        // The list is filled at once, so each cell is made a single time and the list keeps the
        // order of the row.
        return [.. offer.Select(prop => Group.Add(new ExchangeCell(prop.Key, prop.Value)))];
    }
}
