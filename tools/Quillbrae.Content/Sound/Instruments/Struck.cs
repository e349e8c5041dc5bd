namespace Quillbrae.Content.Sound.Instruments;

/// <summary>One of the ways a bar or a string vibrates: its frequency, level and life, relative to the note's.</summary>
readonly record struct Mode(double Ratio, double Level, double Life);

/// <summary>A bar, a bell or a string: a few sine waves that start together and die away, the high ones first.</summary>
/// <param name="ringSeconds">How long the A above middle C rings. Lower notes ring longer.</param>
/// <param name="attackSeconds">The softness of the mallet or the finger.</param>
/// <param name="isDamped">Whether the player stops the note at its end rather than letting it ring.</param>
sealed class Struck(double ringSeconds, double attackSeconds, Mode[] modes, bool isDamped = false) : IInstrument
{
    const double HighestHertz = 8000;
    const double DampingSeconds = 0.12;

    /// <summary>The harmonics of a string plucked at a fraction of its length; a steeper slope is mellower.</summary>
    public static Mode[] StringModes(int count, double pluckedAt, double slope) =>
    [
        .. Enumerable.Range(1, count).Select(n =>
            new Mode(n, Math.Sin(Math.PI * n * pluckedAt) / Math.Sin(Math.PI * pluckedAt) / Math.Pow(n, slope), Math.Pow(n, -0.7))),
    ];

    public float[] Play(Tone tone)
    {
        double ring = ringSeconds * Math.Pow(440 / tone.Hertz, 0.35);
        double seconds = isDamped ? Math.Min(ring, tone.Seconds + DampingSeconds) : ring;
        var samples = new float[Signal.Samples(seconds)];
        foreach (var mode in modes.Where(mode => mode.Ratio * tone.Hertz < HighestHertz))
            AddDyingSine(samples, mode.Ratio * tone.Hertz, mode.Level, mode.Life * ring);
        return Signal.Fade(samples, attackSeconds, Math.Min(DampingSeconds, seconds / 2));
    }

    // Each sample follows from the two before it, which is far quicker than a sine and an exponential.
    static void AddDyingSine(float[] samples, double hertz, double level, double seconds)
    {
        double turn = Math.Tau * hertz / Signal.SampleRate, decay = Signal.DecayFactor(seconds);
        double pull = 2 * decay * Math.Cos(turn), drag = decay * decay;
        double before = 0, now = level * decay * Math.Sin(turn);
        int end = Math.Min(samples.Length, Signal.Samples(seconds * 1.5));
        for (int i = 1; i < end; i++)
        {
            samples[i] += (float)now;
            (before, now) = (now, pull * now - drag * before);
        }
    }
}
