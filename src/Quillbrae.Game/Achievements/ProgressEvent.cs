namespace Quillbrae.Game.Achievements;

/// <summary>An achievement has advanced.</summary>
/// <param name="titleId">A text id, in decimal.</param>
/// <param name="curProgress">From 0 to 1.</param>
sealed record ProgressEvent(
    int taskId, string titleId, float curProgress, bool isToastProgress, string? trigerWord = null, EffectType effect = EffectType.None);

/// <summary>How the button of the achievements answers a step.</summary>
enum EffectType
{
    None = 0,
    FlyStar = 1,
    ShakeMedal = 2,
}
