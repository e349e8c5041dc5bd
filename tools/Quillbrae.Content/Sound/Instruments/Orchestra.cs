/*
 * Maps the word that begins a recipe line to the instrument that plays the rest of that line.
 * RecipeReader looks the word up here, and Voice puts the instrument into the notes it makes. The
 * notes of one name share one instance, so an instrument must keep nothing from one Play to the
 * next.
 */
namespace Quillbrae.Content.Sound.Instruments;

/// <summary>The instruments that a recipe can name.</summary>
static class Orchestra
{
    /// <summary>
    /// A struck mode lists ratio, level and life. For A at 440 Hz, the marimba's (4, 0.3, 0.25)
    /// sounds at 1760 Hz, at level 0.3, with a life of 0.25 * 0.8 = 0.2 seconds. The bell's ratios
    /// 1 and 1.003 give 440 and 441.3 Hz, which beat slowly.
    /// </summary>
    public static IReadOnlyDictionary<string, IInstrument> Instruments { get; } = new Dictionary<string, IInstrument>
    {
        ["marimba"] = new Struck(
            ringSeconds: 0.8, attackSeconds: 0.003, [new(1, 1, 1), new(2, 0.06, 0.5), new(4, 0.3, 0.25), new(9.9, 0.08, 0.08)]),
        ["wood"] = new Struck(ringSeconds: 0.14, attackSeconds: 0.002, [new(1, 1, 1), new(2.6, 0.35, 0.5), new(4.7, 0.12, 0.3)]),
        ["bell"] = new Struck(
            ringSeconds: 2.2, attackSeconds: 0.003,
            [new(1, 0.8, 1), new(1.003, 0.2, 0.9), new(2, 0.25, 0.6), new(3, 0.1, 0.35), new(4.2, 0.08, 0.15), new(5.4, 0.05, 0.1)]),
        ["vibes"] = new Struck(ringSeconds: 5, attackSeconds: 0.007, [new(1, 0.85, 1), new(1.006, 0.15, 1), new(4, 0.1, 0.15)]),
        ["coin"] = new Struck(
            ringSeconds: 0.6, attackSeconds: 0.002, [new(1, 1, 1), new(2.01, 0.2, 0.7), new(2.76, 0.3, 0.5), new(5.4, 0.1, 0.2)]),
        ["harp"] = new Struck(ringSeconds: 2.2, attackSeconds: 0.005, Struck.StringModes(7, pluckedAt: 0.3, slope: 1.9)),
        ["guitar"] = new Struck(
            ringSeconds: 1.6, attackSeconds: 0.004, Struck.StringModes(12, pluckedAt: 0.18, slope: 1.7), isDamped: true),
        ["bass"] = new Struck(ringSeconds: 2, attackSeconds: 0.01, Struck.StringModes(7, pluckedAt: 0.2, slope: 1.7), isDamped: true),
        ["reed"] = new Sustained(attackSeconds: 0.05, releaseSeconds: 0.12, detuneCents: 9, [1, 0.4, 0.36, 0.14, 0.12, 0.05, 0.03, 0.015]),
        ["pad"] = new Sustained(attackSeconds: 0.7, releaseSeconds: 1.1, detuneCents: 5, [1, 0.28, 0.1, 0.03]),
        ["bubble"] = new Bubble(),
        ["whoosh"] = new Breath(swell: 0.45, width: 0.6),
        ["tap"] = new Breath(swell: 0, width: 0.9),
    };
}
