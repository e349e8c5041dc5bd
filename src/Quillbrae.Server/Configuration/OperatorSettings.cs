using Quillbrae.Server.Competitions;

namespace Quillbrae.Server.Configuration;

/// <summary>What the operator may set in the server's <c>settings.json</c>.</summary>
sealed record OperatorSettings
{
    /// <summary>Shown to every player at start-up; empty for none.</summary>
    public string Announcement { get; init; } = "";

    /// <summary>A game older than this must update before it plays; empty for none.</summary>
    public string MinVersion { get; init; } = "";

    /// <summary>A game older than this can't open the rank lists; empty closes them to all.</summary>
    public string RankMinVersion { get; init; } = "1.0.0";

    public string AdTraceTipMode { get; init; } = "";

    /// <summary>
    /// The series of championships. By default one runs from Monday to Saturday and a short one over the weekend, each week, so
    /// that one always runs.
    /// </summary>
    public IReadOnlyList<ChampionshipRule> Championships { get; init; } = DefaultChampionships.Rules;

    /// <summary>Where players' pictures must be; empty for this server's own <c>pictures/</c>.</summary>
    public string Pictures { get; init; } = "";

    /// <summary>Where the game draws the lines between kinds of player; what is left out keeps the game's own.</summary>
    public PlayerTagSettings PlayerTags { get; init; } = new();
}

/// <summary>The texts that the game reads as its player-tag thresholds, under the game's own names for them.</summary>
sealed record PlayerTagSettings
{
    /// <summary>Such as "level:70;installDays:3": the levels, then the days, after which a high-value player is a campaign one.</summary>
    public string? HighiapToCampaign { get; init; }

    /// <summary>Such as "level:120;installDays:7": the levels, then the days, after which a campaign player is a free one.</summary>
    public string? CampaignToFreeCondition { get; init; }

    /// <summary>Such as "pay_low:0,15;pay_mid:15,40": each band of payers, from its lower to its upper bound in whole dollars.</summary>
    public string? BusinessTags { get; init; }

    static readonly string[] Bands = ["pay_low", "pay_mid", "pay_high", "pay_superhigh", "pay_huge", "pay_superhuge"];

    /// <summary>What the game would misread, said for the operator; null when every text given reads as meant.</summary>
    public string? Fault()
    {
        foreach (var (name, limits) in new[] { ("highiapToCampaign", HighiapToCampaign), ("campaignToFreeCondition", CampaignToFreeCondition) })
        {
            if (limits is not null && !AreLimits(limits))
                return $"playerTags.{name}: \"{limits}\" is not two limits such as \"level:120;installDays:7\".";
        }

        return BusinessTags is null || AreBands(BusinessTags)
            ? null
            : $"playerTags.businessTags: \"{BusinessTags}\" is not a list of distinct bands such as \"pay_low:0,15;pay_mid:15,40\", " +
              $"each named one of {string.Join(", ", Bands)}.";
    }

    // The game reads the first part as the levels and the second as the days, whatever words stand before the ':'.
    static bool AreLimits(string text) =>
        text.Split(';') is [var levels, var days] && IsLimit(levels) && IsLimit(days);

    static bool IsLimit(string part) => part.Split(':') is [_, var value] && int.TryParse(value, out var limit) && limit >= 0;

    static bool AreBands(string text)
    {
        var named = new HashSet<string>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var isBand = part.Split(':') is [var name, var bounds]
                && Bands.Contains(name) && named.Add(name)
                && bounds.Split(',') is [var low, var high]
                && int.TryParse(low, out var from) && int.TryParse(high, out var to) && from >= 0 && from < to;
            if (!isBand)
                return false;
        }

        return named.Count > 0;
    }
}
