/*
 * Offers the waiting championship reward in a band that is built once, hidden, and then opened and
 * closed as needed. Open reads the rank and the unclaimed prizes from ChampionshipManager and
 * keeps the caller's callback. A click on the button sends the claim; if it is taken, the callback
 * runs and the banner closes, and if it is refused, the banner stays open for another try.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.Competitions.Pages;

/// <summary>The band across the foot of the rank page while a reward waits: the rank, what it wins, and the claim.</summary>
sealed class UIChampionRewardBanner : Slab
{
    readonly Row cells;
    /// <summary>
    /// Replaced at each Open and called only after a claim that was taken, so it never receives
    /// false.
    /// </summary>
    Action<bool>? action;

    public UIChampionRewardBanner() : base("RewardBanner", Tone.Paper)
    {
        Size = new(900, 330);
        rankNum = Add(new Heading("RankNum") { Anchor = Anchor.TopLeft, Position = new(40, -28), Size = new(200, 90), FontSize = 76, Color = Tone.Coral.Lip });
        rewardDes = Add(new Caption("RewardDes") { Anchor = Anchor.TopLeft, Align = Align.Start, Position = new(230, -30), Size = new(630, 90), FontSize = 32 });
        cells = Add(new Row(gap: 12) { Name = "Rewards", Anchor = Anchor.Left, X = 40, Y = -20 });
        claimBtn = Add(new PillButton("ClaimBtn", Tone.Green, Texts.TourClaim) { Anchor = Anchor.BottomRight, Position = new(-34, 34), Size = new(360, 130) });
        claimBtn.Clicked += Claim;
        Active = false;
    }

    public Label rankNum { get; }
    public Label rewardDes { get; }
    public PillButton claimBtn { get; }
    /// <summary>
    /// Read from the cells at each call, so it follows whatever the last Open put there.
    /// </summary>
    public IReadOnlyList<UIProp> uIProps => [.. cells.Children.OfType<UIProp>()];

    static ChampionshipManager Championship => ChampionshipManager.Instance;

    /// <summary>Raised when the banner shows or hides.</summary>
    public event Action? Toggled;

    /// <summary>The middle of the crown points' cell, or of the banner when it pays none.</summary>
    public Vector2 CrownPointsCentre => uIProps.LastOrDefault(cell => cell.propData?.Id == PropId.VictoryPoint)?.WorldCentre ?? WorldCentre;

    public void Open(Action<bool>? callback)
    {
        action = callback;
        Active = true;
        // Raised after Active is set, so that a listener reading it finds the new state, but
        // before the texts and cells are refilled.
        Toggled?.Invoke();
        rankNum.Text = FormattableString.Invariant($"#{Championship.RankNo}");
        rewardDes.Text = Texts.TourRankOfRoom.Format(Championship.RankNo, Championship.PeopleCountInRoom);
        // The same banner opens many times, so the last reward's cells have to go first.
        cells.DestroyChildren();
        List<PropLocalData> items = [.. Championship.GetUnClaimedPropReward()];
        if (Championship.GetUnClaimedWinPoint() is > 0 and var points)
            items.Add(new PropLocalData(PropId.VictoryPoint, points));
        foreach (var item in items)
        {
            var cell = cells.Add(new UIProp { Scale = new(0.62f) });
            cell.ShowProp(item);
            cell.HideCountBg();
        }
    }

    /// <summary>
    /// Raises Toggled even if the banner was hidden already, as when the rank page closes it on
    /// opening.
    /// </summary>
    public void Close()
    {
        Active = false;
        Toggled?.Invoke();
    }

    void Claim()
    {
        // One claim at a time: the button comes back with the answer, whether taken or refused.
        claimBtn.Interactable = false;
        Championship.DoReward(taken =>
        {
            claimBtn.Interactable = true;
            if (!taken)
                return;
            // Runs before Close, so the banner is still Active during the callback. The rank page
            // goes by that flag when it picks where the crowns set off.
            action?.Invoke(true);
            Close();
        });
    }
}
