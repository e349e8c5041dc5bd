using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Endless;

/// <summary>The endless levels of one word theme.</summary>
[ConfigTable(ConfigDatabase.Endless)]
sealed class ThemeGeneratedLevelsConfig : SyncBase
{
    [Sync(0), Key, Refers(To.EndlessTheme)] public int ThemeID { get; set; }

    /// <summary>Groups written <c>difficulty|levelId,levelId,…|weight</c>, joined by &amp;.</summary>
    [Sync(1)] public string LevelsInfo { get; set; } = "";
}
