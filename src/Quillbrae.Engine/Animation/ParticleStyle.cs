using Quillbrae.Engine.Drawing;

namespace Quillbrae.Engine.Animation;

/// <summary>A range from which each particle draws a value. A single number converts to it.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);
}

/// <summary>How an emitter's particles look and move. Distances are canvas units, times seconds, angles degrees.</summary>
public sealed record ParticleStyle(Sprite Sprite)
{
    /// <summary>Particles a second while the emitter is emitting; 0 for bursts only.</summary>
    public float Rate { get; init; }

    /// <summary>Particles for every hundred units that the emitter travels.</summary>
    public float RateOverDistance { get; init; }

    public Between Life { get; init; } = 1;
    public Between Size { get; init; } = 24;
    public Between Speed { get; init; }

    /// <summary>0 is to the right, 90 is up.</summary>
    public Between Direction { get; init; } = new(0, 360);

    public Between Rotation { get; init; }
    public Between Spin { get; init; }
    public Vector2 Gravity { get; init; }

    /// <summary>How quickly speed is lost; at 1 about two thirds of it go in a second.</summary>
    public float Drag { get; init; }

    /// <summary>How far a particle sways to either side.</summary>
    public float Sway { get; init; }

    /// <summary>Its size at the end of its life, as a share of the first.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The shares of its life in which it fades in and out.</summary>
    public (float In, float Out) Fade { get; init; } = (0, 0.3f);

    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];
}
