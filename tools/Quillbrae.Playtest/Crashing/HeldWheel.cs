using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Crashing;

/// <summary>The moments of a spin of the lucky wheel at which <see cref="CrashCommand"/> can have the game killed.</summary>
enum WheelWindow
{
    /// <summary>The prize is drawn and owed, and the wheel is still turning towards it.</summary>
    MidSpin,

    /// <summary>The wheel has stopped on the prize, whose pop-up shows it and hasn't paid it yet.</summary>
    BeforePay,
}

/// <summary>
/// Opens the wheel from the home page and spins it once with the day's free spin. Settling, it takes the reward pop-ups that the
/// start shows, and spins no more.
/// </summary>
sealed class HeldWheel(GameSession game, WheelWindow window, bool settling) : HeldClaim(game, settling)
{
    /// <summary>The spin lasts five seconds: a kill mid-spin comes two seconds in.</summary>
    const int FramesIntoTheSpin = 2 * GameTime.FramesPerSecond;

    bool opened, spun;
    int turning;

    static bool IsReady => DataManager.HasInstance && DataManager.Instance.IsReady && WheelManager.HasInstance;

    static bool Owes => OwedRewards.HasInstance && OwedRewards.Instance.Outstanding.Any(reward => reward.From is PropFrom.WheelFree or PropFrom.WheelCoin);

    public override void MaybeAct()
    {
        if (!IsReady || Game.IsInputLocked)
            return;
        if (Settling)
            TakeReward();
        else if (!opened && AtHome && WheelManager.Instance.IsOpenStage && WheelManager.Instance.FreeCount > 0)
        {
            opened = true;
            Game.Pages.OpenUI(UiName.UI_WHEEL);
        }
        else if (!spun && Front<UIWheel>(UiName.UI_WHEEL) is { } wheel)
            spun = TryTap(wheel.View.FreeButton);
        else if (!opened)
            Dismiss(UiName.UI_HOME_PAGE_S);
    }

    public override void AfterFrame()
    {
        if (!IsReady || !spun || !Owes || Game.Pages.GetPage(UiName.UI_WHEEL) is not UIWheel { IsSpinning: true })
            return;
        bool there = window == WheelWindow.MidSpin
            ? Game.CurrentPage == UiName.UI_WHEEL && ++turning >= FramesIntoTheSpin
            : Game.CurrentPage == UiName.UI_GAME_REWARD_S;
        if (there)
            Hold(window, string.Join(",", OwedRewards.Instance.Outstanding.SelectMany(reward => reward.Items).Select(item => $"{item.Id}_{item.Count}")));
    }
}
