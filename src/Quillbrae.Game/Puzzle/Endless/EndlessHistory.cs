namespace Quillbrae.Game.Puzzle.Endless;

/// <summary>The themes and levels that the endless mode has lately given the player, and the two texts that they are saved as.</summary>
sealed class EndlessHistory
{
    const char EntrySeparator = '&';
    const char FieldSeparator = ',';

    public EndlessHistory(string themesText, string levelsText)
    {
        Levels = CommonMethod.TryParseListInt(levelsText, EntrySeparator);
        foreach (var entry in themesText == "" ? [] : themesText.Split(EntrySeparator))
        {
            if (entry.Split(FieldSeparator) is [var theme, var index, ..])
                Themes[CommonMethod.TryParseInt(theme)] = CommonMethod.TryParseInt(index);
            else
                Log.Error("Invalid PickedThemeInfo : " + entry);
        }
    }

    /// <summary>For each resting theme, how many endless levels the player had won when it was picked.</summary>
    public OrderedDictionary<int, int> Themes { get; } = [];

    public List<int> Levels { get; }

    public string ThemesText => string.Join(EntrySeparator, Themes.Select(pick => $"{pick.Key}{FieldSeparator}{pick.Value}"));
    public string LevelsText => string.Join(EntrySeparator, Levels);

    public void Remember(int themeId, int levelId, int levelIndex)
    {
        Themes[themeId] = levelIndex;
        Levels.Add(levelId);
    }
}
