/*
 * Drives toggles and a slider with simulated taps and presses, and checks the values and events
 * that result.
 */
namespace Quillbrae.Engine.Tests.Widgets;

public sealed class ControlTests : StageFixture
{
    [Fact]
    public void Toggles_flip_alone_and_take_turns_in_a_group()
    {
        var tabs = new ToggleGroup();
        var row = Root.Add(new Row());
        foreach (string name in (string[])["Music", "Day", "Week"])
        {
            var toggle = row.Add(new Toggle(name) { Size = new(200), Group = name == "Music" ? null : tabs });
            toggle.Changed += on => Events.Add($"{name} {on}");
        }

        // The second tap on Day changes nothing, since a group keeps its chosen toggle on; Week
        // then turns Day off first.
        foreach (string name in (string[])["Music", "Music", "Day", "Day", "Week"])
            Driver.Tap(name);
        AssertEvents("Music True", "Music False", "Day True", "Day False", "Week True");
    }

    [Fact]
    public void A_slider_follows_the_pointer_as_far_as_its_ends()
    {
        var slider = Root.Add(new Slider("Volume") { Size = new(400, 60), BlocksPointer = true });
        // The slider spans -200 to 200, so -100 gives 100 / 400 = 0.25.
        Driver.Press(new(-100, 0));
        Assert.Equal(0.25f, slider.Value);
        Driver.Release(new(900, 300));
        Assert.Equal(1, slider.Value);
    }
}
