namespace Quillbrae.Content.Sound;

/// <summary>A small warm room: two diffusers smear the sound, then four delay lines pass it round among themselves.</summary>
static class Room
{
    /// <summary>How long the room takes to fall by 60 dB.</summary>
    public const double Seconds = 1.3;

    // The share of each echo's treble that the walls give back.
    const float Brightness = 0.55f;
    const float Diffusion = 0.65f;

    // Lengths in samples. They are primes, so that echoes don't pile up into a pitch.
    const int A = 1021, B = 1361, C = 1721, D = 2203;
    static readonly int[] Diffusers = [149, 563];

    /// <summary>Adds the room's answer to the samples, which must end in enough silence to hold it.</summary>
    public static void Apply(float[] samples, float amount)
    {
        var input = (float[])samples.Clone();
        foreach (int delay in Diffusers)
            Diffuse(input, delay);

        float[] lineA = new float[A], lineB = new float[B], lineC = new float[C], lineD = new float[D];
        float keepA = Keep(A), keepB = Keep(B), keepC = Keep(C), keepD = Keep(D);
        float a = 0, b = 0, c = 0, d = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            int atA = i % A, atB = i % B, atC = i % C, atD = i % D;
            a += Brightness * (lineA[atA] - a);
            b += Brightness * (lineB[atB] - b);
            c += Brightness * (lineC[atC] - c);
            d += Brightness * (lineD[atD] - d);
            float fresh = input[i];
            lineA[atA] = fresh + keepA * (a + b + c + d);
            lineB[atB] = fresh + keepB * (a - b + c - d);
            lineC[atC] = fresh + keepC * (a + b - c - d);
            lineD[atD] = fresh + keepD * (a - b - c + d);
            samples[i] += amount * 0.25f * (a - b + c - d);
        }
    }

    // Halved, because mixing four lines into each doubles the level.
    static float Keep(int length) => 0.5f * (float)Math.Pow(Signal.DecayFactor(Seconds), length);

    static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0; i < samples.Length; i++)
        {
            float echo = line[i % delay], fed = samples[i] + Diffusion * echo;
            line[i % delay] = fed;
            samples[i] = echo - Diffusion * fed;
        }
    }
}
