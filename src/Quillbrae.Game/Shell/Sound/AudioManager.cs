using Quillbrae.Engine.Audio;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Shell.Sound;

/// <summary>Plays the effects and the music, as far as the player's two switches allow. It is silent until <see cref="Init"/>.</summary>
sealed class AudioManager : MonoSingleton<AudioManager>
{
    public const string AudioPath = "Audio/";
    public const string SoundSwitchKey = SaveKeys.SoundSwitchKey;
    public const string MusicSwitchKey = SaveKeys.MusicSwitchKey;

    /// <summary>How many effects can overlap; one more cuts off the oldest.</summary>
    public const int SoundAsArrayLen = 9;

    const float MusicVolume = 0.5f;
    const int On = 1;
    const int Off = 0;
    const int Absent = -1;

    readonly Dictionary<AudioName, SoundClip?> audioPools = [];
    readonly Dictionary<MusicName, SoundClip?> musicPools = [];
    readonly AudioSource[] soundSources = [.. Enumerable.Range(0, SoundAsArrayLen).Select(_ => new AudioSource())];
    readonly AudioSource musicSource = new() { Volume = MusicVolume, Loop = true };
    MusicName currentMusic = MusicName.main_bgm;
    int lastSoundSource;
    bool musicSwitch;
    bool soundSwitch;

    /// <summary>Switching it on resumes the track that last played, not one that was asked for meanwhile.</summary>
    public bool MusicSwitch
    {
        get => musicSwitch;
        set
        {
            musicSwitch = value;
            if (value)
                BackToMusic();
            else
                StopMusic();
            Store(MusicSwitchKey, value);
        }
    }

    public bool SoundSwitch
    {
        get => soundSwitch;
        set
        {
            soundSwitch = value;
            if (!value)
                StopAudio();
            Store(SoundSwitchKey, value);
        }
    }

    /// <summary>Reads the switches from the save, where they are 1 for on and 0 for off, and on when absent.</summary>
    public void Init()
    {
        musicSwitch = Read(MusicSwitchKey);
        soundSwitch = Read(SoundSwitchKey);
        PlayMusic(MusicName.main_bgm);
    }

    public void PlaySound(AudioName name)
    {
        if (!soundSwitch || name == AudioName.None)
            return;
        if (Clip(audioPools, name) is not { } clip)
        {
            Log.Error($"The sound file named {name} was not found!");
            return;
        }

        lastSoundSource = (lastSoundSource + 1) % SoundAsArrayLen;
        Play(soundSources[lastSoundSource], clip);
    }

    /// <summary>A track that is already playing goes on undisturbed.</summary>
    public void PlayMusic(MusicName name)
    {
        if (!musicSwitch)
            return;
        if (Clip(musicPools, name) is not { } clip)
        {
            Log.Error($"The music file named {name} not found!");
            return;
        }

        currentMusic = name;
        if (musicSource.Clip != clip || !musicSource.IsPlaying)
            Play(musicSource, clip);
    }

    public void StopMusic() => musicSource.Stop();

    public void BackToMusic() => PlayMusic(currentMusic);

    public void StopAudio()
    {
        foreach (var source in soundSources)
            source.Stop();
    }

    public SoundClip? LoadAudioClip(string name)
    {
        var clip = Stage.Current.Assets.LoadSound(name);
        if (clip is null)
            Log.Error($"{AudioPath}{name} Not Found!");
        return clip;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var sounds = Node.Add(new Node("SoundAudioSource"));
        foreach (var source in soundSources)
            sounds.Add(source);
        Node.Add(new Node("MusicAudioSource") { musicSource });
    }

    // Older games kept the switches in the engine's preferences: a choice found there moves to the save, once.
    static bool Read(string key)
    {
        if (!DataManager.HasInstance || !DataManager.Instance.IsReady)
            return true;
        if (UPlayerPrefs.HasKey(key))
        {
            if (DataManager.Instance.GetInt(key, Absent) == Absent)
                DataManager.Instance.SetInt(key, UPlayerPrefs.GetBool(key, true) ? On : Off);
            UPlayerPrefs.DeleteKey(key);
        }

        return DataManager.Instance.GetInt(key, On) == On;
    }

    static void Store(string key, bool on)
    {
        if (DataManager.HasInstance && DataManager.Instance.IsReady)
            DataManager.Instance.SetInt(key, on ? On : Off);
    }

    static void Play(AudioSource source, SoundClip clip)
    {
        source.Clip = clip;
        source.Play();
    }

    // A clip that is missing is remembered too, so that it is looked for only once.
    SoundClip? Clip<TName>(Dictionary<TName, SoundClip?> pool, TName name) where TName : struct, Enum =>
        pool.TryGetValue(name, out var clip) ? clip : pool[name] = LoadAudioClip(name.ToString());
}
