namespace Quillbrae.Game.Core.Events;

/// <summary>A listener or a raise whose arguments aren't those of the key's listeners.</summary>
sealed class EventException(string message, Exception? inner = null) : Exception(message, inner);
