using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>Leaves sparks along the way when it moves.</summary>
[Template(TipsPath)]
[Template(WheelPath)]
sealed class SparkTrail() : ParticleEmitter("Trail", Particles.Sparks with { RateOverDistance = 3, Speed = new(20, 140) })
{
    public const string TipsPath = "Effect/PromptTrail_Tips";
    public const string WheelPath = "Effect/EFF_UIWheel_PromptTrail";
}
