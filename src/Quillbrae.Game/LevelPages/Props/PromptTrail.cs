/*
 * Flies a glowing head along a curve, with a streak and sparks behind it; Fly sets the start, the
 * picture and the head's visibility anew each time, so the node can fly again.
 */
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>A golden comet, which carries a prop's help from its button to where it lands.</summary>
[Template(ObjectGroupManager.Hint3TrailParticlePath)]
sealed class PromptTrail : Node
{
    readonly Node head;
    readonly Icon tip;

    public PromptTrail() : base("PromptTrail")
    {
        Add(new Trail("Streak") { Color = Tone.Gold.Face.WithAlpha(0.75f), Thickness = 26, Seconds = 0.16f });
        Add(new ParticleEmitter("Sparks", Particles.Sparks with { RateOverDistance = 0.9f, Speed = new(20, 140), Life = new(0.2f, 0.3f) }));
        head = Add(new Node("Head")
        {
            new Icon("Glow", Art.Load("effects/glow"), 150) { Color = Tone.Gold.Face },
            (tip = new Icon("Tip", null, 80)),
        });
    }

    /// <summary>Between two world points, on a slight curve.</summary>
    public Tween Fly(Vector2 from, Vector2 to, float seconds, Sprite? picture)
    {
        (WorldPosition, head.Active, tip.Sprite) = (from, true, picture ?? Art.Load("effects/spark"));
        // The bend lies beyond the target sideways and halfway in height: from (0, 0) to (100,
        // 200) it is (135, 100), so the comet swings out and comes back. With equal X the path is
        // straight.
        var bend = new Vector2(to.X + ((to.X - from.X) * 0.35f), (from.Y + to.Y) / 2);
        // Only the head is hidden on landing; the streak and sparks stay active and can die away.
        return this.FlyBezier([bend, to], seconds, Ease.InOutSine).OnComplete(() => head.Active = false);
    }
}
