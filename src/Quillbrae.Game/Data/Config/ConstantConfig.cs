using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config;

/// <summary>A game constant.</summary>
[ConfigTable]
sealed class ConstantConfig : SyncBase
{
    /// <summary>A <see cref="ConstantID"/>.</summary>
    [Sync(0), Key] public int Id { get; set; }

    [Sync(1)] public string Value { get; set; } = "";
}
