namespace Quillbrae.Game.Competitions.RankLists;

/// <summary>Where the pictures of the rank lists are, under the art.</summary>
static class RankListArt
{
    /// <summary>The medal of the first three places.</summary>
    public static string Medal(int rank) => $"ranklists/rank-{rank}";
}
