/*
 * Parses the stage text once, in the constructor, into a list of targets and an optional endless
 * step, then converts between scores and stages. Stages count from 0; stage n runs from
 * GetStageMin(n) up to GetStageMax(n), and reaching the maximum belongs to the next stage. The
 * lookups expect rising targets, and parsing leaves at least one in the list, which the reads of
 * its last element rely on.
 */
namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>
/// What a staged task counts and its stage targets. The stage text holds targets joined by ","; an element "start;end;step" adds
/// start, start + step… up to end, and "start;;step" adds start and goes on without end in steps of step.
/// </summary>
sealed class TaskParams
{
    public const char STATES_SEPARATOR = ',';
    public const char STAGES_FOR_LOOPS_SEPARATOR = ';';

    readonly List<int> mTaskStages = [];

    public TaskParams(EventParams eventParams, string? taskStagesString)
    {
        this.eventParams = eventParams;
        this.taskStagesString = taskStagesString ?? "";
        ParseTaskStagesString();
    }

    public EventParams eventParams { get; }
    public string taskStagesString { get; }
    /// <summary>
    /// 0 for a finite list. Otherwise it is the distance between targets after the last one listed.
    /// </summary>
    public int mEndlessStep { get; private set; }
    public IReadOnlyList<int> Stages => mTaskStages;

    public int StagesCount => mEndlessStep < 1 ? mTaskStages.Count : int.MaxValue;

    /// <summary>
    /// For "10;;5" the list holds only 10, so stage 1 gives 10 + 5 * 1 = 15 and stage 2 gives 20.
    /// The sum is done in long and capped, so far stages don't wrap to negative targets.
    /// </summary>
    public int GetStageMax(int stage) =>
        stage < 0 ? 0
        : stage >= StagesCount ? int.MaxValue
        : stage < mTaskStages.Count ? mTaskStages[stage]
        : (int)Math.Min(int.MaxValue, mTaskStages[^1] + (long)mEndlessStep * (stage - mTaskStages.Count + 1));

    public int GetStageMin(int stage) => GetStageMax(stage - 1);

    public int GetStage(int score)
    {
        if (score < 0)
        {
            Log.Error($"GetStage: score < 0 ? —— {score}");
            return 0;
        }

        var stage = mTaskStages.FindIndex(target => score < target);
        if (stage >= 0)
            return stage;
        // No listed target lies above the score. A finite task stays in its last stage; for
        // "10;;5" a score of 15 gives 1 + (15 - 10) / 5 = stage 2, whose target is 20.
        return mEndlessStep < 1 ? mTaskStages.Count - 1 : mTaskStages.Count + (score - mTaskStages[^1]) / mEndlessStep;
    }

    void ParseTaskStagesString()
    {
        if (taskStagesString.Length == 0)
        {
            Log.Error("TaskStagesString is null!");
            // A stand-by target that keeps the list non-empty and is practically out of reach.
            mTaskStages.Add(int.MaxValue);
            return;
        }

        foreach (var element in taskStagesString.Split(STATES_SEPARATOR))
        {
            if (!element.Contains(STAGES_FOR_LOOPS_SEPARATOR))
            {
                mTaskStages.Add(CommonMethod.TryParseInt(element));
                continue;
            }

            var parts = element.Split(STAGES_FOR_LOOPS_SEPARATOR);
            if (parts.Length != 3)
            {
                Log.Error("GetForLoopStages format invalid!");
                continue;
            }

            var (start, step) = (CommonMethod.TryParseInt(parts[0]), CommonMethod.TryParseInt(parts[2]));
            // A step below 1 would never reach the end, nor move an endless task on.
            if (step < 1)
            {
                Log.Error($"A loop of stages needs a step of at least 1: {element}");
                continue;
            }

            if (parts[1].Length == 0)
            {
                mTaskStages.Add(start);
                mEndlessStep = step;
                continue;
            }

            var end = CommonMethod.TryParseInt(parts[1]);
            // "5;15;5" adds 5, 10 and 15; an end below the start adds nothing. The long counter
            // can step past an end near int.MaxValue without wrapping and looping on.
            for (long value = start; value <= end; value += step)
                mTaskStages.Add((int)value);
        }

        // Blank or unreadable elements parse as 0, so "5,,10" becomes 5 and 10.
        mTaskStages.RemoveAll(target => target == 0);
        if (mTaskStages.Count == 0)
        {
            Log.Error("TaskStagesString is invalid!");
            mTaskStages.Add(int.MaxValue);
            // For "0;;5" the start was just removed but the step was set; without this reset the
            // task would still count as endless.
            mEndlessStep = 0;
        }
    }
}
