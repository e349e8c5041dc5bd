namespace Quillbrae.Game.Online.Messages;

// STUB
sealed class CSUpdateRoleinfo
{
    public string? name { get; init; }

    public string? picUrl { get; init; }

    public int defaultIcon { get; init; }

    public int crownLevel { get; init; }

    public int frameId { get; init; }
}
