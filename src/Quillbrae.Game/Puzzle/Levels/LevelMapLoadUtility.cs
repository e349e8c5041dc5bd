namespace Quillbrae.Game.Puzzle.Levels;

// STUB
static class LevelMapLoadUtility
{
    public static void DownloadLevelMap() { }
}
