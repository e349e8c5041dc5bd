namespace Quillbrae.Content.Sound.Instruments;

/// <summary>What an instrument is asked to play.</summary>
/// <param name="Key">The pitch in semitones; middle C is 60.</param>
/// <param name="Seconds">How long the note is held.</param>
/// <param name="Glide">How many semitones the pitch moves meanwhile, on the instruments that can slide.</param>
readonly record struct Tone(int Key, double Seconds, double Glide = 0)
{
    public double Hertz => 440 * Math.Pow(2, (Key - 69) / 12.0);

    /// <summary>The factor that, applied to the frequency at each sample, makes the glide.</summary>
    public double GlideFactor => Math.Pow(2, Glide / 12 / Signal.Samples(Seconds));
}
