/*
 * Pauses the panel's sequence until a reward, badge or championship rank page has closed.
 * ShowReward opens the pop-up and returns the wait, while WaitOpenedUIClose expects one to be open
 * already. The caller must hold an input lock, which is released for the wait and taken again in
 * the finally block.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The pop-ups for which the level-complete panel pauses.</summary>
static class PanelPopUps
{
    public static IEnumerator<Wait> ShowReward(OwedReward reward)
    {
        // This is no iterator, so the pop-up opens during the call itself, before the returned
        // wait is first stepped.
        CommonMethod.ShowReward(reward);
        return WaitOpenedUIClose();
    }

    /// <summary>Lends the sequence's input lock to a pop-up that has just been opened, until that has closed.</summary>
    public static IEnumerator<Wait> WaitOpenedUIClose()
    {
        bool isShowing = true;
        using var listening = PageManager.Instance.RegisterUiClosedEvent((key, _) =>
        {
            // Once false it stays false, whichever page closes next.
            isShowing &= key is not (UiName.UI_GAME_REWARD_S or UiName.UI_BADGE_SHOW or UiName.UI_CHAMPION_RANK);
            if (key == UiName.UI_BADGE_SHOW && !UPlayerPrefs.GetBool(PrefKeys.IsOpendAchivimentPage))
                IntroduceAchievements();
        });

        var locks = InputLockManager.Instance;
        locks.UnLock();
        try
        {
            yield return Wait.While(() => isShowing);
        }
        finally
        {
            locks.Lock();
        }
    }

    static void IntroduceAchievements() => PageManager.Instance.OpenUI(
        UiName.UI_ACHIVIMENT,
        new AchivimentOpenParams(isPreviousShowNewTask: false, isTrigerByGuide: true, UIAchivementEnterForm.OutGame, needAutoClose: false));
}
