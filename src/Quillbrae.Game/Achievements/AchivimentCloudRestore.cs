using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Achievements;

/// <summary>Puts the cloud's copy of the achievements in place of the save's, when the player chooses it.</summary>
sealed class AchivimentCloudRestore(MedalBook medals, Action shutDown, Action start)
{
    /// <summary>Replaces every mission's progress and every medal with the cloud's copy, and starts again from it.</summary>
    public void LoadAchivimentSyncData(AchivimentSyncData data)
    {
        shutDown();
        var save = DataManager.Instance.LocalSQLite3Operate;
        DataManager.Instance.InTransaction(() =>
        {
            foreach (var row in save.SelectArrayT<PlayerAchivimentData>() ?? [])
                DataManager.Instance.Writer.Remove(row);
            foreach (var row in save.SelectArrayT<MedalOwned>() ?? [])
                DataManager.Instance.Writer.Remove(row);
            foreach (var medal in (IEnumerable<MedalOwnedSyncData>?)data.MedalOwned?.Values ?? [])
                DataManager.Instance.Writer.Store(new MedalOwned(medal.Id, medal.Count, medal.PickTime ?? "", medal.Extral ?? MedalOwned.Ordinary));
            foreach (var record in (IEnumerable<AchivimentProgressSyncData>?)data.Progresses?.Values ?? [])
            {
                var row = new PlayerAchivimentData(
                    record.MissionId, record.FinishedFlag ?? "", record.CompleteTime ?? "", record.LoginDays, record.stage, record.CompleteNum, record.RewardedNum);
                row.SetConditionString(string.IsNullOrEmpty(record.ConditionStr) ? [] : record.ConditionStr.Split('&', StringSplitOptions.RemoveEmptyEntries));
                row.Save();
            }
        });

        // No progress at all: the next start counts a new login day.
        if (data.Progresses is not { Count: > 0 })
            UPlayerPrefs.SetString(AchivimentPrefKeys.CurrentDay, "");
        if (data.MedalOwned is { Count: > 0 })
        {
            UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
            UPlayerPrefs.SetBool(PrefKeys.IsOpendAchivimentPage, true);
            UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        }

        medals.Load();
        start();
    }
}
