/*
 * Checks a node's place, its conversions between local and world points, and its moves among
 * parents, on a canvas of 1080 by 1920 with the origin in its middle and y pointing up. The
 * expected numbers follow from that canvas, so a change to its size or axes shifts them.
 */
namespace Quillbrae.Engine.Tests.Scene;

public sealed class NodeTests : StageFixture
{
    [Fact]
    public void Anchors_tie_a_node_to_its_parent()
    {
        // A negative width is taken off the stretched parent's: 1080 - 80 = 1000. The top edge
        // lies at 960 - 60 = 900.
        var bar = Root.Add(new Node { Anchor = Anchor.AcrossTop, Size = new(-80, 200), Y = -60 });
        var corner = bar.Add(new Node { Anchor = Anchor.BottomRight, Size = new(100), Position = new(-10, 10) });

        Assert.Equal(new Rect(new(-500, 700), new(500, 900)), bar.WorldRect);
        Assert.Equal(new Rect(new(390, 710), new(490, 810)), corner.WorldRect);
    }

    [Fact]
    public void Points_convert_through_scale_and_rotation_and_a_new_parent_can_leave_a_node_in_place()
    {
        // 450 degrees act as 90: (10, 0) doubles to (20, 0), turns to (0, 20) and lands at (100,
        // 20).
        var turned = Root.Add(new Node { Position = new(100, 0), Size = new(50), Scale = new(2), Rotation = 450 });
        AssertNear(new(100, 20), turned.ToWorld(new(10, 0)));
        AssertNear(new(10, 0), turned.ToLocal(new(100, 20)));

        var coin = Root.Add(new Node { Anchor = Anchor.TopLeft, Position = new(40, -60) });
        coin.SetParent(turned, keepWorldPosition: true);
        AssertNear(new(-500, 900), coin.WorldPosition);
    }

    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1000, 960, 230, 0)]
    [InlineData(540, 1200, 0, 120)]
    public void The_canvas_lies_in_the_middle_of_any_window(int width, int height, float left, float top)
    {
        Host.Resize(width, height);
        AssertNear(new(left, top), Stage.Viewport.ToScreen(new(-540, 960)));
        AssertNear(new(540, -960), Stage.Viewport.ToWorld(new(width - left, height - top)));
    }

    [Fact]
    public void Children_are_reordered_and_moved_but_never_into_a_loop_or_a_destroyed_node()
    {
        var from = new Node { new Node("a"), new Node("b"), new Node("c") };
        // The front is the last place, which gives b, c, a; the index of -1 then puts c first.
        from.Children[0].MoveToFront();
        from.Children[1].SiblingIndex = -1;
        var to = new Node { from.Children };
        Assert.Equal("cba", string.Concat(to.Select(child => child.Name)));
        Assert.Empty(from.Children);

        Assert.Throws<ArgumentException>(() => to.Children[0].Add(to));
        from.Destroy();
        Assert.Throws<ObjectDisposedException>(() => from.Add(to));
    }
}
