using Quillbrae.Content.Sound.Recipes;

namespace Quillbrae.Content.Sound;

/// <summary>Plays a recipe into samples. The same recipe always gives the same samples.</summary>
static class Synthesiser
{
    // Several effects play at once over the music, so each leaves headroom.
    const double CeilingDecibels = -4;
    const double InaudibleDecibels = -60;
    const double EffectLoudnessSeconds = 0.2;
    const double EffectFadeSeconds = 0.04;

    public static float[] Render(Recipe recipe)
    {
        var samples = Mix(recipe.Notes);
        Room.Apply(samples, recipe.Room);

        var sound = recipe.IsLoop
            ? AtLoudness(Wrap(samples, Signal.Samples(recipe.LoopSeconds)), recipe.Loudness, recipe.LoopSeconds)
            : Trim(AtLoudness(samples, recipe.Loudness, EffectLoudnessSeconds));

        double excess = Signal.Decibels(Signal.Peak(sound)) - CeilingDecibels;
        return excess <= 0 ? sound : throw recipe.Fault($"peaks {Math.Ceiling(excess)} dB too high: lower its loudness");
    }

    static float[] Mix(List<Note> notes)
    {
        // A piece has hundreds of notes, but few different ones.
        var tones = notes.Select(note => (note.Instrument, note.Tone)).Distinct().AsParallel()
            .ToDictionary(key => key, key => key.Instrument.Play(key.Tone));

        int end = notes.Max(note => Signal.Samples(note.Start) + tones[(note.Instrument, note.Tone)].Length);
        var mix = new float[end + Signal.Samples(Room.Seconds * 1.5)];
        foreach (var note in notes)
            Signal.Add(tones[(note.Instrument, note.Tone)], (float)note.Gain, mix, Signal.Samples(note.Start));
        return mix;
    }

    /// <summary>What still rings at the end sounds over the beginning, as it would if the musicians went round again.</summary>
    static float[] Wrap(float[] samples, int length)
    {
        var loop = new float[length];
        for (int start = 0; start < samples.Length; start += length)
            Signal.Add(samples[start..Math.Min(start + length, samples.Length)], 1, loop, 0);
        return loop;
    }

    static float[] AtLoudness(float[] samples, double decibels, double overSeconds) =>
        Signal.Scaled(samples, Signal.Amplitude(decibels) / Signal.LoudestRms(samples, Signal.Samples(overSeconds)));

    static float[] Trim(float[] samples)
    {
        double floor = Signal.Amplitude(InaudibleDecibels);
        int audible = Array.FindLastIndex(samples, sample => Math.Abs(sample) > floor) + 1;
        Array.Resize(ref samples, audible + Signal.Samples(EffectFadeSeconds));
        return Signal.Fade(samples, 0, EffectFadeSeconds * 2);
    }
}
