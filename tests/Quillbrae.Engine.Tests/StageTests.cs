/*
 * Checks what the stage promises as a whole: which links it passes to the host, which changes it
 * announces, what goes when a scene is replaced, and which exception gets past it. The host, its
 * log and the list of events come from the fixture, whose disposal fails a test that leaves a log
 * entry untaken.
 */
using Quillbrae.Engine.Audio;

namespace Quillbrae.Engine.Tests;

public sealed class StageTests : StageFixture
{
    [Theory]
    [InlineData("https://example.org/aide?x=1", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("mailto:aide@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_links_open(string? address, bool opens)
    {
        Assert.Equal(opens, Stage.OpenLink(address));
        Assert.Equal(opens ? 1 : 0, Host.OpenedLinks.Count);
        if (!opens)
            Assert.Equal(LogKind.Error, TakeLogEntry().Kind);
    }

    [Fact]
    public void Only_changes_of_pause_and_focus_are_announced_and_quitting_comes_before_the_end()
    {
        Root.Add(new Node { new Probe(Events.Add) });
        // Whatever the probe noted on joining the scene is dropped, so that the list begins with
        // the pause.
        Events.Clear();
        // The first pass changes nothing and the third repeats the second, so four passes give two
        // pairs of events.
        foreach (bool state in (bool[])[false, true, true, false])
        {
            Stage.SetPaused(state);
            Stage.SetFocus(!state);
        }

        Stage.Dispose();
        AssertEvents("pause", "blur", "resume", "focus", "quit", "disabled", "destroyed");
        Assert.Null(Stage.Active);
    }

    [Fact]
    public void A_new_scene_inherits_nothing()
    {
        var field = Root.Add(new TextField("Name") { Size = new(300) });
        var onRoot = Root.AddComponent(new Probe(_ => { }));
        var outside = new Node();
        var hum = new SoundClip("hum", Enumerable.Repeat<byte>(0x20, 200).ToArray(), channels: 1);
        outside.AddComponent(new AudioSource { Clip = hum, Loop = true }).Play();
        Driver.Press(Vector2.Zero);
        Root.After(0.1f, () => Events.Add("task"));
        outside.MoveXTo(1, 0.1f).OnComplete(() => Events.Add("tween"));
        Stage.Background.Run(() => 1).Then(_ => Events.Add("work"));
        // With time stopped, neither the task nor the tween could run out. The new scene must
        // bring the scale back to 1, or the second run below would prove nothing about them.
        Stage.Time.Scale = 0;

        Stage.LoadScene(root => AddButton("New", root));
        // The press belongs to the old scene, so its release must not click the new button.
        Driver.Release(Vector2.Zero);
        Host.RunFor(1);

        AssertEvents();
        Assert.True(field.IsDestroyed && onRoot.IsDestroyed);
        Assert.Equal("New", Assert.Single(Root.Children).Name);
        Assert.Equal((1, false, false, true), (Stage.Time.Scale, Host.IsTyping, Stage.Input.IsDown, Stage.Background.IsIdle));
        float[] sound = new float[4096];
        Stage.Audio.Mix(sound);
        Assert.Equal(0, sound[^1]);
    }

    [Fact]
    public void A_failure_to_start_is_not_survived()
    {
        Root.After(0, () => throw new StartupException("No room."));
        Assert.Throws<StartupException>(() => Host.Step());
    }
}
