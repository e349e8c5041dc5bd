/*
 * Turns the text stored for a theme into one record per difficulty, which EndlessPicker pools by
 * difficulty and draws from by weight.
 */
using Quillbrae.Game.Data.Config.Endless;

namespace Quillbrae.Game.Puzzle.Endless;

/// <summary>The endless levels of one word theme at one difficulty.</summary>
/// <param name="AppearWordsCount">The theme's weight when one is drawn.</param>
sealed record LevelsWithSameThemeDifficulty(int ThemeID, int Difficulty, IReadOnlyList<int> Levels, int AppearWordsCount)
{
    const char GroupSeparator = '&';
    const char MemberSeparator = '|';
    const char LevelSeparator = ',';

    public static IEnumerable<LevelsWithSameThemeDifficulty> AllOf(ThemeGeneratedLevelsConfig row) =>
        row.LevelsInfo.Split(GroupSeparator).Select(group => Parse(row.ThemeID, group));

    static LevelsWithSameThemeDifficulty Parse(int themeId, string group)
    {
        // A group reads difficulty|levels|weight, so 3|12,15|40 gives levels 12 and 15 at
        // difficulty 3 with weight 40; further fields are ignored.
        if (group.Split(MemberSeparator) is [var difficulty, var levels, var weight, ..])
        {
            var ids = CommonMethod.TryParseListInt(levels, LevelSeparator);
            return new(themeId, CommonMethod.TryParseInt(difficulty), ids, CommonMethod.TryParseInt(weight));
        }

        Log.Error("ThemeLevelsWithSameDifficulty invalid SerializedString: " + group);
        // With no levels it can't be drawn, so a faulty group leaves the theme's other groups
        // usable.
        return new(themeId, Difficulty: 0, Levels: [], AppearWordsCount: 0);
    }
}
