using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Ads;

/// <summary>Where consent to ad tracking may be asked.</summary>
[ConfigTable]
sealed class ATTConfig : SyncBase
{
    /// <summary>An <see cref="ATTCheckPos"/>.</summary>
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>2 asks; anything else does not.</summary>
    [Sync(1)] public int Mode { get; set; }

    [Sync(2), Refers(To.Level, CellForm.List, Optional = true)] public string Level { get; set; } = "";

    /// <summary>The letters of the groups served: A, B or both.</summary>
    [Sync(3)] public string UserIDGroup { get; set; } = "";
}
