/*
 * Builds the nodes of one tier row and of the reward slots inside it, without deciding what they
 * show. UIBattlePass creates a row for each tier and passes it to a UIBattlePassCell, which writes
 * the texts, pictures, fill and visibility through the properties. Free rewards use two fixed
 * slots, while the golden list starts empty and gets new slots at each draw.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>One tier of the pass: the free rewards on the left, the golden ones on the right, and between them its step of the bar.</summary>
sealed class PassTierRow : Node
{
    /// <summary>
    /// Also the length of a full step of the bar: UIBattlePassCell multiplies it by the filled
    /// share.
    /// </summary>
    public const float Height = 290;
    public const float Width = 980;
    /// <summary>
    /// Two tracks take 800 of the 980 width, which leaves 180 in the middle for the level badge of
    /// 164.
    /// </summary>
    const float TrackWidth = 400;

    public PassTierRow() : base("Reward_cell")
    {
        Size = new(Width, Height);
        SliderGO = Add(new Node("Slider") { Anchor = Anchor.DownLeft.Centred, X = Width / 2, Size = new(34, 0) });
        SliderGO.Add(new Box("Track") { Anchor = Anchor.Fill, Color = Palette.Well });
        // Held to the bottom edge, so the height set by the cell grows upwards, towards the next
        // tier.
        SliderForeground = SliderGO.Add(new Box("Foreground") { Anchor = Anchor.AcrossBottom, Color = Tone.Gold.Face });

        FreeReward = Add(new Slab("FreeReward", Tone.Paper, radius: 40, lip: 12) { Anchor = Anchor.Left, Size = new(TrackWidth, Height - 36) });
        var freeSlots = FreeReward.Add(new Row(gap: 16) { Name = "Slots", Anchor = Anchor.Top, Y = -26 });
        // The number of slots must match UIBattlePassCell.FreeSlots, to which the page cuts the
        // free items.
        Slots = [freeSlots.Add(new RewardSlot("Slot1")), freeSlots.Add(new RewardSlot("Slot2"))];
        FreeClaim = FreeReward.Add(new PillButton("FreeClaim", Tone.Green, Texts.PassClaim) { Anchor = Anchor.Bottom, Y = 20, Size = new(260, 84) });

        PayReward = Add(new Slab("PayReward", Tone.Gold, radius: 40, lip: 12) { Anchor = Anchor.Right, Size = new(TrackWidth, Height - 36) });
        // The cell destroys all children of this list before each draw, so nothing lasting can be
        // placed in it. Three slots of 120 with two gaps of 12 take 384 of the 400 width; a fourth
        // would bring that to 516.
        payRewardShowList = PayReward.Add(new Row(gap: 12) { Name = "List", Anchor = Anchor.Top, Y = -26 });
        PayClaim = PayReward.Add(new PillButton("PayClaim", Tone.Green, Texts.PassClaim) { Anchor = Anchor.Bottom, Y = 20, Size = new(260, 84) });
        PayLock = PayReward.Add(new Icon("Lock", Icons.Padlock, 64) { Anchor = Anchor.TopRight, Position = new(14, 14) });

        LevelRoot = Add(new Box("Level") { Anchor = Anchor.Centre, Size = new(164), Radius = Box.Round, Color = Tone.Paper.Face, Border = 8, BorderColor = Tone.Gold.Lip });
        LevelNum = LevelRoot.Add(new Heading("LevelNum") { FontSize = 44, Wraps = false, Size = new(120, 60) });
        LevelNum.Y = 16;
        // Low in a round badge a line has less room: the caption stays clear of the rim.
        LevelCaption = LevelRoot.Add(new Caption("Levels", Texts.PassLevels) { FontSize = 28, Y = -28, Wraps = false, Size = new(120, 36) });
        // Shares the centre with the level badge. The cell shows one or the other: the badge while
        // the tier is locked, the tick once it is reached.
        Reached = Add(new Tick("Reached", 96) { Anchor = Anchor.Centre, Active = false });
    }

    public Node SliderGO { get; }
    public Box SliderForeground { get; }
    public Slab FreeReward { get; }
    public IReadOnlyList<RewardSlot> Slots { get; }
    public PillButton FreeClaim { get; }
    public Slab PayReward { get; }
    public Row payRewardShowList { get; }
    public PillButton PayClaim { get; }
    public Icon PayLock { get; }
    public Box LevelRoot { get; }
    public Label LevelNum { get; }
    public Label LevelCaption { get; }
    public Tick Reached { get; }
}

/// <summary>A reward of a tier: its picture, its count, and a tick once claimed.</summary>
sealed class RewardSlot : Node
{
    public RewardSlot(string name) : base(name)
    {
        Size = new(120, 136);
        // Starts without a picture; UIBattlePassCell.Draw sets the sprite, its tint and the count
        // together.
        Item = Add(new Icon("Item", null, 88) { Anchor = Anchor.Top });
        Count = Add(new Label("Count") { Anchor = Anchor.Bottom, FontSize = 30, Weight = FontWeight.ExtraBold, Color = Palette.Ink, Size = new(124, 48) });
        Get = Add(new Tick("Get", 52) { Anchor = Anchor.TopRight, Active = false });
    }

    public Icon Item { get; }
    public Label Count { get; }
    public Tick Get { get; }
}
