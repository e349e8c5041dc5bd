using Quillbrae.Game.Achievements.Tasks;

namespace Quillbrae.Game.Achievements;

/// <summary>What the missions are sorted by, read once for each before a sort.</summary>
readonly record struct MissionStanding(bool TimeLimited, bool Finished, bool Owed, bool IsNew, TimeSpan CountDown, float FirstShare)
{
    public static MissionStanding Of(AchivimentTaskBase task, bool isNew = false) => new(
        task.IsTimeLimit(), task.IsFinished(), task.IsHaveUnclaimReward(), isNew, task.GetCountDown(),
        task.GetProgress() is [var first, ..] ? first.Percentage : 0);
}

/// <summary>The two orders of the missions: the entry button's, and the achievement page's. Both sorts are stable.</summary>
static class AchivimentOrder
{
    /// <summary>Dated first, then unfinished, then the nearest deadline, then the furthest along.</summary>
    public static int Entry(MissionStanding a, MissionStanding b)
    {
        var order = Before(a.TimeLimited, b.TimeLimited);
        if (order == 0)
            order = Before(!a.Finished, !b.Finished);
        if (order == 0)
            order = a.CountDown.CompareTo(b.CountDown);
        return order != 0 ? order : b.FirstShare.CompareTo(a.FirstShare);
    }

    /// <summary>Owed first, then finished, then newly opened, then dated, then the nearest deadline, then the furthest along.</summary>
    public static int Page(MissionStanding a, MissionStanding b)
    {
        var order = Before(a.Owed, b.Owed);
        if (order == 0)
            order = Before(a.Finished, b.Finished);
        if (order == 0)
            order = Before(a.IsNew, b.IsNew);
        if (order == 0)
            order = Before(a.TimeLimited, b.TimeLimited);
        if (order == 0)
            order = a.CountDown.CompareTo(b.CountDown);
        return order != 0 ? order : b.FirstShare.CompareTo(a.FirstShare);
    }

    /// <summary>The missions in an order, ties kept as they came. Each standing is read once, before the sort.</summary>
    public static IEnumerable<T> Sort<T>(IEnumerable<T> missions, Func<T, MissionStanding> standing, Comparison<MissionStanding> order) =>
        missions.Select(mission => (mission, standing: standing(mission)))
            .OrderBy(pair => pair.standing, Comparer<MissionStanding>.Create(order))
            .Select(pair => pair.mission);

    static int Before(bool first, bool second) => first == second ? 0 : first ? -1 : 1;
}
