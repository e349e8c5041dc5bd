using Quillbrae.Game.Data.Config.Levels;

namespace Quillbrae.Game.LevelPages.Completion;

// STUB
sealed record GameSucceedParam(LevelConfig levelConfig, bool isNewMainLevel)
{
    public static GameSucceedParam RecordWin(LevelConfig level)
    {
        var win = new GameSucceedParam(level, CommonMethod.IsPlayNewMainLevel());
        DataManager.Player.CurrentLevelFinished();
        return win;
    }
}
