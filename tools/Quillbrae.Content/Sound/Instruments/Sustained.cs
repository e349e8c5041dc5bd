/*
 * Plays a held note by reading one stored cycle of its waveform at three slightly different speeds
 * and adding the results. The cycle is summed from the harmonics once, when the instrument is
 * made, so Play needs no sines per sample.
 */
namespace Quillbrae.Content.Sound.Instruments;

/// <summary>A held note, doubled a little sharp and a little flat so that it shimmers, as an accordion's reeds do.</summary>
sealed class Sustained(double attackSeconds, double releaseSeconds, double detuneCents, double[] harmonics) : IInstrument
{
    const int CycleLength = 4096;
    const float DoublingLevel = 0.21f;

    // One sample more than the cycle, to interpolate towards.
    readonly float[] cycle =
    [
        .. Enumerable.Range(0, CycleLength + 1)
            .Select(i => (float)harmonics.Select((level, n) => level * Math.Sin(Math.Tau * (n + 1) * i / CycleLength)).Sum()),
    ];

    public float[] Play(Tone tone)
    {
        var samples = new float[Signal.Samples(tone.Seconds + releaseSeconds / 2)];
        double detune = Math.Pow(2, detuneCents / 1200);
        // The three levels, 0.58, 0.21 and 0.21, add up to 1, so doubling doesn't raise the peak.
        // With 9 cents, 440 Hz is joined by about 442.3 and 438.4 Hz.
        AddWave(samples, tone.Hertz, 1 - 2 * DoublingLevel);
        AddWave(samples, tone.Hertz * detune, DoublingLevel);
        AddWave(samples, tone.Hertz / Math.Pow(detune, 0.7), DoublingLevel);
        return Signal.Fade(samples, attackSeconds, releaseSeconds);
    }

    void AddWave(float[] samples, double hertz, float level)
    {
        double position = 0, stride = hertz * CycleLength / Signal.SampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            int index = (int)position;
            float here = cycle[index];
            samples[i] += level * (here + (float)(position - index) * (cycle[index + 1] - here));
            position += stride;
            // Keeps the position below CycleLength, so that index + 1 reaches the extra last
            // sample at most.
            while (position >= CycleLength)
                position -= CycleLength;
        }
    }
}
