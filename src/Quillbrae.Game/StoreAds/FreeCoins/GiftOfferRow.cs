/*
 * Builds the fixed layout of one offer and leaves its texts to the caller, who fills them in
 * through the exposed controls. The constructor makes one cell for each entry of the slot table
 * and names it by its index. PropCell and PropCount later find the cells by those names, so the
 * names and the slot order must stay in step.
 */
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.FreeCoins;

/// <summary>One gift offer on the free-coins page: its name, its goods, the time left and its price.</summary>
sealed class GiftOfferRow : Well
{
    public const string PropKey = "Prop";
    public const float Height = 236;

    /// <summary>
    /// Four cells and three gaps of 6 make the goods row 4 × 112 + 3 × 6 = 466 wide.
    /// </summary>
    const float CellSize = 112;

    /// <summary>The goods in the offer's slot order: coins, shuffles, hints, spyglasses.</summary>
    static readonly int[] SlotProps = [PropId.Coins, PropId.Shuffle, PropId.Hint, PropId.Spyglass];

    public GiftOfferRow(string name = "Limit") : base(name)
    {
        Size = new(Dialog.BodyWidth, Height);
        Title = Add(new Heading("Name") { Anchor = Anchor.TopLeft, Position = new(30, -16), Size = new(440, 50), FontSize = 36, Align = Align.Start });
        Time = Add(new Chip("Time", height: 54) { Anchor = Anchor.TopRight, Position = new(-24, -20), Icon = Icons.Clock });
        PropRoot = Add(new Row(gap: 6) { Name = "PropRoot", Anchor = Anchor.BottomLeft, Position = new(20, 12) });
        for (int slot = 0; slot < SlotProps.Length; slot++)
            PropRoot.Add(Cell(slot));
        BuyButton = Add(new PillButton("BuyButton", Tone.Green) { Anchor = Anchor.BottomRight, Position = new(-24, 26), Size = new(216, 112) });
        BuyButton.Label.Name = "Price";
    }

    public Heading Title { get; }
    public Chip Time { get; }
    public Row PropRoot { get; }
    public PillButton BuyButton { get; }

    /// <summary>
    /// Slots run from 0 to 3, so slot 2 finds "Prop2", the hints; any other number makes First
    /// throw.
    /// </summary>
    public Node PropCell(int slot) => PropRoot.Children.First(cell => cell.Name == PropKey + slot);

    /// <summary>
    /// The cast holds because Cell adds a Heading under this name.
    /// </summary>
    public Label PropCount(int slot) => (Label)PropCell(slot).Children.First(child => child.Name == "Count");

    static Node Cell(int slot)
    {
        var cell = new Node(PropKey + slot) { Size = new(CellSize, CellSize) };
        var picture = SlotProps[slot] == PropId.Coins ? Icons.Coins : CommonMethod.LoadPropIcon(SlotProps[slot]);
        // The picture is 112 − 24 = 88 high, so the 44-high count below overlaps its lowest 20.
        cell.Add(new Icon("Icon", picture, CellSize - 24) { Anchor = Anchor.Top.Centred });
        cell.Add(new Heading("Count") { Anchor = Anchor.AcrossBottom, Size = new(0, 44), FontSize = 34, Wraps = false });
        return cell;
    }
}
