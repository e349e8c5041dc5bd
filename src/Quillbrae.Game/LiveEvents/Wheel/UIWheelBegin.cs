/*
 * Introduces a wheel run to the player and leads on to the wheel itself. The view builds the
 * controls once, and each opening fills them from WheelManager with the tips, the time left and
 * the goal's picture.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>Announces a run of the wheel, once, with the avatar that its chips make up.</summary>
[Template("UI/Wheel/UIWheelBegin")]
sealed class UIWheelBegin : Page<WheelBeginView>
{
    static WheelManager Wheel => WheelManager.Instance;

    public void OnclickPlayButton()
    {
        Close();
        PageManager.Instance.OpenUI(UiName.UI_WHEEL);
    }

    protected override void OnAwake() => View.PlayButton.Clicked += OnclickPlayButton;

    protected override void OnBeginOpen(bool isBack)
    {
        // Saves this run's id as the last one introduced, which turns AutoShowBeginPage false,
        // even if the player then leaves without pressing play.
        Wheel.BeginPageShown();
        View.tipsText.Text = Texts.WheelTips.Format(Wheel.LevelCountToFree, Wheel.WheelPrice);
        // Passes Close as the countdown's callback, so the page needn't watch the run's end
        // itself.
        View.remainTimeCountdown.Show(Wheel.FinishTime, Close);
        View.Goal.Show(Wheel.Goal);
    }
}

sealed class WheelBeginView : Dialog
{
    public WheelBeginView() : base(Texts.WheelBeginTitle)
    {
        Goal = Body.Add(new WheelGoalPicture(240));
        Body.Add(new Paragraph("Text", Texts.WheelBeginText));
        tipsText = Body.Add(new Caption("Tips") { Size = new(BodyWidth, 0) });
        var time = Body.Add(new Chip("RemainTime", height: 60) { Icon = Icons.Clock });
        remainTimeCountdown = time.AddComponent(new UICountDown(time.Label));
        PlayButton = Body.Add(new PillButton("PlayButton", Tone.Green, Texts.WheelBeginPlay) { Icon = Icons.Wheel });
    }

    public WheelGoalPicture Goal { get; }
    public Caption tipsText { get; }
    public UICountDown remainTimeCountdown { get; }
    public PillButton PlayButton { get; }
}
