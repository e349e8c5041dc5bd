/*
 * Turns two achievement events into toasts on the main bar. Both handlers get a title from
 * LocalLanguage by its text id and an icon from AchivimentManager, then pass them to the bar's
 * ShowToast2. Progress is also reported to analytics, and the listeners are handed to Own when the
 * component is created.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>Tells, on the main bar, of achievements that advance or are completed.</summary>
sealed class AchievementToasts(UiMain bar) : Component
{
    static AchivimentManager Achievements => AchivimentManager.Instance;

    protected override void OnCreated()
    {
        Own(AchievementEvents.E_AchivimentProgress.Listen(OnProgress));
        Own(GameEvents.E_AchivimentComplete.Listen(OnComplete));
    }

    static string TitleOf(string textId) => LocalLanguage.Instance[CommonMethod.TryParseInt(textId)];

    static Node? IconOf(int achievementId) => Achievements.AchivimentIconInstance(achievementId, parent: null, isMaxLevelMedalBg: true);

    void OnProgress(ProgressEvent progress)
    {
        if (!progress.isToastProgress || Achievements.GetAchivimentTask(progress.taskId) is not { } task)
            return;
        string title = TitleOf(progress.titleId);
        // The cast cuts the fraction off and Min caps the result: 0.999 gives 99, and 1.2 gives
        // 100.
        int percent = Math.Min(100, (int)(progress.curProgress * 100));
        // At 1 or more no progress toast is shown, as OnComplete has its own, but the report below
        // is still sent.
        if (progress.curProgress < 1)
        {
            string[] details = [task.GetTaskDesc(), Texts.ToastPercent.Format(percent)];
            bar.ShowToast2(ToastId.AchievementProgress, ToastId.AchievementTitle, title, IconOf(progress.taskId), details);
        }

        BQAnalyReport.PutBadgeProcessInGame(
            progress.taskId, title, percent, task.GetTaskConditionStr(), task.CurStage(), task.TotalStage());
    }

    void OnComplete(int achievementId, string titleId)
    {
        var icon = IconOf(achievementId);
        icon?.Get<UILoginMedal>()?.SetText(FormattableString.Invariant($"{Achievements.GetAchivimentLoginDays()}"));
        bar.ShowToast2(ToastId.AchievementComplete, ToastId.AchievementTitle, TitleOf(titleId), icon, []);
    }
}
