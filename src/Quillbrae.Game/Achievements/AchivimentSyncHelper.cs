using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.Achievements;

/// <summary>What the cloud save keeps of the achievements, under "AchivimentData".</summary>
static class AchivimentSyncHelper
{
    public const string Node = "AchivimentData";

    public static void UpdateAchivimentProgressData(int id, PlayerAchivimentData progress) =>
        FirebaseSyncManager.Instance.UpdateOrAddRecordWithOneString(Node, $"Progresses/ID_{id}", new AchivimentProgressRecord(
            progress.AchivimentId, progress.FinishedFlag, progress.LoginDays, progress.CompleteTime, progress.ConditionToString(),
            progress.CurPhase, progress.CompleteNum, progress.RewardedNum));

    public static void UpdateMedalOwnedData(MedalOwned? medal)
    {
        if (medal is not null)
            FirebaseSyncManager.Instance.UpdateOrAddRecordWithOneString(
                Node, $"MedalOwned/ID_{medal.Id}", new MedalOwnedRecord(medal.Id, medal.Count, medal.Extral, medal.PickTime));
    }
}

/// <summary>A mission's progress as the cloud keeps it. Members may be missing from what it gives back.</summary>
sealed record AchivimentProgressRecord(
    int MissionId, string? FinishedFlag, int LoginDays, string? CompleteTime, string? ConditionStr, int stage, int CompleteNum, int RewardedNum);

/// <summary>A medal as the cloud keeps it.</summary>
sealed record MedalOwnedRecord(int Id, int Count, string? Extral, string? PickTime);

/// <summary>The achievements of a cloud copy.</summary>
sealed record AchivimentSyncData(IReadOnlyList<AchivimentProgressRecord>? Progresses, IReadOnlyList<MedalOwnedRecord>? MedalOwned);
