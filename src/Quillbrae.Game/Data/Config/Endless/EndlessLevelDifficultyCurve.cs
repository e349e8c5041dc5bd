using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Endless;

/// <summary>The difficulty, 1 to 8, at each place of the endless mode's cycle of a hundred levels.</summary>
[ConfigTable(ConfigDatabase.Endless)]
sealed class EndlessLevelDifficultyCurve : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1)] public int Difficulty { get; set; }
}
