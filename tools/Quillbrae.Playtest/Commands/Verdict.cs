using System.Diagnostics;

namespace Quillbrae.Playtest.Commands;

/// <summary>How every command reports: each fault with the way to repeat it, one closing line of figures, and the exit code.</summary>
sealed class Verdict(string command, int seed)
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    public int Faults { get; private set; }

    /// <param name="repeatWith">The command's arguments that bring the fault about again, the seed among them.</param>
    public void Fail(string fault, string repeatWith)
    {
        Faults++;
        Console.Error.WriteLine($"FAULT: {fault}");
        Console.Error.WriteLine($"  To repeat: dotnet run -c Release --project tools/Quillbrae.Playtest -- {command} {repeatWith}");
    }

    /// <returns>The exit code.</returns>
    public int Close(params IEnumerable<string> figures)
    {
        Console.WriteLine($"{command}: {string.Join(", ", figures)}, {Faults} faults, {watch.Elapsed.TotalSeconds:0} s, seed {seed}");
        return Faults == 0 ? 0 : 1;
    }
}
