/*
 * Lays out a progress bar with a pool of reward boxes, and decides what a press on a box does.
 * SetProgress fills the bar and the boxes, and AddProgress then moves both on. A press or
 * TryClaimRewardBox starts a box's Claim on the page manager, which ends in the callback from
 * SetBoxClaimCallback. That callback may be set before or after SetProgress. The claim checks and
 * the bubble both read mCurrentProgress.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// A bar with boxes along it, each at its condition's share of the total. A box opens through its claim task, and the bar calls back
/// whoever grants it. It knows nothing of the wheel.
/// </summary>
sealed class UIProgressRewards : Node
{
    const float BarWidth = 820;

    /// <summary>
    /// A box sits at the index of its parameter. The list only grows: boxes without a parameter are
    /// hidden, not removed.
    /// </summary>
    readonly List<UIProgressRewardsBox> boxes = [];
    Action<UIProgressRewardsBox>? claimCallback;

    public UIProgressRewards() : base("RewardsProgress")
    {
        // The boxes stand taller than the bar: the gap keeps them off the title.
        var card = Add(new Card("Card", 980, padding: 30, gap: 36));
        card.Padding = card.Padding with { Top = 24, Bottom = 58 };
        var title = card.Add(new Row(gap: 24) { Name = "Title" });
        title.Add(new Heading("Text", Texts.WheelBoxes) { FontSize = 36 });
        count = title.Add(new Heading("Count") { FontSize = 32, Color = Palette.SoftInk });
        var bar = card.Add(new ProgressBar("Bar", Tone.Gold) { Size = new(BarWidth, 32) });
        slider = AddComponent(new AnimatedSlider { slider = bar, text = count });
        boxesRoot = bar.Add(new Node("BoxesRoot") { Anchor = Anchor.Fill });
        var first = boxesRoot.Add(new UIProgressRewardsBox { Anchor = Anchor.Left.Centred, Active = false });
        first.boxButton.Clicked += () => OnclickRewardBox(first);
        boxes.Add(first);
        rewardTips = Add(new UIProgressRewardsTips { Y = 250, Active = false });
    }

    public AnimatedSlider slider { get; }
    public Node boxesRoot { get; }
    public IReadOnlyList<UIProgressRewardsBox> Boxes => boxes;
    public UIProgressRewardsTips rewardTips { get; }
    public int mCurrentProgress { get; private set; }
    public int mTotalProgress { get; private set; }
    readonly Heading count;

    public void SetProgress(int pCurrentProgress, int pTotalProgress, IReadOnlyList<UIProgressRewardsBoxParam> pBoxesParams)
    {
        (mCurrentProgress, mTotalProgress) = (pCurrentProgress, pTotalProgress);
        slider.SetProgress(pCurrentProgress, pTotalProgress);
        boxes.ForEach(box => box.Hide());
        float width = BarWidth;
        foreach (var param in pBoxesParams)
        {
            // Fills the list up to the index asked for: index 3 with one box there adds three.
            // Each copy is a fresh variable, so its handler passes its own box.
            while (param.index >= boxes.Count)
            {
                var copy = boxesRoot.Add(new UIProgressRewardsBox { Anchor = Anchor.Left.Centred, Active = false });
                copy.boxButton.Clicked += () => OnclickRewardBox(copy);
                // A box made after SetBoxClaimCallback would otherwise have nobody to grant its
                // rewards.
                if (claimCallback is not null)
                    copy.SetClaimCallback(claimCallback);
                boxes.Add(copy);
            }

            // Measured from the bar's left end: condition 10 of 40 gives 820 * 10 / 40 = 205. A
            // total of 0 can't be divided by, and puts the box at the right end.
            float position = pTotalProgress > 0 ? width * param.condition / (float)pTotalProgress : width;
            boxes[param.index].Show(param, position, pCurrentProgress);
        }

        rewardTips.Hide();
    }

    public IEnumerator<Wait> AddProgress(int pAddProgress)
    {
        // Raised before the bar moves, so a claim check during the animation already counts the
        // new steps; the boxes' looks wait until the bar has arrived.
        mCurrentProgress += pAddProgress;
        yield return Wait.For(slider.ChangeProgress(mCurrentProgress, AudioName.mission_progress));
        foreach (var box in boxes.Where(box => box.Active))
            box.SetBoxState(mCurrentProgress);
        yield return Wait.NextFrame;
    }

    public void SetBoxClaimCallback(Action<UIProgressRewardsBox> pClaimCallback)
    {
        claimCallback = pClaimCallback;
        boxes.ForEach(box => box.SetClaimCallback(pClaimCallback));
    }

    /// <summary>Opens the first box that is reached and still shut, if there is one.</summary>
    public bool TryClaimRewardBox()
    {
        // First means the lowest index, which need not be the lowest condition.
        if (boxes.FirstOrDefault(box => box.Active && box.CanClaim(mCurrentProgress)) is not { } box)
            return false;
        PageManager.Instance.StartTask(box.Claim());
        return true;
    }

    /// <summary>
    /// The bubble is shared by the boxes, so while it is up, a press on another box not yet reached
    /// only hides it; the next press shows that box's rewards.
    /// </summary>
    public void OnclickRewardBox(UIProgressRewardsBox pBox)
    {
        if (pBox.Claimed)
            return;
        if (pBox.CanClaim(mCurrentProgress))
        {
            rewardTips.Hide();
            PageManager.Instance.StartTask(pBox.Claim());
        }
        else if (rewardTips.Active)
        {
            rewardTips.Hide();
        }
        else
        {
            rewardTips.Show(pBox, mCurrentProgress);
        }
    }
}
