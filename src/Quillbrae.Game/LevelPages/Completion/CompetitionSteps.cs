namespace Quillbrae.Game.LevelPages.Completion;

/// <summary>
/// What the level-complete panel shows of championships, achievements and the season's crown. Each feature's steps sit in a file
/// of their own beside this one.
/// </summary>
sealed partial class CompetitionSteps : Component;
