using Quillbrae.Game.Achievements.Tasks;

namespace Quillbrae.Game.Achievements;

/// <summary>The two orders of the missions: the entry button's, and the achievement page's. Both sorts are stable.</summary>
static class AchivimentOrder
{
    /// <summary>Dated first, then unfinished, then the nearest deadline, then the furthest along.</summary>
    public static int Entry(AchivimentTaskBase a, AchivimentTaskBase b)
    {
        if (a.IsTimeLimit() != b.IsTimeLimit())
            return a.IsTimeLimit() ? -1 : 1;
        if (a.IsFinished() != b.IsFinished())
            return a.IsFinished() ? 1 : -1;
        var byTime = a.GetCountDown().CompareTo(b.GetCountDown());
        return byTime != 0 ? byTime : FirstShare(b).CompareTo(FirstShare(a));
    }

    /// <summary>Owed first, then finished, then newly opened, then dated, then the nearest deadline, then the furthest along.</summary>
    public static int Page(AchivimentTaskBase a, AchivimentTaskBase b, Func<int, bool> isNew)
    {
        static int Before(bool first, bool second) => first == second ? 0 : first ? -1 : 1;
        var order = Before(a.IsHaveUnclaimReward(), b.IsHaveUnclaimReward());
        if (order == 0)
            order = Before(a.IsFinished(), b.IsFinished());
        if (order == 0)
            order = Before(isNew(a.Id), isNew(b.Id));
        if (order == 0)
            order = Before(a.IsTimeLimit(), b.IsTimeLimit());
        if (order == 0)
            order = a.GetCountDown().CompareTo(b.GetCountDown());
        return order != 0 ? order : FirstShare(b).CompareTo(FirstShare(a));
    }

    static float FirstShare(AchivimentTaskBase task) => task.GetProgress() is [var first, ..] ? first.Percentage : 0;
}
