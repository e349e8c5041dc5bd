using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>One segment's prize, standing on the disc halfway out, upright when its segment is under the pointer.</summary>
sealed class UIWheelPropItem : Node
{
    public UIWheelPropItem(int index) : base($"Item{index}")
    {
        this.index = index;
        Size = new(190, 214);
        UIProp = Add(new UIProp("Prop") { Size = Size });
        UIProp.HideCountBg();
        chipCompleteRoot = Add(new Icon("ChipComplete", Icons.Check, 64) { Anchor = Anchor.TopRight.Centred, Position = new(-18, -18), Active = false });
    }

    /// <summary>The segment's number: it spans <c>index × 45°</c> to <c>(index + 1) × 45°</c> of the wheel's turn.</summary>
    public int index { get; }

    public UIProp UIProp { get; }
    public Icon chipCompleteRoot { get; }
    public PropLocalData? mPropData { get; private set; }
    public int PropID => mPropData?.Id ?? 0;

    public void SetData(PropLocalData pPropData)
    {
        mPropData = pPropData;
        UIProp.ShowProp(pPropData);
        UIProp.HideCountBg();
        var wheel = WheelManager.Instance;
        chipCompleteRoot.Active = pPropData.Id == wheel.ChipID && wheel.Goal.Missing <= 0;
    }

    public bool IsMatch(WheelPoolItem? pWheelPoolItem) =>
        pWheelPoolItem is not null && mPropData is { } shown && pWheelPoolItem.IsPrize(shown.Id, shown.Count);
}
