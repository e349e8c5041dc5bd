namespace Quillbrae.Game.Data.Config;

/// <summary>The packaged databases that hold configuration tables.</summary>
enum ConfigDatabase
{
    Static,
    Levels,
    Endless,
    Ads,
}
