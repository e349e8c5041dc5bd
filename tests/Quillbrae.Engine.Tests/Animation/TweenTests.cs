/*
 * Runs tweens on one node against the host's clock and checks where the node stands and which
 * callbacks ran. A tween starts without a call to play it, so a test builds it, lets time pass and
 * looks. Steps made by Note write to the fixture's list of events, and AssertEvents compares that
 * list in order. Since the times are exact, a change to a duration or delay moves the expected
 * numbers too.
 */
namespace Quillbrae.Engine.Tests.Animation;

public sealed class TweenTests : StageFixture
{
    readonly Node node;

    public TweenTests() => node = Root.Add(new Node());

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump() => Assert.All(Enum.GetValues<Ease>(), ease =>
    {
        Assert.Equal((0, 1), (ease.At(0), ease.At(1)));
        // Steps of 1/2000 may differ by 0.04 at most, which leaves room for steep eases but not
        // for a jump.
        Assert.All(Enumerable.Range(0, 2000), i => Assert.Equal(ease.At(i / 2000f), ease.At((i + 1) / 2000f), 0.04f));
    });

    [Fact]
    public void Parts_of_a_sequence_start_from_where_the_one_before_ended_and_loops_start_afresh()
    {
        Tween.Sequence(node.MoveXTo(100, 1, Ease.Linear), Note("half"), Tween.Pause(1), node.MoveBy(new(50, 0), 1, Ease.Linear))
            .Delay(0.5f).Loop(2).OnComplete(() => Events.Add("done"));

        // The delay shifts the samples by half a second. After 1 s the move is halfway, at 50; 3 s
        // is half a second into the second move, at 125. A loop lasts 3 s, so at 4 s the second
        // one is at 50 again: it starts from 0, not 150, and doesn't repeat the delay.
        foreach (float x in (float[])[50, 100, 125, 50, 100, 125, 150])
        {
            Host.RunFor(1);
            Assert.Equal(x, node.X, 0.1f);
        }

        AssertEvents("half", "half", "done");
    }

    [Fact]
    public void The_way_back_retraces_a_sequence_without_its_callbacks()
    {
        Tween.Sequence(Note("start"), node.RotateTo(720, 1, Ease.Linear)).Loop(2, backAndForth: true);
        Host.RunFor(1.25f);
        // A quarter of the way back from 720 leaves 540. The second loop runs in reverse and
        // passes the callback again, which must stay silent.
        Assert.Equal(540, node.Rotation, 0.1f);
        Host.RunFor(1);
        Assert.Equal(0, node.Rotation);
        AssertEvents("start");
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 100)]
    public void A_killed_tween_stays_where_it_is_or_jumps_to_its_end(bool complete, float x)
    {
        var tween = node.MoveXTo(100, 1, Ease.Linear).Then(Note("step")).OnComplete(() => Events.Add("done"));
        Host.RunFor(0.5f);
        node.KillTweens(complete);
        Host.RunFor(1);
        Assert.Equal(x, node.X, 0.1f);
        Assert.True(tween.IsDone);
        AssertEvents(complete ? ["step", "done"] : []);
    }

    [Fact]
    public void A_sequence_dies_with_its_owner_but_not_when_its_own_last_steps_destroy_it()
    {
        var other = Root.Add(new Node());
        // The chain belongs to the node of its first step, so destroying that node also stops the
        // fade of the other one, whose alpha is still 1 at the end.
        node.FadeTo(0, 1).Then(other.FadeTo(0, 1)).Then(Note("orphan"));
        node.Destroy();
        // Here the sequence's own step destroys its owner, and the steps after it must still run.
        Tween.Sequence(other.MoveXTo(1, 3), Tween.Call(other.Destroy), Note("after")).OnComplete(() => Events.Add("done"));
        Host.RunFor(3);
        AssertEvents("after", "done");
        Assert.Equal(1, other.Alpha);
    }

    [Fact]
    public void Tiles_that_vanish_one_by_one_all_finish()
    {
        Node[] tiles = [node, Root.Add(new Node()), Root.Add(new Node())];
        // The tiles finish after 0.2, 0.3 and 0.4 s and destroy themselves while the group is
        // still running; the group must count them as finished to reach its last step.
        Tween.Together(tiles.Select((tile, i) => tile.ScaleTo(0, 0.2f).Delay(i * 0.1f).OnComplete(tile.Destroy))).Then(Note("done"));
        Host.RunFor(0.5f);
        Assert.Empty(Root.Children);
        AssertEvents("done");
    }

    [Fact]
    public void A_given_start_shows_during_the_delay_and_only_unscaled_tweens_run_while_time_stands_still()
    {
        Stage.Time.Scale = 0;
        node.FadeTo(1, 1).From(0.25f).Delay(1);
        // Unscaled is set before the second move is joined on, and that move runs unscaled too: Y
        // reaches 20 with the time scale at 0. The fade keeps to scaled time and stays at its
        // given start.
        node.MoveXTo(10, 0.5f).Unscaled().Then(node.MoveYTo(20, 0.5f));
        Host.RunFor(3);
        Assert.Equal((0.25f, new Vector2(10, 20)), (node.Alpha, node.Position));
    }

    [Fact]
    public void Shakes_that_overlap_leave_the_node_where_it_was()
    {
        for (int i = 0; i < 3; i++)
        {
            // Three shakes begin two steps apart and overlap. If one took the shaken position for
            // its resting place, the node would end up displaced.
            node.Shake(new(30, 0), 0.5f).With(node.Wobble(10, 0.5f));
            Host.Step(2);
            Assert.True(node.X > 10 && node.Rotation > 3);
        }

        Host.RunFor(1);
        Assert.Equal((Vector2.Zero, 0), (node.Position, node.Rotation));
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 100)]
    public void A_flight_passes_through_its_points_or_is_pulled_by_them(bool through, float height)
    {
        // The parent's scale and offset make local and world positions differ, which shows that
        // the points are taken in the root's space.
        node.SetParent(Root.Add(new Node { Scale = new(0.5f), Y = 300 }), keepWorldPosition: true);
        Vector2[] points = [new(100, 200), new(200, 0)];
        // Halfway, the flight through the points is at the first one, 200 high. The Bézier curve
        // has that point as its control: 0.5 × 200 gives 100.
        _ = through ? node.FlyThrough(points, 1, Ease.Linear) : node.FlyBezier(points, 1, Ease.Linear);
        Host.RunFor(0.5f);
        AssertNear(new(100, height), node.WorldPosition);
        Host.RunFor(0.5f);
        AssertNear(points[^1], node.WorldPosition);
    }

    [Fact]
    public void A_tween_that_throws_is_logged_and_ends_alone()
    {
        node.Animate(0, 1, 1, _ => throw new FormatException());
        node.MoveXTo(5, 0.1f);
        Host.RunFor(1);
        Assert.IsType<FormatException>(TakeLogEntry().Exception);
        Assert.Equal(5, node.X);
    }

    [Fact]
    public void Clips_tell_their_length_hold_a_pose_and_cut_each_other_off()
    {
        node.Clips.Add("open", () => node.MoveXTo(100, 2, Ease.Linear).From(20).Then(Note("opened")));
        node.Clips.Add("shut", () => node.MoveXTo(-5, 0.5f));
        node.Clips.AddFlag("wide", "open", "shut");

        // Asking for the length must not start the clip or leave its start of 20 behind, so X is
        // still 0 a step later.
        Assert.Equal(2, node.Clips.LengthOf("open"));
        Host.Step();
        Assert.Equal(0, node.X);

        // The 0.5 is a share of the clip, not seconds: 20 + 0.5 × 80 is 60, where half a second
        // would give 40. The pose then holds while time passes.
        node.Clips.Pose("open", 0.5f);
        Host.RunFor(3);
        Assert.Equal(60, node.X);

        node.Clips.SetFlag("wide", true);
        Assert.Equal(20, node.X);
        // The shutting clip cuts the opening one off before its end, so "opened" is not noted.
        node.Clips.SetFlag("wide", false);
        Host.RunFor(3);
        Assert.Equal((-5, false), (node.X, node.Clips.IsPlaying));
        AssertEvents();
    }

    Tween Note(string step) => Tween.Call(() => Events.Add(step));
}
