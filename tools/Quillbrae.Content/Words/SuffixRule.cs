using System.Text.RegularExpressions;

namespace Quillbrae.Content.Words;

/// <summary>One way of inflecting a stem: when its end fits the condition, strip some letters and add others.</summary>
sealed record SuffixRule(string Strip, string Add, Regex Condition)
{
    /// <summary>Reads the three columns of an SFX line, in which "0" stands for no letters.</summary>
    public static SuffixRule Parse(string strip, string add, string condition)
    {
        // What follows the slash allows prefixes on the result; in French these are all elisions, which no grid can hold.
        var ending = add.Split('/')[0];
        return new(Letters(strip), Letters(ending), new Regex($"{condition}$", RegexOptions.RightToLeft));

        static string Letters(string column) => column == "0" ? "" : column;
    }

    public bool Fits(string stem) => stem.EndsWith(Strip, StringComparison.Ordinal) && Condition.IsMatch(stem);

    public string Apply(string stem) => stem[..^Strip.Length] + Add;
}
