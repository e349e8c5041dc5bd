using System.Globalization;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>
/// When medals were picked, as the badge pages read it. A record may come without a pick time (from the cloud), or with one
/// that does not read: it counts as the oldest of all, and never as new.
/// </summary>
static class MedalPicks
{
    static readonly TimeSpan NewFor = TimeSpan.FromHours(24);

    public static DateTime Latest(MedalOwned medal) => Read(medal.PickTimeList.FirstOrDefault());

    /// <summary>The oldest pick still kept.</summary>
    public static DateTime OldestKept(MedalOwned medal) => Read(medal.PickTimeList.LastOrDefault());

    /// <summary>Latest pick first; medals picked at the same time keep their order.</summary>
    public static List<MedalOwned> NewestFirst(IEnumerable<MedalOwned> medals) => [.. medals.OrderByDescending(Latest)];

    /// <summary>The order of the case of owned medals: the one picked longest ago first.</summary>
    public static List<MedalOwned> OldestFirst(IEnumerable<MedalOwned> medals) => [.. NewestFirst(medals).AsEnumerable().Reverse()];

    public static bool IsNew(MedalOwned medal, DateTime now) => now - Latest(medal) < NewFor;

    /// <summary>Whether the oldest pick kept is later than <paramref name="lastOpening"/>.</summary>
    public static bool IsNewSince(MedalOwned medal, DateTime lastOpening) => lastOpening < OldestKept(medal);

    public static DateTime Read(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;
}
