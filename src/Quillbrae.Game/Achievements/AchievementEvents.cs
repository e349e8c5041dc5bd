namespace Quillbrae.Game.Achievements;

/// <summary>What a task announces with its progress.</summary>
static class AchievementEvents
{
    /// <summary>(ProgressEvent progress)</summary>
    public static readonly GameEvent<ProgressEvent> E_AchivimentProgress = new(EventKey.E_AchivimentProgress);
}
