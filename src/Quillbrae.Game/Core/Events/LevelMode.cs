namespace Quillbrae.Game.Core.Events;

[Flags]
enum LevelMode
{
    Main = 1,
    Daily = 2,

    /// <summary>The endless mode.</summary>
    Master = 4,

    /// <summary>A main level that is played again.</summary>
    MainOld = 8,
}
