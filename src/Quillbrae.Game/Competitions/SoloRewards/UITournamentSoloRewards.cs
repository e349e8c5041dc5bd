using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Game.Ui.Values;

namespace Quillbrae.Game.Competitions.SoloRewards;

/// <summary>
/// The solo track on the level-complete card: a bar of levels won in championship time, with the gift boxes still ahead standing
/// along it, each at its level count's share of the track. A tap on a box tells what it holds and how far it is.
/// </summary>
sealed class UITournamentSoloRewards : Node
{
    public const float Height = 170;
    const float Width = 780;
    const float TextLine = 44;
    const float BarY = -30;

    readonly List<UIProp> mUIProps = [];
    readonly Card rewardTipsCard;
    UITournamentSoloRewardsBox? shownTip;

    public UITournamentSoloRewards() : base("SoloRewards")
    {
        Size = new(Width, Height);
        Add(new Heading("Title", Texts.SoloRewardsTitle) { Anchor = Anchor.Left, Y = TextLine, FontSize = 40 });
        var count = Add(new Caption("Count") { Anchor = Anchor.Right, Position = new(0, TextLine), FontSize = 36 });
        var done = Add(new Icon("Done", Icons.Check, 48) { Anchor = Anchor.Right, Position = count.Position, Color = Tone.Gold.Lip });
        var bar = Add(new ProgressBar("Bar", Tone.Gold) { Anchor = Anchor.Left, Y = BarY, Size = new(Width - (UITournamentSoloRewardsBox.BoxSize / 2), 46) });
        slider = AddComponent(new AnimatedSlider { slider = bar, text = count, completedText = done });
        boxesRoot = bar.Add(new Node("BoxesRoot") { Anchor = Anchor.Fill });
        boxes.Add(NewBox());

        rewardTipsRoot = Add(new Node("RewardTips") { Y = BarY + 200, Active = false, SortingOrder = Layers.Flights });
        rewardTipsCard = rewardTipsRoot.Add(new Card("Bubble", 520, padding: 26, gap: 14) { BlocksPointer = true });
        rewardTipsTitle = rewardTipsCard.Add(new Heading("Title") { FontSize = 36 });
        rewardsRoot = rewardTipsCard.Add(new Row(gap: 14) { Name = "RewardsRoot" });
        rewardAsset = () => new UIProp("Reward") { Size = new(130, 152) };
    }

    public AnimatedSlider slider { get; }
    public Node boxesRoot { get; }
    public List<UITournamentSoloRewardsBox> boxes { get; } = [];
    public Node rewardTipsRoot { get; }
    public Heading rewardTipsTitle { get; }
    public Row rewardsRoot { get; }

    /// <summary>Makes an item cell for the tip.</summary>
    public Func<UIProp> rewardAsset { get; }

    public IReadOnlyList<UIProp> Cells => mUIProps;

    /// <summary>The count that the bar shows: the manager's, or the one before the level just won while it moves on.</summary>
    public int ShownScore { get; private set; }

    static TournamentSoloRewardsManager Manager => TournamentSoloRewardsManager.Instance;

    float BarWidth => boxesRoot.ActualSize.X;

    UITournamentSoloRewardsBox NewBox()
    {
        var box = boxesRoot.Add(new UITournamentSoloRewardsBox());
        box.button.Clicked += () => OnClickBox(box);
        return box;
    }

    /// <summary>Lays out the bar at the counter, or at <paramref name="score"/>, with the boxes not yet reached.</summary>
    public void Refresh(int? score = null)
    {
        ShownScore = score ?? Manager.CurrentScore;
        slider.SetProgress(ShownScore, Manager.MaxScore);
        boxes.ForEach(box => box.Hide());
        foreach (var row in Manager.GetTheRestGifts(ShownScore))
        {
            while (boxes.Count < row.Id)
                boxes.Add(NewBox());
            boxes[row.Id - 1].Show(row, BarWidth * row.levelCount / Manager.MaxScore);
        }

        HideRewardTips();
    }

    /// <summary>Moves the bar one level on and, when that reaches a box, sends the box to <paramref name="centre"/> to open.</summary>
    public IEnumerator<Wait> AddScore(Vector2 centre)
    {
        HideRewardTips();
        ShownScore++;
        yield return Wait.For(slider.ChangeProgress(ShownScore, AudioName.sfx_dailyreward_gift));
        if (Manager.GetCurrentGift(ShownScore) is { } gift && gift.Id <= boxes.Count)
            yield return Wait.For(boxes[gift.Id - 1].OpenBox(centre));
    }

    void OnClickBox(UITournamentSoloRewardsBox box)
    {
        if (rewardTipsRoot.Active && shownTip == box)
            HideRewardTips();
        else
            ShowRewardsTips(box);
    }

    /// <summary>The bubble over a box: how many levels it still needs, and what it holds; kept inside the card.</summary>
    public void ShowRewardsTips(UITournamentSoloRewardsBox box)
    {
        (rewardTipsRoot.Active, shownTip) = (true, box);
        int left = box.NeedScore - ShownScore;
        rewardTipsTitle.Text = left == 1 ? Texts.SoloOneLevelLeft : Texts.SoloLevelsLeft.Format(left);
        while (mUIProps.Count < box.Rewards.Count)
            mUIProps.Add(rewardsRoot.Add(rewardAsset()));
        foreach (var (i, cell) in mUIProps.Index())
        {
            if (i < box.Rewards.Count)
                cell.ShowProp(box.Rewards[i]);
            else
                cell.Hide();
        }

        float half = rewardTipsCard.ActualSize.X / 2;
        rewardTipsRoot.X = Math.Clamp(ToLocal(box.WorldCentre).X, (-Width / 2) + half, (Width / 2) - half);
        rewardTipsRoot.ScaleTo(1, 0.25f, Ease.OutBack).From(0.7f);
    }

    public void HideRewardTips() => (rewardTipsRoot.Active, shownTip) = (false, null);
}
