using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.Achievements;

/// <summary>What the cloud save keeps of the achievements, under "AchivimentData": missions' progress and owned medals.</summary>
sealed class AchivimentSyncHelper : SyncHelper<AchivimentSyncData>
{
    public const string Node = "AchivimentData";
    public const string RelativePathOfProgress = "Progresses/";
    public const string RelativePathOfMedal = "MedalOwned/";

    public AchivimentSyncHelper(string name) : base(name) => remoteData = new AchivimentSyncData();

    public static string FormateId(int id) => "ID_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void OnComfirmUseRemoteData()
    {
        if (remoteData is not null)
            AchivimentManager.Instance.LoadAchivimentSyncData(remoteData);
    }

    /// <summary>Only missions with a complete time go whole: the others are sent one by one as they move.</summary>
    public override object GetLocalSyncData()
    {
        var data = new AchivimentSyncData();
        var manager = AchivimentManager.Instance;
        foreach (var row in manager.GetHistoryProgresses().Values.Where(row => !string.IsNullOrEmpty(row.CompleteTime)))
            data.Progresses.TryAdd(FormateId(row.AchivimentId), AchivimentProgressSyncData.From(row));
        foreach (var medal in manager.GetOwnMedals())
            data.MedalOwned.TryAdd(FormateId(medal.Id), MedalOwnedSyncData.From(medal));
        return data;
    }

    public int GetRemoteMedalCount() => remoteData?.MedalOwned?.Count ?? 0;

    /// <summary>The login days of the first mission of the cloud's copy that has any.</summary>
    public int GetRemoteLoginDays() => remoteData?.Progresses?.Values.FirstOrDefault(progress => progress.LoginDays > 0)?.LoginDays ?? 0;

    public static void UpdateAchivimentProgressData(int achivimentId, PlayerAchivimentData progress) =>
        FirebaseSyncManager.Instance.InsertObjet(Node, RelativePathOfProgress + FormateId(achivimentId), AchivimentProgressSyncData.From(progress));

    public static void UpdateMedalOwnedData(MedalOwned? medal)
    {
        if (medal is not null)
            FirebaseSyncManager.Instance.InsertObjet(Node, RelativePathOfMedal + FormateId(medal.Id), MedalOwnedSyncData.From(medal));
    }
}

/// <summary>A mission's progress as the cloud keeps it. Members may be missing from what it gives back.</summary>
sealed record AchivimentProgressSyncData(
    int MissionId, string? FinishedFlag, int LoginDays, string? CompleteTime, string? ConditionStr, int stage, int CompleteNum, int RewardedNum)
{
    public static AchivimentProgressSyncData From(PlayerAchivimentData row) => new(
        row.AchivimentId, row.FinishedFlag, row.LoginDays, row.CompleteTime, row.ConditionToString(), row.CurPhase, row.CompleteNum, row.RewardedNum);
}

/// <summary>A medal as the cloud keeps it.</summary>
sealed record MedalOwnedSyncData(int Id, int Count, string? Extral, string? PickTime)
{
    public static MedalOwnedSyncData From(MedalOwned medal) => new(medal.Id, medal.Count, medal.Extral, medal.PickTime);
}

/// <summary>The achievements of a cloud copy, each keyed "ID_" and its id.</summary>
sealed class AchivimentSyncData : SyncDataBase
{
    public const string KEY_PROGRESSES = "Progresses";
    public const string KEY_MEDALOWNED = "MedalOwned";

    public Dictionary<string, AchivimentProgressSyncData> Progresses { get; set; } = [];
    public Dictionary<string, MedalOwnedSyncData> MedalOwned { get; set; } = [];
}
