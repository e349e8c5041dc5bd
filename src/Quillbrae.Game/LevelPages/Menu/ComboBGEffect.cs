/*
 * Holds two glows, each a pair of strips along the screen's sides. At rest they are scaled to 1.2,
 * which puts them out of view, and they come in by shrinking to 1. ShowComboBgEffect tells both
 * glows whether they are wanted, and each ignores a call that doesn't change its state.
 */
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Menu;

/// <summary>A glow that closes in from the sides of the screen during a run of answers, and grows stronger from the third.</summary>
sealed class ComboBGEffect : Node
{
    const int HighCombo = 3;
    const float Seconds = 0.8f;
    const float OutOfSight = 1.2f;

    readonly Glow normal;
    readonly Glow strong;

    public ComboBGEffect() : base("Combo")
    {
        (Anchor, SortingOrder) = (Anchor.Fill, Layers.Background + 1);
        normal = Add(new Glow("BG_Combo", Tone.Paper.Face.WithAlpha(0.4f), depth: 22));
        strong = Add(new Glow("BG_Combo_max", Tone.Gold.Face.Lighter(0.25f).WithAlpha(0.95f), depth: 26));
    }

    public void ShowComboBgEffect(int correctTimes)
    {
        strong.Show(correctTimes >= HighCombo);
        // At 2 the normal glow shows; at 3 it waits out the 0.8 seconds in which the strong one
        // arrives, then leaves; at 0 both leave at once.
        normal.Show(correctTimes is > 0 and < HighCombo, delay: correctTimes >= HighCombo ? Seconds : 0);
    }

    sealed class Glow : Node
    {
        bool isWanted;

        public Glow(string name, Color color, float depth) : base(name)
        {
            (Anchor, Scale, Active) = (Anchor.Fill, new(OutOfSight), false);
            foreach (int side in (int[])[-1, 1])
            {
                // The strip is turned by 90 degrees, so its width runs along the screen's height.
                Add(new Gradient("Edge")
                {
                    Size = new(Stage.CanvasSize.Y, depth),
                    X = side * (Stage.CanvasSize.X - depth) / 2,
                    Rotation = side * -90,
                    TopColor = color,
                    BottomColor = color.WithAlpha(0),
                });
            }
        }

        public void Show(bool wanted, float delay = 0)
        {
            if (wanted == isWanted)
                return;

            (isWanted, Active) = (wanted, true);
            // A departure still under way would otherwise end by switching off a glow that is
            // wanted again.
            this.KillTweens();
            this.ScaleTo(wanted ? 1 : OutOfSight, Seconds).Delay(delay).OnComplete(() => Active = wanted);
        }
    }
}
