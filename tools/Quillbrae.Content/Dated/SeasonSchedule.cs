using System.Globalization;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>
/// The seasons of crowns, one after another without a gap, since a point won between two seasons would be lost. A season keeps its id,
/// its start as yyyyMM, in every build, because the player's crown is kept under it.
/// </summary>
sealed class SeasonSchedule : DatedTable
{
    public override Type RowClass => typeof(SeasonConfig);

    public override string Rules => "dated/seasons.txt";

    // Long enough for several championships.
    public override DatedNeeds Needs => new(TimeSpan.FromDays(14), NoGaps: true);

    public override IReadOnlyList<string> FilledColumns =>
        [nameof(SeasonConfig.Id), nameof(SeasonConfig.StartTime), nameof(SeasonConfig.EndTime)];

    public override void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules)
    {
        var season = (SeasonConfig)row;
        season.Id = int.Parse(window.Start.ToString("yyyyMM", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        season.StartTime = window.Start.ToString(AchievementSchedule.DateFormat, CultureInfo.InvariantCulture);
        season.EndTime = window.End.ToString(AchievementSchedule.DateFormat, CultureInfo.InvariantCulture);
    }
}
