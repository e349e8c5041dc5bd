namespace Quillbrae.Game.Data.Databases;

/// <summary>What can be replaced after a release. The numbers are part of the published addresses, the names part of stored keys.</summary>
enum ResourceID
{
    StaticDB = 10,
    LevelMap = 11,
    LevelMapBritish = 12,
    LevelConfig = 13,
    LevelConfigBritish = 14,
    ADConfig = 15,
    IAPConfig = 16,
    CodeFix = 17,
    EndlessLevelConfig = 18,
}
