using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Competitions;

/// <summary>A season of championships. Rows are in the order of time.</summary>
[ConfigTable]
sealed class SeasonConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Text)] public int SeasonName { get; set; }
    [Sync(2), Written(As.Date)] public string StartTime { get; set; } = "";
    [Sync(3), Written(As.Date)] public string EndTime { get; set; } = "";
    [Sync(4), Refers(To.Picture)] public string Background { get; set; } = "";
    [Sync(5), Refers(To.Picture)] public string BackgroundIcon { get; set; } = "";

    /// <summary>Above 0, the season is listed.</summary>
    [Sync(6)] public int Status { get; set; }

    /// <summary>The folder of the season's own crown pictures.</summary>
    [Sync(7)] public string CrownThemeId { get; set; } = "";
}
