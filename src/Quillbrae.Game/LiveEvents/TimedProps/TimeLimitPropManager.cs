namespace Quillbrae.Game.LiveEvents.TimedProps;

/// <summary>Props that are free to use for a while.</summary>
[Placeholder]
sealed class TimeLimitPropManager : Singleton<TimeLimitPropManager>
{
    public void AddProp(int propId, int minutes, PropFrom from) { }

    public int GetRemainSeconds(int propId) => 0;

    public bool HasTimeLimitProp(int propId) => GetRemainSeconds(propId) > 0;
}
