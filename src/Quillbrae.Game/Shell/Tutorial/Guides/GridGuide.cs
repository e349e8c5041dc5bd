using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>A lesson in several steps that is played on the grid itself.</summary>
abstract class GridGuide : Page<GuideView>
{
    /// <summary>Twice the longest effect. One that never reports its end mustn't leave the input locked.</summary>
    const float LongestEffect = 4;

    bool isEffectPlaying;

    protected static GameController Controller => GameSceneController.Instance.GameController;

    static UiGameMenu? LevelPage => PageManager.Instance.GetActivePage(UiName.UI_GAME_MENU_S) as UiGameMenu;

    protected override void OnBeginOpen(bool isBack)
    {
        Controller.EnableStrictArea(true);
        // The letters being swiped are part of the lesson, so they stay out of the dark.
        LevelPage?.View.Selection.SortingOrder = Layers.Pages + 1;
    }

    protected override void RegisterEvents() => Controller.RegisterAnswerEliminatedAction(OnAnswerEliminated);

    protected override void UnregisterEvents() => Controller.UnRegisterAnswerEliminatedAction(OnAnswerEliminated);

    protected override void OnBeginClose()
    {
        StopAllTasks();
        LevelPage?.View.Selection.SortingOrder = null;
    }

    protected abstract void OnAnswerFound(string answer);

    /// <summary>Steps aside, with the input locked, until the answer just found stands in the list.</summary>
    protected void AfterTheFlight(Action next) => After(
        GameEvents.E_AnswerFlyAndShowFinish.Listen((_, _) => isEffectPlaying = false), next);

    /// <summary>Steps aside, with the input locked, until the magnifier has looked over the extra word just found.</summary>
    protected void AfterTheReveal(Action next) => After(
        GameEvents.E_DailySpyglassFinished.Listen(_ => isEffectPlaying = false), next);

    void OnAnswerEliminated(string answer, List<Cell> tiles, int levelId) => OnAnswerFound(answer);

    void After(Subscription effectEnd, Action next)
    {
        StartTask(StepAside());

        IEnumerator<Wait> StepAside()
        {
            using var listening = effectEnd;
            using var inputLock = PageManager.Instance.LockInput();
            View.HideAll();
            isEffectPlaying = true;
            var patience = Tween.Pause(LongestEffect).OwnedBy(this);
            yield return Wait.While(() => isEffectPlaying && !patience.IsDone);
            next();
        }
    }
}
