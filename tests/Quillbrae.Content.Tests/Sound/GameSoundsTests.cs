/*
 * Renders the shipped recipes and checks the samples for level, length, pitch and clicks. Reading
 * and rendering happen once, into static fields that the tests share, so no test may write to a
 * cached array. Two helpers measure: one exposes sudden jumps, the other weighs a single
 * frequency.
 */
using System.Numerics;
using Quillbrae.Content.Sound;
using Quillbrae.Content.Sound.Recipes;

namespace Quillbrae.Content.Tests.Sound;

/// <summary>Measures the sounds that the game ships.</summary>
public sealed class GameSoundsTests
{
    static readonly List<Recipe> Recipes = SoundStep.ReadRecipes(Repository.Find());
    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Recipes.
    /// </summary>
    static readonly Dictionary<string, float[]> Sounds = Recipes.ToDictionary(recipe => recipe.Name, Synthesiser.Render);

    [Fact]
    public void Effects_are_audible_leave_headroom_and_run_from_silence_to_silence() =>
        Assert.All(Recipes.Where(recipe => !recipe.IsLoop).Select(recipe => recipe.Name), name =>
        {
            var samples = Sounds[name];
            Assert.InRange(Signal.Decibels(Signal.Peak(samples)), -24, -6);
            Assert.InRange(samples.Length, Signal.Samples(0.1), Signal.Samples(3));
            Assert.InRange(Signal.Peak([.. samples[..2], .. samples[^100..]]), 0, 0.0005);
        });

    [Fact]
    public void Effects_keep_to_the_pentatonic_scale_of_D() =>
        Assert.All(Recipes.Where(recipe => !recipe.IsLoop).SelectMany(recipe => recipe.Notes), note =>
            Assert.Contains(note.Tone.Key % 12, new[] { 2, 4, 6, 9, 11 }));

    [Fact]
    public void Swipe_notes_climb_the_scale_in_tune()
    {
        double[] scale = [440, 493.9, 587.3, 659.3, 740, 880, 987.8, 1174.7, 1318.5];
        foreach (var (index, hertz) in scale.Index())
        {
            var samples = Sounds[$"word_hover_{index}"][..Signal.Samples(0.15)];
            // Tries offsets from -1200 to 1200 cents in tens, so for 440 Hz it searches 220 to 880
            // Hz and catches a wrong octave too.
            int cents = Enumerable.Range(-120, 241).Select(i => i * 10).MaxBy(off => Strength(samples, hertz * Math.Pow(2, off / 1200.0)));
            Assert.Equal(0, cents);
        }
    }

    [Theory]
    [InlineData("main_bgm")]
    [InlineData("game_bgm")]
    public void Music_is_long_quiet_and_even(string name)
    {
        var samples = Sounds[name];
        Assert.InRange(samples.Length, Signal.Samples(60), Signal.Samples(90));
        // Rounding the size up keeps a remainder of up to 11 samples from becoming a thirteenth
        // part.
        var levels = samples.Chunk((samples.Length + 11) / 12).Select(part => Signal.Decibels(Signal.LoudestRms(part, part.Length)));
        Assert.All(levels, decibels => Assert.InRange(decibels, -29, -20));
    }

    /// <summary>
    /// Repeating the first 100 samples after the last puts the seam inside the measured stretch.
    /// The spread also builds a new array, which LargestJump may overwrite.
    /// </summary>
    [Theory]
    [InlineData("main_bgm")]
    [InlineData("game_bgm")]
    public void Music_has_no_click_even_where_it_loops(string name) =>
        Assert.InRange(LargestJump([.. Sounds[name], .. Sounds[name][..100]]), 0, 0.001);

    [Fact]
    public void A_recipe_always_gives_the_same_samples()
    {
        var again = SoundStep.ReadRecipes(Repository.Find()).Where(recipe => recipe.Name is "shuffle" or "main_bgm");
        Assert.All(again, recipe => Assert.True(Synthesiser.Render(recipe).AsSpan().SequenceEqual(Sounds[recipe.Name])));
    }

    // Taking differences eight times over all but cancels the instruments' frequencies, and makes a jump 35 times as large.
    static double LargestJump(float[] samples)
    {
        // A unit step becomes a single spike after one pass, and seven more spread it into 1, 7,
        // 21, 35, 35, 21, 7, 1 with alternating signs.
        const int Order = 8, Magnification = 35;
        for (int pass = 0; pass < Order; pass++)
        {
            // Going upwards reads each neighbour before it changes. Every pass leaves one more
            // stale value at the end, hence the cut of Order samples.
            for (int i = 0; i < samples.Length - 1; i++)
                samples[i] -= samples[i + 1];
        }
        return Signal.Peak(samples[..^Order]) / Magnification;
    }

    static double Strength(float[] samples, double hertz)
    {
        // Taking the magnitude of the complex sum makes the result independent of the note's
        // phase.
        Complex sum = 0;
        for (int i = 0; i < samples.Length; i++)
            sum += Complex.FromPolarCoordinates(samples[i], Math.Tau * hertz * i / Signal.SampleRate);
        return sum.Magnitude;
    }
}
