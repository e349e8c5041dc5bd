namespace Quillbrae.Content.Sound;

/// <summary>Numbers between -1 and 1 that look random and are the same in every build.</summary>
sealed class Noise(uint seed)
{
    uint state = seed * 2654435761;

    public double Next()
    {
        state = state * 1664525 + 1013904223;
        return (int)state / (double)int.MaxValue;
    }
}
