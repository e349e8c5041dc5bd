using System.Globalization;

namespace Quillbrae.Server.Competitions;

/// <summary>
/// The reward texts of a championship. An award holds one entry per room quality, joined by '*'; an entry one per rank, joined
/// by '|'; a rank its items, joined by ','; an item a prop id and a count, joined by '_'. Crown points are one count per rank,
/// joined by '_'.
/// </summary>
static class Awards
{
    /// <summary>The items that <paramref name="rank"/> (from 1) wins in a room of that quality (from 0), as the game takes them.</summary>
    public static string PropsOf(string award, int rank, int quality)
    {
        if (rank < 1 || award.Length == 0 || award.Split('*') is not { } qualities || quality >= qualities.Length || quality < 0)
            return "";
        var ranks = qualities[quality].Split('|');
        if (rank > ranks.Length)
            return "";
        var items = ranks[rank - 1].Split(',').Select(item => item.Split('_')).Where(parts => parts.Length >= 2);
        return string.Join(",", items.Select(parts => $"{Number(parts[0])}_{Number(parts[1])}"));
    }

    public static int PointsOf(string winPointReward, int rank)
    {
        var points = winPointReward.Length == 0 ? [] : winPointReward.Split('_');
        return rank >= 1 && rank <= points.Length ? Number(points[rank - 1]) : 0;
    }

    /// <summary>What is wrong with an award text, or null. The game reads a misspelt number as 0, which is never meant.</summary>
    public static string? Fault(string award)
    {
        if (award.Length == 0)
            return null;
        foreach (var rank in award.Split('*').SelectMany(quality => quality.Split('|')))
        {
            var ids = new HashSet<string>();
            foreach (var item in rank.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (item.Split('_') is not [var id, var count] || !ChampionshipRule.IsCount(id) || !ChampionshipRule.IsCount(count))
                    return $"has \"{item}\" where an item such as 10010_150 belongs.";
                if (!ids.Add(id))
                    return $"names {id} twice for one rank.";
            }
        }

        return null;
    }

    static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
