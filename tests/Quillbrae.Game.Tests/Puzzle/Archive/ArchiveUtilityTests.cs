using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Tests.Puzzle.Archive;

public sealed class ArchiveUtilityTests : IDisposable
{
    const string Saved =
        """{"levelNumber":1,"mapRowCount":8,"mapColumnCount":5,"cellsData":["""
        + """{"column":1,"row":0,"letter":"T","belongWordIndex":1,"hintFind":true,"dailyHintFind":false},"""
        + """{"column":2,"row":0,"letter":"H","belongWordIndex":1,"hintFind":false,"dailyHintFind":false},"""
        + """{"column":3,"row":0,"letter":"É","belongWordIndex":1,"hintFind":false,"dailyHintFind":false}],"""
        + "\"allAnswers\":[\"BOL\",\"THÉ\"],\"remainAnswers\":[\"THÉ\"],\"foundAnswer\":[\"BOL\"],\"FindAnswerTimes\":{\"0\":12},"
        + "\"hint2FindWordsList\":[{\"wordStr\":\"THÉ\",\"showLetterIndex\":0}],"
        + "\"topWordHintInfoList\":{\"THÉ\":{\"word\":\"THÉ\",\"hintFlags\":\"010\"}},\"IsHint3UsedInLevel\":1}";

    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_resumes_from_its_record_and_writes_the_same_one_back()
    {
        UPlayerPrefs.SetString(PrefKeys.NormalArchive, Saved);
        var map = Open();

        var archive = ArchiveUtility.GetArchiveMapData(map)!;
        map.ApplyArchieve(archive);
        ArchiveUtility.ClearNormalArchive();
        ArchiveUtility.SaveArchiveMapData(
            map, archive.FoundAnswer, archive.Hint2FindWordsList, archive.FindAnswerTimes,
            archive.TopWordHintInfoList, archive.IsHint3UsedInLevel);

        Assert.Equal(".THÉ.", Grids.Picture(map));
        Assert.Equal([0, 2], archive.TopWordHintInfoList!["THÉ"].GetHiddenSlots());
        Assert.False(archive.IsFreshLevel());
        Assert.Equal(Saved, UPlayerPrefs.GetString(PrefKeys.NormalArchive));
    }

    [Theory]
    [InlineData("\"levelNumber\":1", "\"levelNumber\":2")]
    [InlineData("\"mapRowCount\":8", "\"mapRowCount\":9")]
    [InlineData("[\"BOL\",\"THÉ\"]", "[\"JUS\",\"THÉ\"]")]
    [InlineData("[\"BOL\"]", "[\"THÉ\"]")]
    [InlineData("[\"BOL\"]", "null")]
    [InlineData("\"É\"", "\"E\"")]
    [InlineData("\"É\"", "\"ÉÉ\"")]
    [InlineData("\"column\":3,\"row\":0", "\"column\":3,\"row\":1")]
    [InlineData("\"column\":3", "\"column\":2")]
    [InlineData("\"column\":3", "\"column\":30")]
    [InlineData("\"cellsData\":[", "\"cellsData\":[null,")]
    [InlineData("\"010\"", "\"0\"")]
    [InlineData("\"showLetterIndex\":0", "\"showLetterIndex\":3")]
    [InlineData("\"IsHint3UsedInLevel\":1}", "")]
    public void A_record_that_doesnt_fit_is_replaced_by_a_fresh_one(string sound, string damaged)
    {
        UPlayerPrefs.SetString(PrefKeys.NormalArchive, Saved.Replace(sound, damaged));
        DataManager.Player.AddExtraWord("LOB");

        Assert.Null(ArchiveUtility.GetArchiveMapData(Open()));

        Assert.Empty(DataManager.Player.GetExtraWord());
        Assert.True(ArchiveUtility.GetArchiveMapData(Open())?.IsFreshLevel());
    }

    [Fact]
    public void A_level_without_a_stored_grid_resumes_whatever_size_it_opens_at()
    {
        UPlayerPrefs.SetString(PrefKeys.NormalArchive, Saved.Replace("\"mapRowCount\":8", "\"mapRowCount\":11"));
        var map = Open(storedText: "");

        map.ApplyArchieve(ArchiveUtility.GetArchiveMapData(map)!);

        Assert.Equal((11, ".THÉ."), (map.MapRowCount, Grids.Picture(map)));
    }

    [Fact]
    public void A_daily_level_leaves_the_main_record_alone()
    {
        UPlayerPrefs.SetString(PrefKeys.NormalArchive, Saved);
        DataManager.Player.PlayLevel = ConfigData.DAILY_GAME_START_ID;

        Assert.Null(ArchiveUtility.GetArchiveMapData(Open()));

        Assert.Equal(Saved, UPlayerPrefs.GetString(PrefKeys.NormalArchive));
        Assert.NotEmpty(UPlayerPrefs.GetString(PrefKeys.DailyArchive));
    }

    /// <summary>A record that lists every cell that moved, as they were written before the fall was left to the reader, still loads.</summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void A_judged_word_is_kept_as_what_it_changed_and_the_level_resumes_with_it(bool withItsSlots, int cellsListed)
    {
        var map = Open();
        Assert.Null(ArchiveUtility.GetArchiveMapData(map));
        string whole = UPlayerPrefs.GetString(PrefKeys.NormalArchive);
        var before = map.CellsData;
        var slots = FindBol(map);

        ArchiveUtility.SaveFoundWord(before, withItsSlots ? slots : [], map, "BOL", answerIndex: 0, seconds: 12, found: 1);

        // The level's own record is left as it was, and resumes with the word found; what the fall tells is not written.
        Assert.Equal(whole, UPlayerPrefs.GetString(PrefKeys.NormalArchive));
        var stored = Newtonsoft.Json.JsonConvert.DeserializeObject<FoundWord>(UPlayerPrefs.GetString(ArchiveUtility.FoundWordKey(PrefKeys.NormalArchive, 1)))!;
        Assert.Equal(cellsListed, stored.Cells.Count);
        var resumed = ArchiveUtility.GetArchiveMapData(Open())!;
        Assert.Equal(["BOL"], resumed.FoundAnswer);
        Assert.Equal(["THÉ"], resumed.RemainAnswers);
        Assert.Equal(12, resumed.FindAnswerTimes![0]);
        Assert.Equal(map.CellsData, resumed.CellsData);

        // A whole record written after takes the word in, and the word's own record goes.
        ArchiveUtility.SaveArchiveMapData(map, resumed.FoundAnswer, findAnswerTimes: resumed.FindAnswerTimes);
        Assert.False(UPlayerPrefs.HasKey(ArchiveUtility.FoundWordKey(PrefKeys.NormalArchive, 1)));
        Assert.Equal(map.CellsData, ArchiveUtility.GetArchiveMapData(Open())!.CellsData);
    }

    static readonly FoundWord[] Records =
    [
        new(1, 1, "BOL", 0, 12, [], [], [[1, 0], [2, 0], [3, 0]]),
        new(40999, 17, "CŒUR", -1, 10_000, [new(0, 12, 'É', 3, HintFind: true), new(9, 0, 'Œ', 0, DailyHintFind: true)], [[4, 2], [5, 0]]),
        new(2, 3, "A\"B\\C\n\u2028D\ud83d", 1, 0, [new(1, 1, '"', 0), new(2, 1, '\\', 0), new(3, 1, '\t', 0), new(4, 1, '\u2029', 0)], [], []),
    ];

    /// <summary>The level's record of a judged word is written without reflection, and reads as it did with the general writer.</summary>
    [Theory]
    [InlineData(0)] // read from its slots
    [InlineData(1)] // without them, with marks and letters past ASCII
    [InlineData(2)] // with all that a JSON string escapes
    public void A_judged_word_s_record_is_written_as_the_general_writer_writes_it(int record) =>
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(Records[record]), Records[record].ToJson());

    [Theory]
    [InlineData(2, "BOL", null)] // of another level, left by a game stopped before it let the words go
    [InlineData(1, "JUS", null)] // of a word that isn't left to find
    [InlineData(1, "BOL", 0)] // read from a slot that holds no tile in the record
    [InlineData(1, "BOL", 30)] // read from a slot off the grid
    public void A_judged_word_that_doesnt_follow_the_level_s_record_is_left_out(int level, string word, int? erasedColumn)
    {
        Assert.Null(ArchiveUtility.GetArchiveMapData(Open()));
        var found = new FoundWord(level, Found: 1, word, AnswerIndex: 0, Seconds: 5, Cells: [], Emptied: [],
            Erased: erasedColumn is { } column ? [[column, 0]] : null);
        UPlayerPrefs.SetString(ArchiveUtility.FoundWordKey(PrefKeys.NormalArchive, 1), Newtonsoft.Json.JsonConvert.SerializeObject(found));

        Assert.Empty(ArchiveUtility.GetArchiveMapData(Open())!.FoundAnswer);
    }

    /// <summary>Erases BOL as the board does, so that the columns close toward the middle.</summary>
    /// <returns>The slots that it was read from.</returns>
    static List<Slot> FindBol(MapData map)
    {
        map.RemainAnswers.Remove("BOL");
        var grid = map.ToGrid();
        List<Slot> slots = [.. grid.Tiles.Where(entry => entry.Tile.BelongWordIndex == 0).Select(entry => entry.Slot)];
        grid.Erase(slots);
        map.UpdateMapByCells(grid);
        return slots;
    }

    static MapData Open(string storedText = "1,0,1,0,0,1-0,0,1,1,0,1&") =>
        new(Grids.Row("BOL THÉ", columns: 5), storedText, new Chance(1));
}
