using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Competitions;

/// <summary>A crown that a season's points reach. Rows rise with <see cref="CrownPoint"/>.</summary>
[ConfigTable]
sealed class CrownConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1)] public int CrownLevel { get; set; }
    [Sync(2)] public int CrownPoint { get; set; }

    /// <summary>The cups it is worth when the season ends.</summary>
    [Sync(3)] public int CrownCup { get; set; }

    [Sync(4)] public string CrownIcon { get; set; } = "";
    [Sync(5)] public string CrownSmallIcon { get; set; } = "";
    [Sync(6)] public string ThemeCrownIcon { get; set; } = "";
    [Sync(7)] public string ThemeCrownSmallIcon { get; set; } = "";
}
