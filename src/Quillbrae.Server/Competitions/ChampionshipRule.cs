using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// One series of championships in the settings: the first starts at <see cref="First"/>, the next <see cref="Every"/> later, and
/// each lasts <see cref="Lasts"/>. Occurrence n of series s is the championship s × 100000 + n, n counted from 1.
/// </summary>
sealed partial record ChampionshipRule
{
    public const int OccurrencesPerSeries = 99_999;
    public const int MaxSeries = int.MaxValue / 100_000 - 1;
    static readonly TimeSpan ShortestPeriod = TimeSpan.FromMinutes(10);
    static readonly TimeSpan LongestRun = TimeSpan.FromDays(31);
    const int MaxRoomSize = 100;

    public int Series { get; init; }

    /// <summary>"weekend" (the normal one), "badge" (open once the running time-limited achievement is done) or "week".</summary>
    public string Kind { get; init; } = "weekend";

    public DateTimeOffset First { get; init; }

    /// <summary>Such as "7d", "3d12h" or "90m".</summary>
    public string Every { get; init; } = "7d";

    public string Lasts { get; init; } = "7d";

    /// <summary>How long after the end the game keeps showing the finished championship.</summary>
    public string Delay { get; init; } = "1d";

    /// <summary>
    /// What each rank wins: room qualities joined by '*', ranks by '|', items by ',', each an id and a count joined by '_'.
    /// </summary>
    public string Award { get; init; } = "";

    /// <summary>Crown points by rank, joined by '_'.</summary>
    public string WinPointReward { get; init; } = "";

    /// <summary>The id of the game's event row whose every firing is one point.</summary>
    public string ScoreTaskType { get; init; } = "1";

    public string ScoreTaskParams { get; init; } = "";

    /// <summary>The id of the game's text that describes how points are earned.</summary>
    public string ScoreTaskDesc { get; init; } = "917000";

    public int ItemTask { get; init; }

    public int LimitLevel { get; init; }

    /// <summary>Places in a room; players may take a quarter of them (rounded up), and simulated rivals hold the others.</summary>
    public int RoomSize { get; init; } = 20;

    /// <summary>What a middling simulated rival scores in a day of championship; rivals spread from a tenth of it to twice it.</summary>
    public int RivalDailyPoints { get; init; } = 60;

    public int ChamFly => Kind switch { "badge" => 1, "week" => 2, _ => 0 };

    public TimeSpan Period => Duration.Parse(Every)!.Value;

    public TimeSpan Length => Duration.Parse(Lasts)!.Value;

    public TimeSpan Hold => Duration.Parse(Delay)!.Value;

    /// <summary>What the game or this server would misread, said for the operator; null when the rule reads as meant.</summary>
    public string? Fault()
    {
        if (Series is < 1 or > MaxSeries)
            return $"series {Series} must be a number from 1 to {MaxSeries}.";
        if (First == default)
            return $"series {Series}: first, the start of its first championship, is missing.";
        if (Kind is not ("weekend" or "badge" or "week"))
            return $"series {Series}: kind \"{Kind}\" must be weekend, badge or week.";
        foreach (var (name, text) in new[] { ("every", Every), ("lasts", Lasts), ("delay", Delay) })
        {
            if (Duration.Parse(text) is null)
                return $"series {Series}: {name} \"{text}\" is not a duration such as 7d, 2d12h or 90m.";
        }

        if (Period < ShortestPeriod || Length <= TimeSpan.Zero)
            return $"series {Series}: every must be at least 10m, and lasts longer than nothing.";
        if (Length > Period || Length > LongestRun)
            return $"series {Series}: lasts must be no longer than every, nor than 31d.";
        if (Awards.Fault(Award) is { } award)
            return $"series {Series}: award \"{Award}\" {award}";
        if (WinPointReward.Length > 0 && !WinPointReward.Split('_').All(IsCount))
            return $"series {Series}: winPointReward \"{WinPointReward}\" is not crown points by rank such as 30_20_10.";
        if (!int.TryParse(ScoreTaskType, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            || !int.TryParse(ScoreTaskDesc, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return $"series {Series}: scoreTaskType and scoreTaskDesc must be ids of the game's rows.";
        if (ItemTask is not (0 or 1))
            return $"series {Series}: itemTask must be 0 or 1.";
        if (RoomSize is < 1 or > MaxRoomSize)
            return $"series {Series}: roomSize must be from 1 to {MaxRoomSize}.";
        return RivalDailyPoints < 0 ? $"series {Series}: rivalDailyPoints can't be negative." : null;
    }

    internal static bool IsCount(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>The championships of this series that overlap [from, to), in order.</summary>
    public IEnumerable<Championship> Between(DateTimeOffset from, DateTimeOffset to)
    {
        var period = Period.Ticks;
        var first = Math.Max(0, (from - First - Length).Ticks / period);
        for (var n = first; n < OccurrencesPerSeries; n++)
        {
            var start = First + TimeSpan.FromTicks(n * period);
            if (start >= to)
                yield break;
            if (start + Length > from)
                yield return Occurrence((int)n);
        }
    }

    Championship Occurrence(int n)
    {
        var start = First.AddTicks(n * Period.Ticks);
        return new Championship(
            Series * 100_000 + n + 1, ChamFly, start.ToUnixTimeMilliseconds(), (start + Length).ToUnixTimeMilliseconds(),
            (long)Hold.TotalMilliseconds, LimitLevel, Award, WinPointReward, ScoreTaskType, ScoreTaskParams, ScoreTaskDesc, ItemTask,
            RoomSize, RivalDailyPoints);
    }

    /// <summary>Days, hours and minutes, each at most once and in that order: 7d, 2d12h, 90m.</summary>
    public static class Duration
    {
        public static TimeSpan? Parse(string text)
        {
            var match = Form().Match(text);
            if (!match.Success || text.Length == 0)
                return null;
            var length = TimeSpan.FromDays(Part(match, "d")) + TimeSpan.FromHours(Part(match, "h"))
                + TimeSpan.FromMinutes(Part(match, "m"));
            return length <= TimeSpan.FromDays(3660) ? length : null;
        }

        static int Part(Match match, string unit) =>
            match.Groups[unit].Success ? int.Parse(match.Groups[unit].Value, CultureInfo.InvariantCulture) : 0;
    }

    [GeneratedRegex(@"^(?:(?<d>\d{1,4})d)?(?:(?<h>\d{1,5})h)?(?:(?<m>\d{1,6})m)?$")]
    private static partial Regex Form();
}
