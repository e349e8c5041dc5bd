using System.Runtime.InteropServices;

namespace Quillbrae.Engine;

/// <summary>A source of random draws. The same seed gives the same draws on every machine and runtime.</summary>
public sealed class Chance(int seed)
{
    ulong state = (ulong)seed;

    /// <summary>From 0 up to but not including 1.</summary>
    public float Value => (Next() >> 40) / (float)(1 << 24);

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/>, which may be lower and is never drawn unless they are equal.</summary>
    public int Range(int from, int to)
    {
        long span = (long)to - from;
        long step = (long)Math.BigMul(Next(), (ulong)Math.Abs(span), out _);
        return (int)(from + (Math.Sign(span) * step));
    }

    public float Range(float from, float to) => float.Lerp(from, to, Value);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(List<T> items) => Shuffle(CollectionsMarshal.AsSpan(items));

    public void Shuffle<T>(Span<T> items)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    // SplitMix64.
    ulong Next()
    {
        ulong bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
