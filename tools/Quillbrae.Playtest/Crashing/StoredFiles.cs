using Quillbrae.Game.Data.Databases;

namespace Quillbrae.Playtest.Crashing;

/// <summary>Starts the game on copies of a data folder in which one file is cut short or overwritten with rubbish.</summary>
static class StoredFiles
{
    const int SecondsOfPlay = 5;

    public static int Tried { get; private set; }

    public sealed record Outcome(bool Refused, string? Fault, string? Refusal = null);

    /// <param name="folder">A data folder that the game has quit cleanly.</param>
    /// <param name="stored">What the save held as the game quit.</param>
    public static IEnumerable<Outcome> Damage(string folder, string work, int seed, Chance chance, StateLine? stored)
    {
        var before = Contents(folder);
        foreach (string relative in before.Keys.Order(StringComparer.Ordinal))
        {
            foreach (var (damage, bytes) in Damaged(before[relative], chance))
            {
                Tried++;
                string copy = Path.Combine(work, $"damaged-{Tried}");
                CopyFolder(folder, copy);
                File.WriteAllBytes(Path.Combine(copy, relative), bytes);
                var outcome = Start(copy, seed, $"{relative} {damage}", relative, stored);
                Console.WriteLine($"{relative} {damage}: {(outcome.Fault is null ? outcome.Refused ? $"refused (\"{outcome.Refusal}\")" : "started" : "FAULT")}");
                yield return outcome;
                Directory.Delete(copy, recursive: true);
            }
        }
    }

    public static Dictionary<string, byte[]> Contents(string folder) => Directory
        .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Where(path => !Path.GetRelativePath(folder, path).StartsWith("logs", StringComparison.Ordinal))
        .ToDictionary(path => Path.GetRelativePath(folder, path), File.ReadAllBytes);

    public static void CopyFolder(string from, string to)
    {
        foreach (string path in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
    }

    static IEnumerable<(string Damage, byte[] Bytes)> Damaged(byte[] intact, Chance chance)
    {
        yield return ("cut to half", intact[..(intact.Length / 2)]);
        var rubbish = new byte[Math.Max(intact.Length, 64)];
        for (int i = 0; i < rubbish.Length; i++)
            rubbish[i] = (byte)chance.Range(0, 256);
        yield return ("filled with rubbish", rubbish);
    }

    static Outcome Start(string folder, int seed, string what, string damagedFile, StateLine? stored)
    {
        var damaged = Contents(folder);
        using var child = new Child(folder, seed, SecondsOfPlay);
        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
            return new(false, $"with {what}, the game hung");

        // Whatever could be read is still there: as it was, or set aside under another name.
        var after = Contents(folder);
        bool IsKept(string file) => after.Values.Any(bytes => bytes.AsSpan().SequenceEqual(damaged[file]));
        if (child.ExitCode == 2)
        {
            return damaged.Keys.Where(file => !IsKept(file)).ToList() is [_, ..] changed
                ? new(true, $"with {what}, the game refused to start (\"{child.Refusal}\") but changed {string.Join(", ", changed)}")
                : new(true, null, child.Refusal);
        }

        if (child.ExitCode != 0)
            return new(false, $"with {what}, the game ended with {child.ExitCode}: {child.Fault}");
        var first = child.States.FirstOrDefault();
        if (first is null)
            return new(false, $"with {what}, the game started but never opened the save");
        if (damagedFile != SaveFile.Name)
            return stored?.LostIn(first) is { } loss ? new(false, $"with {what}, {loss}") : new(false, null);

        // A new save may be begun only beside the old one.
        bool begunAgain = stored is not null && first.Level < stored.Level;
        return begunAgain && !IsKept(damagedFile)
            ? new(false, $"with {what}, the game began a new save and lost the old one")
            : new(false, null);
    }
}
