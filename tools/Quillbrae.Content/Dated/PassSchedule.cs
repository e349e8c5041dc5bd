using System.Globalization;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.LiveEvents.BattlePass;

namespace Quillbrae.Content.Dated;

/// <summary>
/// The chapters of the battle pass. A player stays in a chapter by its id, so a window's id counts months from January 2026 and is the
/// same in every build; the game looks ids up from 1, skipping those without a row.
/// </summary>
sealed class PassSchedule : DatedTable
{
    const int FirstYear = 2026;

    public override Type RowClass => typeof(BattlePassConfig);

    public override string Rules => "dated/battle-pass.txt";

    // A chapter has tiers for some weeks of play.
    public override DatedNeeds Needs => new(TimeSpan.FromDays(14));

    public override IReadOnlyList<string> FilledColumns =>
        [nameof(BattlePassConfig.Id), nameof(BattlePassConfig.startTime), nameof(BattlePassConfig.endTime)];

    public static int IdOf(DateTime start) => ((start.Year - FirstYear) * 12) + start.Month;

    public override void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules)
    {
        var chapter = (BattlePassConfig)row;
        chapter.Id = IdOf(window.Start);
        chapter.startTime = window.Start.ToString(BattlePassChapters.TIME_FORMAT, CultureInfo.InvariantCulture);
        chapter.endTime = window.End.ToString(BattlePassChapters.TIME_FORMAT, CultureInfo.InvariantCulture);
    }
}
