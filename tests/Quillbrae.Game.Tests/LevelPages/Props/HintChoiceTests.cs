/*
 * Checks which letters a hint reveals, using HintChoice on its own without a running game.
 * Readable answers come first, longest first, and other unfound ones fill the remaining places. A
 * lone answer can receive several letters, so OR gets positions 0 and 1 although five were
 * allowed.
 */
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Puzzle.Archive;

namespace Quillbrae.Game.Tests.LevelPages.Props;

public sealed class HintChoiceTests
{
    [Theory]
    [InlineData("PHARE ÉTOILES CAPS", "PHARE ÉTOILES CAPS", 3, 3, "ÉTOILES0 PHARE0 CAPS0")]
    [InlineData("MER", "ÉTOILES MER CAPS PHARE", 3, 3, "MER0 ÉTOILES0 CAPS0")]
    [InlineData("OR", "OR", 2, 5, "OR0 OR1")]
    [InlineData("SABLE ÎLE", "SABLE ÎLE CAPS", 3, 2, "SABLE2 CAPS0")]
    [InlineData("ÎLE", "ÎLE", 3, 5, "")]
    public void Letters_go_to_the_longest_readable_answers_first(string readable, string unfound, int words, int letters, string expected)
    {
        // SABLE already shows two letters, so its next is position 2. ÎLE shows all three and is
        // passed over, leaving its place to CAPS.
        var choice = new HintChoice(new Dictionary<string, TopWordHintInfo> { ["SABLE"] = Shown("SABLE", 2), ["ÎLE"] = Shown("ÎLE", 3) });

        var picks = choice.Pick(readable.Split(' '), unfound.Split(' '), words, letters, new Chance(1));

        Assert.Equal(expected, string.Join(' ', picks.Select(pick => $"{pick.Answer}{pick.Position}")));
    }

    /// <summary>
    /// Marks the first letters as shown, from position 0 up to but not including the given count.
    /// </summary>
    static TopWordHintInfo Shown(string word, int letters)
    {
        var record = new TopWordHintInfo(word);
        for (int position = 0; position < letters; position++)
            record.SetHintFlag(position);
        return record;
    }
}
