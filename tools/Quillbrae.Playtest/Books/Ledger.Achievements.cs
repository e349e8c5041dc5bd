using System.Globalization;
using System.Text.RegularExpressions;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The missions' props: a stage that the save records as claimed earns, once, the props that its row lists for that stage. The
/// books read the rows their own way, and hear only of how many stages each mission has had claimed: every audit first books what
/// the save has claimed since the last.
/// </summary>
sealed partial class Ledger
{
    static readonly Regex PropPair = new(@"\[(\d+),(\d+)\]", RegexOptions.CultureInvariant);

    readonly Dictionary<int, AchievementConfig> missionRows = Rows<AchievementConfig>().ToDictionary(row => row.Id);
    readonly Dictionary<int, int> propStagesBooked = [];

    public int MissionStages { get; private set; }

    /// <summary>How many stages of each mission the save records as claimed.</summary>
    public static IEnumerable<(int MissionId, int Claimed)> MissionClaims() =>
        (DataManager.Instance.LocalSQLite3Operate.SelectArrayT<PlayerAchivimentData>() ?? []).Select(row => (row.AchivimentId, row.RewardedNum));

    /// <summary>Books the stages claimed since the books last looked.</summary>
    /// <exception cref="FaultException">A mission has fewer stages claimed than before, or one that it doesn't have.</exception>
    public void ClaimedMissions(IEnumerable<(int MissionId, int Claimed)> claims)
    {
        foreach (var (id, claimed) in claims)
        {
            int booked = propStagesBooked.GetValueOrDefault(id);
            if (claimed < booked)
                throw new FaultException($"The mission {id} has {claimed} stages claimed, where it had {booked}.");
            for (int stage = booked; stage < claimed; stage++)
                ClaimedMissionStage(id, stage);
            propStagesBooked[id] = claimed;
        }
    }

    void ClaimedMissionStage(int id, int stage)
    {
        if (!missionRows.TryGetValue(id, out var row))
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
    }

    static bool IsSet(string cell) => cell.Length > 0 && cell != "-1";

    static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
