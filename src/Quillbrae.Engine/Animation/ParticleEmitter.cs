/*
 * Creates, moves and retires particles that are children of the emitter. Each late update works
 * out how far the emitter has moved, and Simulate advances the living particles by the opposite
 * shift before it emits those that have fallen due. Emit takes a resting particle or adds one,
 * draws its values from the style and starts it through Advance. Disabling puts them all to rest.
 */
using Quillbrae.Engine.Scene;
using Quillbrae.Engine.Widgets;

namespace Quillbrae.Engine.Animation;

/// <summary>Scatters particles from anywhere in its rectangle. Once born they stay behind when the emitter moves.</summary>
public class ParticleEmitter(string name, ParticleStyle style) : Node(name)
{
    /// <summary>
    /// Never shrinks: particles whose life is over stay here inactive until Emit uses them again.
    /// </summary>
    readonly List<Particle> particles = [];

    // Decoration has a generator of its own, so that it never changes the draws that the rules get.
    Chance? chance;
    /// <summary>
    /// Null after Clear, so that a move made while disabled doesn't shift the particles born
    /// afterwards.
    /// </summary>
    Vector2? lastPlace;
    /// <summary>
    /// The fraction of a particle still owed. At a rate of 30 and a delta of 1/60 it grows by 0.5,
    /// so every second update emits one.
    /// </summary>
    float due;

    public ParticleStyle Style { get; set; } = style;
    public bool IsEmitting { get; set; } = true;
    public int LiveCount { get; private set; }

    /// <summary>Particles to scatter as soon as the emitter is live.</summary>
    public int OpeningBurst { get; init; }

    /// <summary>Seconds to run ahead whenever the emitter becomes live, so that snow is already falling.</summary>
    public float Prewarm { get; init; }

    /// <summary>Destroys the emitter once it has no particles and will make no more.</summary>
    public bool DestroyWhenSpent { get; init; }

    public void Burst(int count)
    {
        for (int i = 0; i < count; i++)
            Emit(Vector2.Zero);
    }

    public void Clear()
    {
        foreach (var particle in particles)
            particle.Active = false;
        (LiveCount, lastPlace) = (0, null);
    }

    protected override void OnEnabled()
    {
        const float stride = 0.1f;
        Burst(OpeningBurst);
        // Runs in whole strides, so a Prewarm of 0.25 simulates 0.3 seconds. The opening burst
        // ages along with the rest.
        for (float time = 0; time < Prewarm; time += stride)
            Simulate(stride, Vector2.Zero);
    }

    protected override void OnDisabled() => Clear();

    protected override void OnLateUpdate(float delta)
    {
        var place = WorldPosition;
        // The old place as seen from the new one. If an unscaled, unrotated emitter moves 10 to
        // the right, this is 10 to the left, which keeps the particles where they were.
        var shift = lastPlace is { } last && last != place ? ToLocal(last) : Vector2.Zero;
        lastPlace = place;
        Simulate(delta, shift);
        if (DestroyWhenSpent && LiveCount == 0 && !(IsEmitting && Style.Rate + Style.RateOverDistance > 0))
            Destroy();
    }

    void Simulate(float delta, Vector2 shift)
    {
        LiveCount = 0;
        foreach (var particle in particles)
        {
            if (particle.Active && particle.Advance(delta, shift))
                LiveCount++;
        }

        if (!IsEmitting)
            return;
        // A RateOverDistance of 5 and a move of 50 units add 2.5: two particles now, and half a
        // one kept. Each starts at a random point of the way travelled, so a fast move leaves no
        // clumps.
        for (due += (Style.Rate * delta) + (Style.RateOverDistance * shift.Length() / 100); due >= 1; due--)
            Emit(shift * Draw(new(0, 1)));
    }

    void Emit(Vector2 origin)
    {
        var particle = particles.Find(static particle => !particle.Active);
        if (particle is null)
            particles.Add(particle = Add(new Particle()));

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw(Style.Direction)));
        particle.Style = Style;
        particle.Sprite = Style.Sprite;
        particle.Size = new(Draw(Style.Size));
        // The remainder keeps the index in range even if the draw comes out at Count.
        particle.Color = Style.Colors[(int)Draw(new(0, Style.Colors.Count)) % Style.Colors.Count];
        particle.Rotation = Draw(Style.Rotation);
        particle.Place = origin + (ActualSize * new Vector2(Draw(new(-0.5f, 0.5f)), Draw(new(-0.5f, 0.5f))));
        particle.Velocity = new Vector2(cos, sin) * Draw(Style.Speed);
        (particle.Age, particle.Life, particle.Spin, particle.Phase) = (0, Draw(Style.Life), Draw(Style.Spin), Draw(new(0, 2)));
        particle.Active = true;
        // Sets position, scale and opacity at once, or a reused particle would show those of its
        // former life.
        particle.Advance(0, Vector2.Zero);
        LiveCount++;
    }

    float Draw(Between range) =>
        (chance ??= new Chance((int)(Stage.Current.Time.Frame + (WorldPosition.X * 31) + WorldPosition.Y))).Range(range.Min, range.Max);

    sealed class Particle : Image
    {
        public Particle() : base("Particle") => Drifts = true;

        public ParticleStyle Style { get; set; } = null!;
        /// <summary>
        /// The position without its sway, which is added afresh each time and so never builds up.
        /// </summary>
        public Vector2 Place { get; set; }
        public Vector2 Velocity { get; set; }
        public float Age { get; set; }
        public float Life { get; set; }
        public float Spin { get; set; }
        public float Phase { get; set; }

        public bool Advance(float delta, Vector2 shift)
        {
            Age += delta;
            if (Age >= Life)
                return Active = false;

            float spent = Age / Life;
            var (fadeIn, fadeOut) = Style.Fade;
            // Being exponential, drag doesn't depend on the step: two half steps multiply to the
            // same factor as one whole.
            Velocity = (Velocity + (Style.Gravity * delta)) * MathF.Exp(-Style.Drag * delta);
            Place += shift + (Velocity * delta);
            Position = Place + new Vector2(Style.Sway * float.SinPi(Phase + (Age * 0.6f)), 0);
            Rotation += Spin * delta;
            Scale = new(float.Lerp(1, Style.EndScale, spent));
            // With a fade of 0.2 and 0.3, a particle is half opaque at 0.1 and at 0.85 of its
            // life. A share of 0 fails its comparison, so it never divides.
            Alpha = Math.Min(spent < fadeIn ? spent / fadeIn : 1, 1 - spent < fadeOut ? (1 - spent) / fadeOut : 1);
            return true;
        }
    }
}
