namespace Quillbrae.Engine;

/// <summary>
/// The game can't run, for a reason that its user can act on. Unlike other failures it isn't logged and survived: it
/// leaves <see cref="Stage.Step"/>, and the host shows its one-line message and exits.
/// </summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
