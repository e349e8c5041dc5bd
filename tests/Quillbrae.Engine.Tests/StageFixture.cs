using Quillbrae.Engine.Hosting;

namespace Quillbrae.Engine.Tests;

/// <summary>A fresh stage for each test. The engine survives what a callback throws, so a failure left in its log fails the test.</summary>
public abstract class StageFixture : IDisposable
{
    protected HeadlessHost Host { get; } = new();
    protected Stage Stage => Host.Stage;
    protected Node Root => Stage.Root;
    protected Driver Driver => Host.Driver;

    /// <summary>What the test's callbacks have noted since <see cref="AssertEvents"/> last looked.</summary>
    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Host.Log);
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"Expected {expected}, got {actual}.");

    protected void AssertEvents(params string[] expected)
    {
        Assert.Equal(expected, Events);
        Events.Clear();
    }

    protected LogEntry TakeLogEntry()
    {
        var entry = Assert.Single(Host.Log);
        Host.Log.Clear();
        return entry;
    }

    protected Button AddButton(string name, Node? parent = null, Vector2 position = default)
    {
        var button = (parent ?? Root).Add(new Button(name) { Size = new(200), Position = position });
        button.Clicked += () => Events.Add(name);
        return button;
    }
}
