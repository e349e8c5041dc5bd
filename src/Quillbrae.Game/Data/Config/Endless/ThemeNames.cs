using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Endless;

/// <summary>The titles that the endless levels of one word theme may take.</summary>
[ConfigTable(ConfigDatabase.Endless)]
sealed class ThemeNames : SyncBase
{
    [Sync(0), Key] public int ThemeID { get; set; }

    /// <summary>Keys of <see cref="EndlessLevelNameConfig"/>, joined by &amp;.</summary>
    [Sync(1), Refers(To.EndlessName, CellForm.List)] public string TextIDs { get; set; } = "";
}
