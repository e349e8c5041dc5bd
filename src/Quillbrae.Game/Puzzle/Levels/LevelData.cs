using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Levels;

/// <summary>An opened level: its row and its grid.</summary>
sealed class LevelData
{
    /// <summary>Later shuffles are as kind as this one.</summary>
    const int LastEasedShuffle = 10;

    /// <param name="row">Without one, the first level is opened.</param>
    public LevelData(LevelConfig? row)
    {
        LevelConfig = row ?? FirstLevel();
        MapData = LevelMapLoadUtility.LoadLevelMapData(LevelConfig);

        // A level that is played again gets a new grid, since the player may remember the designed one.
        if (!CommonMethod.IsNewCommonLevel(LevelID) && !CommonMethod.IsDailyLevel(LevelID) && !CommonMethod.IsEndlessLevel(LevelID))
            ShuffleMap(0);
    }

    public LevelConfig LevelConfig { get; }
    public MapData MapData { get; private set; }
    public int LevelID => LevelConfig.Id;

    public string ThemeName => CommonMethod.IsEndlessLevel(LevelID)
        ? EndlessLevelManager.Instance.CurrentThemeName
        : LocalLanguage.Instance.GetLevelName(CommonMethod.TryParseInt(LevelConfig.Theme));

    /// <param name="shuffleCount">How many shuffles the player has asked for in this level; 0 for one that the game makes itself.</param>
    /// <returns>False when the answers found no room: <see cref="MapData"/> is then a new one, with every answer back in it.</returns>
    public bool ShuffleMap(int shuffleCount)
    {
        if (MapData.Shuffle(shuffleCount > 0 ? EasingOf(shuffleCount) : null))
            return true;

        BQAnalyReport.PutLevelError();
        MapData = LevelMapLoadUtility.LoadLevelMapData(LevelConfig);
        return false;
    }

    static LevelConfig FirstLevel()
    {
        Log.Error("LevelData: LevelConfig is null!");
        return DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(ConfigData.NORAML_GAME_START_ID)
            ?? throw new InvalidOperationException("The level database lacks the first level.");
    }

    LevelShuffleConfig? EasingOf(int shuffleCount)
    {
        var (use, step) = (Math.Min(shuffleCount, LastEasedShuffle), LevelConfig.FreeNum > 0 ? 1 : 0);
        return DataManager.Instance
            .SelectConfigArrayT<LevelShuffleConfig>("ShuffleUseTimes = ? AND MapStep = ?", use, step)
            .FirstOrDefault();
    }
}
