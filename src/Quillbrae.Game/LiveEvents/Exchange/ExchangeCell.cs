/*
 * Builds the button for one prop and keeps no flag for the choice: the tick's visibility is the
 * state, and Selected switches tick and ring together.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.Exchange;

/// <summary>One prop on offer: its picture and count on a paper slab, ringed and ticked once chosen.</summary>
sealed class ExchangeCell : RaisedButton
{
    const float Width = 220;
    const float Height = 260;

    readonly Box frame;
    readonly Tick choice;

    public ExchangeCell(int propId, int count) : base(propId.ToString(CultureInfo.InvariantCulture), Tone.Paper, radius: 36)
    {
        (PropId, Size) = (propId, new(Width, Height));
        frame = Add(new Box("Frame") { Anchor = Anchor.Fill, Radius = 36, Border = 8, BorderColor = Tone.Coral.Face, Color = Color.Clear });
        Content.Add(new Column(gap: 6)
        {
            new Icon("Icon", CommonMethod.LoadPropIcon(propId), 150),
            new Label("Number", Texts.RewardCount.Format(count)) { FontSize = 44, Weight = FontWeight.ExtraBold, Color = Palette.Ink },
        });
        choice = Add(new Tick("Choice", 64) { Anchor = Anchor.TopRight.Centred, Position = new(-18, -18) });
        // Comes last because the setter touches both the frame and the tick, which have to exist
        // by then.
        Selected = false;
    }

    public int PropId { get; }

    public bool Selected
    {
        get => choice.Active;
        // Sets this cell alone; how many cells may be chosen at once is up to whoever holds them.
        set => (choice.Active, frame.Active) = (value, value);
    }
}
