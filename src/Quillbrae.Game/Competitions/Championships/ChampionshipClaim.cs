using Newtonsoft.Json;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>
/// Pays a championship's reward exactly once, whenever the game dies. The reward is written down before the server is asked, and
/// struck off in the same write that pays it; a reward still written down at the next start is claimed again, and the server's
/// "already claimed" then means that the lost reply was ours. Every championship paid is remembered, so that a server that names
/// a prize again (restored from a backup, or faulty) is never paid it twice.
/// </summary>
static class ChampionshipClaim
{
    public const string SaveKey = "ChampionshipClaim";

    /// <summary>The championships whose prize has been paid, joined by '&amp;'.</summary>
    public const string PaidKey = "ChampionshipsPaid";

    /// <summary>The reward being claimed, if a claim is under way or was cut short.</summary>
    public static UnClaimedChampReward? Pending =>
        DataManager.Instance.GetString(SaveKey) is { Length: > 0 } text ? MessageJson.Read<UnClaimedChampReward>(text) : null;

    public static void Begin(UnClaimedChampReward reward)
    {
        if (!IsPaid(reward.chamId))
            DataManager.Instance.SetString(SaveKey, JsonConvert.SerializeObject(reward));
    }

    public static bool IsPaid(int chamId) => Paid().Contains(chamId);

    static List<int> Paid() => CommonMethod.TryParseListInt(DataManager.Instance.GetString(PaidKey), '&');

    /// <summary>Forgets a claim that the server refused for good.</summary>
    public static void Drop() => DataManager.Instance.SetString(SaveKey, "");

    /// <summary>Pays the reward written down, in one write with striking it off.</summary>
    /// <returns>False when none was written down for that championship: it has been paid.</returns>
    public static bool Pay(int chamId)
    {
        if (Pending is not { } reward || reward.chamId != chamId)
            return false;
        if (IsPaid(chamId))
        {
            Drop();
            return false;
        }

        DataManager.Instance.InTransaction(() =>
        {
            DataManager.Instance.SetString(PaidKey, string.Join('&', [.. Paid(), chamId]));
            if (reward.winPointReward > 0)
                TournamentSeasonManager.Instance.DoRewardCrownPoint(reward.winPointReward, isCompensate: false);
            var from = From(reward.chamFly);
            CommonMethod.AddItems(ChampionshipAwards.Items(reward.award), from);
            Drop();
        });
        return true;
    }

    public static PropFrom From(int chamFly) => (ChampionshipType)chamFly switch
    {
        ChampionshipType.WeekendTournament => PropFrom.WeekendTournament,
        ChampionshipType.BadgeTournament => PropFrom.BadgeTournament,
        _ => PropFrom.WeekTournament,
    };
}
