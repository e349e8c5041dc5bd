using System.Numerics;

namespace Quillbrae.Content.Sound;

/// <summary>Arithmetic on mono samples, where full scale is 1.</summary>
static class Signal
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Decibels(double amplitude) => 20 * Math.Log10(amplitude);

    public static double Amplitude(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>The factor that, applied at each sample, takes a level down by 60 dB in the given time.</summary>
    public static double DecayFactor(double seconds) => Math.Pow(0.001, 1 / (seconds * SampleRate));

    public static void Add(float[] source, float gain, float[] target, int offset)
    {
        int i = 0, width = Vector<float>.Count;
        for (; i <= source.Length - width; i += width)
            (new Vector<float>(target, offset + i) + new Vector<float>(source, i) * gain).CopyTo(target, offset + i);
        for (; i < source.Length; i++)
            target[offset + i] += source[i] * gain;
    }

    public static float[] Scaled(float[] samples, double gain)
    {
        var scaled = new float[samples.Length];
        Add(samples, (float)gain, scaled, 0);
        return scaled;
    }

    /// <summary>Rounds off both ends: a wave that starts or stops abruptly clicks.</summary>
    public static float[] Fade(float[] samples, double inSeconds, double outSeconds)
    {
        int rise = Math.Min(Samples(inSeconds), samples.Length), fall = Math.Min(Samples(outSeconds), samples.Length);
        for (int i = 0; i < rise; i++)
            samples[i] *= Ramp(i, rise);
        for (int i = 0; i < fall; i++)
            samples[samples.Length - 1 - i] *= Ramp(i, fall);
        return samples;

        static float Ramp(int i, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
    }

    public static float Peak(float[] samples) => Math.Max(samples.Max(), -samples.Min());

    /// <summary>The RMS level of the loudest stretch of the given length, which is about how loud a short sound seems.</summary>
    public static double LoudestRms(float[] samples, int window)
    {
        double energy = 0, most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
            if (i >= window)
                energy -= samples[i - window] * samples[i - window];
            if (energy > most)
                most = energy;
        }
        return Math.Sqrt(most / window);
    }
}
