/*
 * Holds ready particle styles and the means to fire one. Burst turns the world point into an
 * offset from the parent's centre and adds an emitter that gives off only its opening burst, then
 * removes itself, so the caller keeps no reference.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>The particles that many pages share. Adapt one with <c>with</c>.</summary>
static class Particles
{
    /// <summary>
    /// Each read builds a new style, so keep the result if it's used often.
    /// </summary>
    public static ParticleStyle Confetti => new(Art.Load("effects/confetti"))
    {
        Life = new(1.6f, 2.6f),
        Size = new(26, 40),
        Speed = new(500, 1500),
        Direction = new(30, 150),
        Rotation = new(0, 360),
        Spin = new(-360, 360),
        Gravity = new(0, -900),
        Drag = 2.2f,
        Sway = 18,
        Colors = [Tone.Coral.Face, Tone.Gold.Face, Tone.Green.Face, Tone.Blue.Face, Color.White],
    };

    /// <summary>
    /// No gravity or direction is set, unlike the confetti; drag slows the sparks while they shrink
    /// to 0.3 of their size.
    /// </summary>
    public static ParticleStyle Sparks => new(Art.Load("effects/spark"))
    {
        Life = new(0.4f, 0.7f),
        Size = new(26, 54),
        Speed = new(260, 620),
        Drag = 3.5f,
        EndScale = 0.3f,
        Colors = [Tone.Gold.Face, Color.White],
    };

    /// <summary>Scatters particles once from a world point, and cleans up after them.</summary>
    public static void Burst(this ParticleStyle style, int count, Node parent, Vector2 worldPoint) =>
        parent.Add(new ParticleEmitter("Burst", style)
        {
            Position = parent.ToLocal(worldPoint) - parent.Rect.Centre,
            OpeningBurst = count,
            IsEmitting = false,
            DestroyWhenSpent = true,
            IgnoresLayout = true,
        });
}
