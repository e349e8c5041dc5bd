/*
 * Keeps each endless title under an id that ThemeNames.TextIDs lists, so renumbering a row means
 * updating those lists.
 */
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Endless;

/// <summary>A title for endless levels.</summary>
[ConfigTable(ConfigDatabase.Endless)]
sealed class EndlessLevelNameConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1)] public string Text { get; set; } = "";
}
