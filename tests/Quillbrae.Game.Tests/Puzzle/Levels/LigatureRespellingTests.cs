using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Tests.Puzzle.Levels;

public sealed class LigatureRespellingTests : IDisposable
{
    // Saved by a version that spelt CŒUR on five tiles, with BOL found and two letters of COEUR shown.
    const string SavedWithOE =
        """{"levelNumber":1,"mapRowCount":8,"mapColumnCount":5,"cellsData":["""
        + """{"column":0,"row":0,"letter":"C","belongWordIndex":1,"hintFind":false,"dailyHintFind":false},"""
        + """{"column":1,"row":0,"letter":"O","belongWordIndex":1,"hintFind":false,"dailyHintFind":false},"""
        + """{"column":2,"row":0,"letter":"E","belongWordIndex":1,"hintFind":true,"dailyHintFind":false},"""
        + """{"column":3,"row":0,"letter":"U","belongWordIndex":1,"hintFind":false,"dailyHintFind":false},"""
        + """{"column":4,"row":0,"letter":"R","belongWordIndex":1,"hintFind":false,"dailyHintFind":false}],"""
        + "\"allAnswers\":[\"BOL\",\"COEUR\"],\"remainAnswers\":[\"COEUR\"],\"foundAnswer\":[\"BOL\"],"
        + "\"hint2FindWordsList\":[{\"wordStr\":\"COEUR\",\"showLetterIndex\":3}],"
        + "\"topWordHintInfoList\":{\"COEUR\":{\"word\":\"COEUR\",\"hintFlags\":\"00101\"}},\"IsHint3UsedInLevel\":1}";

    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_left_with_the_old_spelling_resumes_with_Œ_on_one_tile()
    {
        UPlayerPrefs.SetString(PrefKeys.NormalArchive, SavedWithOE);
        var map = new MapData(Grids.Row("BOL CŒUR", columns: 5), "1,0,1,1,0,1-0,0,1,1,0,1&", new Chance(1));

        var archive = ArchiveUtility.GetArchiveMapData(map);
        map.ApplyArchieve(archive!);

        Assert.Equal(".CŒUR", Grids.Picture(map));
        Assert.Equal(["CŒUR"], map.RemainAnswers);
        Assert.Equal(["BOL"], archive!.FoundAnswer);
        Assert.Equal("0101", archive.TopWordHintInfoList!["CŒUR"].HintFlags);
        Assert.Equal(new Hint2FindWord("CŒUR", 2), Assert.Single(archive.Hint2FindWordsList!));
        Assert.True(map.ToGrid().FindEveryPlace(["CŒUR"]) is [_]);
    }
}
