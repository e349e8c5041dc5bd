namespace Quillbrae.Game.Achievements;

/// <summary>The medal that shows a number of days.</summary>
[Placeholder]
sealed class UILoginMedal : UIMedal;
