using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config;

/// <summary>A text of the interface. The rows come from content/texts.</summary>
[ConfigTable]
sealed class LanguageConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1)] public string French { get; set; } = "";
}
