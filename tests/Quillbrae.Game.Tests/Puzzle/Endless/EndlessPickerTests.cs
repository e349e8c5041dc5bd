/*
 * Checks which levels the endless picker can choose and how it trims the history it is given. A
 * history is two texts joined by "&": themes as "theme,level index" and the ids of played levels.
 * Each case runs with 60 seeds, so that the distinct picks show the whole set of candidates.
 */
using Quillbrae.Game.Data.Config.Endless;
using Quillbrae.Game.Puzzle.Endless;

namespace Quillbrae.Game.Tests.Puzzle.Endless;

public sealed class EndlessPickerTests
{
    /// <summary>
    /// Each entry reads "difficulty|levels|weight". Difficulty 3 has weight 0 and the last entry
    /// can't be read, so neither may offer a level.
    /// </summary>
    static readonly ThemeGeneratedLevelsConfig[] Themes =
    [
        new() { ThemeID = 1, LevelsInfo = "1|11,12|5&2|13|5" },
        new() { ThemeID = 2, LevelsInfo = "1|21|5&3|22|0&broken" },
    ];

    /// <summary>
    /// Theme 1, played at 10, still rests at 209 and is free at 210. If every theme rests, one
    /// played 170 levels ago may return, as at 180; at 179 none qualifies, so the themes are
    /// cleared and the played levels of this difficulty forgotten, while 13 stays.
    /// </summary>
    [Theory]
    [InlineData("1,10", "11", 209, "21", "1,10", "11")]
    [InlineData("1,10", "11&21", 210, "12", "", "11&21")]
    [InlineData("2,20&1,10", "11", 180, "12", "2,20&1,10", "11")]
    [InlineData("2,20&1,10&7,0", "11&13", 179, "11 12 21", "", "13")]
    [InlineData("", "11&12&21", 500, "11 12 21", "", "")]
    [InlineData("oops&1,0&1,10", "", 20, "21", "1,10", "")]
    public void Themes_rest_and_levels_wait_until_the_pool_runs_dry(
        string themes, string levels, int levelIndex, string possible, string themesAfter, string levelsAfter)
    {
        var picks = Enumerable.Range(0, 60).Select(seed =>
        {
            // Built anew for each seed, because PickLevel changes the history.
            var history = new EndlessHistory(themes, levels);
            var pick = Picker(history, seed).PickLevel(difficulty: 1, levelIndex);
            Assert.Equal((themesAfter, levelsAfter), (history.ThemesText, history.LevelsText));
            return pick;
        });

        Assert.Equal(possible, string.Join(' ', picks.Distinct().Order()));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_difficulty_without_weight_or_without_a_pool_gives_nothing(int difficulty) =>
        Assert.Null(Picker(new("", ""), seed: 0).PickLevel(difficulty, levelIndex: 0));

    static EndlessPicker Picker(EndlessHistory history, int seed) =>
        new(Themes.SelectMany(LevelsWithSameThemeDifficulty.AllOf), history, new Chance(seed));
}
