/*
 * Checks the solo reward track, first as a counter in TournamentSoloRewardsManager and then as the
 * bar that draws it. The score is kept in the stored data, so it outlives a restart and the second
 * test can set it directly under its key. The bar follows such a change only after Refresh.
 */
using Quillbrae.Game.Competitions.SoloRewards;
using Quillbrae.Game.Data.Config.Competitions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class SoloRewardTests : IDisposable
{
    /// <summary>
    /// The test runner builds the class anew for each test, so each one starts with its own game.
    /// </summary>
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_counter_reaches_the_gifts_of_the_track_in_order_and_ends_with_the_last()
    {
        var solo = TournamentSoloRewardsManager.Instance;
        solo.Init();
        var ends = DataManager.Instance.SelectConfigArrayT<TournamentSoloRewardsConfig>().Select(row => row.levelCount).ToList();
        Assert.Equal(ends[^1], solo.MaxScore);

        // Stops exactly on the second gift's level count, so gift 2 is the current one and the
        // rest begin with the third.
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

    [Fact]
    public void The_bar_stands_the_boxes_ahead_at_their_share_of_the_track_and_a_tip_tells_what_a_box_holds_and_how_far_it_is()
    {
        var solo = TournamentSoloRewardsManager.Instance;
        solo.Init();
        // A score of 3 reaches the first box, which is then hidden; the four still ahead remain.
        DataManager.Instance.SetInt(TournamentSoloRewardsManager.TOURNAMENT_SOLO_REWARDS_SCORE_KEY, 3);
        var bar = game.Host.Stage.Root.Add(new UITournamentSoloRewards());
        game.Run(0);
        bar.Refresh();

        var shown = bar.boxes.Where(box => box.Active).ToList();
        Assert.Equal([6, 10, 15, 20], shown.Select(box => box.NeedScore));
        // The last box marks the full track of 20, so the box at 6 stands at 0.3 of its distance.
        Assert.All(shown, box => Assert.Equal(box.NeedScore / 20f, box.Position.X / shown[^1].Position.X, 3));
        Assert.False(bar.boxes[0].Active);

        bar.ShowRewardsTips(shown[1]);
        // The box at 10 is 7 levels away from a score of 3. At a score of 5 the box at 6 is one
        // level away, which has a text of its own.
        Assert.Equal(Texts.SoloLevelsLeft.Format(7), bar.rewardTipsTitle.Text);
        Assert.Equal([(PropId.Coins, 60), (10002, 1)], bar.Cells.Where(cell => cell.IsShow).Select(cell => (cell.propData!.Id, cell.propData.Count)));
        DataManager.Instance.SetInt(TournamentSoloRewardsManager.TOURNAMENT_SOLO_REWARDS_SCORE_KEY, 5);
        bar.Refresh();
        bar.ShowRewardsTips(shown[0]);
        Assert.Equal(Texts.SoloOneLevelLeft.ToString(), bar.rewardTipsTitle.Text);
        Assert.Equal(10003, Assert.Single(bar.Cells, cell => cell.IsShow).propData!.Id);

        // The tip of the box at the end of the track stays inside the bar.
        bar.ShowRewardsTips(shown[^1]);
        game.Run(0);
        // The tip's right edge may differ from the bar's by at most 2 units.
        Assert.InRange(bar.rewardTipsRoot.FindAll<Card>().Single().WorldRect.Right, bar.WorldRect.Right - 2, bar.WorldRect.Right + 2);

        // At the full score no box is left ahead, and Refresh also hides the tip opened just
        // before.
        DataManager.Instance.SetInt(TournamentSoloRewardsManager.TOURNAMENT_SOLO_REWARDS_SCORE_KEY, 20);
        bar.Refresh();
        Assert.True(solo.ClaimedAllRewards);
        Assert.DoesNotContain(bar.boxes, box => box.Active);
        Assert.False(bar.rewardTipsRoot.Active);
    }
}
