/*
 * Connects the inventory's hooks to the managers that store themes, head frames, icons, timed
 * props, wheel spins and crown points. Fill installs the delegates once, and from then on
 * ItemGrants and PropRouter call back into the two Keep overloads, which the compiler picks by
 * delegate type. The overload for ItemType returns nothing, while the one for PropGrant reports
 * whether a feature took the prop.
 */
using System.Runtime.CompilerServices;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Items;

/// <summary>Tells the inventory which features keep which items, and sounds the props that it keeps itself.</summary>
static class ItemKeeping
{
    /// <summary>
    /// The runtime calls this before other code in the module runs, so nothing has to call it by
    /// hand. It must stay static, parameterless and void.
    /// </summary>
    [ModuleInitializer]
    internal static void Fill()
    {
        // The lambda looks up ThemeManager only when an id is tested, which keeps the manager from
        // being needed this early.
        ItemGrants.IsTheme.Fill(id => ThemeManager.Instance.IsThemeID(id));
        ItemGrants.Keeper.Fill(Keep);
        PropRouter.Keeper.Fill(Keep);
        PropRouter.Storing.Fill(_ => AudioManager.Instance.PlaySound(AudioName.get_prop));
    }

    static void Keep(ItemType type, int itemId, int amount, PropFrom from)
    {
        // A type without a case falls through silently, so a new kind of item that a feature keeps
        // needs its own case.
        switch (type)
        {
            case ItemType.LimitHint1:
                TimeLimitPropManager.Instance.AddProp(itemId, amount, from);
                break;
            case ItemType.HeadFrame:
                HeadFrameManager.Instance.WearHeadFrame(ConvertTypeUtility.PlainText(itemId));
                break;
            case ItemType.HeadIcon:
                // A whole icon is granted as the chips it still lacks, and amount is ignored: with
                // 7 chips lacking, 7 are added.
                HeadIconManager.Instance.GetHeadIconChip(itemId, HeadIconManager.Instance.GetLackChipCount(itemId), from);
                break;
            case ItemType.HeadIconChip:
                HeadIconManager.Instance.GetHeadIconChip(CommonMethod.GetHeadIconIDByChipID(itemId), amount, from);
                break;
            case ItemType.Theme:
                ThemeManager.Instance.UnlockTheme(itemId);
                break;
            case ItemType.WininPoint:
                TournamentSeasonManager.Instance.DoRewardCrownPoint(amount, isCompensate: false);
                break;
        }
    }

    // In this order: the wheel's spins count as time-limited ids too.
    static bool Keep(PropGrant grant)
    {
        var (id, amount, from, _, _) = grant;
        if (CommonMethod.IsHeadFrameChip(id))
            HeadFrameManager.Instance.ChipTask(ConvertTypeUtility.PlainText(CommonMethod.GetFrameIDByChipID(id)), amount, from.ToString());
        else if (CommonMethod.IsHeadIconChip(id))
            HeadIconManager.Instance.GetHeadIconChip(CommonMethod.GetHeadIconIDByChipID(id), amount, from);
        else if (id == PropId.WheelFreeSpin)
            WheelManager.Instance.AddLevelFreeCount(amount);
        else if (CommonMethod.IsTimeLimitProp(id))
            TimeLimitPropManager.Instance.AddProp(id, amount, from);
        else
            return false;
        // Reached only when a branch above has handed the grant to a manager; false means that no
        // feature here claimed the id.
        return true;
    }
}
