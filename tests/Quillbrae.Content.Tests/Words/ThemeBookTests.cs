/*
 * Tests how ThemeBook turns lines of text into themes, and how it reports faults with a file and a
 * line. Read adds to Themes and Problems, so one book can take several files and compare them. The
 * last test loads the committed themes instead.
 */
using Quillbrae.Content.Words;

namespace Quillbrae.Content.Tests.Words;

public sealed class ThemeBookTests
{
    /// <summary>
    /// These 6 words have at most 5 letters and the 14 in LongWords have more, which makes exactly
    /// the 20 words a theme needs. Adding or dropping one would upset most tests here.
    /// </summary>
    const string ShortWords = "CAFÉ PAIN THÉ LAIT BOL MIEL";
    const string LongWords =
        "BEURRE TARTINE BRIOCHE CONFITURE CROISSANT YAOURT ORANGE BISCOTTE CÉRÉALE BANANE GAUFRE COMPOTE CHOCOLAT BAGUETTE";

    /// <summary>
    /// The last two words are known to the book but stand in neither constant, so a case that uses
    /// them fails by the rule it is about, not for an unknown word.
    /// </summary>
    readonly ThemeBook book = new($"{ShortWords} {LongWords} CAFETIÈRE CHOCOLATIÈRE".Split(' ').ToHashSet());

    [Fact]
    public void A_theme_gathers_the_lines_under_its_title()
    {
        book.Read("premiers-pas.txt", ["# Matin", ShortWords, LongWords, "", "# Goûter", $"{LongWords}  {ShortWords} "]);

        Assert.Empty(book.Problems);
        Assert.Equal(
            [("Matin", 1, "CAFÉ", 20), ("Goûter", 5, "BEURRE", 20)],
            book.Themes.Select(theme => (theme.Title, theme.Line, theme.Words[0], theme.Words.Count)));
    }

    /// <summary>
    /// A bar separates lines, counted from 1. Faults in a word point to its own line, those of a
    /// whole theme to its title.
    /// </summary>
    [Theory]
    [InlineData($"# Soir|{ShortWords}|{LongWords} CAFE", 3, "CAFE is not in the word list")]
    [InlineData($"# Soir|{ShortWords}|{LongWords} BOL", 3, "BOL comes twice")]
    [InlineData($"# Soir|{ShortWords} CHOCOLATIÈRE|{LongWords}", 2, "3 to 10 letters")]
    [InlineData($"# Soir|{ShortWords}|{LongWords}||CAFETIÈRE", 5, "under no title")]
    [InlineData($"# Soir|{ShortWords}", 1, "needs 20 words")]
    [InlineData($"# Soir|CAFÉ PAIN THÉ LAIT BOL CAFETIÈRE|{LongWords}", 1, "at most 5 letters")]
    [InlineData($"# MATIN|{ShortWords}|{LongWords}", 1, "already used at a.txt(1)")]
    [InlineData($"# Le premier repas de la journée|{ShortWords}|{LongWords}", 1, "1 to 26 characters")]
    [InlineData($"# Le Bol du matin|{ShortWords}|{LongWords}", 1, "the title gives away BOL")]
    public void A_fault_is_named_with_its_file_and_line(string lines, int line, string reason)
    {
        // A sound theme goes in first, for the repeated title to clash with. Its words return in
        // the second file without being a fault.
        book.Read("a.txt", ["# Matin", ShortWords, LongWords]);
        book.Read("b.txt", lines.Split('|'));

        var problem = Assert.Single(book.Problems);
        Assert.Equal(("b.txt", line), (problem.File, problem.Line));
        Assert.Contains(reason, problem.Reason);
    }

    [Fact]
    public void The_committed_themes_are_sound_and_varied_enough()
    {
        var repository = Repository.Find();
        var themes = ThemeBook.Load(repository, WordList.Load(repository)).Themes;

        Assert.InRange(themes.Count, 300, int.MaxValue);
        Assert.InRange(themes.SelectMany(theme => theme.Words).Distinct().Count(), 4_000, int.MaxValue);
        Assert.Contains(themes, theme => theme.IsForBeginners && theme.Words.Contains("CAFÉ") && theme.Words.Contains("PAIN"));
    }
}
