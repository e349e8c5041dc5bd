/*
 * Checks which node receives a press, a drag or the Escape key when nodes overlap, and when a
 * press ends as a click. The tests lay out buttons and blocking nodes under Root, then send input
 * through Driver or post it straight to Stage.Input. Clicked buttons add their names to Events, so
 * AssertEvents checks both who was reached and in what order.
 */
using Quillbrae.Engine.Hosting;

namespace Quillbrae.Engine.Tests.Input;

public sealed class InputRouterTests : StageFixture
{
    [Theory]
    [InlineData("as it is", "Front")]
    [InlineData("inactive", "Back")]
    [InlineData("without input", "Back")]
    [InlineData("sorted behind", "Back")]
    [InlineData("clipped", "Back")]
    [InlineData("turned away", "Back")]
    [InlineData("flattened", "Back")]
    [InlineData("not interactable", null)]
    [InlineData("under a mask", null)]
    public void A_tap_goes_to_the_frontmost_node_that_stops_it(string front, string? clicked)
    {
        AddButton("Back");
        // The group is smaller than the button in it, and the tap at (90, 90) lies outside the
        // group. That is why clipping alone can take the front button away from the tap.
        var group = Root.Add(new Node { Size = new(50) });
        var button = AddButton("Front", group);
        // The tap meets this child before the button, so the click has to find its way up to the
        // parent.
        button.Add(new Box { Anchor = Anchor.Fill, BlocksPointer = true });
        group.Active = front != "inactive";
        group.TakesInput = front != "without input";
        group.SortingOrder = front == "sorted behind" ? -1 : null;
        group.ClipsChildren = front == "clipped";
        // At 45 degrees the tap lies about 127 units along one of the button's own axes, beyond
        // its edge.
        group.Rotation = front == "turned away" ? 45 : 0;
        group.Scale = front == "flattened" ? Vector2.Zero : Vector2.One;
        // Such a button still stops the tap: nothing is clicked, not even the button behind.
        button.Interactable = front != "not interactable";
        // Added in every case, in front of both buttons; unless it blocks the pointer, taps must
        // pass through it.
        Root.Add(new Node { Anchor = Anchor.Fill, BlocksPointer = front == "under a mask" });

        Driver.Tap(new Vector2(90, 90));
        AssertEvents(clicked is null ? [] : [clicked]);
    }

    [Theory]
    [InlineData("slides off")]
    [InlineData("is locked")]
    [InlineData("is paused")]
    [InlineData("is hidden")]
    public void A_press_is_no_click_when_it(string fate)
    {
        var button = AddButton("Buy");
        AddButton("Other", position: new(300, 0));
        Driver.Press(Vector2.Zero);
        // Proves that the press was taken; without it, the missing click below would mean nothing.
        Assert.Equal((ButtonState.Pressed, CursorShape.Hand), (button.State, Host.Cursor));

        Root.Add(new Node { Anchor = Anchor.Fill, BlocksPointer = fate == "is locked" });
        // Stage is running again before the release, so it is the pause in between that must
        // cancel the press.
        Stage.SetPaused(fate == "is paused");
        Stage.SetPaused(false);
        button.Active = fate != "is hidden";
        // Sliding off ends over the other button, which must not be clicked either, as the press
        // did not begin there.
        Driver.Release(new(fate == "slides off" ? 300 : 0, 0));
        AssertEvents();
        Assert.NotEqual(ButtonState.Pressed, button.State);
    }

    [Fact]
    public void A_drag_tells_what_is_under_it_and_goes_on_outside_the_canvas()
    {
        var board = Root.Add(new PointerArea("Board") { Size = new(600) });
        board.Add(new Node("A") { Size = new(100), BlocksPointer = true });
        board.Add(new Node("B") { Size = new(100), X = 100, BlocksPointer = true });
        board.Pressed += pointer => Events.Add($"down {pointer.Under?.Name}");
        board.Dragged += pointer => Events.Add($"drag {pointer.Under?.Name}");
        board.Released += pointer => Events.Add($"up {pointer.Point.X}");
        board.Clicked += _ => Events.Add("click");

        Driver.Press(Vector2.Zero);
        Driver.MoveTo(new(100, 0));
        Driver.Release(new(5000, 0));
        Driver.Drag("Board/A", "Board/B", frames: 1);
        // The first release at 5000 reaches the board but gives no click, being outside it, and
        // its drag has nothing under it. The second goes from A to B, yet ends on the board where
        // it began, so it clicks.
        AssertEvents("down A", "drag B", "drag ", "up 5000", "down A", "drag B", "up 100", "click");
    }

    [Fact]
    public void Escape_clicks_the_frontmost_back_button_that_the_pointer_could_reach()
    {
        AddButton("Leave", position: new(-400, 800)).IsBack = true;
        var dialog = Root.Add(new Node { Anchor = Anchor.Fill, BlocksPointer = true });
        AddButton("Close", dialog).IsBack = true;
        var inputLock = Root.Add(new Node { Anchor = Anchor.Fill, BlocksPointer = true });

        // The lock swallows the first Escape. With it gone, the second reaches Close, and only
        // once the dialog is destroyed does the last one reach Leave behind it.
        foreach (var cover in (Node[])[inputLock, dialog])
        {
            Driver.PressKey(Key.Escape);
            cover.Destroy();
        }

        Driver.PressKey(Key.Escape);
        AssertEvents("Close", "Leave");
    }

    [Fact]
    public void A_handler_that_throws_costs_no_later_input()
    {
        AddButton("Bad").Clicked += () => throw new FormatException();
        AddButton("Good", position: new(300, 0));
        // Both taps are queued before a single step, so the exception from the first is thrown
        // with the second still waiting.
        foreach (var point in (Vector2[])[Vector2.Zero, new(300, 0)])
        {
            Stage.Input.Post(new PointerPressed(point));
            Stage.Input.Post(new PointerReleased(point));
        }

        Host.Step();
        Assert.IsType<FormatException>(TakeLogEntry().Exception);
        AssertEvents("Bad", "Good");
    }
}
