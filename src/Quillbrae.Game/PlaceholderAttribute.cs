namespace Quillbrae.Game;

/// <summary>
/// Marks a class whose feature isn't built yet. It has its final name and place, takes every call that the game
/// makes into it, and behaves as if the feature were switched off.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
sealed class PlaceholderAttribute : Attribute;
