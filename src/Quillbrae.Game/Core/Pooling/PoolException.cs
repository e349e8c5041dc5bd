namespace Quillbrae.Game.Core.Pooling;

/// <summary>A pool was misused.</summary>
sealed class PoolException(string message) : InvalidOperationException(message);
