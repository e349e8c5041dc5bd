/*
 * Builds the sentence that describes a task from a localised format text. GetDescription fills the
 * placeholders for target, level mode, word type and specific parameters; the last comes from the
 * event's trigger through EventTriggerManager. ConnectStrings joins lists both for the level modes
 * here and for the prop names of the trigger that counts used props.
 */
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>Puts what a task counts into words.</summary>
static class TaskDescriptionTool
{
    /// <summary>"a, b et c": every element but the last two is followed by a comma, the last two are joined by "et".</summary>
    public static string ConnectStrings(IReadOnlyList<string>? list)
    {
        if (list is null or { Count: 0 })
            return "";
        if (list.Count == 1)
            return list[0];
        // Two or more elements from here on. With four, the loop writes the first two with commas,
        // and the last two are joined after it; with two, the loop doesn't run.
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < list.Count - 2; i++)
            text.Append(list[i]).Append(Texts.ListComma.ToString());
        return text.Append(list[^2]).Append(Texts.ListAnd.ToString()).Append(list[^1]).ToString();
    }

    public static string GetDescription(TaskParams? taskParams, int target)
    {
        if (taskParams is null)
        {
            Log.Error("TaskDescriptionTool.GetDescription: TaskParams is null!");
            return "";
        }

        var eventParams = taskParams.eventParams;
        // A placeholder missing from the format is simply skipped, but its value is still
        // computed. The event's trigger should therefore exist in EventTriggerManager before this
        // call, or the lookup logs an error and yields an empty text.
        return LocalLanguage.Instance[eventParams.descriptionFormatTextID]
            .Replace("{num}", target.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{levelType}", GetLevelModeString(eventParams.levelMode), StringComparison.Ordinal)
            .Replace("{wordType}", GetWordTypeString(eventParams.wordType), StringComparison.Ordinal)
            .Replace("{missionParam}", EventTriggerManager.Instance.GetEventSpecificParamsDescription(eventParams), StringComparison.Ordinal);
    }

    /// <summary>
    /// Names at most two groups: Main is tested before Master, and Daily is added to either. None
    /// of the three gives an empty text.
    /// </summary>
    public static string GetLevelModeString(LevelMode mode)
    {
        List<string> parts = [];
        if (mode.HasFlag(LevelMode.Main))
            parts.Add(Texts.TaskMainLevels);
        else if (mode.HasFlag(LevelMode.Master))
            parts.Add(Texts.TaskEndlessLevels);
        if (mode.HasFlag(LevelMode.Daily))
            parts.Add(Texts.TaskDailyLevels);
        return ConnectStrings(parts);
    }

    /// <summary>
    /// Compares whole values, not single flags, so both types together have their own wording.
    /// </summary>
    public static string GetWordTypeString(WordType type) => type switch
    {
        WordType.Answer | WordType.Bonus => Texts.TaskAnyWords,
        WordType.Answer => Texts.TaskAnswers,
        WordType.Bonus => Texts.TaskExtraWords,
        _ => "",
    };
}
