/*
 * Checks the letter grid without a running game: erasing and collapsing, reading answers,
 * rearranging tiles, and choosing the answer for a hint. Grids are written as pictures with rows
 * from top to bottom, parted by "/", and a dot for an empty slot. Slots count columns from the
 * left and rows from the bottom, so the M of "M/E/R" is at (0,2).
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Tests.Puzzle.Grid;

public sealed class LetterGridTests
{
    /// <summary>
    /// Tiles fall first, then emptied columns close. In "abMERcd" the columns 0 to 3 form the left
    /// half, so a and b move right to 2 and 3, while c and d move left to 4 and 5. In "MERab" a and
    /// b already touch the middle and stay.
    /// </summary>
    [Theory]
    [InlineData(".PAI./CAFÉN", "CAFÉ", ".PAIN")]
    [InlineData(".x./.M./.E./aRb/ayb", "MER", "axb/ayb")]
    [InlineData("abMERcd", "MER", "..abcd.")]
    [InlineData("..M../..E../abRcd", "MER", ".abcd")]
    [InlineData("...M../...E../abcRde", "MER", "abcde.")]
    [InlineData("MERab", "MER", "...ab")]
    public void Erasing_lets_tiles_fall_and_closes_each_half_toward_the_middle(string before, string word, string after)
    {
        var grid = Grids.Grid(before);

        grid.Erase(Assert.Single(grid.FindAllAnswer([word])).Slots);

        Assert.Equal(after, Grids.Picture(grid, before.Split('/')[0].Length));
    }

    [Fact]
    public void A_tile_that_falls_and_slides_is_told_to_move_once()
    {
        var grid = Grids.Grid("x..../MERab");

        var collapse = grid.Erase(grid.FindAllAnswer(["MER"])[0].Slots);

        Assert.Equal("MER", string.Concat(collapse.Erased.Select(tile => tile.Letter)));
        // x falls from (0,1) to (0,0) and slides on to column 2, but is reported as one move from
        // start to end.
        Assert.Equal([('x', new Slot(0, 1), new Slot(2, 0))], collapse.Moves.Select(move => (move.Tile.Letter, move.From, move.To)));
        Assert.Equal([new ColumnSlide(0, 2)], collapse.Slides);
    }

    /// <summary>
    /// A tile gives one answer at most: right comes before up in the third case, and the answer
    /// listed first wins in the fourth. A palindrome reads from both ends, accents must match, and
    /// a gap breaks a word.
    /// </summary>
    [Theory]
    [InlineData("REM", "MER", "(2,0) ->Left<-MER")]
    [InlineData("M/E/R", "MER", "(0,2) ->Down<-MER")]
    [InlineData("R../E../MER", "MER", "(0,0) ->Right<-MER")]
    [InlineData("MERLE", "MERLE MER", "(0,0) ->Right<-MERLE")]
    [InlineData("ÉTÉ", "ÉTÉ", "(0,0) ->Right<-ÉTÉ (2,0) ->Left<-ÉTÉ")]
    [InlineData("THE", "THÉ", "")]
    [InlineData("ME.R", "MER", "")]
    public void Each_tile_gives_the_first_answer_that_reads_from_it(string picture, string answers, string found) =>
        Assert.Equal(found, string.Join(' ', Grids.Grid(picture).FindAllAnswer(answers.Split(' '))));

    [Fact]
    public void A_shuffle_keeps_the_tiles_and_reports_one_that_has_no_place()
    {
        var grid = Grids.Grid("ANAX");
        var firstA = grid[0, 0];

        var moved = grid.Rearrange(Grids.Cells("A./NA"));

        Assert.Equal("A./NA", Grids.Picture(grid, 2));
        // The very same tile object must be reused, not a new one with an equal letter.
        Assert.Same(firstA, grid[moved.Placed[0].Cell.Slot]);
        // The new layout has two A and one N, so nothing takes the X.
        Assert.Equal('X', Assert.Single(moved.Lost).Letter);
    }

    /// <summary>
    /// The order of the readable answers doesn't decide: 4 is chosen though 9 comes first. Seven
    /// earlier uses go beyond the three hint rows and still give a choice, and only an empty list
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(0, "9 5 4 0", "4")]
    [InlineData(1, "0 9 8 4", "8")]
    [InlineData(7, "0 8 9", "9")]
    [InlineData(0, "0 9", "0")]
    [InlineData(0, "", null)]
    public void Each_use_of_the_spyglass_prefers_its_own_third_of_the_answers(int uses, string readable, string? chosen)
    {
        var hints = Enumerable.Range(1, 3).Select(use => new LevelHintConfig { HintUseTimes = use, Difficulty = use - 1 }).ToList();
        var places = readable.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => new WordAnswer(0, 0, default, word));

        Assert.Equal(chosen, NextAnswerChoice.FindNextBestAnswer([.. places], "0 1 2 3 4 5 6 7 8 9".Split(' '), hints, uses)?.Answer);
    }
}
