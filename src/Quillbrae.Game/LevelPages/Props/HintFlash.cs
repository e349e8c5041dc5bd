/*
 * Builds a glow, a ring and a spark emitter once, in the constructor; Play then puts them back to
 * their starting look and sets them off, so the same node can flash again.
 */
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>The ring and sparks that announce a revealed letter.</summary>
[Template(ObjectGroupManager.Hint3ParticlePath)]
sealed class HintFlash : Node
{
    const float Seconds = 0.55f;

    readonly Icon glow;
    readonly Icon ring;
    readonly ParticleEmitter sparks;

    public HintFlash() : base("HintFlash")
    {
        glow = Add(new Icon("Glow", Art.Load("effects/glow"), 130) { Color = Tone.Gold.Face });
        ring = Add(new Icon("Ring", Art.Load("effects/ring"), 120) { Color = Tone.Gold.Face.Lighter(0.5f) });
        sparks = Add(new ParticleEmitter("Sparks", Particles.Sparks with { Speed = new(160, 340), Size = new(18, 36) }));
    }

    public void Play(Vector2 worldPoint, float scale)
    {
        (WorldPosition, Scale) = (worldPoint, new(scale));
        (glow.Alpha, ring.Alpha, ring.Scale) = (1, 1, new(0.3f));
        // InQuad keeps both pictures bright at first and drops them late, while OutCubic spends
        // most of the ring's growth from 0.3 to 1 early, so the growth is seen before the fade.
        glow.FadeTo(0, Seconds, Ease.InQuad);
        ring.FadeTo(0, Seconds, Ease.InQuad);
        ring.ScaleTo(1, Seconds, Ease.OutCubic);
        sparks.Burst(8);
    }
}
