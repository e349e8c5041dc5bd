/*
 * Plays the achievement part of the level-complete panel as one coroutine. SetAchivimentState
 * checks whether the step applies, flies medals if a dated reward waits, opens the achievement
 * page if there is something to show, and refreshes the entry at the end. The button and its entry
 * component are built together on first use, so the entry exists only once AchievementEntry has
 * been read. The caller must hold an input lock, which is released while the page is open and then
 * taken back.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LevelPages.Completion;

partial class CompetitionSteps
{
    const int MedalStars = 10;
    const float MedalStarSeconds = 0.8f;
    const string Effect_Medal_Root = "Effect_Medal_Root";
    static readonly Vector2 MedalStarBend = new(0.7f, 0.4f);

    RoundButton? achivimentRoot;
    /// <summary>
    /// Set only by the AchievementEntry getter, so that property must be read before this field is
    /// used.
    /// </summary>
    UIAchivimentEntry? entry;

    /// <summary>The panel's achievement button, made the first time that it is needed.</summary>
    public RoundButton AchievementEntry
    {
        get
        {
            if (achivimentRoot is null)
            {
                achivimentRoot = Node.Add(new RoundButton("Achiviment", Icons.Medal, 150) { Position = new(-440, 420) });
                entry = achivimentRoot.AddComponent(new UIAchivimentEntry());
            }

            return achivimentRoot;
        }
    }

    /// <summary>
    /// The achievement step: when a dated mission has a reward waiting, medals fly to the panel's button; then, if anything is
    /// new, the achievement page opens, pays, and closes by itself before the panel goes on.
    /// </summary>
    public IEnumerator<Wait> SetAchivimentState(GameSucceedParam win)
    {
        var achievements = AchivimentManager.Instance;
        if (!CommonMethod.IsShowAchiviment())
            yield break;

        var button = AchievementEntry;
        button.Active = true;
        entry!.RefreshAchiviment(-1);
        // Worked out to a plain bool here because the list it reads is cleared after the medals
        // have flown, while the answer is needed again below.
        bool unclaimed = achievements.HaveNewCompleteTask
            .Select(achievements.GetAchivimentTask)
            .Any(task => task is not null && task.IsHaveUnclaimReward() && task.IsTimeLimit());

        var championship = ChampionshipManager.Instance;
        // By now the button is shown and refreshed, even if nothing more follows. A replayed main
        // level, for one, stops here, and so does any win while an opened championship is in
        // progress.
        if ((championship.IsOnProgressing() && championship.IsSystemOpened()) || !(win.isNewMainLevel || CommonMethod.IsDailyLevel(win.levelConfig.Id)))
            yield break;

        if (unclaimed)
        {
            entry.EnableCompleteFlag(false);
            yield return Wait.Seconds(0.2f);
            // With a parent, a later win finds this node by its name instead of adding a second
            // one.
            var landing = Node.Parent?.Children.FirstOrDefault(child => child.Name == Effect_Medal_Root)
                ?? (Node.Parent ?? Node).Add(new Node(Effect_Medal_Root) { IgnoresLayout = true, TakesInput = false });
            landing.WorldPosition = button.WorldCentre;
            achievements.FlyMedal(
                MedalStars, PageManager.Instance.GetUIMainMedalBtn(), landing, MedalStarBend, isHaveControl: true, MedalStarSeconds, Ease.Linear,
                complete: () => entry.EnableCompleteFlag(true), begin: () => button.Pulse(), isTrailEffect: true, isAudio: true);
            achievements.ClearNewCompleteTaskList();
            yield return Wait.Seconds(1.5f);
        }

        bool isNew = achievements.NewOpenedTaskList.Count > 0 || achievements.GetTaskWithNewProgressFromLastLookAt().Count > 0;
        if (!unclaimed && !isNew)
            yield break;

        bool closed = false;
        var page = PageManager.Instance.OpenUI(
            UiName.UI_ACHIVIMENT,
            new AchivimentOpenParams(isPreviousShowNewTask: true, isTrigerByGuide: false, UIAchivementEnterForm.OutGame, needAutoClose: true, _ => closed = true));
        // Without a page nothing would ever set closed, and the wait below would not end.
        if (page is null)
            yield break;

        // The panel's sequence holds the input; the page borrows it until it has closed.
        var locks = InputLockManager.Instance;
        locks.UnLock();
        try
        {
            yield return Wait.Until(() => closed);
        }
        finally
        {
            locks.Lock();
        }

        yield return Wait.Seconds(0.3f);
        entry.RefreshAchiviment(-1);
    }
}
