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

    const string Needs = "On Linux, sound needs PipeWire, PulseAudio or ALSA, with its library (libpipewire-0.3-0, libpulse0 or libasound2).";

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
        string? driver = SDL_GetCurrentAudioDriver();
        if (speaker is not null && speaker.stream is not null && driver is not ("dummy" or "disk"))
        {
            speaker.Resume();
            return speaker;
        }

        // These two drivers take the sound and play it nowhere.
        string? why = speaker?.stream is not null ? $"the only audio driver is SDL's \"{driver}\", which plays nowhere" : SDL_GetError();
        journal.Write(LogKind.Info, $"No sound: {why}. {Needs}");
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
