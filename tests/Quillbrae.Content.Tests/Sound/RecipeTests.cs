/*
 * Feeds short recipe texts to the reader, the synthesiser and the check of recipe names, and
 * compares the notes or the fault that comes out. Semicolons stand for line breaks, so a fault's
 * line can be counted off in the text. The first two tests work in memory, while the last needs a
 * temporary repository on disk.
 */
using Quillbrae.Content.Sound;
using Quillbrae.Content.Sound.Recipes;

namespace Quillbrae.Content.Tests.Sound;

public sealed class RecipeTests
{
    [Fact]
    public void A_figure_follows_the_harmony_through_its_bars()
    {
        var recipe = Read("chord D D3 F#3;chord Gm G2 Bb2;phrase figure 1:2 | # a comment;phrase figure - 1+2 |;" +
            "effect test;step 0.5;bar 2;harmony D D Gm Gm D;harp bars=2-5 octave=1 figure");

        // A bar is two steps of 0.5 s, so bar 2 starts at 1 s. The two-bar figure is played twice
        // to fill bars 2 to 5, and its numbers pick tones of each bar's chord: D3 is 50, and
        // octave=1 lifts it to 62.
        Assert.Equal(
            [(1, 62, 1), (2.5, 55, 0.5), (2.5, 58, 0.5), (3, 55, 1), (4.5, 62, 0.5), (4.5, 66, 0.5)],
            recipe.Notes.Select(note => (note.Start, note.Tone.Key, note.Tone.Seconds)));
    }

    [Theory]
    [InlineData("marimba D5", 1, "begin with")]
    [InlineData("effect a;;tuba D5", 3, "\"tuba\"")]
    [InlineData("effect a;marimba H5", 2, "\"H5\" is not a pitch")]
    [InlineData("effect a;marimba D5:0", 2, "\"0\" is not a number")]
    [InlineData("effect a;marimba volume=2 D5", 2, "no option \"volume\"")]
    [InlineData("effect a;marimba D5;step 1", 3, "before the first instrument")]
    [InlineData("effect a;bar 3;marimba D5:3 | D5:2 |", 3, "inside bar 2")]
    [InlineData("effect a;marimba 1", 2, "bar 1 has no chord")]
    [InlineData("music a;harmony X", 2, "no chord \"X\"")]
    [InlineData("chord D D3;music a;harmony D;bass bars=1-1 1:5", 4, "past the end of bar 1")]
    [InlineData("chord D D3;music a;harmony D;bass bars=1-1 |", 4, "no notes")]
    [InlineData("music a;bass D3", 1, "no harmony")]
    [InlineData("effect a;marimba -", 1, "no notes")]
    [InlineData(";effect a;loudness -10;wood D5", 2, "too high")]
    public void A_mistake_is_reported_at_its_line(string text, int line, string reason)
    {
        // Reading and rendering both sit inside the lambda, so a fault from either stage counts.
        var fault = Assert.Throws<ContentException>(() => Synthesiser.Render(Read(text)));

        Assert.Equal(("test.sound", line), (fault.File, fault.Line));
        Assert.Contains(reason, fault.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty text gives a file of one blank line, hence no recipes; only the start of the list
    /// of missing names is compared.
    /// </summary>
    [Theory]
    [InlineData("", "no recipe for btn_click, eliminate")]
    [InlineData("effect dong;bell D5", "dong is not in AudioName")]
    [InlineData("effect main_bgm;bell D5", "main_bgm is not in AudioName")]
    [InlineData("effect ding;bell D5;effect ding;bell E5", "ding has more than one recipe")]
    public void The_recipes_must_match_the_sounds_that_the_game_names(string text, string reason)
    {
        var root = Directory.CreateTempSubdirectory();
        try
        {
            File.WriteAllLines(Path.Combine(root.CreateSubdirectory("content/sound").FullName, "test.sound"), text.Split(';'));

            var fault = Assert.Throws<ContentException>(() => SoundStep.ReadRecipes(new Repository(root.FullName)));
            Assert.StartsWith(reason, fault.Reason, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            root.Delete(recursive: true);
        }
    }

    static Recipe Read(string text) => RecipeReader.Read("test.sound", text.Split(';')).Single();
}
