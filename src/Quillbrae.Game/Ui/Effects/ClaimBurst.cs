/*
 * Plays a one-shot effect in which a ring grows and fades while particles scatter, and then the
 * node destroys itself. The nested classes differ in colours, particle style and count, and each
 * carries the template path by which EffectLoader instantiates it.
 */
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>A ring and a scatter of particles, once, from the middle of its parent.</summary>
abstract class ClaimBurst : Node
{
    readonly Icon ring;

    /// <summary>
    /// Private, so only the nested classes can derive from it.
    /// </summary>
    ClaimBurst(Color color, ParticleStyle particles, int count) : base("Burst")
    {
        SortingOrder = Layers.Flights;
        ring = Add(new Icon("Ring", Art.Load("effects/ring"), 260) { Color = color });
        // With emission off, the opening burst is all that appears.
        Add(new ParticleEmitter("Particles", particles) { OpeningBurst = count, IsEmitting = false });
        // The longest particle life sets when the whole node goes, ring included.
        Add(new DestroyAfterTime(particles.Life.Max));
    }

    protected override void OnCreated() => ring.ScaleTo(1, 0.45f, Ease.OutCubic).From(0.25f).With(ring.FadeTo(0, 0.45f, Ease.InQuad));

    [Template(Path)]
    public sealed class OfProp() : ClaimBurst(Tone.Blue.Face, Particles.Sparks with { Colors = [Tone.Blue.Face, Tone.Gold.Face] }, 14)
    {
        public const string Path = "Effect/effect_Spyglass_baofa";
    }

    [Template(Path)]
    public sealed class OfCoins() : ClaimBurst(Tone.Gold.Face, Particles.Sparks, 14)
    {
        public const string Path = "Effect/effect_jinbi_baofa";
    }

    [Template(Path)]
    public sealed class OfTheme() : ClaimBurst(Tone.Coral.Face, Particles.Confetti, 40)
    {
        public const string Path = "Effect/effect_Theme_baofa";
    }
}
