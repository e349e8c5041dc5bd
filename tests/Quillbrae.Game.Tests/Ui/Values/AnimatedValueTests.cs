/*
 * Checks the label-based animations: a progress bar, a counting number and a countdown. Each test
 * attaches its component to the one label made in the constructor, starts it, and runs the game to
 * chosen moments to compare what is shown.
 */
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Tests.Ui.Values;

public sealed class AnimatedValueTests : IDisposable
{
    readonly GameFixture game = new();
    readonly Label label;

    public AnimatedValueTests() => label = game.Host.Stage.Root.Add(new Label());

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(5, 0.7f, true)]
    [InlineData(9, 0.7f, true)]
    [InlineData(4, 0.6f, false)]
    [InlineData(1, 0.2f, false)]
    public void A_bar_fills_evenly_or_jumps_down_and_is_marked_when_full(int target, float halfway, bool marked)
    {
        // The bar starts at 2/5 = 0.4. Half-way to 5 it stands at 0.7, and 9 gives the same
        // because the fill stops at 1; a fall to 1 shows 0.2 at once.
        var bar = label.AddComponent(new AnimatedSlider { slider = new Slider("Bar"), text = label, completedText = new Node() });
        bar.SetProgress(2, total: 5);

        bar.StartTask(bar.SetProgressWithAni(target, total: 5));
        game.Run(0.25f);
        Assert.Equal(halfway, bar.slider!.Value, tolerance: 0.03f);
        game.Run(0.5f);
        // At 0.75 seconds the bar is full but not yet marked; the mark replaces the text by 1.25.
        Assert.False(bar.completedText!.Active);
        game.Run(0.5f);

        Assert.Equal((marked, marked), (bar.completedText.Active, label.Text == ""));
    }

    [Theory]
    [InlineData(10, 10, 0)]
    [InlineData(10, 30, 0)]
    [InlineData(10, 30, 0.5f)]
    [InlineData(30, 10, 0.5f)]
    public void A_number_ends_on_its_target_in_its_time(int from, int target, float seconds)
    {
        var number = label.AddComponent(new AnimatedText("%"));
        number.SetValue(from);

        var counting = number.StartTask(number.ChangeToTargetWithAni(target, seconds));
        game.Run(seconds + 0.05f);

        Assert.Equal(($"{target}%", true), (label.Text, counting.IsDone));
    }

    [Theory]
    [InlineData(3662, "1\u00A0h\u00A01\u00A0min")]
    [InlineData(360_001, "4\u00A0j\u00A04\u00A0h")]
    [InlineData(60, "59\u00A0s")]
    public void A_count_down_shows_the_time_left_and_ends_once(int seconds, string shown)
    {
        int ends = 0;
        var countDown = label.AddComponent(new UICountDown(label));
        // With game time stopped, the countdown must still run on real time.
        game.Host.Stage.Time.Scale = 0;

        countDown.Show(seconds, () => ends++);
        game.Run(0.5f);
        Assert.Equal(shown, label.Text);
        // No callback is passed here, yet the first one runs, once, when the shorter time is up.
        countDown.Show(1);
        game.Run(3);

        Assert.Equal((1, false), (ends, label.Active));
    }
}
