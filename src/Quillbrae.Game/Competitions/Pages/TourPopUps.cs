/*
 * Drives the championship's invitation, explanation and reward pop-ups on top of the views that
 * lay them out. Buttons are wired once in OnAwake, while whatever can change is read from
 * ChampionshipManager in OnBeginOpen. The reward page also sends the claim and closes only when
 * the answer says that the reward was taken.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.Competitions.Pages;

[Template("UI/Competitions/UITourBegin")]
sealed class UITourBegin : Page<TourBeginView>
{
    protected override void OnAwake() => View.Play.Clicked += PlayNext;

    protected override void OnBeginOpen(bool isBack)
    {
        View.levelButton.levelText.SetLatestLevelText();
        View.timeText.Show(ChampionshipManager.Instance.GetLeftTime2Ending());
    }

    void PlayNext()
    {
        Close();
        View.levelButton.PlayCurrentLevel(needOpenMenu: true, needShowRate: false, needShowInter: false);
    }
}

[Template("UI/Competitions/UITourInfo")]
sealed class UITourInfo : Page<TourInfoView>
{
    protected override void OnAwake() => View.PageClose.Clicked += Close;
}

/// <summary>Shows the final rank and claims the reward. A refused claim leaves it open, the reward still waiting.</summary>
[Template("UI/Competitions/UITourReward")]
sealed class UITourReward : Page<TourRewardView>
{
    static ChampionshipManager Championship => ChampionshipManager.Instance;

    protected override void OnAwake() => View.ClaimBtn.Clicked += Claim;

    protected override void OnBeginOpen(bool isBack)
    {
        var rank = Championship.RankNo;
        View.RankNum.Text = FormattableString.Invariant($"#{rank}");
        // There are three medals, so the rank is held to 1 to 3 for the picture only: rank 7 shows
        // medal-3 with "#7" on it.
        View.RankIcon.Sprite = Art.Load($"competitions/medal-{Math.Clamp(rank, 1, 3)}");
        // The larger count is taken, so the room never reads as smaller than its own list: 12 rows
        // with a count of 10 give 12.
        View.RewardDes.Text = Texts.TourRankOfRoom.Format(rank, Math.Max(Championship.RankList.Count, Championship.PeopleCountInRoom));
        View.Failure.Active = false;
        // Cells from an earlier opening go first, or the prizes would be listed twice.
        View.Reward.DestroyChildren();
        List<PropLocalData> items = [.. Championship.GetUnClaimedPropReward()];
        if (Championship.GetUnClaimedWinPoint() is > 0 and var points)
            items.Add(new PropLocalData(PropId.VictoryPoint, points));
        foreach (var item in items)
            View.Reward.Add(new UIProp()).ShowProp(item);
    }

    void Claim()
    {
        // Off until the answer comes, so that a second tap can't send a second claim.
        View.ClaimBtn.Interactable = false;
        Championship.DoReward(taken =>
        {
            // The answer can come after the page is gone, and then there is no view left to
            // update.
            if (!IsLive)
                return;
            View.ClaimBtn.Interactable = true;
            View.Failure.Active = !taken;
            if (taken)
                Close();
        });
    }
}
