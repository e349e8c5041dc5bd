/*
 * Extends the common reply with championship data, each part null when the server sends none.
 */
namespace Quillbrae.Game.Online.Messages;

sealed class SCLoginMsg : SCBaseMsg
{
    public ChampionshipUserInfo? champUserInfo { get; init; }
    public UnClaimedChampReward? unClaimedReward { get; init; }
}
