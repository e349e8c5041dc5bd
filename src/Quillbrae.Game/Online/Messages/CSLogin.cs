/*
 * Carries the player's profile and progress to the server at login; these members are written
 * before the envelope of CSRequestBase, whose order numbers start at 1.
 */
namespace Quillbrae.Game.Online.Messages;

sealed class CSLogin : CSRequestBase
{
    public int defaultIcon { get; init; }
    public int frameId { get; init; }
    public int crownLevel { get; init; }
    public int curMedal { get; init; }
    public int curTrophy { get; init; }
    public int curLevel { get; init; }
    public int masterLevel { get; init; }
    public string? name { get; init; }
    public string? picUrl { get; init; }
    public string? region { get; init; }
    public string? facebookId { get; init; }
}
