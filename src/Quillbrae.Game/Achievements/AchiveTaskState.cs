namespace Quillbrae.Game.Achievements;

/// <summary>Where the dated mission of the moment stands.</summary>
enum AchiveTaskState
{
    NotInTime = 0,
    NotComplete = 1,
    OnReward = 2,
    Complet = 3,
}
