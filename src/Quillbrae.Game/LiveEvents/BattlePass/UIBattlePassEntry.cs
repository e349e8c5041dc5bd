using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>
/// The home page's way to the battle pass: the time left of the chapter under it, and a dot while a tier waits to be claimed. It hides
/// while no chapter runs that the player is in or may join.
/// </summary>
sealed class UIBattlePassEntry : RoundButton
{
    public UIBattlePassEntry() : base("BattlePassEntry", Icons.Ticket)
    {
        var time = Add(new Chip("Timer", height: 48) { Anchor = Anchor.Bottom.Centred, Y = -14, Icon = Icons.Clock });
        remainTimeCountDown = time.Label.AddComponent(new ChapterClock(time.Label));
        Clicked += OnclickBattlePassButton;
    }

    public ChapterClock remainTimeCountDown { get; }

    public bool redPoint => Badge.Active;

    public void Refresh(Action? onCountDownOver)
    {
        var pass = BattlePassManager.Instance;
        Active = pass.IsShowIcon;
        if (!Active)
            return;
        remainTimeCountDown.Show(pass.EndTime, onCountDownOver);
        Badge.Active = pass.HasRedPoint;
    }

    public static void OnclickBattlePassButton() => PageManager.Instance.OpenUI(UiName.UI_BATTLE);
}
