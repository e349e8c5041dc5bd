/*
 * Takes one word out of a theme in memory and checks the plans LevelMender then makes for the
 * committed levels. Only levels of that theme that asked for the word may be planned again, each
 * with one new word from the theme and its other answers kept.
 */
using Quillbrae.Content.Levels;
using Quillbrae.Content.Levels.Laying;
using Quillbrae.Content.Words;

namespace Quillbrae.Content.Tests.Levels;

public sealed class LevelMenderTests
{
    [Fact]
    public void A_word_taken_from_a_theme_is_replaced_in_its_levels_alone_by_one_that_has_rested()
    {
        var repository = Repository.Find();
        var (themes, set) = (ThemeBook.Load(repository, WordList.Load(repository)).Themes.ToList(), LevelSet.Load(repository));
        var index = themes.FindIndex(theme => theme.Title == "Dans la savane");
        // Only the list in memory changes; the levels still hold the removed word.
        themes[index] = themes[index] with { Words = [.. themes[index].Words.Except(["ZÈBRE"])] };

        var plans = new LevelMender(themes, set, RudeList.Load(repository).OnGrid).Plans().ToList();

        // A level names its theme by number from 1, one more than its place in the list.
        var asked = set.Levels.Where(level => level.Row.Theme == $"{index + 1}" && level.Answers.Contains("ZÈBRE")).ToList();
        Assert.NotEmpty(asked);
        Assert.Equal(asked.Select(level => level.Id), plans.Select(plan => plan.Id));
        foreach (var (plan, level) in plans.Zip(asked))
        {
            var added = Assert.Single(plan.Words.Except(level.Answers));
            Assert.Equal(level.Answers.Except(["ZÈBRE"]).Order(), plan.Words.Except([added]).Order());
            Assert.Contains(added, themes[index].Words);
            // The new word must not be an answer of any other level of the same kind within
            // AnswerGap ids on either side.
            var neighbours = set.Of(level.Kind).Where(other => other != level && Math.Abs(other.Id - level.Id) <= LevelRules.AnswerGap);
            Assert.DoesNotContain(neighbours, other => other.Answers.Contains(added));
        }
    }
}
