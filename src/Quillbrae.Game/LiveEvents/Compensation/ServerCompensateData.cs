namespace Quillbrae.Game.LiveEvents.Compensation;

/// <summary>
/// A compensation as the server grants it. Every member but <see cref="code"/> is text; lists are joined by '&amp;', and a number is
/// read as a real one rounded to the nearest whole, halves to even.
/// </summary>
sealed class ServerCompensateData
{
    /// <summary>0 grants it. A reply that says nothing grants nothing.</summary>
    public int? code { get; set; }

    public string? userID { get; set; }
    public string? porpID { get; set; }
    public string? count { get; set; }
    public string? badgeID { get; set; }
    public string? badgeNum { get; set; }
    public string? badgeExtral { get; set; }
    public string? themeID { get; set; }

    /// <summary>Crown points, not a theme.</summary>
    public string? themeNum { get; set; }

    /// <summary>The number of the level that the player is moved to.</summary>
    public string? LeveNum { get; set; }

    public string? tagId { get; set; }
    public string? frameID { get; set; }
    public string? frameNum { get; set; }
    public string? chapterID { get; set; }

    /// <summary>Our server's number for the grant: the claim notes it, so that a grant served twice is paid once.</summary>
    public string? grantId { get; set; }

    public bool IsGrant => code == 0;

    /// <summary>More of one thing than any compensation gives.</summary>
    public const int MostGiven = 1_000_000;

    /// <summary>
    /// A count that no compensation can hold, below zero or past <see cref="MostGiven"/>, in the props, medals, frame chips or crown
    /// points, with where it is; null when every count may be the team's own.
    /// </summary>
    public string? FindDamage() =>
        new[] { (nameof(count), count), (nameof(badgeNum), badgeNum), (nameof(frameNum), frameNum), (nameof(themeNum), themeNum) }
            .Where(field => Numbers(field.Item2).Exists(number => number is < 0 or > MostGiven))
            .Select(field => $"{field.Item1} holds {field.Item2}, where a compensation gives from 0 to {MostGiven} of a thing")
            .FirstOrDefault();

    public static int Number(string? text) =>
        (int)Math.Clamp(Math.Round(CommonMethod.TryParseDouble(text), MidpointRounding.ToEven), int.MinValue, int.MaxValue);

    public static List<int> Numbers(string? text) => string.IsNullOrEmpty(text) ? [] : [.. text.Split('&').Select(Number)];
}
