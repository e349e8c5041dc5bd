using System.Globalization;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>
/// The dated missions. A mission opens once ever, by its id, so a window's id comes from its start, yyMMddHH, and is the same in every
/// build. Medals go round the achievement medals, window after window.
/// </summary>
sealed class AchievementSchedule : DatedTable
{
    /// <summary>The first medal after that of the login task, and the last.</summary>
    public const int FirstMedal = 13002, LastMedal = 13040;

    /// <summary>How the missions write their dates; the game reads them with the invariant culture's general parsing.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public override Type RowClass => typeof(AchievementConfig);

    public override string Rules => "dated/achievements.txt";

    // A mission of one day would open in its last hours, with no time left for its stages.
    public override DatedNeeds Needs => new(TimeSpan.FromDays(2));

    public override IReadOnlyList<string> FilledColumns =>
    [
        nameof(AchievementConfig.Id), nameof(AchievementConfig.startTime), nameof(AchievementConfig.endTime),
        nameof(AchievementConfig.BadgeReward),
    ];

    public static int IdOf(DateTime start) =>
        int.Parse(start.ToString("yyMMddHH", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public override void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules)
    {
        var mission = (AchievementConfig)row;
        mission.Id = IdOf(window.Start);
        mission.startTime = window.Start.ToString(DateFormat, CultureInfo.InvariantCulture);
        mission.endTime = window.End.ToString(DateFormat, CultureInfo.InvariantCulture);
        var turn = ((long)window.Ordinal * rules.Count) + window.Rule.Position;
        mission.BadgeReward = FirstMedal + (int)(turn % (LastMedal - FirstMedal + 1));
    }
}
