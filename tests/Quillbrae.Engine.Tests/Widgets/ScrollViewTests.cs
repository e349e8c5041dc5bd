/*
 * Checks how a scroll view answers dragging, tapping, the wheel and direct jumps. AddList puts
 * twenty buttons in a 600-unit view, and the tests drive it through a simulated pointer, then run
 * host time so that its motion can finish. AssertEvents, called with no arguments, expects that no
 * button has clicked.
 */
namespace Quillbrae.Engine.Tests.Widgets;

public sealed class ScrollViewTests : StageFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_takes_the_press_from_a_button_and_the_list_coasts_to_rest(bool horizontal)
    {
        var view = AddList(horizontal);
        // The content follows the finger, so the offset grows when the finger moves towards
        // positive Y in a column but negative X in a row.
        var forward = horizontal ? -Vector2.UnitX : Vector2.UnitY;
        Driver.Drag(Vector2.Zero, forward * 200);
        float released = view.Offset;
        Host.RunFor(4);
        Assert.InRange(released, 150, 250);
        // Stopping short of MaxOffset shows that the coast ran out by itself rather than against
        // the end.
        Assert.InRange(view.Offset, released + 300, view.MaxOffset - 1);
        Assert.Equal(0, view.Velocity);
        AssertEvents();
    }

    [Fact]
    public void A_tap_on_a_racing_list_stops_it_and_only_the_next_one_clicks()
    {
        var view = AddList();
        Driver.Drag(Vector2.Zero, new(0, 200));
        // The test runs no time after the drag, so this tap meets a list that is still coasting.
        Driver.Tap(Vector2.Zero);
        Assert.Equal(0, view.Velocity);
        AssertEvents();
        Driver.Tap(Vector2.Zero);
        AssertEvents("2");
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    public void Either_end_gives_a_little_and_springs_back(float end, int direction)
    {
        var view = AddList();
        view.NormalisedPosition = end;
        float rest = view.Offset;
        Driver.Drag(Vector2.Zero, new(0, 800 * direction));
        Assert.InRange((view.Offset - rest) * direction, 40, 200);
        Host.RunFor(1.5f);
        Assert.Equal(end, view.NormalisedPosition);
    }

    [Fact]
    public void Wheel_notches_add_up_and_stop_at_the_end()
    {
        var view = AddList();
        Driver.Wheel(Vector2.Zero, -1);
        Driver.Wheel(Vector2.Zero, -1);
        Host.RunFor(1);
        // Each notch is worth 180, and the second is added before the first has been run out.
        Assert.Equal(360, view.Offset);
        // Ten notches back would be 1800, far more than the 360 travelled.
        Driver.Wheel(Vector2.Zero, 10);
        Host.RunFor(1);
        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void A_list_can_be_scrolled_in_the_frame_that_fills_it_and_follows_when_it_is_emptied()
    {
        var view = AddList();
        view.JumpTo(1000);
        Assert.Equal(1000, view.Offset);
        view.JumpTo(view.OffsetCentring(view.Content.Children[9]));
        AssertNear(Vector2.Zero, view.Content.Children[9].WorldCentre);

        view.Content.DestroyChildren();
        Host.RunFor(1.5f);
        Assert.Equal((0, 0), (view.Offset, view.NormalisedPosition));
    }

    ScrollView AddList(bool horizontal = false)
    {
        var view = Root.Add(new ScrollView("List", horizontal ? new Row() : new Column(), horizontal) { Size = new(600) });
        for (int i = 0; i < 20; i++)
            AddButton($"{i}", view.Content);
        return view;
    }
}
