/*
 * Checks the audio manager on a headless host with no game session around it. Each test gets a
 * fresh host, and the constructor initialises the shared manager, which starts main_bgm at once.
 * The tests then judge it in three ways: by the clips that were started, by the sources still
 * playing on the stage, and by the samples that the mixer gives out.
 */
using Quillbrae.Engine.Audio;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Tests.Shell.Sound;

public sealed class AudioManagerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> started = [];

    public AudioManagerTests()
    {
        // Must come before Init, or the main_bgm that Init starts would be missing from the list.
        host.Stage.Audio.Started += clip => started.Add(clip.Name);
        Audio.Init();
    }

    static AudioManager Audio => AudioManager.Instance;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Music_starts_by_itself_and_restarts_only_for_another_track_or_after_a_stop()
    {
        // Init already plays main_bgm, so this adds no start; nor does the first BackToMusic, as
        // game_bgm is still playing. Only the one after StopMusic starts game_bgm a second time.
        Audio.PlayMusic(MusicName.main_bgm);
        Audio.PlayMusic(MusicName.game_bgm);
        Audio.BackToMusic();
        Audio.StopMusic();
        Audio.BackToMusic();

        Assert.Equal(["main_bgm", "game_bgm", "game_bgm"], started);
        Assert.True(IsHeard());
    }

    [Fact]
    public void Music_comes_in_without_a_click()
    {
        // Eight floats are the first four stereo frames, which must be near silence for the music
        // to fade in.
        var stereo = new float[8];
        host.Stage.Audio.Mix(stereo);

        Assert.All(stereo, sample => Assert.InRange(sample, -0.001, 0.001));
    }

    [Fact]
    public void Music_switched_back_on_resumes_the_track_that_last_played()
    {
        Audio.PlayMusic(MusicName.game_bgm);
        Audio.MusicSwitch = false;
        // Asked for while music is off, main_bgm is neither played nor remembered.
        Audio.PlayMusic(MusicName.main_bgm);
        Assert.False(IsHeard());

        Audio.MusicSwitch = true;
        Assert.Equal(["game_bgm"], Playing());
    }

    [Fact]
    public void Switching_sound_off_silences_the_effects_and_leaves_the_music()
    {
        Audio.PlaySound(AudioName.game_succeed);
        Audio.SoundSwitch = false;
        Audio.PlaySound(AudioName.hint);
        Audio.SoundSwitch = true;

        Assert.Equal(["main_bgm"], Playing());
    }

    [Fact]
    public void A_tenth_effect_cuts_off_the_first()
    {
        Audio.PlaySound(AudioName.game_succeed);
        // With game_succeed these make nine effects, all still playing. The sum relies on the
        // word_hover values being consecutive.
        for (int i = 0; i < 8; i++)
            Audio.PlaySound(AudioName.word_hover_0 + i);
        Assert.Contains("game_succeed", Playing());

        Audio.PlaySound(AudioName.word_hover_8);
        Assert.Equal(started.Except(["game_succeed"]).Order(), Playing().Order());
    }

    [Fact]
    public void Every_name_has_a_clip_and_a_missing_one_is_looked_for_once()
    {
        foreach (var name in Enum.GetValues<AudioName>())
            Audio.PlaySound(name);
        // Max is itself one of the enum's values, so this is its second play: the clip is looked
        // for once, but each play logs that it wasn't found.
        Audio.PlaySound(AudioName.Max);

        Assert.Equal(42, started.Count(name => name != "main_bgm"));
        Assert.Equal(
            ["Audio/Max Not Found!", "The sound file named Max was not found!", "The sound file named Max was not found!"],
            host.Log.Select(entry => entry.Message));
    }

    [Fact]
    public void A_button_sounds_when_tapped_without_counting_as_bound()
    {
        var button = host.Stage.Root.Add(new Button("Gift") { Size = new(200, 200) });
        button.Add(new AudioPlayer(AudioName.bubble_click));
        host.Step();

        host.Driver.Tap("Gift");
        button.Interactable = false;
        host.Driver.Tap("Gift");

        Assert.Equal(["main_bgm", "bubble_click"], started);
        Assert.False(button.IsBound);
    }

    IEnumerable<string> Playing() =>
        host.Stage.Root.FindAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip!.Name);

    // The first tenth of a second is skipped: what was stopped fades out in it.
    bool IsHeard()
    {
        // Two floats make a frame, so this buffer holds half a second and a fifth of the sample
        // rate is a tenth of a second.
        var stereo = new float[AudioMixer.SampleRate];
        host.Stage.Audio.Mix(stereo);
        return stereo.Skip(AudioMixer.SampleRate / 5).Any(sample => Math.Abs(sample) > 0.01f);
    }
}
