/*
 * Teaches two words in turn on the first grid, each with a card and a swipe to copy. Opening tries
 * the first word and falls back to the second; finding the first leads to the second once its
 * letters have flown. Finding any other answer ends the lesson for good.
 */
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>The very first lesson: swipe a word, see the letters fall, swipe the one that they make.</summary>
[Template("UI/Guide/UIGuideSwipe")]
sealed class UIGuideSwipe : GridGuide
{
    internal const string WORD_1 = "CAFÉ";
    internal const string WORD_2 = "PAIN";
    const float CardY = 20;

    protected override void OnBeginOpen(bool isBack)
    {
        base.OnBeginOpen(isBack);
        if (!TryTeach(WORD_1, Texts.GuideFirstWord))
            ShowWord2();
    }

    protected override void OnAnswerFound(string answer)
    {
        if (answer == WORD_1)
        {
            AfterTheFlight(ShowWord2);
            return;
        }

        DataManager.Instance.SetBool(SaveKeys.GuideSwipeWord, false);
        FBReporter.Instance.GuideSwipeFinish();
        Close();
    }

    void ShowWord2()
    {
        // Closing here leaves GuideSwipeWord as it was, since only a found answer clears it.
        if (!TryTeach(WORD_2, Texts.GuideSecondWord) && isOpened)
            Close();
    }

    bool TryTeach(string word, TextId lesson)
    {
        // Both checks come before anything is shown, so a false result leaves the view untouched
        // for the caller's fallback.
        if (!Controller.InNotFoundAnswer(word) || UIGuideSwipeWord.Find(Controller, word) is not { } place)
            return false;
        View.Explain(lesson.Format(word), CardY);
        View.AskForSwipe(place);
        return true;
    }
}
