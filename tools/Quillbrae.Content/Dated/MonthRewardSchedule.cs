using System.Globalization;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Dated;

/// <summary>The rewards of the daily levels' months. Each month comes back once a year with its rewards, and is keyed as 2027/3.</summary>
sealed class MonthRewardSchedule : DatedTable
{
    public override Type RowClass => typeof(DailyLevelRewardConfig);

    public override string Rules => "dated/month-rewards.txt";

    public override DatedNeeds Needs => new(TimeSpan.FromDays(28));

    public override IReadOnlyList<string> FilledColumns => [nameof(DailyLevelRewardConfig.ID)];

    public override void Fill(SyncBase row, DatedWindow window, IReadOnlyList<DatedRule> rules)
    {
        if (window.Start.Day != 1)
            throw new ContentException(window.Rule.File, window.Rule.Line, "a month's rewards start on its 1st");
        ((DailyLevelRewardConfig)row).ID = string.Create(CultureInfo.InvariantCulture, $"{window.Start.Year}/{window.Start.Month}");
    }
}
