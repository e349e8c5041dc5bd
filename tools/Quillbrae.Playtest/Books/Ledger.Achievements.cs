using System.Globalization;
using System.Text.RegularExpressions;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The missions: a stage that the save records as claimed earns, once, the props that its row lists for that stage and the medal
/// points of its medals. The books read the rows their own way, and hear only of how many stages each mission has had claimed:
/// every audit first books what the save has claimed since the last.
/// </summary>
sealed partial class Ledger
{
    static readonly Regex PropPair = new(@"\[(\d+),(\d+)\]", RegexOptions.CultureInvariant);

    readonly Dictionary<int, AchievementConfig> missions = Rows<AchievementConfig>().ToDictionary(row => row.Id);
    readonly Dictionary<int, int> medalPoints = Rows<ItemConfig>().ToDictionary(row => row.Id, row => Number(row.Param1));
    readonly Dictionary<int, int> claimedStages = [];

    public int MissionStages { get; private set; }

    /// <summary>How many stages of each mission the save records as claimed.</summary>
    public static IEnumerable<(int MissionId, int Claimed)> MissionClaims() =>
        (DataManager.Instance.LocalSQLite3Operate.SelectArrayT<PlayerAchivimentData>() ?? []).Select(row => (row.AchivimentId, row.RewardedNum));

    /// <summary>The medal points that the medals in the save are worth.</summary>
    public static int HeldMedalPoints()
    {
        var points = Rows<ItemConfig>().ToDictionary(row => row.Id, row => Number(row.Param1));
        return (DataManager.Instance.LocalSQLite3Operate.SelectArrayT<MedalOwned>() ?? []).Sum(medal => medal.Count * points.GetValueOrDefault(medal.Id));
    }

    /// <summary>Books the stages claimed since the books last looked.</summary>
    /// <exception cref="FaultException">A mission has fewer stages claimed than before, or one that it doesn't have.</exception>
    public void ClaimedMissions(IEnumerable<(int MissionId, int Claimed)> claims)
    {
        foreach (var (id, claimed) in claims)
        {
            int booked = claimedStages.GetValueOrDefault(id);
            if (claimed < booked)
                throw new FaultException($"The mission {id} has {claimed} stages claimed, where it had {booked}.");
            for (int stage = booked; stage < claimed; stage++)
                ClaimedMissionStage(id, stage);
            claimedStages[id] = claimed;
        }
    }

    void ClaimedMissionStage(int id, int stage)
    {
        if (!missions.TryGetValue(id, out var row))
            throw new FaultException($"The mission {id}, which has no row, had its stage {stage} claimed.");
        var stages = row.PropReward.Split(';');
        bool isEndless = IsSet(row.loginDays) || IsSet(row.MasterLevel) || IsSet(row.MasterTimes);
        if (!isEndless && stage >= stages.Length && IsSet(row.PropReward))
            throw new FaultException($"The mission {id} had its stage {stage} claimed, and its row lists {stages.Length}.");

        MissionStages++;
        if (stage < stages.Length)
        {
            foreach (Match pair in PropPair.Matches(stages[stage]))
                Earn(Number(pair.Groups[1].Value), Number(pair.Groups[2].Value));
        }

        // An endless mission pays one medal a claim; the others as many as their stage lists.
        var counts = row.BadgeAmount.Split(';');
        int medals = row.BadgeReward <= 0 ? 0 : isEndless ? 1 : stage < counts.Length ? Math.Max(0, Number(counts[stage])) : 0;
        if (medals > 0)
            Earn(PropId.BadgePoint, medals * medalPoints.GetValueOrDefault(row.BadgeReward));
    }

    static bool IsSet(string cell) => cell.Length > 0 && cell != "-1";

    static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
