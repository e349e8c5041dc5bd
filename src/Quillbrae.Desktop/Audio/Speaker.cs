using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillbrae.Engine;
using Quillbrae.Engine.Audio;

namespace Quillbrae.Desktop.Audio;

/// <summary>The system's sound device, which drains the mixer from a thread of its own.</summary>
sealed unsafe class Speaker : IDisposable
{
    const int Channels = 2;
    const int SamplesPerBatch = 512 * Channels;

    readonly SDL_AudioStream* stream;
    GCHandle<AudioMixer> mixer;

    Speaker(AudioMixer source)
    {
        mixer = new(source);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = AudioMixer.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Refill, GCHandle<AudioMixer>.ToIntPtr(mixer));
    }

    /// <summary>Null when there is no device; the game then plays silently.</summary>
    public static Speaker? Open(AudioMixer mixer, Journal journal)
    {
        // Without a sound card ALSA would fill the terminal with complaints; a sound server may still be there.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pulseaudio");

        var speaker = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? new Speaker(mixer) : null;
        if (speaker is not null && speaker.stream is not null)
        {
            speaker.Resume();
            return speaker;
        }

        journal.Write(LogKind.Info, $"No sound: {SDL_GetError()}");
        speaker?.Dispose();
        return null;
    }

    public void Pause() => SDL_PauseAudioStreamDevice(stream);

    public void Resume() => SDL_ResumeAudioStreamDevice(stream);

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Refill(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        float* batch = stackalloc float[SamplesPerBatch];
        for (int left = bytesWanted / sizeof(float); left > 0; left -= SamplesPerBatch)
        {
            int samples = Math.Min(left, SamplesPerBatch);
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(batch, samples));
            SDL_PutAudioStreamData(stream, (nint)batch, samples * sizeof(float));
        }
    }
}
