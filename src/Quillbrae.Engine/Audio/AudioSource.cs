using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Audio;

/// <summary>Plays one clip at a time. Several sources sound together.</summary>
public sealed class AudioSource : Component
{
    Voice? voice;
    double endsAt;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    /// <summary>Told by the frames, so that the game behaves alike with and without a sound device.</summary>
    public bool IsPlaying => voice is not null && (voice.Loops || Stage.Current.Time.UnscaledNow < endsAt);

    /// <summary>Starts the clip from its beginning, in place of whatever this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not { FrameCount: > 0 })
            return;
        voice = new Voice(Clip, Loop) { Volume = Volume };
        endsAt = Stage.Current.Time.UnscaledNow + Clip.Seconds;
        Stage.Current.Audio.Start(voice);
    }

    public void Stop()
    {
        voice?.Release();
        voice = null;
    }

    protected override void OnDisabled() => Stop();
}
