/*
 * Checks how answers are split into lines and how large their letter holes become, first on
 * invented word lengths with known results, then on the answers of the main and endless level
 * tables. The second test needs the data layer, so it starts a GameFixture; the first calls the
 * layout alone.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.Answers;

namespace Quillbrae.Game.Tests.LevelPages.Answers;

public sealed class AnswerLayoutTests
{
    [Theory]
    [InlineData("4", 64, "4")]
    [InlineData("3 2 3 2", 64, "2 2 / 3 3")]
    [InlineData("2 2 2 2 2", 64, "2 2 2 / 2 2")]
    [InlineData("3 3 3 3 4", 64, "3 3 3 / 3 4")]
    [InlineData("3 3 10", 64, "3 3 / 10")]
    [InlineData("9 9 9 9", 48, "9 9 / 9 9")]
    public void Answers_are_sorted_broken_into_even_lines_and_shrunk_to_fit(string lengths, float holeSize, string lines)
    {
        // Only lengths matter here, so "3 2 3 2" becomes AAA, AA, AAA, AA and is expected back as
        // "2 2 / 3 3".
        var answers = lengths.Split(' ').Select(length => new string('A', CommonMethod.TryParseInt(length)));

        var layout = AnswerLayout.Fit(answers, room: new(932, 240));

        Assert.Equal(lines, string.Join(" / ", layout.Lines.Select(line => string.Join(' ', line.Select(answer => answer.Length)))));
        Assert.Equal(holeSize, layout.HoleSize);
    }

    [Fact]
    public void Every_level_fits_the_list_in_letters_that_can_be_read()
    {
        // The least that still holds a W, or an É, in the smallest type.
        const float smallestHole = 38;
        using var game = new GameFixture();
        var levels = new[] { DataManager.Instance.LevelCfgSQL, DataManager.Instance.EndlessLevelSQL }
            .SelectMany(database => database!.SelectArrayT<LevelConfig>()!)
            .ToList();

        Assert.NotEmpty(levels);
        Assert.All(levels, level =>
        {
            var layout = AnswerLayout.Fit(level.Answers, UiAnswerNew.Room);
            // Sorting both sides ignores the new order but still catches an answer that was lost
            // or doubled.
            Assert.Equal(level.Answers.Order(), layout.Lines.SelectMany(line => line).Order());
            Assert.True(Vector2.LessThanOrEqualAll(layout.Size, UiAnswerNew.Room));
            Assert.InRange(layout.HoleSize, smallestHole, 64);
        });
    }
}
