using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Puzzle.Endless;

/// <summary>Chooses the level to play once the main levels have run out, and keeps offering it until it is won.</summary>
sealed class EndlessLevelManager : Singleton<EndlessLevelManager>
{
    const char NameSeparator = '&';

    /// <summary>The id of the level in progress; 0 when there is none.</summary>
    public int CurrentPlayLevel
    {
        get => Store.GetInt(SaveKeys.EndlessCurrentPlayLevel);
        set => Store.SetInt(SaveKeys.EndlessCurrentPlayLevel, value);
    }

    public int CurrentThemeTextID
    {
        get => Store.GetInt(SaveKeys.EndlessCurrentThemeTextID);
        set => Store.SetInt(SaveKeys.EndlessCurrentThemeTextID, value);
    }

    public bool NeedShowBeginPage
    {
        get => Store.GetBool(SaveKeys.EndlessNeedShowBeginPage, defaultValue: true);
        set => Store.SetBool(SaveKeys.EndlessNeedShowBeginPage, value);
    }

    /// <summary>The title of the level in progress.</summary>
    public string CurrentThemeName => Database.SelectTbyId<EndlessLevelNameConfig>(CurrentThemeTextID)?.Text ?? "";

    static DataManager Store => DataManager.Instance;
    static SQLite3Operate Database => Store.EndlessLevelSQL;
    static Chance Chance => Stage.Current.Chance;

    /// <returns>Null when the database has no level to give: start nothing, and tell the player.</returns>
    public LevelConfig? GetLevel()
    {
        // A newer database may lack the level in progress. Waiting for it would shut the player out for good.
        if (CurrentPlayLevel > 0 && Database.SelectTbyId<LevelConfig>(CurrentPlayLevel) is { } inProgress)
            return inProgress;

        var history = new EndlessHistory(Store.GetString(SaveKeys.EndlessPickedThemes), Store.GetString(SaveKeys.EndlessPickedLevels));
        var row = Choose(history, DataManager.Player.EndlessLevelIndex);
        Store.InTransaction(() =>
        {
            if (row is not null)
                Begin(row, history);
            Store.SetString(SaveKeys.EndlessPickedThemes, history.ThemesText);
            Store.SetString(SaveKeys.EndlessPickedLevels, history.LevelsText);
        });
        return row;
    }

    public void EndlessLevelFinish()
    {
        CurrentPlayLevel = 0;
        DataManager.Player.AddEndlessLevelIndex();
    }

    // The pools are read at each choice, so that they always agree with the database that was last downloaded.
    static LevelConfig? Choose(EndlessHistory history, int levelIndex)
    {
        var groups = (Database.SelectArrayT<ThemeGeneratedLevelsConfig>() ?? []).SelectMany(LevelsWithSameThemeDifficulty.AllOf);
        if (new EndlessPicker(groups, history, Chance).PickLevel(DifficultyAt(levelIndex), levelIndex) is not { } id)
            return null;

        var row = Database.SelectTbyId<LevelConfig>(id);
        if (row is null)
            Log.Error("DataManager.Instance.EndlessLevelSQL.SelectTbyId<LevelConfig> return null! LevelID:  " + id);
        return row;
    }

    static int DifficultyAt(int levelIndex)
    {
        var place = levelIndex % EndlessPicker.CurveLength;
        if (Database.SelectTbyId<EndlessLevelDifficultyCurve>(place) is { } point)
            return point.Difficulty;

        Log.Error($"Get DifficultyCurve by Id {place} return null!");
        return Chance.Range(EndlessPicker.MinDifficulty, EndlessPicker.MaxDifficulty + 1);
    }

    static int GetThemeNameTextID(int themeId) =>
        CommonMethod.TryParseListInt(Database.SelectTbyId<ThemeNames>(themeId)?.TextIDs, NameSeparator) is { Count: > 0 } ids
            ? ids[Chance.Range(0, ids.Count)]
            : 0;

    void Begin(LevelConfig row, EndlessHistory history)
    {
        var themeId = CommonMethod.TryParseInt(row.Theme);
        CurrentPlayLevel = row.Id;
        CurrentThemeTextID = GetThemeNameTextID(themeId);
        history.Remember(themeId, row.Id, DataManager.Player.EndlessLevelIndex);
    }
}
