using System.Globalization;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>
/// The holiday packs. A kind of holiday is offered once ever, so each year's holiday is a kind of its own: the year and the rule's
/// place, which also makes the id. The game counts both ends of the window in, so the end written is the last second of it.
/// </summary>
sealed class HolidayPackSchedule : DatedTable
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public override Type RowClass => typeof(HolidayPackConfig);

    public override string Rules => "dated/holiday-packs.txt";

    public override DatedNeeds Needs => new(TimeSpan.FromDays(2));

    public override IReadOnlyList<string> FilledColumns =>
    [
        nameof(HolidayPackConfig.Id), nameof(HolidayPackConfig.StartTime), nameof(HolidayPackConfig.EndTime),
        nameof(HolidayPackConfig.HolidayType),
    ];

    public static int KindOf(DateTime start, DatedRule rule) => (start.Year * 10) + rule.Position + 1;

    public override void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules)
    {
        var pack = (HolidayPackConfig)row;
        pack.Id = pack.HolidayType = KindOf(window.Start, window.Rule);
        pack.StartTime = window.Start.ToString(DateFormat, CultureInfo.InvariantCulture);
        pack.EndTime = window.End.AddSeconds(-1).ToString(DateFormat, CultureInfo.InvariantCulture);
    }
}
