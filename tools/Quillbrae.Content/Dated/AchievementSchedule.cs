using System.Globalization;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>
/// The dated missions. A mission opens once ever, by its id, so a window's id comes from its start, yyMMddHH, and is the same in every
/// build. A feast's missions pay the medal that their row names, its own; the others go round the medals of no feast, window after
/// window.
/// </summary>
sealed class AchievementSchedule : DatedTable
{
    /// <summary>The exploits and the limited-time medals that no feast pays, which the other missions pay in turn.</summary>
    public static readonly IReadOnlyList<int> RoundMedals =
        [.. Enumerable.Range(13002, 20), 13042, .. Enumerable.Range(13033, 8), 13044];

    /// <summary>How the missions write their dates; the game reads them with the invariant culture's general parsing.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public override Type RowClass => typeof(AchievementConfig);

    public override string Rules => "dated/achievements.txt";

    // A mission of one day would open in its last hours, with no time left for its stages.
    public override DatedNeeds Needs => new(TimeSpan.FromDays(2));

    public override IReadOnlyList<string> FilledColumns =>
    [
        nameof(AchievementConfig.Id), nameof(AchievementConfig.startTime), nameof(AchievementConfig.endTime),
    ];

    public static int IdOf(DateTime start) =>
        int.Parse(start.ToString("yyMMddHH", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public override string? TemplateFault(SyncBase template, DatedRule rule) =>
        (((AchievementConfig)template).BadgeReward > 0, rule.Recurrence.IsYearly) switch
        {
            (false, true) => $"{nameof(AchievementConfig.BadgeReward)}: {rule.Name} is a feast, whose missions pay its own medal",
            (true, false) => $"{nameof(AchievementConfig.BadgeReward)}: {rule.Name} is no feast, so its medals go round; leave it empty",
            _ => null,
        };

    public override void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules)
    {
        var mission = (AchievementConfig)row;
        mission.Id = IdOf(window.Start);
        mission.startTime = window.Start.ToString(DateFormat, CultureInfo.InvariantCulture);
        mission.endTime = window.End.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (mission.BadgeReward > 0)
            return;

        var turn = ((long)window.Ordinal * rules.Count) + window.Rule.Position;
        mission.BadgeReward = RoundMedals[(int)(turn % RoundMedals.Count)];
    }
}
