using Quillbrae.Game.Competitions.SoloRewards;
using Quillbrae.Game.Data.Config.Competitions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class SoloRewardTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_counter_reaches_the_gifts_of_the_track_in_order_and_ends_with_the_last()
    {
        var solo = TournamentSoloRewardsManager.Instance;
        solo.Init();
        var ends = DataManager.Instance.SelectConfigArrayT<TournamentSoloRewardsConfig>().Select(row => row.levelCount).ToList();
        Assert.Equal(ends[^1], solo.MaxScore);

        for (var level = 0; level < ends[1]; level++)
            solo.AddScore();
        game.Restart();
        solo = TournamentSoloRewardsManager.Instance;
        solo.Init();

        Assert.Equal(2, solo.GetCurrentGift()?.Id);
        Assert.Equal([.. ends.Skip(2)], solo.GetTheRestGifts().Select(row => row.levelCount));
        Assert.False(solo.ClaimedAllRewards);
        solo.Reset();
        Assert.Null(solo.GetCurrentGift());
    }
}
