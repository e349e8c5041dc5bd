using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Levels;

/// <summary>A step of the extra-word bar. The last one repeats for ever.</summary>
[ConfigTable]
sealed class ExtraWordConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>The player's total of extra words when this step begins.</summary>
    [Sync(1)] public int MinWordNum { get; set; }

    /// <summary>The extra words that fill the bar.</summary>
    [Sync(2)] public float WordNum { get; set; }

    [Sync(3)] public int Gold { get; set; }
}
