namespace Quillbrae.Game.Achievements;

/// <summary>Shows its entry for as long as the achievements are open to the player.</summary>
[Placeholder]
sealed class UIMedalEntryController : Component
{
    public void SetAchievementState() => Node.Active = false;
}
