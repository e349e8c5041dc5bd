/*
 * Mixes short hand-made clips and compares the samples that come out, with no sound device. Play
 * puts a source in the scene and starts it; Mix pulls a number of stereo frames, which moves the
 * playing sources on by as many, so the order and size of the calls decide the expected samples.
 */
using System.Runtime.InteropServices;
using Quillbrae.Engine.Audio;

namespace Quillbrae.Engine.Tests.Audio;

public sealed class AudioMixerTests : StageFixture
{
    /// <summary>
    /// A quarter of full scale: 8192 / 32768 is 0.25 once mixed.
    /// </summary>
    const short Quarter = 8192;
    /// <summary>
    /// Frames enough for a change of volume to settle; being even, it also leaves a loop of two
    /// frames at its start.
    /// </summary>
    const int PastFade = 1000;

    [Fact]
    public void Sources_overlap_loop_and_keep_their_sides()
    {
        Play([Quarter, 0], loop: true).Volume = 0.5f;
        Mix(PastFade);
        Play([Quarter, -Quarter], channels: 2);
        // The loop gives 0.125 and 0 in turn on both sides. The stereo clip adds 0.25 left and
        // takes 0.25 right for one frame: 0.375 and -0.125.
        Assert.Equal([0.375f, -0.125f, 0, 0, 0.125f, 0.125f], Mix(3));
    }

    [Fact]
    public void A_pile_of_sounds_stays_under_the_ceiling()
    {
        for (int i = 0; i < 40; i++)
            Play([short.MinValue]);
        Assert.InRange(Mix(1)[0], -1, -0.9f);
    }

    [Fact]
    public void A_pause_holds_the_place_and_a_hidden_source_fades_out()
    {
        var source = Play([Quarter, 2 * Quarter], loop: true);
        // The odd frame leaves the loop at its second sample, 0.5, which must come next after the
        // pause.
        Mix(PastFade + 1);
        Stage.SetPaused(true);
        Assert.Equal([0, 0], Mix(1));
        Stage.SetPaused(false);
        Assert.Equal([0.5f, 0.5f], Mix(1));

        source.Node.Active = false;
        float[] tail = Mix(PastFade);
        Assert.Equal((true, 0, false), (tail[200] > 0.1f, tail[^1], source.IsPlaying));
    }

    [Fact]
    public void Without_a_device_a_sound_ends_when_its_time_is_up()
    {
        var source = Play(new short[AudioMixer.SampleRate / 2]);
        Host.RunUntil(() => !source.IsPlaying);
        // Half a second of samples takes 30 frames of the stage.
        Assert.Equal(30, Stage.Time.Frame);
    }

    AudioSource Play(short[] samples, int channels = 1, bool loop = false)
    {
        var clip = new SoundClip("clip", MemoryMarshal.AsBytes(samples.AsSpan()).ToArray(), channels);
        var source = Root.Add(new Node()).AddComponent(new AudioSource { Clip = clip, Loop = loop });
        source.Play();
        return source;
    }

    float[] Mix(int frames)
    {
        float[] stereo = new float[2 * frames];
        Stage.Audio.Mix(stereo);
        return stereo;
    }
}
