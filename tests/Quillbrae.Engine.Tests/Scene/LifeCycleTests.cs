/*
 * Checks which hooks run, and in what order, as nodes join, move within and leave the scene. Each
 * test attaches Probe components, changes the tree, steps the host and compares the words
 * collected in Events. Some hooks run as soon as the tree changes and others wait for Host.Step,
 * so the place of each call matters.
 */
namespace Quillbrae.Engine.Tests.Scene;

public sealed class LifeCycleTests : StageFixture
{
    [Fact]
    public void Hooks_follow_a_node_from_entering_the_scene_to_its_end()
    {
        var child = new Node { new Probe(Events.Add) };
        var parent = new Node { child };
        // Being in a tree that is not yet under Root runs no hook.
        AssertEvents();

        Root.Add(parent);
        Host.Step(2);
        AssertEvents("created", "enabled", "first", "update", "late", "update", "late");

        parent.Active = false;
        Host.Step();
        // Moving out of the inactive parent enables the child again, without a second "created" or
        // "first".
        child.SetParent(Root);
        Host.Step();
        AssertEvents("disabled", "enabled", "update", "late");

        parent.Active = true;
        // Moving between two active parents reports nothing, and destroying the child after its
        // parent adds no second "destroyed".
        child.SetParent(parent);
        parent.Destroy();
        child.Destroy();
        Host.Step();
        AssertEvents("disabled", "destroyed");
        Assert.True(child.IsDestroyed);
        Assert.Empty(Root.Children);
    }

    [Theory]
    [InlineData("created", "created destroyed")]
    [InlineData("enabled", "created enabled disabled destroyed")]
    [InlineData("first", "created enabled first disabled destroyed")]
    [InlineData("update", "created enabled first update disabled destroyed")]
    [InlineData("disabled", "created enabled first update late disabled destroyed")]
    [InlineData("destroyed", "created enabled first update late disabled destroyed")]
    public void A_node_may_destroy_itself_in_any_hook(string fatal, string expected)
    {
        var node = new Node();
        node.Add(new Probe(hook =>
        {
            Events.Add(hook);
            if (hook == fatal)
                node.Destroy();
        }));

        Root.Add(node);
        Host.Step();
        // These two calls set off the last two cases. In the earlier ones the node is already
        // destroyed, and they must add no words.
        node.Active = false;
        node.Destroy();
        AssertEvents(expected.Split(' '));
    }

    [Fact]
    public void An_update_may_remove_and_add_siblings()
    {
        var doomed = new Node { new Probe(hook => Events.Add($"old {hook}")) };
        var sleeper = new Probe(hook => Events.Add($"woken {hook}")) { Enabled = false };
        Root.Add(new Node { sleeper });
        Root.Add(new Probe(hook =>
        {
            if (hook != "first")
                return;
            // The doomed node comes later in the tree, so it goes before its own "first" could
            // run.
            doomed.Destroy();
            Root.Add(new Node { new Probe(hook => Events.Add($"new {hook}")) });
        }));
        Root.Add(doomed);
        // The sleeper got no "created" while disabled. The timer wakes it after the new node was
        // added, too late for a "first" in this step.
        Root.After(0, () => sleeper.Enabled = true);
        // Drops the "created" and "enabled" words from the set-up, leaving those of the step
        // alone.
        Events.Clear();

        Host.Step();
        AssertEvents("old disabled", "old destroyed", "new created", "new enabled", "woken created", "woken enabled");
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_its_place_and_the_rest_go_on()
    {
        // The assertion throws inside the hook when "update" arrives, and the log entry names the
        // node's path and the component's type.
        Root.Add(new Node("Page") { new Node("Bad") { new Probe(hook => Assert.NotEqual("update", hook)) } });
        Root.Add(new Node { new Probe(Events.Add) });
        Host.Step();
        Assert.Equal("Page/Bad (Probe)", TakeLogEntry().Context);
        AssertEvents("created", "enabled", "first", "update", "late");
    }
}
