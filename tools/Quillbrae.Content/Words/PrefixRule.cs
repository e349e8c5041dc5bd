using System.Text.RegularExpressions;

namespace Quillbrae.Content.Words;

/// <summary>
/// One way of prefixing a stem: when its start fits the condition, strip some letters and put others before it; the flags after
/// the slash name the endings that the prefixed form may take.
/// </summary>
sealed record PrefixRule(string Strip, string Add, Regex Condition, string[] Endings)
{
    /// <summary>Reads the three columns of a PFX line, in which "0" stands for no letters.</summary>
    public static PrefixRule Parse(string strip, string add, string condition)
    {
        var (letters, endings) = add.Split('/', 2) is [var before, var flags] ? (before, flags) : (add, "");
        return new(Letters(strip), Letters(letters), new Regex($"^{condition}"), [.. endings.Chunk(2).Select(flag => new string(flag))]);

        static string Letters(string column) => column == "0" ? "" : column;
    }

    public bool Fits(string stem) => stem.StartsWith(Strip, StringComparison.Ordinal) && Condition.IsMatch(stem);

    public string Apply(string stem) => Add + stem[Strip.Length..];
}
