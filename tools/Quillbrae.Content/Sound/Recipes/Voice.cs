/*
 * Turns the words of one instrument line into timed notes on a recipe. The reader calls Set for
 * each option and then Play, which walks the words while step counts the position from the start
 * of the sound. PlayWord adds the notes of a word at that position and only then moves it on. Bar
 * and IsOnBarLine are worked out from step, so chord lookup, bar line checks and accents depend on
 * that order.
 */
using Quillbrae.Content.Sound.Instruments;

namespace Quillbrae.Content.Sound.Recipes;

/// <summary>One instrument's line of a recipe: its options, and the notes that it adds to the recipe.</summary>
sealed class Voice(Recipe recipe, IInstrument instrument)
{
    // Music played by the clock sounds like a machine: notes off the bar's first beat are lighter, and all vary a little.
    const double OffBeatGain = 0.82;
    const double GainSpread = 0.1;
    const double LatestSeconds = 0.008;

    /// <summary>
    /// Seeded with the number of notes so far, so that voices starting at different counts vary
    /// differently, yet the same in every build.
    /// </summary>
    readonly Noise hand = new((uint)recipe.Notes.Count);
    double gain = 1, swell = 1, delay, glide, strum;
    int transposition;
    (int First, int Last)? bars;
    double step;

    public void Set(string option, string value)
    {
        switch (option)
        {
            case "gain": gain = Notation.Number(value, 0.01, 4); break;
            case "swell": swell = Notation.Number(value, 0.1, 4); break;
            case "at": delay = Notation.Number(value, 0, 10); break;
            case "glide": glide = Notation.Number(value, -48, 48); break;
            case "strum": strum = Notation.Number(value, 0, 1); break;
            case "octave": transposition = 12 * Notation.Whole(value, -2, 2); break;
            case "bars": bars = Bars(value); break;
            default: throw new FormatException($"there is no option \"{option}\"");
        }
    }

    /// <summary>Plays the words once, or over and over when the voice has bars to fill.</summary>
    public void Play(string[] words)
    {
        // Also true of an empty list. Without this check, the loop below would never move step and
        // never end.
        if (words.All(word => word == "|"))
            throw new FormatException("the instrument has no notes to play");
        if (bars is not var (first, last))
        {
            PlayOnce(words);
            return;
        }

        // With 8 steps to a bar, bars 5-8 run from step 32 to step 64. The words repeat until they
        // reach the end and must land on it exactly: 3 steps of notes in a single bar go 3, 6, 9
        // and fail.
        step = (first - 1) * recipe.StepsPerBar;
        int end = last * recipe.StepsPerBar;
        while (step < end)
            PlayOnce(words);
        if (step > end)
            throw new FormatException($"the notes run past the end of bar {last}");
    }

    int Bar => (int)(step / recipe.StepsPerBar);

    bool IsOnBarLine => step % recipe.StepsPerBar == 0;

    (int, int) Bars(string range)
    {
        if (range.Split('-') is not [var from, var to])
            throw new FormatException($"\"{range}\" is not a range of bars such as 1-16");
        // The harmony sets the upper limit, so it must be read before a voice that names bars.
        int first = Notation.Whole(from, 1, recipe.Harmony.Count);
        return (first, Notation.Whole(to, first, recipe.Harmony.Count));
    }

    void PlayOnce(string[] words)
    {
        foreach (string word in words)
        {
            if (word != "|")
                PlayWord(word);
            else if (!IsOnBarLine)
                throw new FormatException($"a bar line falls inside bar {Bar + 1}, which has {recipe.StepsPerBar} steps");
        }
    }

    void PlayWord(string word)
    {
        // "C4+E4:2" is two keys held for two steps; without a colon a word lasts one step.
        var (pitches, steps) = word.Split(':') is [var before, var after] ? (before, Notation.Number(after, 0.25, 64)) : (word, 1);
        if (pitches != "-")
        {
            // The strum delays each further key: at 0.02, three keys start 0, 0.02 and 0.04
            // seconds late.
            foreach (var (index, pitch) in pitches.Split('+').Index())
                Add(new Tone(Key(pitch) + transposition, steps * recipe.StepSeconds, glide), index * strum);
            // Once per word, not per key, and not for a rest. A swell of 0.9 gives gains of 1, 0.9
            // and 0.81, and goes on through the repeats.
            gain *= swell;
        }
        step += steps;
    }

    void Add(Tone tone, double lateness)
    {
        var note = new Note(instrument, tone, step * recipe.StepSeconds + delay + lateness, gain);
        recipe.Notes.Add(recipe.IsLoop ? ByHand(note) : note);
    }

    /// <summary>
    /// Notes come up to 8 milliseconds late but never early, so none can fall before the start of
    /// the loop. Off the bar line, a gain of 1 ends up between about 0.74 and 0.90.
    /// </summary>
    Note ByHand(Note note) => note with
    {
        Start = note.Start + LatestSeconds * Math.Abs(hand.Next()),
        Gain = note.Gain * (IsOnBarLine ? 1 : OffBeatGain) * (1 + GainSpread * hand.Next()),
    };

    /// <summary>
    /// A digit picks from the chord of the current bar, counted from the bass: with keys 48, 55 and
    /// 60, "3" is 60. The same words thus follow the harmony as they repeat.
    /// </summary>
    int Key(string pitch)
    {
        if (pitch is not [>= '0' and <= '9', ..])
            return Notation.Key(pitch);
        var chord = recipe.Harmony.ElementAtOrDefault(Bar) ?? throw new FormatException($"bar {Bar + 1} has no chord");
        return chord[Notation.Whole(pitch, 1, chord.Length) - 1];
    }
}
