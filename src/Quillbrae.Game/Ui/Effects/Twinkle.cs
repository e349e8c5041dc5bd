using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>Sparks that come and go all over its parent, as on a prize.</summary>
[Template(Path)]
sealed class Twinkle : ParticleEmitter
{
    public const string Path = "Effect/Effect_GetReward";

    public Twinkle() : base("Twinkle", Particles.Sparks with { Rate = 4, Life = new(0.8f, 1.3f), Speed = 0, Fade = (0.3f, 0.4f) }) =>
        Anchor = Anchor.Fill;
}
