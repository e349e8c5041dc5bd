/*
 * Sorts each finished swipe into one kind: too short, remaining answer, answer already found,
 * extra word already collected, new extra word or wrong word. Judge tests these in that order, and
 * the first match hands the swipe to one handler, which plays the effects, updates the tally and
 * raises the events. The handler's result becomes Judge's own, so it says whether the word was
 * taken, not whether it was correct.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Puzzle.Board.Daily;
using Quillbrae.Game.Puzzle.Board.Records;
using Quillbrae.Game.Puzzle.Levels;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.MainBar;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Puzzle.Board.Swiping;

/// <summary>Decides what a swiped word is, and sets off what follows. One judge sits for one level.</summary>
sealed class SwipeJudge(GameController controller, UiGameMenu page, LevelTally tally, DailyReveal reveal)
{
    const int ShortestWord = 3;

    bool hasExplainedRepeats;

    /// <returns>Whether the word was taken: a new answer, or any extra word.</returns>
    public bool Judge(Swipe swipe)
    {
        if (swipe.Tiles.Count < ShortestWord)
        {
            // A single tile is only a tap and gets no response; two tiles shake, but neither case
            // reaches the tally.
            if (swipe.Tiles.Count > 1)
                Shake(swipe);
            return false;
        }

        tally.CountSwipe();
        if (controller.GameLevelData.MapData.RemainAnswers.Contains(swipe.Word))
            return TakeAnswer(swipe);
        // Found answers and collected extra words must be ruled out before the lexicon is asked,
        // since a word listed there would otherwise be rewarded again as a new extra word.
        if (controller.FoundAnswerList.Contains(swipe.Word))
            return PointAtFoundAnswer(swipe);
        if (DataManager.Player.GetExtraWord().Any(found => LigatureRespelling.SpellsAlike(found, swipe.Word)))
            return RepeatExtraWord(swipe);
        return IsExtraWord(swipe.Word) ? TakeExtraWord(swipe) : Refuse(swipe);
    }

    static void Play(AudioName sound) => AudioManager.Instance.PlaySound(sound);

    static void Shake(Swipe swipe) =>
        swipe.Tiles.ForEach(tile => tile.PlayAnim(swipe.IsHorizontal ? CellAnim.ShakeHorizontal : CellAnim.ShakeVertical));

    static void Announce(Swipe swipe, WordType type, int answersInARow = 0) =>
        GameEvents.FindWord.Raise(new FindWordParam(swipe.Word, type, swipe.IsReverse, swipe.IsHorizontal, answersInARow));

    /// <summary>The first level has none: it only teaches the swipe.</summary>
    bool IsExtraWord(string word) =>
        controller.GameLevelData.LevelID != ConfigData.NORAML_GAME_START_ID
        && DataManager.Instance.LexiconSQLite3Operate.ValueExists("Lexicon", "Word", word);

    bool TakeAnswer(Swipe swipe)
    {
        Play(AudioName.eliminate);
        tally.CountAnswer();
        // The tally is raised first, so the event counts this answer too: 1 for the first, 2 for
        // the next, and 1 again after a wrong word. Extra words leave the run as it is.
        Announce(swipe, WordType.Answer, tally.ContinueTime);
        controller.HandleAnswer(swipe.Tiles, swipe.Word);
        BoardEvents.E_FindAnswer.Raise(swipe.Word, swipe.IsHorizontal, swipe.IsReverse, swipe.Tiles);
        // Read only after HandleAnswer has dealt with the word, so an answer that leaves the level
        // won is not recorded.
        if (!controller.IsWon)
            tally.FoundWords.Add(swipe.Word);
        return true;
    }

    bool PointAtFoundAnswer(Swipe swipe)
    {
        tally.CountRepeat();
        page.ShakeAnswer(swipe.Word);
        return false;
    }

    bool RepeatExtraWord(Swipe swipe)
    {
        LevelAnalyData.Instance.SlideWrongWord();
        if (!hasExplainedRepeats)
            PageManager.Instance.ShowToast(ToastId.ExtraWordAlreadyFound, swipe.Word);
        hasExplainedRepeats = true;

        // In a daily level the reveal over the swiped tiles takes the place of the repeat sound
        // and animations.
        if (CommonMethod.IsPlayDailyLevel())
        {
            reveal.Start(swipe.Tiles);
            return true;
        }

        Play(AudioName.repeated_extra_word);
        page.ShowExtraRepeatAnim();
        tally.CountRepeat();
        swipe.Tiles.ForEach(tile => tile.PlayAnim(CellAnim.ShakeExtraWord));
        return true;
    }

    bool TakeExtraWord(Swipe swipe)
    {
        LevelAnalyData.Instance.SlideRightExtraWord();
        Play(AudioName.correct_word);
        tally.CountExtraWord();
        page.PlayExtralWordFlyAnim(swipe.Tiles, swipe.IsHorizontal, swipe.Word);
        BoardEvents.E_FindExtraWord.Raise(swipe.Word, swipe.IsHorizontal, swipe.IsReverse, swipe.Tiles);
        tally.FoundWords.Add(swipe.Word);
        Announce(swipe, WordType.Bonus);
        if (CommonMethod.IsPlayDailyLevel())
            reveal.Start(swipe.Tiles);
        return true;
    }

    bool Refuse(Swipe swipe)
    {
        LevelAnalyData.Instance.SlideWrongWord();
        Play(AudioName.error_word);
        tally.CountWrongWord();
        // Counted beforehand, so the first wrong word after an answer raises 1.
        GameEvents.E_SwipeWrongWord.Raise(tally.ContinueWrongTimes);
        Shake(swipe);
        return false;
    }
}
