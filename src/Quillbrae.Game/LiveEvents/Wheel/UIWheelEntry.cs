using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// The button that leads to the lucky wheel: with the time left and a dot for a free spin while the wheel turns, and plain while the
/// goal's last chips are for sale. It hides while the wheel is closed.
/// </summary>
sealed class UIWheelEntry : Node
{
    public UIWheelEntry() : base("WheelEntry")
    {
        Size = new(144);
        WheelButton = Add(new RoundButton("WheelButton", Icons.Wheel));
        WheelButton.Clicked += OnclickWheelButton;
        remainTimeRoot = Add(new Chip("RemainTime", height: 48) { Anchor = Anchor.Bottom.Centred, Y = -14 });
        remainTimeCountDown = remainTimeRoot.AddComponent(new UICountDown(remainTimeRoot.Label));
        caption = Add(new Chip("Caption", Texts.WheelEntry, height: 48) { Anchor = Anchor.Bottom.Centred, Y = -14, Active = false });
        redPoint = WheelButton.Badge;
    }

    public RoundButton WheelButton { get; }
    public Chip remainTimeRoot { get; }
    public UICountDown remainTimeCountDown { get; }
    public Badge redPoint { get; }
    readonly Chip caption;

    static WheelManager Wheel => WheelManager.Instance;

    public void Refresh(Action? pOnCountDownFinish = null)
    {
        Wheel.RefreshWheelData();
        if (Wheel.IsOpenStage)
        {
            (Active, remainTimeRoot.Active, caption.Active) = (true, true, false);
            remainTimeCountDown.Show(Wheel.FinishTime, pOnCountDownFinish);
            redPoint.Active = Wheel.FreeCount > 0;
        }
        else if (Wheel.IsBuyHeadFrameChipStage)
        {
            (Active, remainTimeRoot.Active, caption.Active, redPoint.Active) = (true, false, true, false);
        }
        else
        {
            Active = false;
        }
    }

    public void OnclickWheelButton()
    {
        if (Wheel.IsOpenStage)
            PageManager.Instance.OpenUI(UiName.UI_WHEEL);
        else if (Wheel.IsBuyHeadFrameChipStage)
            PageManager.Instance.OpenUI(UiName.UI_WHEEL_BUY);
    }
}
