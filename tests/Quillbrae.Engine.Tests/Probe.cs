/*
 * Passes one word to the report delegate for each hook, so that tests can compare call order as
 * plain strings; the delegate runs inside the hook, which lets a test throw or change the scene
 * from there.
 */
namespace Quillbrae.Engine.Tests;

/// <summary>Reports the name of each hook that it gets.</summary>
sealed class Probe(Action<string> report) : Component
{
    protected override void OnCreated() => report("created");

    protected override void OnEnabled() => report("enabled");

    protected override void OnFirstFrame() => report("first");

    protected override void OnUpdate(float delta) => report("update");

    protected override void OnLateUpdate(float delta) => report("late");

    protected override void OnDisabled() => report("disabled");

    protected override void OnDestroyed() => report("destroyed");

    protected override void OnFocus(bool focused) => report(focused ? "focus" : "blur");

    protected override void OnPause(bool paused) => report(paused ? "pause" : "resume");

    protected override void OnQuit() => report("quit");
}
