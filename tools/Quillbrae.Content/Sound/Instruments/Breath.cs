namespace Quillbrae.Content.Sound.Instruments;

/// <summary>Noise filtered to a band around the note: a whoosh when it swells, a tap when it doesn't.</summary>
/// <param name="swell">The share of the note spent growing louder.</param>
/// <param name="width">The band's width as a share of its frequency.</param>
sealed class Breath(double swell, double width) : IInstrument
{
    // The filter is only stable well below the sample rate.
    const double HighestHertz = 6000;
    const double ShortestAttackSeconds = 0.002;

    public float[] Play(Tone tone)
    {
        var samples = new float[Signal.Samples(tone.Seconds)];
        var noise = new Noise((uint)tone.Key);
        double hertz = tone.Hertz, glide = tone.GlideFactor, low = 0, band = 0, softened = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double tuning = 2 * Math.Sin(Math.PI * Math.Min(hertz, HighestHertz) / Signal.SampleRate);
            low += tuning * band;
            band += tuning * (noise.Next() - low - width * band);
            softened += tuning * (band - softened);
            // A higher band is wider and lets more noise through.
            samples[i] = (float)(softened * Math.Sqrt(width / tuning));
            hertz *= glide;
        }
        return Signal.Fade(samples, Math.Max(tone.Seconds * swell, ShortestAttackSeconds), tone.Seconds * (1 - swell));
    }
}
