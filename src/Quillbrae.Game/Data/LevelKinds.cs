using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Data;

/// <summary>What kind of level an id names, which kind is being played, and the number that the player sees.</summary>
static class LevelKinds
{
    static PlayerData Player => DataManager.Player;

    extension(CommonMethod)
    {
        public static bool IsMainLevel(int levelId) => levelId is >= ConfigData.NORAML_GAME_START_ID and < ConfigData.DAILY_GAME_START_ID;

        public static bool IsDailyLevel(int levelId) =>
            levelId is >= ConfigData.DAILY_GAME_START_ID and < ConfigData.ENDLESS_LEVEL_START_ID;

        public static bool IsLevelDailyGame(int levelId) => IsDailyLevel(levelId);

        public static bool IsEndlessLevel(int levelId) => levelId >= ConfigData.ENDLESS_LEVEL_START_ID;

        /// <summary>Whether this is the main level that the player has reached and not yet won.</summary>
        public static bool IsNewMainLevel(int levelId) => !Player.AllCommonLevelFinish && levelId == Player.CurrentLevel;

        public static bool IsNewCommonLevel(int levelId) => IsNewMainLevel(levelId);

        public static bool AllCommonLevelFinish() => Player.AllCommonLevelFinish;

        public static bool IsPlayDailyLevel() => IsDailyLevel(Player.PlayLevel);

        public static bool IsPlayLevelDailyGame() => IsPlayDailyLevel();

        public static bool IsPlayEndlessLevel() => IsEndlessLevel(Player.PlayLevel);

        public static bool IsPlayNewCommonLevel() => IsNewMainLevel(Player.PlayLevel);

        /// <summary>Unlike <c>IsPlayNewCommonLevel</c>, counts every endless level as new.</summary>
        public static bool IsPlayNewMainLevel() => IsPlayNewCommonLevel() || IsPlayEndlessLevel();

        public static LevelMode GetCurrentPlayLevelMode() =>
            IsPlayNewCommonLevel() ? LevelMode.Main
            : IsPlayEndlessLevel() ? LevelMode.Master
            : IsPlayDailyLevel() ? LevelMode.Daily
            : LevelMode.MainOld;

        public static int GetLevelNumberByID(int levelId)
        {
            if (DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(levelId) is { } level)
                return level.LevelId;

            Log.Error($"DataManager.Instance..LevelCfgSQL.SelectTbyId<LevelConfig> return null, ID: {levelId}");
            return 1;
        }

        /// <summary>The number of the furthest main level that is open.</summary>
        public static int GetLatestLevelNumber() => GetLevelNumberByID(Player.CurrentLevel);

        /// <summary>The number of the level being played.</summary>
        public static int GetCurrentLevelNumber() => GetLevelNumberByID(Player.PlayLevel);
    }
}
