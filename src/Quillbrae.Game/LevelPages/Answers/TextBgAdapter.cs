/*
 * Shows one word of the answer list as a button that holds a row of holes and a frame. UiAnswerNew
 * obtains a box from a pool and calls ShowHoleState first, which sets the word and builds its
 * holes. Hints then uncover single letters, until ShowAnswer fills all the holes and lets a tap
 * look the word up.
 */
using Quillbrae.Game.Shell.Assets;

namespace Quillbrae.Game.LevelPages.Answers;

/// <summary>The box of one answer in the list: a hole for each of its letters.</summary>
[Template(ObjectGroupManager.AnswerItemPath)]
sealed class TextBgAdapter : Node
{
    const float RippleStep = 0.025f;

    /// <summary>
    /// In letter order, so that a letter's index in the word is also its hole's index.
    /// </summary>
    readonly List<AnswerHole> holes = [];
    readonly AnswerItem word;
    readonly Row holeContent;
    readonly WhiteFrame whiteFrame;

    public TextBgAdapter() : base("AnswerItem")
    {
        word = Add(new AnswerItem { Anchor = Anchor.Fill });
        whiteFrame = word.Content.Add(new WhiteFrame());
        holeContent = word.Content.Add(new Row { Name = "HoleContent" });
    }

    public string Answer => word.Word;
    public IReadOnlyList<AnswerHole> Holes => holes;
    public bool AnswerFound { get; private set; }

    /// <summary>The word has been found, though its letters may still be on their way here.</summary>
    public bool IsTaken { get; set; }

    public bool HasWhiteFrame => whiteFrame.Active;

    public void ShowHoleState(string answer, float holeSize, float wordGap)
    {
        (word.Word, AnswerFound, IsTaken) = (answer, false, false);
        // Taps stay off until ShowAnswer, since one would open the dictionary at the hidden word.
        word.EnableClick(false);
        // A box from the pool may still carry the holes of its previous word.
        holeContent.DestroyChildren();
        holes.Clear();
        holes.AddRange(answer.Select(letter => new AnswerHole(letter, holeSize)));
        holeContent.Add(holes);
        Size = new(answer.Length * holeSize, holeSize);
        whiteFrame.Surround(Size, wordGap);
        HideWhiteFrame();
    }

    /// <summary>
    /// Null for an index outside the word, negative ones included.
    /// </summary>
    public AnswerHole? GetHoleTrans(int index) => holes.ElementAtOrDefault(index);

    public void ShowAnswer(bool animated)
    {
        AnswerFound = IsTaken = true;
        word.EnableClick(true);
        HideWhiteFrame();
        foreach (var (index, hole) in holes.Index())
        {
            hole.Fill();
            // Delays each bounce a little more than the one before: the fifth letter, index 4,
            // starts after 0.1 seconds.
            if (animated)
                hole.Bounce(index * RippleStep);
        }
    }

    public void ShakeAnswer() => word.Shake(new(14, 0), 0.45f).With(word.Pulse(1.12f, 0.45f));

    /// <summary>An index beyond the word shows its last letter.</summary>
    public void ShowHint2Letter(int index) => GetHoleTrans(Math.Min(index, holes.Count - 1))?.Hint();

    public void ShowWhiteFrame() => whiteFrame.Active = true;

    public void HideWhiteFrame() => whiteFrame.Active = false;
}
