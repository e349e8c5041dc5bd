using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Game.Achievements.Tasks;

/// <summary>One condition of a mission, with a target for each stage.</summary>
abstract class AchivimentCondition
{
    protected AchivimentCondition(AchivimentTaskBase task, AchivimentConditionType type) => (this.task, this.type) = (task, type);

    protected readonly AchivimentTaskBase task;
    protected readonly AchivimentConditionType type;
    protected readonly List<int> targetValues = [];

    /// <summary>The target of the stage under way is met.</summary>
    public bool IsFinished { get; set; }

    protected PlayerAchivimentData Progress => task.Progress;

    protected int Stage => CurrentStage;

    internal int CurrentStage => Progress.CurPhase;

    /// <summary>Extra words count for this mission, or the word is none.</summary>
    protected bool CountsWord(AchivimentCheckArgument param) => task.isBounsValid || !param.IsBouns;

    public AchivimentConditionType Type() => type;

    public virtual int GetStageCount() => targetValues.Count;

    public virtual int TargetValue
    {
        get => Stage < targetValues.Count ? targetValues[Stage] : 0;
        set { }
    }

    public abstract int CurValue { get; }

    public virtual int TargetValueInStage(int stage) => stage >= 0 && stage < targetValues.Count ? targetValues[stage] : int.MaxValue;

    public virtual List<string> GetRuleDetails(int stage) => [Invariant(TargetValueInStage(stage))];

    /// <summary>Counts the event when it applies; true once the stage's target is met.</summary>
    public bool CheckFinished(AchivimentCheckArgument? param)
    {
        Count(param);
        if (IsMet())
            IsFinished = true;
        return IsFinished;
    }

    /// <summary>Whether the counter reaches the stage's target: how a condition knows, after a restart, that it was met.</summary>
    public virtual bool IsMet() => Stage < targetValues.Count && CurValue >= TargetValue;

    /// <summary>Rebuilds <see cref="IsFinished"/> from the saved counter.</summary>
    public void Restore() => IsFinished = IsMet();

    /// <summary>Counts the event, if it applies to the stage under way.</summary>
    protected abstract bool Count(AchivimentCheckArgument? param);

    internal static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal string ExtraWordNote() => LocalLanguage.Instance[task.isBounsValid ? Texts.ExtraWordsCount.Id : Texts.ExtraWordsDontCount.Id];

    protected int StageOrCurrent(int stage, int count) => stage >= 0 && stage < count ? stage : Stage;

    /// <summary>A stage list whose every entry is the stage's target.</summary>
    protected void ParseTargets(string cell) => targetValues.AddRange(AchievementCells.Stages(cell).Select(entry => AchievementCells.Number(entry.Trim())));
}

/// <summary>A condition over one stage counter of the progress row.</summary>
abstract class CountedCondition(AchivimentTaskBase task, AchivimentConditionType type, StageCounter counter, bool isWordKind)
    : AchivimentCondition(task, type)
{
    protected StageCounter Counter => counter;

    public override int CurValue => Progress.Current(counter);

    public override List<string> GetRuleDetails(int stage) =>
        isWordKind ? [Invariant(TargetValueInStage(stage)), ExtraWordNote()] : base.GetRuleDetails(stage);

    protected override bool Count(AchivimentCheckArgument? param)
    {
        if (param is null || !Applies(param))
            return false;
        Progress.Step(counter);
        return true;
    }

    protected virtual bool Applies(AchivimentCheckArgument param) => !isWordKind || CountsWord(param);
}

/// <summary>A condition whose stages each name a parameter and a target, "parameter,target".</summary>
abstract class PairCondition<T> : CountedCondition
{
    protected readonly List<T> parameters = [];

    protected PairCondition(AchivimentTaskBase task, AchivimentConditionType type, StageCounter counter, bool isWordKind, string cell, Func<string, T> read)
        : base(task, type, counter, isWordKind)
    {
        foreach (var entry in AchievementCells.Stages(cell))
        {
            var (first, second) = AchievementCells.Pair(entry);
            parameters.Add(read(first));
            targetValues.Add(AchievementCells.Number(second.Trim()));
        }
    }

    protected T Parameter => parameters[Math.Min(Stage, parameters.Count - 1)];

    public override int TargetValueInStage(int stage) => base.TargetValueInStage(StageOrCurrent(stage, targetValues.Count));

    protected override bool Applies(AchivimentCheckArgument param) => base.Applies(param) && Stage < parameters.Count && Matches(param, Parameter);

    protected abstract bool Matches(AchivimentCheckArgument param, T parameter);
}
