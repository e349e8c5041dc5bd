/*
 * Checks how MapData turns an answer row, a stored text and a chance into a letter grid, and how
 * that grid holds up through play and shuffling. Grids.Row supplies the row and Grids.Picture
 * turns the result into text to compare. Two shared checks build on each other: AssertWhole
 * compares letters and looks for gaps, and AssertPlayable adds that a remaining answer can be
 * read. Where a build or shuffle may fail, AssertCrowded decides whether the failure is allowed.
 */
using CsCheck;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Game.Tests.Puzzle.Grid;

public sealed class MapDataTests
{
    /// <summary>
    /// Lays answer 1, LUNE in the row "MER LUNE", along the bottom from column 1. Answers count
    /// from 0, so a step that begins with 0 lays MER.
    /// </summary>
    const string Lune = "1,0,1,0,0,1";

    /// <summary>
    /// In the first case LUNE takes columns 1 to 4 and MER starts at column 3, so M and E rest on N
    /// and E while R drops to the bottom of column 5. The five columns in use then move to the left
    /// edge, as one spare column cannot be split. After the ampersand come moves from column,row to
    /// column,row: 3,1,4,1 takes R from above N to above E. The last case expects the same picture,
    /// so its two further moves change nothing.
    /// </summary>
    [Theory]
    [InlineData(Lune + "-0,0,1,0,0,3&", "..ME../LUNER.")]
    [InlineData(Lune + "-0,1,1,1,0,1&", ".LUN../.REME.")]
    [InlineData(Lune + "-0,0,0,2,0,2&", "..U.../..M.../..E.../.LRNE.")]
    [InlineData(Lune + "-0,1,0,2,1,2&", "..R.../..E.../..M.../.LUNE.")]
    [InlineData(Lune + "-0,0,0,3,1,2&", "..M.../..E.../LURNE.")]
    [InlineData(Lune + "-0,0,0,3,0,2&", ".M..../.E..../LRUNE.")]
    [InlineData(Lune + "-0,0,1,0,0,1-&3,1,4,1-", ".ME.R./.LUNE.")]
    [InlineData(Lune + "-0,0,1,0,0,1&3,1,4,1-1,1,2,1-2,1,3,1", ".ME.R./.LUNE.")]
    public void A_stored_text_replays_to_its_grid_in_the_middle_of_the_columns(string text, string picture)
    {
        var map = new MapData(Grids.Row("MER LUNE", columns: 6), text, new Chance(1));

        Assert.Equal(picture, Grids.Picture(map));
        Assert.Equal((6, 9, true), (map.MapColumnCount, map.MapRowCount, map.IsDesigned));
    }

    /// <summary>
    /// Parse gives null for a text it cannot read, which would fail the comparison here. The sample
    /// has two laying steps and two moves, so both separators must survive the round trip.
    /// </summary>
    [Fact]
    public void A_stored_text_is_written_as_it_is_read()
    {
        const string text = "1,0,1,0,0,1-0,1,0,3,1,2&3,1,4,1-0,0,5,0";
        Assert.Equal(text, LevelMapDataInfo.Parse(text)?.ToString());
    }

    /// <summary>
    /// The cases break different rules: no text, a doubled ampersand, MER never laid, an answer
    /// index of 2 where only 0 and 1 exist, or a place off the grid. MER from column 4, for
    /// example, would need columns 4 to 6, and six columns end at 5. MapData must not throw or keep
    /// a half-built grid, but build one by chance and report IsDesigned as false.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(Lune + "&&")]
    [InlineData(Lune + "-&")]
    [InlineData(Lune + "-" + Lune + "&")]
    [InlineData(Lune + "-2,0,1,0,0,0&")]
    [InlineData(Lune + "-0,0,1,0,0,4&")]
    [InlineData(Lune + "-0,0,1,1,2,1&")]
    [InlineData(Lune + "-0,0,0,2,5,1&")]
    [InlineData(Lune + "-0,0,0,2,0,99&")]
    [InlineData(Lune + "-0,0,0,7,0,1&")]
    [InlineData("1,0,1,0,0,0-0,0,0,3,1,2&")]
    [InlineData(Lune + "-0,0,1,0,0,1&1,0,5,0")]
    [InlineData(Lune + "-0,0,1,0,0,1&1,1,50,0")]
    public void A_faulty_stored_text_gives_way_to_a_complete_random_grid(string text)
    {
        var map = new MapData(Grids.Row("MER LUNE", columns: 6), text, new Chance(1));

        Assert.False(map.IsDesigned);
        AssertPlayable(map);
    }

    /// <summary>
    /// The four answers have 28 letters, which would stand in a single pile in the one column asked
    /// for. MapData has to widen the grid beyond MaxCols, and AssertPlayable checks that the height
    /// stays within Slot.MaxRows.
    /// </summary>
    [Fact]
    public void A_row_with_too_few_columns_gets_more()
    {
        var map = new MapData(Grids.Row("CHOCOLAT CARAMEL NOUGAT PRALINE", columns: 1), "", new Chance(1));

        Assert.True(map.MapColumnCount > 1);
        AssertPlayable(map);
    }

    [Fact]
    public void A_shuffle_that_finds_no_room_leaves_the_cells_alone()
    {
        // The text stands the two words upright side by side, which gives a valid grid to start
        // from.
        var map = new MapData(Grids.Row("CHOCOLAT CARAMEL", columns: 2), "0,0,0,2,0,0-1,0,0,2,0,1&", new Chance(1));
        var before = map.CellsData;
        // Two columns of five rows have 10 slots for 15 letters, so no shuffle can succeed.
        map.ApplyArchieve(new()
        {
            MapColumnCount = 2,
            MapRowCount = 5,
            CellsData = before,
            AllAnswers = map.AllAnswers,
            RemainAnswers = map.AllAnswers,
            FoundAnswer = [],
        });

        Assert.False(map.Shuffle());
        // Comparing the reference shows that the list itself stayed in place, not merely that an
        // equal one was put back.
        Assert.Same(before, map.CellsData);
    }

    /// <summary>
    /// The line stage comes first and the free stage begins at the returned index. With 2 free
    /// answers of five it begins at 3, one added answer brings it to 2, and adding nine stops at 0.
    /// Half of three answers gives 2 reversed in the line stage (first case) but 1 in the free
    /// stage (second case), so the two do not round alike. A factor of 0 leaves none reversed.
    /// </summary>
    [Theory]
    [InlineData(2, 50, 50, 1, 0, 3, 2, 1)]
    [InlineData(3, 50, 50, 1, 0, 2, 1, 1)]
    [InlineData(0, 20, 0, 1, 0, 5, 1, 0)]
    [InlineData(5, 0, 20, 1, 0, 0, 0, 0)]
    [InlineData(2, 20, 20, 2, 1, 2, 1, 1)]
    [InlineData(2, 50, 50, 0, 9, 0, 0, 0)]
    public void Five_answers_are_shared_between_the_stages(
        int free, int lineRate, int freeRate, int factor, int added, int freeBegin, int lineReversed, int freeReversed)
    {
        var row = Grids.Row("UNE DEUX TROIS SIX DIX", columns: 6);
        (row.FreeNum, row.ReverseRate, row.FreeReverseRate) = (free, lineRate, freeRate);

        var counts = StageCounts.For(new(row), new() { ReverseMulti = factor, AddAnswerCount = added });

        Assert.Equal((freeBegin, lineReversed, freeReversed), (counts.FreeStageBegin, counts.LineStageReversed, counts.FreeStageReversed));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_key_word_is_reversed_unless_its_row_forbids_it(int ban, bool reversed)
    {
        var row = Grids.Row("LUNE", columns: 5);
        row.Word1Reverse = ban;

        // Twenty seeds show that the direction follows from the row and not from the draw. LUNE is
        // the only answer, so the first place found is the key word.
        Assert.All(Enumerable.Range(0, 20), seed =>
            Assert.Equal(reversed, new MapData(row, "", new Chance(seed)).ToGrid().FindAllAnswer(["LUNE"])[0].IsReverse));
    }

    /// <summary>Few letters make for twin answers and for words that read by accident.</summary>
    [Fact]
    public void Any_grid_that_is_built_or_shuffled_holds_the_remaining_letters_with_none_floating_and_an_answer_readable()
    {
        // Six letters, words of 3 to 9 letters and grids of 3 to 10 columns also produce words
        // longer than the grid is wide, which AssertCrowded allows for.
        var levels = Gen.Select(
            Gen.String[Gen.Char["AEÉRST"], 3, 9].Array[1, 12], Gen.Int[3, 10], Gen.Int[0, 4], Gen.Int[0, 13], Gen.Int[0, 100], Gen.Int);
        levels.Sample((answers, columns, threshold, free, rate, seed) =>
        {
            var row = Grids.Row(string.Join(' ', answers), columns);
            (row.AnswerNum, row.FreeNum, row.ReverseRate, row.FreeReverseRate) = (threshold, free, rate, rate);
            // The same chance drives the build, the swipes and the shuffles, so a failing sample
            // can be replayed from its generated values.
            var chance = new Chance(seed);
            var map = new MapData(row, "", chance);
            // The opening lays at random as a shuffle does, and may fail where a shuffle may: on a grid more than half full.
            if (map.IsBad)
            {
                AssertCrowded(map, answers, columns);
                return;
            }

            // Each turn plays one answer as a player would: find a place, erase it, drop the
            // answer, let the map settle, then shuffle. Only AssertWhole applies right after the
            // erasing, because the fallen letters need not spell an answer until the shuffle has
            // run.
            while (map.RemainAnswers.Count > 0)
            {
                AssertPlayable(map);
                var grid = map.ToGrid();
                var places = grid.FindEveryPlace(map.RemainAnswers);
                var swipe = places[chance.Range(0, places.Count)];
                grid.Erase(swipe.Slots);
                // Takes out one entry only, so a twin answer stays in the list together with its
                // letters.
                map.RemainAnswers.Remove(swipe.Answer);
                map.UpdateMapByCells(grid);
                AssertWhole(map);

                var easing = new LevelShuffleConfig { ReverseMulti = chance.Range(0, 3), AddAnswerCount = chance.Range(0, 3) };
                if (!map.Shuffle(easing))
                {
                    AssertCrowded(map, answers, columns);
                    return;
                }
            }
        }, iter: 1000, threads: 1);
    }

    [Fact]
    public void A_shuffle_draws_again_while_its_grid_spells_a_rude_word_outside_an_answer()
    {
        // LUNE and MER side by side spell ELM or ME by accident; inside LUNE, as in PLUME, UNE would be no fault.
        var rude = new RudeWords(["NEM", "EL", "UNE"]);
        var row = Grids.Row("MER LUNE", columns: 6);
        // Counts the seeds, out of 100, whose shuffled grid still spells a listed word outside an
        // answer. The guard given to the map varies, while the check uses the same list both
        // times.
        int Spelling(RudeWords guard) => Enumerable.Range(0, 100).Count(seed =>
        {
            var map = new MapData(row, Lune + "-0,1,1,1,0,1&", new Chance(seed), guard);
            return map.Shuffle() && rude.FindIn(map.ToGrid(), map.RemainAnswers) is not null;
        });

        // Without a guard at least ten seeds must spell one; otherwise the zero below would prove
        // nothing.
        Assert.InRange(Spelling(RudeWords.None), 10, 100);
        Assert.Equal(0, Spelling(rude));
    }

    /// <summary>
    /// The list pairs the three letters of MER with the four of LUNE in both orders, 24 words in
    /// all, so no draw can pass. Shuffle still returns true and keeps the old cells, unlike the
    /// case without room, where it returns false.
    /// </summary>
    [Fact]
    public void A_shuffle_that_can_only_spell_rude_words_keeps_the_grid_as_it_was()
    {
        // Wherever MER stands, one of its letters touches one of LUNE's.
        var rude = new RudeWords(from near in "MER" from far in "LUNE" from pair in new[] { $"{near}{far}", $"{far}{near}" } select pair);
        var map = new MapData(Grids.Row("MER LUNE", columns: 6), Lune + "-0,1,1,1,0,1&", new Chance(1), rude);
        var before = map.CellsData;

        Assert.True(map.Shuffle());
        Assert.Same(before, map.CellsData);
        Assert.False(map.IsBad);
    }

    /// <summary>
    /// Accepts a failure only if the remaining letters fill more than half of the slots, or if some
    /// word is longer than the columns asked for. On 6 by 10 slots, 31 letters count as crowded and
    /// 30 do not.
    /// </summary>
    static void AssertCrowded(MapData map, string[] answers, int columns)
    {
        var isCrowded = string.Concat(map.RemainAnswers).Length * 2 > map.MapColumnCount * map.MapRowCount;
        Assert.True(isCrowded || answers.Max(word => word.Length) > columns);
    }

    /// <summary>
    /// Holds after any change to the cells, even when no answer can be read at that moment.
    /// </summary>
    static void AssertWhole(MapData map)
    {
        // Sorting both sides compares the letters with their counts, so a lost, doubled or swapped
        // letter shows up wherever it lies.
        Assert.Equal(string.Concat(map.RemainAnswers).Order(), map.CellsData.Select(cell => cell.Letter).Order());
        Assert.InRange(map.MapRowCount, 1, Slot.MaxRows);
        Assert.All(map.CellsData, cell => Assert.True(cell.Slot.IsWithin(map.MapColumnCount, map.MapRowCount)));
        var columns = map.CellsData.GroupBy(cell => cell.Column, cell => cell.Row);
        // The rows of a column must be exactly 0, 1, 2 and so on. Rows 0 and 2 would mean a
        // floating letter, and 0 and 0 two letters in one slot.
        Assert.All(columns, rows => Assert.Equal(Enumerable.Range(0, rows.Count()), rows.Order()));
    }

    static void AssertPlayable(MapData map)
    {
        AssertWhole(map);
        Assert.NotEmpty(map.ToGrid().FindAllAnswer(map.RemainAnswers));
    }
}
