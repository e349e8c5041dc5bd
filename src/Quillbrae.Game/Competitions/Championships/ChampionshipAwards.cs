using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>
/// Reads what a championship pays. An award text holds one part for each room quality, joined by "*"; a part one entry for each
/// rank, joined by "|"; an entry items joined by ","; an item a prop id and a count joined by "_". Crown points by rank are joined by "_".
/// </summary>
static class ChampionshipAwards
{
    public static List<PropLocalData> Rank2PropRewards(string? award, int rank, int quality)
    {
        if (rank < 1 || string.IsNullOrEmpty(award))
            return [];
        var rooms = award.Split('*');
        if (quality < 0 || quality >= rooms.Length)
            return [];
        var ranks = rooms[quality].Split('|');
        return rank > ranks.Length ? [] : Items(ranks[rank - 1]);
    }

    public static Dictionary<int, int> GetRewards(string? award, int rank, int quality)
    {
        Dictionary<int, int> rewards = [];
        foreach (var item in Rank2PropRewards(award, rank, quality))
            rewards[item.Id] = item.Count;
        return rewards;
    }

    public static int Rank2VictoryPointReward(string? winPointReward, int rank)
    {
        if (rank <= 0 || string.IsNullOrEmpty(winPointReward))
            return 0;
        var parts = winPointReward.Split('_');
        return rank > parts.Length ? 0 : CommonMethod.TryParseInt(parts[rank - 1]);
    }

    /// <summary>The items of one rank's entry, or of an unclaimed reward, in text order. An item of fewer than two parts is skipped.</summary>
    public static List<PropLocalData> Items(string? text) =>
        [.. (text ?? "").Split(',').Select(item => item.Split('_')).Where(parts => parts.Length >= 2)
            .Select(parts => new PropLocalData(CommonMethod.TryParseInt(parts[0]), CommonMethod.TryParseInt(parts[1])))];

    public static int Coins(IEnumerable<PropLocalData> items) => items.FirstOrDefault(item => item.Id == PropId.Coins)?.Count ?? 0;
}
