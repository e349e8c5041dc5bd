/*
 * Adds a gift box to the reward bar. Reset shuts the lid that an earlier Collect left thrown open,
 * and UiGameSucceed calls Collect only when the step carries a prize.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>The way to the next gift box.</summary>
sealed class GiftTrack : RewardTrack
{
    /// <summary>
    /// An icon apart from the box, so that Collect can move and turn it alone.
    /// </summary>
    readonly Icon lid;

    public GiftTrack() : base("LevelGift", Tone.Green)
    {
        Prize.Add(new Icon("Box", Icons.GiftBox, PrizeSize));
        lid = Prize.Add(new Icon("Lid", Icons.GiftLid, PrizeSize));
    }

    public void Reset(RewardStep step, bool isEndless)
    {
        Reset(step, isEndless ? Texts.NextGift : Texts.ChapterGift);
        (lid.Position, lid.Rotation) = (Vector2.Zero, 0);
    }

    /// <summary>The box swells, rattles and throws its lid.</summary>
    public void Collect() => Tween.Sequence(
        Prize.ScaleTo(1.3f, 0.2f, Ease.OutBack),
        Prize.Wobble(12, 0.4f),
        Sparkle(),
        lid.MoveTo(new(14, 30), 0.3f, Ease.OutBack).With(lid.RotateTo(-20, 0.3f)),
        Prize.ScaleTo(1, 0.3f));
}
