namespace Quillbrae.Game.Achievements;

/// <summary>An achievement that is under way.</summary>
[Placeholder]
abstract class AchivimentTaskBase
{
    public abstract string GetTaskDesc();

    public abstract string GetTaskConditionStr();

    public abstract int CurStage();

    public abstract int TotalStage();
}
