using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>An entry of the page of other games.</summary>
[ConfigTable]
sealed class AppRecommendConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Refers(To.Picture)] public string BannerIcon { get; set; } = "";

    /// <summary>Only entries with 0 are loaded.</summary>
    [Sync(2)] public int Os { get; set; }

    [Sync(3)] public string DownloadLink { get; set; } = "";

    /// <summary>1 shows it.</summary>
    [Sync(4)] public int Visiable { get; set; }

    /// <summary>The player tags served, joined by commas.</summary>
    [Sync(5), Written(As.Numbers)] public string TagId { get; set; } = "";

    [Sync(6)] public string ProductName { get; set; } = "";
}
