namespace Quillbrae.Engine.Audio;

/// <summary>Adds up the playing sources. A host with a sound device drains it from its audio thread.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    const int MostVoices = 32;
    const float Knee = 0.8f;

    readonly Lock gate = new();
    readonly List<Voice> voices = [];

    /// <summary>Raised on the game's thread whenever a clip starts.</summary>
    public event Action<SoundClip>? Started;

    internal bool IsPaused { get; set; }

    /// <summary>Fills the buffer with the next samples, left and right in turn.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        if (IsPaused)
            return;

        lock (gate)
        {
            foreach (var voice in voices)
                voice.AddTo(stereo);
            voices.RemoveAll(static voice => voice.IsOver);
        }

        // A pile of sounds is bent under the ceiling rather than cut off by it.
        foreach (ref float sample in stereo)
        {
            float excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + ((1 - Knee) * MathF.Tanh(excess / (1 - Knee))), sample);
        }
    }

    internal void ReleaseAll()
    {
        lock (gate)
            voices.ForEach(static voice => voice.Release());
    }

    internal void Start(Voice voice)
    {
        lock (gate)
        {
            // Without a device nothing drains the mixer.
            if (voices.Count >= MostVoices)
                voices.RemoveAll(static old => old.IsReleased);
            voices.Add(voice);
        }

        Started?.Invoke(voice.Clip);
    }
}
