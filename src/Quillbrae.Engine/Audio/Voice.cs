namespace Quillbrae.Engine.Audio;

/// <summary>One playing of a clip. The game's thread sets its volume and releases it; the audio thread does the rest.</summary>
sealed class Voice(SoundClip clip, bool loops)
{
    // A sound that is cut short fades over 20 ms, or it would click.
    const float FadePerFrame = 1 / (0.02f * AudioMixer.SampleRate);

    volatile bool released;
    float fade = 1;
    int position;

    // A seamless loop begins in the middle of a wave, so it fades in as well.
    float rise = loops ? 0 : 1;

    public SoundClip Clip => clip;
    public bool Loops => loops;
    public float Volume { get; set; }
    public bool IsReleased => released;
    public bool IsOver => fade <= 0 || position >= clip.FrameCount;

    public void Release() => released = true;

    public void AddTo(Span<float> stereo)
    {
        var samples = clip.Samples;
        int frames = clip.FrameCount;
        for (int i = 0; i + 1 < stereo.Length && position < frames && fade > 0; i += 2)
        {
            rise = MathF.Min(1, rise + FadePerFrame);
            float gain = Volume * rise * fade / -(float)short.MinValue;
            stereo[i] += samples[position * clip.Channels] * gain;
            stereo[i + 1] += samples[((position + 1) * clip.Channels) - 1] * gain;
            if (released)
                fade -= FadePerFrame;
            if (++position == frames && loops)
                position = 0;
        }
    }
}
