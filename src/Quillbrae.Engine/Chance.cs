namespace Quillbrae.Engine;

// STUB
public sealed class Chance(int seed)
{
    ulong state = (ulong)seed;

    /// <summary>From <paramref name="from"/> up to but not including <paramref name="below"/>.</summary>
    public int Range(int from, int below)
    {
        var mixed = state += 0x9E3779B97F4A7C15;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return below <= from ? from : from + (int)((mixed ^ (mixed >> 31)) % (ulong)(below - from));
    }
}
