/*
 * Fills and places the one bubble that the boxes of a bar share. Show writes the number of missing
 * steps, gives each reward a cell, centres the bubble on the box and pops it up. The reward cells
 * are kept between calls and used again.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>The bubble over a box that is not yet reached: what it holds, and how many steps are missing.</summary>
sealed class UIProgressRewardsTips : Node
{
    readonly List<UIProp> mUIProps = [];

    readonly Card card;

    public UIProgressRewardsTips() : base("RewardTips")
    {
        card = Add(new Card("Bubble", 520, padding: 28, gap: 16));
        title = card.Add(new Heading("Title") { FontSize = 36 });
        rewardsRoot = card.Add(new Row(gap: 14) { Name = "RewardsRoot" });
        rewardAsset = rewardsRoot.Add(new UIProp("RewardAsset") { Size = new(140, 164), Active = false });
        BlocksPointer = true;
    }

    public Heading title { get; }
    public TextId titleFormat { get; set; } = Texts.BoxStepsLeft;
    public Row rewardsRoot { get; }
    public UIProp rewardAsset { get; }

    public void Show(UIProgressRewardsBox pBox, int pCurrentProgress)
    {
        Active = true;
        // The bar shows the bubble only for a box that is neither claimed nor reached, so the
        // number is at least 1: condition 10 at progress 7 gives 3.
        title.Text = titleFormat.Format(pBox.Condition - pCurrentProgress);
        SetProps(pBox);
        SetPosition(pBox.WorldCentre.X);
        this.ScaleTo(1, 0.25f, Ease.OutBack).From(0.7f);
    }

    public void SetProps(UIProgressRewardsBox pBox)
    {
        var rewards = pBox.Rewards ?? [];
        // Cells are added but never removed: after a box with three rewards, a box with one fills
        // the first cell and hides the other two.
        while (mUIProps.Count < rewards.Count)
            mUIProps.Add(rewardsRoot.Add(new UIProp("Reward") { Size = rewardAsset.Size }));
        foreach (var (i, cell) in mUIProps.Index())
        {
            if (i < rewards.Count)
                cell.ShowProp(rewards[i]);
            else
                cell.Hide();
        }
    }

    /// <summary>Over the box, but never past the page's edges.</summary>
    public void SetPosition(float pPositionX)
    {
        // The bubble must already be in a parent, since X is in the parent's space while the box
        // and the page's edges are compared in world space.
        var parent = Parent!;
        X = parent.ToLocal(new Vector2(pPositionX, 0)).X;
        var page = PageManager.Instance.GetUIRect();
        float half = card.ActualSize.X / 2;
        float worldX = parent.ToWorld(new Vector2(X, 0)).X;
        // With a half width of 260 and a page starting at 0, a box at 200 would put the left edge
        // at -60, so X grows by 60.
        if (worldX - half < page.Left)
            X += page.Left - (worldX - half);
        else if (worldX + half > page.Right)
            X -= worldX + half - page.Right;
    }

    public void Hide() => Active = false;
}
