/*
 * Picks the letters of a hint, records and saves them, and only then plays the comets, flashes and
 * frames that show them. The record lives in the controller's TopWordHintInfoDic, from which
 * HintChoice learns what is still hidden and PlaceHintLetter restores a resumed level. Use turns
 * on the level's hint flag, and without that flag the white frames are left alone. The frames
 * follow the answers that can be swiped at the moment of the call, so they have to be moved again
 * after the grid changes.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.LevelPages.Answers;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>The hint in one level: it shows letters in the answer list, and from then on frames the answers that can be swiped.</summary>
sealed class HintProp(GameController controller, UiAnswerNew answers, EffectLayer effects)
{
    const float TrailFlyTime = 0.3f;
    const float LetterWait = 0.3f;
    const float WhiteFrameWait = 0.1f;
    const float WhiteFrameMoveTime = 0.5f;

    /// <summary>
    /// True from the start of the comets until the frames are brought up to date, just before the
    /// caller's callback runs.
    /// </summary>
    public bool IsShowing { get; private set; }

    /// <summary>
    /// Asks about unfound answers, whether or not they can be swiped now, so it can be true while
    /// Use still finds nothing to show.
    /// </summary>
    public bool HasLettersLeft => Unfound.Any(Choice.HasHiddenLetter);

    HintChoice Choice => new(controller.TopWordHintInfoDic);

    IEnumerable<string> Unfound =>
        controller.GameLevelData.MapData.AllAnswers.Where(controller.GameLevelData.MapData.RemainAnswers.Contains);

    List<string> Readable => [.. controller.FindAllAnswerNew().Select(answer => answer.Answer)];

    /// <returns>False when there was no letter to show.</returns>
    public bool Use(Node from, Action onShown)
    {
        var letters = PickHint3Word();
        if (letters.Count == 0)
        {
            Log.Error("PickHint3Words : There is no more hint Letter!!!");
            return false;
        }

        foreach (var (answer, position) in letters)
        {
            // TryAdd keeps the record of an answer that earlier hints have touched; replacing it
            // would lose the letters already shown. The use is counted once per letter, so a hint
            // of five letters counts five.
            controller.TopWordHintInfoDic.TryAdd(answer, new TopWordHintInfo(answer));
            controller.TopWordHintInfoDic[answer].SetHintFlag(position);
            LevelAnalyData.Instance.UseHint2();
        }

        controller.IsHint3UsedInThisLevel = true;
        // Saved before the animation, so the letters survive if the level closes while the comets
        // fly. A letter without a hole in the answer list is recorded too, but gets no comet.
        controller.SaveCurrentMapData();
        Show([.. letters.Select(HoleOf).OfType<AnswerHole>()], from, onShown);
        return true;
    }

    /// <summary>Shows again what the hints had shown in a level that is resumed.</summary>
    public void PlaceHintLetter()
    {
        foreach (var (answer, record) in controller.TopWordHintInfoDic)
            record.GetExposedSlots().ForEach(position => answers.GetAnswerItem(answer)?.ShowHint2Letter(position));
    }

    public void TryMoveWhiteFrame() => MoveWhiteFrames(mayShow: true);

    /// <summary>Once a found word has landed, the frames that no longer hold go; a moment later the new ones come.</summary>
    public void MoveWhiteFrameAfter(float seconds)
    {
        // The first pass may only hide and the second may also show: with seconds at 0.5, old
        // frames go at 0.5 and new ones come at 1.0.
        effects.Later(seconds, () => MoveWhiteFrames(mayShow: false));
        effects.Later(seconds + WhiteFrameMoveTime, TryMoveWhiteFrame);
    }

    /// <summary>
    /// With no answer to swipe the pick is empty even if unfound answers have hidden letters, and
    /// Use then returns false.
    /// </summary>
    List<HintedLetter> PickHint3Word() => Readable is not [_, ..] readable ? [] : Choice.Pick(
        readable,
        Unfound,
        ConstantData.Instance.GetConstantDataInt(ConstantID.E_Hint3PromptWordCount),
        ConstantData.Instance.GetConstantDataInt(ConstantID.E_Hint3PromptLetterCount),
        Stage.Current.Chance);

    AnswerHole? HoleOf(HintedLetter letter) => answers.GetAnswerItem(letter.Answer)?.GetHoleTrans(letter.Position);

    void Show(List<AnswerHole> holes, Node from, Action onShown)
    {
        IsShowing = true;
        AudioManager.Instance.PlaySound(AudioName.hint_thunder);
        foreach (var hole in holes)
        {
            effects.Comet(from.WorldCentre, hole.WorldCentre, TrailFlyTime);
            effects.Later(TrailFlyTime, () => effects.Flash(hole.WorldCentre));
            effects.Later(TrailFlyTime + LetterWait, hole.Hint);
        }

        // Runs at 0.3 + 0.3 + 0.1 = 0.7 seconds, 0.1 after the letters appear. It is scheduled
        // outside the loop, so onShown comes once, even when there are no holes.
        effects.Later(TrailFlyTime + LetterWait + WhiteFrameWait, () =>
        {
            IsShowing = false;
            TryMoveWhiteFrame();
            onShown();
        });
    }

    void MoveWhiteFrames(bool mayShow)
    {
        if (!controller.IsHint3UsedInThisLevel)
            return;

        var readable = Readable;
        foreach (var box in answers.TextBgAdapters)
        {
            if (box.IsTaken || !readable.Contains(box.Answer))
                box.HideWhiteFrame();
            else if (mayShow)
                box.ShowWhiteFrame();
        }
    }
}
