namespace Quillbrae.Server.Publishing;

/// <summary>What the game can download, under the numbers by which it asks.</summary>
enum Resource
{
    StaticDB = 10,
    LevelMap = 11,
    LevelConfig = 13,
    ADConfig = 15,
    IAPConfig = 16,
    CodeFix = 17,
    EndlessLevelConfig = 18,
}
