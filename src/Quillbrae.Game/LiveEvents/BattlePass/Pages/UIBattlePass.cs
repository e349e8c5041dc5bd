/*
 * Shows the tiers of the running chapter and lets the player claim them, with BattlePassManager as
 * the source of all progress. Opening the page and the refresh event both lead to SetData, which
 * throws the rows away and builds them anew from the manager's lists. A click on a claim button
 * comes back from the cell to this page, which asks BattlePassClaims for the reward, opens the
 * pop-up and redraws that one row. showCellList holds the current cells, and their rows must be
 * destroyed before it is cleared.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>
/// The page of the running chapter. Tier 0 stands at the bottom and the list opens there; a claim grants at once and the reward
/// pop-up shows what came. A purchase made while it is open redraws the rows with their golden claims.
/// </summary>
[Template("UI/Battle/UIBattlePass")]
sealed class UIBattlePass : Page<BattlePassView>
{
    public const float TOPHEIGHT = 120.0f;

    readonly List<UIBattlePassCell> showCellList = [];

    static BattlePassManager Pass => BattlePassManager.Instance;

    public IReadOnlyList<UIBattlePassCell> Cells => showCellList;

    protected override void OnAwake()
    {
        View.vipCardBtn.Clicked += () => PageManager.Instance.OpenUI(UiName.UI_BATTLE_BUY);
        // The event's value arrives as needToTop: UIBattlePassBuy raises true after a purchase,
        // which sends the list back to tier 0.
        Own(GameEvents.E_BattlePassRefresData.Listen(RefreshData));
    }

    protected override void OnBeginOpen(bool isBack)
    {
        View.remainTimeCountdown.Show(Pass.EndTime, Close);
        View.joinedLvNumText.Text = Pass.GetCompleteLevelTotalCount().ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetBattleBg(View.battleBg, Pass.BattlePassBgName);
        // Comes before SetData, so the list is fitted to the screen before it is filled and
        // scrolled.
        View.FitList(PageManager.Instance.GetUIHeight());
        SetData(needToTop: true);
    }

    protected override void OnClosed()
    {
        foreach (var cell in showCellList)
            cell.ui.Destroy();
        showCellList.Clear();
    }

    /// <summary>The chapter's own banner, when it names one that exists.</summary>
    public static void SetBattleBg(Image banner, string name)
    {
        if (name.Length > 0 && ResourcesManager.Instance.LoadSprite(name) is { } picture)
            banner.Sprite = picture;
    }

    public void RefreshData(bool needToTop)
    {
        // SetData doesn't touch this total, so a refresh has to write it here.
        View.joinedLvNumText.Text = Pass.GetCompleteLevelTotalCount().ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetData(needToTop);
    }

    public void SetData(bool needToTop)
    {
        foreach (var cell in showCellList)
            cell.ui.Destroy();
        showCellList.Clear();
        bool bought = Pass.BuyState == BattlePassBuyState.E_Buyed;
        View.vipCardTipsGO.Active = !bought;
        View.VipCardText.Text = bought ? Texts.PassBought : Texts.PassGolden;

        var (free, paid, counts) = (Pass.FreeItemsList, Pass.PayItemsList, Pass.LevelCountToRewardList);
        // The three lists are read by the same index, so they must be equally long. With 3 free, 3
        // paid and 2 counts, the page shows the empty notice and builds no rows.
        bool consistent = free is { Count: > 0 } && paid is not null && counts is not null && free.Count == paid.Count && free.Count == counts.Count;
        if (!consistent)
        {
            View.Empty.Show(Icons.Ticket, Texts.PassNoTiers);
            return;
        }
        View.Empty.Hide();

        // Serves just to find the parent that the new rows go into.
        var model = View.ui_cell;
        int completed = Pass.GetCompleteLevelTotalCount(), cumulative = 0;
        for (int i = 0; i < counts!.Count; i++)
        {
            int before = cumulative;
            cumulative += counts[i];
            var row = model.Parent!.Add(new PassTierRow { Name = "Reward_cell" + i });
            // Each new row goes in front of the earlier ones, which leaves tier 0 last and so at
            // the bottom.
            row.SiblingIndex = 0;
            // With counts 3 and 5 and 5 levels completed, tier 0 is full and tier 1 gets (5 - 3) /
            // 5 = 0.4. With 2 completed, tier 1 would get -0.2, which the clamp raises to 0. A
            // step of zero levels is full or empty without a division.
            float filled = completed >= cumulative ? 1 : cumulative == before ? 0 : Math.Clamp((completed - before) / (float)(cumulative - before), 0, 1);
            showCellList.Add(new UIBattlePassCell(row, i, StateOf(i, cumulative, filled, free![i], paid![i]), OnClickFreeClaimBtn, OnClickPayClaimBtn));
        }

        // Tier 0 is at the far end of the list, which opens there.
        if (needToTop)
            View.scrollRectTrans.JumpTo(float.MaxValue);
        if (Pass.IsNeedPlayAnimation)
        {
            // Rows appear one after another: tier 3 waits 0.15 s, and from tier 8 on the wait
            // stays at 0.4 s.
            foreach (var cell in showCellList)
                cell.ui.ScaleTo(1, 0.35f, Ease.OutBack).From(0.85f).Delay(0.05f * Math.Min(cell.Index, 8));
        }
        Pass.IsNeedPlayAnimation = false;
    }

    public void OnClickFreeClaimBtn(UIBattlePassCell cell)
    {
        // Null means that nothing was granted, so no pop-up opens and the row stays as it is.
        if (BattlePassClaims.ClaimFree(cell.Index) is not { } reward)
            return;
        PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, reward);
        Redraw(cell);
    }

    public void OnClickPayClaimBtn(UIBattlePassCell cell)
    {
        if (BattlePassClaims.ClaimGolden(cell.Index) is not { } reward)
            return;
        PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, reward);
        Redraw(cell);
    }

    /// <summary>
    /// Takes over just the two claim flags; unlocking, purchase and fill stay as SetData last found
    /// them.
    /// </summary>
    static void Redraw(UIBattlePassCell cell) => cell.Update(cell.State with
    {
        FreeHasClaim = Pass.FreeItemHasClaimStateList[cell.Index],
        PayHasClaim = Pass.PayItemHasClaimStateList[cell.Index],
    });

    static TierState StateOf(int i, int cumulative, float filled, string free, string paid)
    {
        // A flag list shorter than the tiers reads as false: with 3 flags, tier 3 counts as locked
        // or unclaimed.
        static bool At(List<bool> flags, int i) => i < flags.Count && flags[i];
        return new(
            At(Pass.FreeItemIsUnlockStateList, i), At(Pass.FreeItemHasClaimStateList, i), At(Pass.PayItemHasClaimStateList, i),
            Pass.BuyState == BattlePassBuyState.E_Buyed, cumulative, filled,
            [.. BattlePassTracks.Items(free).Take(UIBattlePassCell.FreeSlots)], BattlePassTracks.Items(paid));
    }
}
