/*
 * Walks the player through five saved steps on the daily level's grid: swipe the extra word, see
 * the mark, swipe the answer, a card about going on alone, then silence. Board events, the guide's
 * button and the reveal's end each move the saved step, and ShowStep redraws the view from it
 * alone. The guide can therefore be closed or restarted at any step and resume there. A last card
 * follows a reveal that has marked something while the player is alone.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>Teaches, on the first daily level, that an extra word marks letters of the answers. Its step survives a restart.</summary>
[Template("UI/Guide/UIGuideDailyLevel")]
sealed class UIGuideDailyLevel : GridGuide
{
    internal const string ExtraWord = "AIL";
    internal const string Answer = "LAIT";
    const float CardY = 550;
    const float GridHalo = 16;

    /// <summary>
    /// The numbers are written to the save and compared by order in OnAnswerFound, so renumbering
    /// or reordering would send a half-finished lesson to the wrong step.
    /// </summary>
    enum Step
    {
        SwipeExtraWord = 1,
        SeeTheMark,
        SwipeAnswer,
        TryAlone,
        Alone,
    }

    static Step Current
    {
        get => (Step)DataManager.Instance.GetInt(SaveKeys.GuideDailyLevelGuideStep, (int)Step.SwipeExtraWord);
        set => DataManager.Instance.SetInt(SaveKeys.GuideDailyLevelGuideStep, (int)value);
    }

    public void ShowStep3() => GoTo(Step.SwipeAnswer);

    public void CloseStep4() => GoTo(Step.Alone);

    protected override void OnAwake() => View.Button.Clicked += () =>
    {
        // Once the closing card is up the step is still Alone, so the button falls to the default
        // and closes the guide.
        switch (Current)
        {
            case Step.SeeTheMark: ShowStep3(); break;
            case Step.TryAlone: CloseStep4(); break;
            default: Close(); break;
        }
    };

    protected override void OnBeginOpen(bool isBack)
    {
        base.OnBeginOpen(isBack);
        ShowStep();
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        WhileOpen(BoardEvents.E_FindExtraWord.Listen((_, _, _, _) => OnExtraWord()));
        WhileOpen(GameEvents.E_DailySpyglassFinished.Listen(OnRevealFinished));
        WhileOpen(BoardEvents.E_LevelSuccess.Listen(_ => Close()));
    }

    protected override void OnAnswerFound(string answer)
    {
        // Any answer counts, not just the taught one: found at step 1, 2 or 3 it jumps to 4, while
        // at 4 or 5 it changes nothing.
        if (Current > Step.SwipeAnswer)
            return;
        Current = Step.TryAlone;
        AfterTheFlight(ShowStep);
    }

    void OnExtraWord()
    {
        if (Current != Step.SwipeExtraWord)
            return;
        // Saved before the wait, so a restart during the reveal resumes at the mark, and a second
        // extra word is ignored by the check above.
        Current = Step.SeeTheMark;
        AfterTheReveal(ShowStep);
    }

    void OnRevealFinished(bool hasMarked)
    {
        if (Current == Step.SwipeExtraWord)
        {
            // The word had been found before, so it wasn't announced; swiping it again must do.
            GoTo(Step.SeeTheMark);
        }
        else if (Current == Step.Alone && hasMarked)
        {
            // Set only here, so leaving before a reveal marks something doesn't record the guide
            // as finished.
            DataManager.Instance.SetBool(SaveKeys.GuideDailyLevelGuideFinished, true);
            View.Explain(Texts.GuideDailyDone, CardY);
            View.Light(Controller.Board.Tiles.Select(tile => tile.WorldRect).Aggregate((all, tile) => all.Union(tile)).Inflate(GridHalo));
        }
    }

    void GoTo(Step step)
    {
        Current = step;
        ShowStep();
    }

    void ShowStep()
    {
        switch (Current)
        {
            case Step.SwipeExtraWord: PointAt(ExtraWord, Texts.GuideDailyExtraWord, View.AskForSwipe); break;
            case Step.SeeTheMark: PointAt(Answer, Texts.GuideDailyMark, word => View.Light(word.Frame)); break;
            case Step.SwipeAnswer: PointAt(Answer, Texts.GuideDailyAnswer, View.AskForSwipe); break;
            case Step.TryAlone: View.Explain(Texts.GuideDailyTryAlone, CardY); break;
            default: View.HideAll(); break;
        }
    }

    /// <summary>On a grid that no longer holds the word, the lesson skips to where the player goes on alone.</summary>
    void PointAt(string word, TextId lesson, Action<UIGuideSwipeWord> show)
    {
        if (UIGuideSwipeWord.Find(Controller, word) is not { } place)
        {
            // This can't loop, because TryAlone shows its card without looking for a word. The
            // skip is saved too.
            GoTo(Step.TryAlone);
            return;
        }

        View.Explain(lesson.Format(word), CardY);
        show(place);
    }
}
