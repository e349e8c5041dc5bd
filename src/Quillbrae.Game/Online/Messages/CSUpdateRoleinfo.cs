namespace Quillbrae.Game.Online.Messages;

/// <summary>The player's public profile, sent when it changes.</summary>
sealed class CSUpdateRoleinfo : CSRequestBase
{
    public string? name { get; init; }
    public string? picUrl { get; init; }
    public int defaultIcon { get; init; }
    public int crownLevel { get; init; }
    public int frameId { get; init; }
}
