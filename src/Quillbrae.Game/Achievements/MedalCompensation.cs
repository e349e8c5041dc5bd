using System.Globalization;
using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Achievements;

/// <summary>
/// Merges medals that the team grants from outside a claim. Login days come only from the login medal's own records, an endless
/// mission takes the last of its medal's records, and no count is ever lowered.
/// </summary>
sealed class MedalCompensation(RunningTasks tasks, MedalBook medals, Func<bool> isStarted, Action restart)
{
    public void CompensateMedal(List<MedalOwned>? list)
    {
        if (list is not { Count: > 0 } || !isStarted())
            return;

        var now = GameManager.ServerTime.ToString(PlayerAchivimentData.TimeFormat, CultureInfo.InvariantCulture);
        var login = tasks.Login is { } task ? EndlessStanding.Of(task) : null;
        var endless = tasks.All.OfType<AchivimentEndlessTask>().Where(task => task is not AchivimentLoginTask).Select(EndlessStanding.Of);
        var plan = Plan(list, login, [.. endless], medals.Count);

        List<MedalOwned> written = [];
        List<PlayerAchivimentData> advanced = [];
        DataManager.Instance.InTransaction(() =>
        {
            foreach (var step in plan.Missions)
            {
                var row = tasks.Find(step.MissionId)!.Progress;
                row.UpdateValue(step.CompleteNum, step.RewardedNum, now, step.LoginDays);
                advanced.Add(row);
            }

            foreach (var grant in plan.Medals)
            {
                var medal = new MedalOwned(grant.Id, grant.Count, now, grant.Extral);
                DataManager.Instance.Writer.Store(medal);
                written.Add(medal);
            }
        });

        advanced.ForEach(row => AchivimentSyncHelper.UpdateAchivimentProgressData(row.AchivimentId, row));
        written.ForEach(AchivimentSyncHelper.UpdateMedalOwnedData);
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetBool(PrefKeys.IsOpendAchivimentPage, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        restart();
    }

    /// <summary>
    /// What a grant pays, in the order it is written: the login mission and its medal, each endless mission and its medal, then
    /// every other medal. Counts add to <paramref name="owned"/>, the counts held before the grant.
    /// </summary>
    public static CompensationPlan Plan(
        IReadOnlyList<MedalOwned> grants, EndlessStanding? login, IReadOnlyList<EndlessStanding> endless, Func<int, int> owned)
    {
        List<MedalOwned> rest = [.. grants];
        List<MissionAdvance> missions = [];
        List<MedalGrant> paid = [];

        var loginGrants = rest.Where(medal => medal.Id == MedalBook.LoginMedalId).ToList();
        rest.RemoveAll(medal => medal.Id == MedalBook.LoginMedalId);
        if (loginGrants.Count > 0 && login is { } days)
        {
            var granted = Math.Max(1, loginGrants.Max(medal => CommonMethod.TryParseInt(medal.Extral)));
            var points = days.PointsUpTo(granted);
            if (points.Count > 0 && granted > days.LoginDays)
            {
                missions.Add(new(days.MissionId, Math.Max(points.Count, days.CompleteNum), Math.Max(points.Count, days.RewardedNum), granted));
                paid.Add(new(MedalBook.LoginMedalId, Math.Max(points.Count, owned(MedalBook.LoginMedalId)), AchivimentCondition.Invariant(points[^1])));
            }
        }

        foreach (var mission in endless)
        {
            var id = mission.MedalId;
            if (id <= 0 || rest.LastOrDefault(medal => medal.Id == id && medal.Count > 0) is not { } grant)
                continue;
            rest.RemoveAll(medal => medal.Id == id);
            var count = grant.Count + owned(id);
            var reached = mission.PointAt(count - 1);
            missions.Add(new(mission.MissionId, Math.Max(count, mission.CompleteNum), Math.Max(count, mission.RewardedNum), Math.Max(reached, mission.LoginDays)));
            paid.Add(new(id, count, AchivimentCondition.Invariant(reached)));
        }

        foreach (var grant in rest.Where(medal => medal.Id > 0 && medal.Count > 0))
            paid.Add(new(grant.Id, grant.Count + owned(grant.Id), MedalOwned.Ordinary));
        return new(missions, paid);
    }
}

/// <summary>An endless mission as a grant finds it: its counter, its completions and claims, and the points of its rule.</summary>
sealed record EndlessStanding(
    int MissionId, int MedalId, int LoginDays, int CompleteNum, int RewardedNum, Func<int, List<int>> PointsUpTo, Func<int, int> PointAt)
{
    public static EndlessStanding Of(AchivimentEndlessTask task) => new(
        task.Id, task.GetMedalRewardId(), task.Progress.LoginDays, task.Progress.CompleteNum, task.Progress.RewardedNum,
        task.GetAllRawardPos, task.CalcRealProgressByRewardIndex);
}

/// <summary>The missions that a grant moves on and the medal records that it writes.</summary>
sealed record CompensationPlan(IReadOnlyList<MissionAdvance> Missions, IReadOnlyList<MedalGrant> Medals);

readonly record struct MissionAdvance(int MissionId, int CompleteNum, int RewardedNum, int LoginDays);

readonly record struct MedalGrant(int Id, int Count, string Extral);
