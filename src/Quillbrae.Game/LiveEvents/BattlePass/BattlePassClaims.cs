/*
 * Turns one tier of the pass into a payout and the parameters of its reward pop-up. Each claim
 * checks the manager's live lists, reads the tier's items, then calls RecordClaim, whose
 * transaction marks the tier and registers the debt with OwedRewards. The debt is paid once that
 * call has returned, and the analytics event follows. The claim state itself lives in
 * BattlePassManager.Instance.
 */
using System.Globalization;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>
/// Claiming a tier: its items are granted first, in the write that marks it claimed, and the reward pop-up only shows them. A tier
/// that isn't unlocked, or a golden one before the pass is bought, gives nothing, whatever asks.
/// </summary>
static class BattlePassClaims
{
    public const string RewardEvent = "battlepass_reward";
    public const string RewardParameter = "rewardValue";

    static BattlePassManager Pass => BattlePassManager.Instance;

    /// <summary>
    /// The tier needs configured items, an unlock and no earlier claim. Each list is bounds-checked
    /// by itself because the flags come from the archive and the tiers from the configuration, so
    /// their lengths may differ.
    /// </summary>
    public static bool CanClaimFree(int index) =>
        Pass.FreeItemsList is { } tiers && index >= 0 && index < tiers.Count
        && index < Pass.FreeItemHasClaimStateList.Count && !Pass.FreeItemHasClaimStateList[index]
        && index < Pass.FreeItemIsUnlockStateList.Count && Pass.FreeItemIsUnlockStateList[index];

    public static bool CanClaimGolden(int index) =>
        Pass.BuyState == BattlePassBuyState.E_Buyed
        && Pass.PayItemsList is { } tiers && index >= 0 && index < tiers.Count
        && index < Pass.PayItemHasClaimStateList.Count && !Pass.PayItemHasClaimStateList[index]
        && index < Pass.PayItemIsUnlockStateList.Count && Pass.PayItemIsUnlockStateList[index];

    /// <summary>What the pop-up shows; none when the tier can't be claimed.</summary>
    public static GameRewardParam? ClaimFree(int index)
    {
        if (!CanClaimFree(index))
            return null;
        var items = BattlePassTracks.Items(Pass.FreeItemsList![index]);
        // Stays null unless RecordClaim runs the callback, so a refused claim pays nothing.
        OwedReward? owed = null;
        Pass.RecordClaim(index, golden: false, () => owed = OwedRewards.Instance.Owe(items, [], PropFrom.BattlePass));
        owed?.Pay();
        Log("free", index);
        return new GameRewardParam(items, PropFrom.BattlePass) { needAddProp = false };
    }

    public static GameRewardParam? ClaimGolden(int index)
    {
        if (!CanClaimGolden(index))
            return null;
        // Read before RecordClaim: PayItemsList swaps owned cosmetics for substitutes only in
        // unclaimed tiers, so reading it after the mark would give back the configured cosmetic.
        var all = BattlePassTracks.Items(Pass.PayItemsList![index]);
        var themes = ThemeManager.Instance;
        // Each item lands in one group, tested in the order frame, theme, icon; what is left
        // counts as a prop. The order decides for an id that passes more than one test.
        var frames = all.Where(item => CommonMethod.IsHeadFrame(item.Id)).ToList();
        var themeIds = all.Where(item => !frames.Contains(item) && themes.IsThemeID(item.Id)).Select(item => item.Id).ToList();
        var icons = all.Where(item => !frames.Contains(item) && !themeIds.Contains(item.Id) && CommonMethod.IsHeadIcon(item.Id)).ToList();
        var props = all.Except(frames).Except(icons).Where(item => !themeIds.Contains(item.Id)).ToList();

        OwedReward? owed = null;
        Pass.RecordClaim(index, golden: true, () => owed = OwedRewards.Instance.Owe(props, themeIds, PropFrom.BattlePass));
        owed?.Pay(() =>
        {
            foreach (var frame in frames)
            {
                var id = frame.Id.ToString(CultureInfo.InvariantCulture);
                HeadFrameManager.Instance.ChipTask(id, 1, nameof(PropFrom.BattlePass));
                HeadFrameManager.Instance.WearHeadFrame(id);
            }
            foreach (var theme in themeIds)
                themes.UnlockTheme(theme);
            foreach (var icon in icons)
            {
                HeadIconManager.Instance.GetHeadIconChip(icon.Id, icon.Count, PropFrom.BattlePass);
                HeadIconManager.Instance.WearHeadIcon(icon.Id);
            }
            foreach (var prop in props)
                DataManager.Player.AddProp(prop.Id, prop.Count, PropFrom.BattlePass, report: true, refreshGoldCount: false);
        });
        Log("golden", index);
        // Themes reach the pop-up through their own argument, so they are left out of the item
        // list.
        List<PropLocalData> shown = [.. all.Where(item => !themeIds.Contains(item.Id))];
        return new GameRewardParam(shown, themeIds, null, PropFrom.BattlePass) { needAddProp = false };
    }

    /// <summary>
    /// Tiers are reported from 1: index 0 of the free track is sent as "free1", index 4 of the
    /// golden one as "golden5".
    /// </summary>
    static void Log(string track, int index) =>
        StatisticsUtils.Instance.LogCustomEvent(
            RewardEvent, new Dictionary<string, string?> { [RewardParameter] = track + (index + 1).ToString(CultureInfo.InvariantCulture) });
}
