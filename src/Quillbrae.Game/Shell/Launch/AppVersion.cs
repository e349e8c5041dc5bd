using System.Globalization;

namespace Quillbrae.Game.Shell.Launch;

static class AppVersion
{
    /// <summary>Compares dotted versions number by number. A missing number counts as 0, and so does an unreadable version.</summary>
    public static bool IsBelow(string? version, string? minimum) => Numbers(version).AsSpan().SequenceCompareTo(Numbers(minimum)) < 0;

    static int[] Numbers(string? version)
    {
        List<int> numbers = [];
        foreach (string part in version?.Trim().Split('.') ?? [])
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
                return [];
            numbers.Add(number);
        }

        return [.. numbers.Take(numbers.FindLastIndex(number => number > 0) + 1)];
    }
}
