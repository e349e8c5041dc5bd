/*
 * Turns a TierState into what a PassTierRow shows, and passes clicks on its claim buttons to the
 * callbacks given by UIBattlePass. The constructor and Update both end in InitUI, which sets the
 * whole row from State, so a redraw doesn't depend on what was shown before. The cell changes no
 * pass data itself: after a claim, the page hands it a new state.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>Draws one tier row and hands its claims to the page. A plain object: the page makes one for each row.</summary>
sealed class UIBattlePassCell
{
    /// <summary>A free tier has two slots; a third item is granted with the others but not drawn.</summary>
    public const int FreeSlots = 2;

    public static readonly Color UnLockColor = new(1, 1, 1, 1);
    /// <summary>
    /// Mid grey, 128 of 255 in each channel and fully opaque, for the rewards of a tier not yet
    /// reached.
    /// </summary>
    public static readonly Color LockColor = new(0.5019608f, 0.5019608f, 0.5019608f, 1);

    readonly Action<UIBattlePassCell> freeClaimClickCallback;
    readonly Action<UIBattlePassCell> payClaimClickCallback;

    public UIBattlePassCell(PassTierRow ui, int index, TierState state, Action<UIBattlePassCell> onFreeClaim, Action<UIBattlePassCell> onPayClaim)
    {
        (this.ui, Index, State) = (ui, index, state);
        (freeClaimClickCallback, payClaimClickCallback) = (onFreeClaim, onPayClaim);
        // Subscribed here and not in InitUI, which runs again at each Update and would add a
        // second handler, so that one click would claim twice.
        ui.FreeClaim.Clicked += OnFreeClaimBtnClick;
        ui.PayClaim.Clicked += OnPayClaimBtnClick;
        InitUI();
    }

    public PassTierRow ui { get; }
    public int Index { get; }
    public TierState State { get; private set; }

    public void OnFreeClaimBtnClick() => freeClaimClickCallback(this);

    public void OnPayClaimBtnClick() => payClaimClickCallback(this);

    /// <summary>Draws the row again after a claim.</summary>
    public void Update(TierState state)
    {
        // Must be set before InitUI, which reads State.
        State = state;
        InitUI();
    }

    void InitUI()
    {
        var state = State;
        var tint = state.IsUnlock ? UnLockColor : LockColor;
        ui.LevelRoot.Active = !state.IsUnlock;
        ui.Reached.Active = state.IsUnlock;
        ui.LevelNum.Text = state.ShowLvNum.ToString(CultureInfo.InvariantCulture);
        ui.FreeClaim.Active = state.IsUnlock && !state.FreeHasClaim;
        // Needs the tier reached, the pass bought and the reward unclaimed. The lock below follows
        // the purchase alone, so a bought tier that isn't reached yet shows neither lock nor
        // button.
        ui.PayClaim.Active = state.IsUnlock && state.HasPay && !state.PayHasClaim;
        ui.PayLock.Active = !state.HasPay;
        // A share of 0.4 gives 290 * 0.4 = 116.
        ui.SliderForeground.Size = new(0, PassTierRow.Height * state.Filled);
        ui.SliderForeground.Active = state.Filled > 0;

        for (int k = 0; k < ui.Slots.Count; k++)
        {
            var slot = ui.Slots[k];
            // With one free item the second slot is hidden, and the loop skips it before reading
            // past the end of the items.
            slot.Active = k < state.FreeItems.Count;
            if (!slot.Active)
                continue;
            var item = state.FreeItems[k];
            Draw(slot, item, tint);
            slot.Get.Active = state.FreeHasClaim;
        }

        // The number of golden items varies, so their slots are made anew; without clearing first,
        // each Update would add them again.
        ui.payRewardShowList.DestroyChildren();
        foreach (var item in state.PayItems)
        {
            var slot = ui.payRewardShowList.Add(new RewardSlot("Reward"));
            Draw(slot, item, tint);
            slot.Get.Active = state.PayHasClaim;
        }
    }

    static void Draw(RewardSlot slot, PropLocalData item, Color tint)
    {
        // The first kind that matches wins, and any other id is drawn as a prop. Picture and text
        // are set together, so a reused slot keeps no count from an earlier item.
        var themes = ThemeManager.Instance;
        (slot.Item.Sprite, slot.Count.Text) =
            CommonMethod.IsHeadFrame(item.Id) ? (CommonMethod.LoadHeadFrame(item.Id), "")
            : themes.IsThemeID(item.Id) ? (CommonMethod.LoadThemeIcon(item.Id), Texts.PassBuyTheme)
            : CommonMethod.IsHeadIcon(item.Id) ? (CommonMethod.LoadHeadIcon(item.Id), "")
            : (CommonMethod.LoadPropIcon(item.Id), CountText(item));
        slot.Item.Color = tint;
    }

    /// <summary>
    /// The time-limited spyglass is counted in minutes, other props by number.
    /// </summary>
    static string CountText(PropLocalData item) =>
        item.Id == PropId.TimeLimitedSpyglass ? CommonMethod.GetText(Texts.PassMinutes, item.Count) : Texts.RewardCount.Format(item.Count);
}

/// <summary>What a tier row shows.</summary>
/// <param name="Filled">How much of the row's step of the bar is filled, from 0 to 1.</param>
sealed record TierState(
    bool IsUnlock, bool FreeHasClaim, bool PayHasClaim, bool HasPay, int ShowLvNum, float Filled,
    IReadOnlyList<PropLocalData> FreeItems, IReadOnlyList<PropLocalData> PayItems);
