/*
 * Checks which grid a level opens on and what its shuffle may spell, against the packaged
 * databases. A GameFixture is created for each test and disposed after it, so saved progress and
 * downloaded files do not carry over. The grid comes from the level's row, from a downloaded file
 * that takes its place, or from a new draw when a main level is replayed.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Puzzle.Levels;

namespace Quillbrae.Game.Tests.Puzzle.Levels;

public sealed class LevelDataTests : IDisposable
{
    /// <summary>
    /// PAIN lies on CAFÉ from column 1, and its N falls to the bottom because nothing stands in
    /// column 4.
    /// </summary>
    const string FirstGrid = ".PAI./CAFÉN";

    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_packaged_level_opens_on_its_stored_grid()
    {
        var rows = DataManager.Instance.LevelCfgSQL.SelectArrayT<LevelConfig>()!
            .Concat(DataManager.Instance.EndlessLevelSQL.SelectArrayT<LevelConfig>()!)
            .ToList();

        // Counts main and endless rows together. A stored text that fails to replay gives a random
        // grid with IsDesigned false, so one faulty row lowers the count.
        Assert.Equal(2000, rows.Count(row => LevelMapLoadUtility.LoadLevelMapData(row).IsDesigned));
    }

    [Fact]
    public void The_game_shuffles_with_the_rude_words_of_its_lexicon_and_refuses_those_that_have_no_innocent_sense()
    {
        var rude = DataManager.Instance.RudeWords;
        var level = new LevelData(DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(40059));

        // The shuffles follow one another on the same level, each starting from the grid the last
        // one left.
        Assert.All(Enumerable.Range(0, 200), _ =>
        {
            Assert.True(level.ShuffleMap(shuffleCount: 0));
            Assert.Null(rude.FindIn(level.MapData.ToGrid(), level.MapData.RemainAnswers));
        });
        var lexicon = DataManager.Instance.LexiconSQLite3Operate;
        Assert.Contains("NIGGER", rude.Words);
        // Words with only a rude sense must be missing from the lexicon, while CUL, which also has
        // an innocent one, must stay in it.
        Assert.All(["ENCULÉ", "PUTES", "CHIOTTE"], word => Assert.False(lexicon.ValueExists("Lexicon", "Word", word)));
        Assert.True(lexicon.ValueExists("Lexicon", "Word", "CUL"));
    }

    [Fact]
    public void Without_a_row_the_first_level_opens()
    {
        var level = new LevelData(null);

        Assert.Equal(("Petit déjeuner", FirstGrid), (level.ThemeName, Grids.Picture(level.MapData)));
    }

    [Theory]
    [InlineData(40000, false)]
    [InlineData(40001, true)]
    [InlineData(100001, true)]
    public void Only_a_main_level_that_is_played_again_gets_a_new_grid(int id, bool staysTheSame)
    {
        DataManager.Player.SkipLevel(40001, false, false);

        // Ten openings are compared, so two draws that happen to agree do not make a changing grid
        // look fixed.
        var grids = Enumerable.Range(0, 10).Select(_ => Grids.Picture(new LevelData(Row(id)).MapData));

        Assert.Equal(staysTheSame, grids.Distinct().Count() == 1);
    }

    /// <summary>
    /// The file is named after the level's number, 1 for row 40000. Its text lays PAIN at the
    /// bottom and CAFÉ on top, the reverse of the packaged grid, and the line break at its end must
    /// do no harm. An empty file, or one for level 2, leaves the packaged grid in use.
    /// </summary>
    [Theory]
    [InlineData("1", "1,0,1,0,0,0-0,0,1,0,0,0&\n", "CAFÉ./PAIN.")]
    [InlineData("1", "", FirstGrid)]
    [InlineData("2", "1,0,1,0,0,0-0,0,1,0,0,0&", FirstGrid)]
    public void A_downloaded_grid_wins_over_the_packaged_one(string file, string text, string picture)
    {
        Directory.CreateDirectory(game.PathOf("levelmap"));
        File.WriteAllText(game.PathOf($"levelmap/{file}"), text);
        NetResources.SetLocalResourceName(ResourceID.LevelMap, "grids.zip");

        Assert.Equal(picture, Grids.Picture(new LevelData(Row(40000)).MapData));
    }

    static LevelConfig Row(int id) => DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(id)!;
}
