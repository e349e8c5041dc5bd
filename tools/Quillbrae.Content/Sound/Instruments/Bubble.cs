namespace Quillbrae.Content.Sound.Instruments;

/// <summary>A round tone that slides as it dies: upward it is a drop of water, downward a soft thud.</summary>
sealed class Bubble : IInstrument
{
    const double AttackSeconds = 0.004;
    const double Overtone = 0.12;

    public float[] Play(Tone tone)
    {
        var samples = new float[Signal.Samples(tone.Seconds)];
        double phase = 0, turn = Math.Tau * tone.Hertz / Signal.SampleRate, glide = tone.GlideFactor;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(Math.Sin(phase) + Overtone * Math.Sin(2 * phase));
            phase += turn;
            turn *= glide;
        }
        return Signal.Fade(samples, AttackSeconds, tone.Seconds);
    }
}
