/*
 * Draws an empty star with a lit one over it that starts at scale 0, and grows or shrinks the lit
 * one as Light is told.
 */
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Shell.Settings.Rating;

sealed class RateStar : GameButton
{
    const float Diameter = 136;

    readonly Icon light;

    public RateStar(string name) : base(name)
    {
        Size = new(Diameter);
        Content.Add(new Icon("Empty", Icons.StarEmpty, Diameter));
        light = Content.Add(new Icon("Light", Icons.Star, Diameter) { Scale = Vector2.Zero });
    }

    public bool IsLit { get; private set; }

    public void Light(bool lit, float delay = 0)
    {
        // A star already in the wanted state keeps its running animation.
        if (lit == IsLit)
            return;
        IsLit = lit;
        // Otherwise a delayed growth could still light a star that has just been put out.
        light.KillTweens();
        if (lit)
            light.ScaleTo(1, 0.3f, Ease.OutBack).Delay(delay);
        else
            light.ScaleTo(0, 0.15f, Ease.InQuad);
    }
}
