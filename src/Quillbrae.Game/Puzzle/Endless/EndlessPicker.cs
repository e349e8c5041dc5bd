namespace Quillbrae.Game.Puzzle.Endless;

/// <summary>Draws endless levels so that themes rest between visits, and no level comes again before its pool has run dry.</summary>
sealed class EndlessPicker(IEnumerable<LevelsWithSameThemeDifficulty> groups, EndlessHistory history, Chance chance)
{
    /// <summary>The curve of difficulties starts again after this many levels.</summary>
    public const int CurveLength = 100;
    public const int MinDifficulty = 1;
    public const int MaxDifficulty = 8;

    /// <summary>How many levels a theme rests after it is picked.</summary>
    const int ThemePickCd = 200;

    /// <summary>The rest that will do when no theme of a pool has had its full one.</summary>
    const int ShortestRest = 170;

    readonly ILookup<int, LevelsWithSameThemeDifficulty> pools = groups.ToLookup(group => group.Difficulty);

    /// <param name="levelIndex">How many endless levels the player has won.</param>
    /// <returns>The level's id, which the caller has the history remember; null when the difficulty offers none.</returns>
    public int? PickLevel(int difficulty, int levelIndex)
    {
        if (!pools.Contains(difficulty))
        {
            Log.Error("EndlessLevelManager.GetLevelConfig: Can't get LevelsPool with difficulty " + difficulty);
            return null;
        }

        var pool = pools[difficulty].ToList();
        RefreshThemesInfo(pool, levelIndex);
        if ((DrawTheme(pool) ?? LongestRestedTheme(pool, levelIndex) ?? DrawAfterRelease(pool)) is not { } theme)
            return null;

        var levels = UnplayedLevels(theme);
        return levels[chance.Range(0, levels.Count)];
    }

    void RefreshThemesInfo(List<LevelsWithSameThemeDifficulty> pool, int levelIndex)
    {
        foreach (var theme in pool)
        {
            if (history.Themes.TryGetValue(theme.ThemeID, out var pickedAt) && levelIndex - pickedAt >= ThemePickCd)
                history.Themes.Remove(theme.ThemeID);
        }
    }

    LevelsWithSameThemeDifficulty? DrawTheme(List<LevelsWithSameThemeDifficulty> pool)
    {
        var available = pool.FindAll(theme => !history.Themes.ContainsKey(theme.ThemeID) && UnplayedLevels(theme).Count > 0);
        var total = available.Sum(theme => theme.AppearWordsCount);
        if (total <= 0)
            return null;

        var (draw, sum) = (chance.Range(0, total), 0);
        return available.Find(theme => (sum += theme.AppearWordsCount) >= draw);
    }

    LevelsWithSameThemeDifficulty? LongestRestedTheme(List<LevelsWithSameThemeDifficulty> pool, int levelIndex) =>
        pool.Where(theme => history.Themes.TryGetValue(theme.ThemeID, out var pickedAt) && levelIndex - pickedAt >= ShortestRest)
            .Where(theme => UnplayedLevels(theme).Count > 0)
            .MinBy(theme => history.Themes[theme.ThemeID]);

    /// <summary>Wakes every theme, those of other pools too, and lets this pool's levels be played again.</summary>
    LevelsWithSameThemeDifficulty? DrawAfterRelease(List<LevelsWithSameThemeDifficulty> pool)
    {
        history.Themes.Clear();
        history.Levels.RemoveAll(pool.SelectMany(theme => theme.Levels).ToHashSet().Contains);
        var theme = DrawTheme(pool);
        if (theme is null)
            Log.Error("After release pool, GetPoolTotalWeight return 0!");
        return theme;
    }

    List<int> UnplayedLevels(LevelsWithSameThemeDifficulty theme) => [.. theme.Levels.Where(id => !history.Levels.Contains(id))];
}
