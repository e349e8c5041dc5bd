using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config;

/// <summary>The level from which a feature is open.</summary>
[ConfigTable]
sealed class FunctionConfig : SyncBase
{
    /// <summary>An <see cref="E_FunctionConfig"/>.</summary>
    [Sync(0), Key] public int ID { get; set; }

    [Sync(1), Refers(To.Level)] public int Level { get; set; }
    [Sync(2)] public int InHomepage { get; set; }
    [Sync(3)] public string note { get; set; } = "";
}
