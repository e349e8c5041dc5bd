using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The medals: each stage of a mission pays its medals once, as its row says, and the medal points are what the medals held are
/// worth by their items. A claim is the game's own deed (opening the missions claims what is due), so the books take the claims that
/// the save records, and hold the medals to them.
/// </summary>
sealed partial class Ledger
{
    readonly Dictionary<int, AchievementConfig> missions = Rows<AchievementConfig>().ToDictionary(mission => mission.Id);
    readonly Dictionary<int, int> medalPoints = Rows<ItemConfig>().Where(item => item.Type == (int)ItemType.Medal)
        .ToDictionary(item => item.Id, item => CommonMethod.TryParseInt(item.Param1));

    // The stages of each mission whose medals the books have taken, from the first.
    readonly Dictionary<int, int> stagesClaimed = [];

    public int MedalsEarned { get; private set; }

    /// <summary>A claim of the mission's next stage: its medals, as its row says.</summary>
    /// <exception cref="FaultException">The stage was claimed before.</exception>
    public void ClaimedStage(int missionId, int stage)
    {
        int next = stagesClaimed.GetValueOrDefault(missionId);
        if (stage < next)
            throw new FaultException($"The stage {stage} of the mission {missionId} was claimed again.");
        if (!missions.TryGetValue(missionId, out var mission))
            throw new FaultException($"The mission {missionId}, which no row describes, was claimed.");
        for (; next <= stage; next++)
        {
            int medals = MedalClaims.MedalsOfStage(mission, next);
            Earn(mission.BadgeReward, medals);
            MedalsEarned += medals;
        }

        stagesClaimed[missionId] = next;
    }

    /// <summary>What the save records of the missions.</summary>
    public static PlayerAchivimentData[] SavedProgress() => DataManager.Instance.LocalSQLite3Operate.SelectArrayT<PlayerAchivimentData>() ?? [];

    /// <summary>Takes the claims that the save records since the last look.</summary>
    /// <exception cref="FaultException">A mission counts fewer claims than before, or more than it completed.</exception>
    public void TakeClaims(IEnumerable<PlayerAchivimentData> progress)
    {
        foreach (var row in progress)
        {
            int before = stagesClaimed.GetValueOrDefault(row.AchivimentId);
            if (row.RewardedNum < before)
                throw new FaultException($"The mission {row.AchivimentId} counts {row.RewardedNum} claims, after {before}.");
            if (row.RewardedNum > row.CompleteNum)
                throw new FaultException($"The mission {row.AchivimentId} counts {row.RewardedNum} claims of {row.CompleteNum} stages completed.");
            if (row.RewardedNum > before)
                ClaimedStage(row.AchivimentId, row.RewardedNum - 1);
        }
    }

    /// <summary>For a save taken over as it stands: its claims are behind it, and their medals among what it holds.</summary>
    void TakeOverClaims(IEnumerable<PlayerAchivimentData> progress)
    {
        foreach (var row in progress)
            stagesClaimed[row.AchivimentId] = row.RewardedNum;
    }

    /// <summary>The medal points that the save reckons against what the medals it holds are worth.</summary>
    /// <exception cref="FaultException">They differ.</exception>
    public void AuditMedalPoints()
    {
        var manager = AchivimentManager.Instance;
        int worth = manager.GetOwnMedals().Sum(medal => medalPoints.GetValueOrDefault(medal.Id) * medal.Count);
        if (worth != manager.MedalOwnedPoint)
            throw new FaultException($"The player has {manager.MedalOwnedPoint} medal points, and the medals held are worth {worth}.");
    }

    /// <summary>Checks the medals alone, after taking the claims that the save records: for missions that aren't the tables' own.</summary>
    /// <exception cref="FaultException">The save holds other medals than the books.</exception>
    public void AuditMedals(PlayerData save)
    {
        TakeClaims(SavedProgress());
        Compare(save, Medals());
        AuditMedalPoints();
    }

    /// <summary>The medals, one belonging each.</summary>
    public static IEnumerable<Belonging> Medals() =>
        Rows<ItemConfig>().Where(item => item.Type == (int)ItemType.Medal)
            .Select(item => new Belonging(item.Id, $"medals {item.Id}", _ => AchivimentManager.Instance.GetMedalCount(item.Id)));
}
