using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Tests.Puzzle.Levels;

public sealed class LigatureRespellingTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("COEUR", 5, "1,0,1,1,0,1-0,0,1,1,0,1&", ".CŒUR")]
    [InlineData("COEUR", 4, "1,0,1,1,0,0-0,0,1,1,0,0&", "CŒUR")] // the level is now laid on a narrower grid
    [InlineData("COURE", 5, "1,0,1,1,0,1-0,0,1,1,0,1&", "CŒUR.")] // the word no longer reads in one line
    public void A_level_left_with_the_old_spelling_resumes_with_Œ_on_one_tile(
        string savedRow, int columns, string storedText, string picture)
    {
        UPlayerPrefs.SetString(PrefKeys.NormalArchive, SavedWithOE(savedRow));
        var map = new MapData(Grids.Row("BOL CŒUR", columns), storedText, new Chance(1));

        var archive = ArchiveUtility.GetArchiveMapData(map);
        map.ApplyArchieve(archive!);

        Assert.Equal(picture, Grids.Picture(map));
        Assert.Equal(["CŒUR"], map.RemainAnswers);
        Assert.Equal(["BOL"], archive!.FoundAnswer);
        Assert.Equal("0101", archive.TopWordHintInfoList!["CŒUR"].HintFlags);
        Assert.Equal(new Hint2FindWord("CŒUR", 2), Assert.Single(archive.Hint2FindWordsList!));
        Assert.True(map.CellsData.Single(cell => cell.Letter == 'Œ').HintFind);
    }

    /// <summary>Saved by a version that spelt CŒUR on five tiles, with BOL found, and its E and R shown in the answer list.</summary>
    static string SavedWithOE(string row) =>
        """{"levelNumber":1,"mapRowCount":8,"mapColumnCount":5,"cellsData":["""
        + string.Join(',', row.Select((letter, column) =>
            $$"""{"column":{{column}},"row":0,"letter":"{{letter}}","belongWordIndex":1,"hintFind":{{(letter == 'E' ? "true" : "false")}},"dailyHintFind":false}"""))
        + "],\"allAnswers\":[\"BOL\",\"COEUR\"],\"remainAnswers\":[\"COEUR\"],\"foundAnswer\":[\"BOL\"],"
        + "\"hint2FindWordsList\":[{\"wordStr\":\"COEUR\",\"showLetterIndex\":3}],"
        + "\"topWordHintInfoList\":{\"COEUR\":{\"word\":\"COEUR\",\"hintFlags\":\"00101\"}},\"IsHint3UsedInLevel\":1}";
}
