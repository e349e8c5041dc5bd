namespace Quillbrae.Game.Puzzle.Levels;

/// <summary>The packaged grids: for each hundred levels, one JSON object from level number to stored text.</summary>
static class MergedGrids
{
    const string LocalResourcePath = "LevelMapData_French";
    const string LocalResourcePathEndless = "LevelMapData_Endless";
    const string LevelDataDirectory = "LevelDataMerge";
    const int LevelsPerFile = 100;

    /// <summary>From the folder of packaged files.</summary>
    public static string PathOf(int levelNumber, bool isEndless) =>
        $"{(isEndless ? LocalResourcePathEndless : LocalResourcePath)}/{LevelDataDirectory}/{(levelNumber - 1) / LevelsPerFile}.json";
}
