/*
 * Checks the rules for a single level, for pairs of answers and for answers repeated along a
 * sequence, then lays a full-sized level and puts it through the same check. Make builds small
 * levels by hand from answers and written grid steps, so that each case can break a chosen rule.
 * LevelLayer is tested with a fixed seed, since the same plan and seed must give the same level.
 */
using Quillbrae.Content.Levels;
using Quillbrae.Content.Levels.Checking;
using Quillbrae.Content.Levels.Laying;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Content.Tests.Levels;

public sealed class LevelCheckTests
{
    /// <summary>
    /// The list holds one word, which the cases can spell on purpose or by chance.
    /// </summary>
    static readonly RudeWords Rude = new(["ZUT"]);

    /// <summary>
    /// Steps are parted by hyphens, one for each answer laid; the second case lays one of its two
    /// answers and so has no usable grid. ZOO, UNI and THÉ stand side by side so that their first
    /// letters spell ZUT, while AZUTE holds the same letters inside an answer and is let through.
    /// </summary>
    [Theory]
    [InlineData("CAFÉ PAIN", 5, "1,0,1,1,0,1-0,0,1,1,0,0", null)]
    [InlineData("CAFÉ PAIN", 5, "1,0,1,1,0,1", "no stored grid")]
    [InlineData("MER COQ AIL", 5, "0,0,1,1,0,0-1,0,0,3,0,1-2,0,1,0,0,0", "nothing is readable after (1,2) ->Down<-COQ")]
    [InlineData("AIL BUS COQ DOS ÉTÉ", 5, "0,0,0,2,0,0-1,0,0,2,0,1-2,0,0,2,0,2-3,0,0,2,0,3-4,0,0,2,0,4", "5 of its 5 answers")]
    [InlineData("ZOO UNI THÉ", 5, "0,0,0,2,0,0-1,0,0,2,0,1-2,0,0,2,0,2", "rude word")]
    [InlineData("ZOO UNI THÉ MER", 5, "0,0,0,2,0,0-1,0,0,2,0,1-2,0,0,2,0,2-3,0,0,2,0,1", "rude word after (2,2) ->Down<-MER: (1,2) ->Right<-ZUT")]
    [InlineData("AZUTE", 5, "0,0,1,1,0,0", null)]
    [InlineData("CHAT CHATON", 6, "1,0,1,1,0,0-0,0,1,1,1,0", "too alike")]
    [InlineData("CROISSANT PAIN LAIT MIEL THON BRIE KIWI POIS SOJA CAKE", 5, "0,0,0,2,0,0-1,0,1,0,0,1-2,0,1,0,0,1-3,0,1,0,0,1-4,0,1,0,0,1-5,0,1,0,0,1-6,0,1,0,0,1-7,0,1,0,0,1-8,0,1,0,0,1-9,0,1,0,0,1", "shuffles found no room")]
    public void A_level_is_refused_for_a_reason_that_names_its_fault(string answers, int columns, string steps, string? reason)
    {
        var level = Make(answers, columns, steps);

        // The level's own answers serve as its theme, so the theme rule can't add a fault to these
        // cases.
        var faults = new LevelCheck(Rude).Faults(level, themeWords: level.Answers);

        if (reason is null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, fault => fault.Contains(reason));
    }

    [Fact]
    public void An_answer_that_has_left_its_theme_is_found_out() => Assert.Equal(
        ["PAIN is not a word of its theme"],
        new LevelCheck(Rude).Faults(Make("CAFÉ PAIN", 5, "1,0,1,1,0,1-0,0,1,1,0,0"), themeWords: ["CAFÉ", "LAIT"]));

    /// <summary>
    /// Accents don't tell answers apart, as PÊCHE and PÉCHEUR show. Words also clash over a long
    /// shared beginning, DANSEU, or when one reads backwards inside the other, as SEL does in
    /// PERLES; the three letters CHI are not enough.
    /// </summary>
    [Theory]
    [InlineData("PÊCHE", "PÉCHEUR", true)]
    [InlineData("DANSEUSE", "DANSEUR", true)]
    [InlineData("SEL", "PERLES", true)]
    [InlineData("CHIEN", "CHIOT", false)]
    public void Answers_clash_when_one_could_be_taken_for_the_other(string first, string second, bool clash) =>
        Assert.Equal(clash, AnswerClash.Between(first, second));

    [Theory]
    [InlineData(20, 1)]
    [InlineData(21, 0)]
    public void An_answer_rests_for_twenty_main_levels(int distance, int faults)
    {
        // MER falls on the first and last level alone, exactly the given distance apart, and each
        // level between has a word of its own. Twenty levels apart is still a repeat; twenty-one
        // is not.
        var levels = Enumerable.Range(0, distance + 1).Select(index => Make(index % distance == 0 ? "MER" : $"MOT{index}", 5, "", index));

        Assert.Equal(faults, SequenceCheck.Repeats([.. levels]).Count());
    }

    [Fact]
    public void The_largest_level_is_laid_soundly_and_the_same_for_the_same_seed()
    {
        var words = "BEC NID MILAN FAUCON RAPACE VAUTOUR CONDOR ALTITUDE SERRE ÉPERVIER PLUME ENVERGURE AIGLE PROIE".Split(' ');
        // The index counts from 0 and the curve from 1, so both mean the thousandth main level.
        var plan = new LevelPlan(LevelKind.Main, Index: 999, ThemeId: 1, words, Curve.ForMain(1000));

        // Each level comes from a fresh layer, so nothing left over from the first laying can
        // affect the second.
        var (level, again) = (new LevelLayer(Rude, seed: 7).Lay(plan), new LevelLayer(Rude, seed: 7).Lay(plan));

        Assert.Empty(new LevelCheck(Rude).Faults(level, words));
        Assert.Equal(words.Order(), level.Answers.Order());
        Assert.Equal((level.Row.ToString(), level.Grid), (again.Row.ToString(), again.Grid));
    }

    /// <summary>
    /// Empty steps give a level with nothing laid, enough for checks that look only at answers. The
    /// index serves as theme too, so levels made with different indexes never share one.
    /// </summary>
    static Level Make(string answers, int columns, string steps, int index = 0) => LevelLayer.Make(
        new(LevelKind.Main, index, ThemeId: index, answers.Split(' '), default),
        new(answers.Split(' '), columns, steps == "" ? [] : LevelMapBuildStep.StringToList(steps)));
}
