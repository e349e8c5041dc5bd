namespace Quillbrae.Game.Core.Files;

enum SpecialPathType
{
    /// <summary>The Resources folder of the packaged content.</summary>
    Resources = 0,

    /// <summary>The data folder, the only one that is written to.</summary>
    Persistent = 1,

    /// <summary>The packaged content.</summary>
    StreamingAssets = 2,
}
