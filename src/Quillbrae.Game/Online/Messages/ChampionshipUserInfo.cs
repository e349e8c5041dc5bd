namespace Quillbrae.Game.Online.Messages;

/// <summary>Where the player stands in the championship that the server has them in.</summary>
sealed class ChampionshipUserInfo
{
    public int chamId { get; init; }
    public int roomId { get; init; }

    /// <summary>The kind of championship.</summary>
    public int chamFly { get; init; }

    public long score { get; init; }
    public int isReward { get; init; }
    public int rank { get; init; }
}
