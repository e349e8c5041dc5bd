namespace Quillbrae.Game.Analytics.Attribution;

/// <summary>Hears which campaign brought the player.</summary>
[Placeholder]
sealed class AppsflyerManager : Component;
