using System.Globalization;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>
/// The runs of the lucky wheel. A new id starts a new run afresh, so a window's id comes from its start, yyMMddHH, and is the same in
/// every build; the game takes the first row whose window holds the server clock.
/// </summary>
sealed class WheelSchedule : DatedTable
{
    /// <summary>How the wheel reads its dates.</summary>
    public const string DateFormat = "yyyy/M/d HH:mm:ss";

    public override Type RowClass => typeof(WheelConfig);

    public override string Rules => "dated/wheel.txt";

    // A run needs a few days for its daily spins and its boxes.
    public override DatedNeeds Needs => new(TimeSpan.FromDays(3));

    public override IReadOnlyList<string> FilledColumns => [nameof(WheelConfig.Id), nameof(WheelConfig.startTime), nameof(WheelConfig.endTime)];

    public override void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules)
    {
        var run = (WheelConfig)row;
        run.Id = AchievementSchedule.IdOf(window.Start);
        run.startTime = window.Start.ToString(DateFormat, CultureInfo.InvariantCulture);
        run.endTime = window.End.ToString(DateFormat, CultureInfo.InvariantCulture);
    }
}
