using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine;

public enum LogKind
{
    Info,
    Error,
    Exception,
}

/// <param name="Context">The place in the scene of the object that the entry is about.</param>
public sealed record LogEntry(LogKind Kind, string Message, string? Context = null, Exception? Exception = null)
{
    public override string ToString() => (Exception?.ToString() ?? Message) + (Context is null ? "" : $" [{Context}]");
}

/// <summary>The log. It keeps nothing itself: the host listens and writes the entries where it likes.</summary>
public sealed class Journal
{
    public event Action<LogEntry>? Written;

    public void Write(LogKind kind, string message, SceneObject? context = null) =>
        Written?.Invoke(new LogEntry(kind, message, context?.ToString()));

    public void Write(Exception exception, SceneObject? context = null) =>
        Written?.Invoke(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", context?.ToString(), exception));
}
