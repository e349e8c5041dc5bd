using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.LiveEvents.TimedProps;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Sound;

namespace Quillbrae.Game.Data.Player;

readonly record struct PropGrant(int Id, int Amount, PropFrom From, bool Report, bool RefreshGoldCount);

/// <summary>Hands a grant to whoever keeps that kind of prop.</summary>
static class PropRouter
{
    const int SecondsPerMinute = 60;

    public static void Grant(Inventory inventory, PropGrant grant)
    {
        var (id, amount, from, _, _) = grant;
        if (grant.Report && id is PropId.Coins or PropId.Spyglass or PropId.Shuffle or PropId.Hint or PropId.TimeLimitedSpyglass)
            Report(inventory, grant);

        // These three only appear in lists of rewards; their features count them.
        if (id is PropId.BattlePassLevel or PropId.BadgePoint or PropId.VictoryPoint)
            return;

        if (CommonMethod.IsHeadFrameChip(id))
            HeadFrameManager.Instance.ChipTask(ConvertTypeUtility.PlainText(CommonMethod.GetFrameIDByChipID(id)), amount, from.ToString());
        else if (CommonMethod.IsHeadIconChip(id))
            HeadIconManager.Instance.GetHeadIconChip(CommonMethod.GetHeadIconIDByChipID(id), amount, from);
        else if (id == PropId.WheelFreeSpin)
            WheelManager.Instance.AddLevelFreeCount(amount);
        else if (CommonMethod.IsTimeLimitProp(id))
            TimeLimitPropManager.Instance.AddProp(id, amount, from);
        else
            Store(inventory, grant);
    }

    static void Store(Inventory inventory, PropGrant grant)
    {
        AudioManager.Instance.PlaySound(AudioName.get_prop);
        inventory.Add(grant.Id, grant.Amount, grant.RefreshGoldCount);
        if (grant.Id == PropId.RemoveAds)
            EventDispatcher.TriggerEvent(EventKey.E_RemoveAD);
    }

    static void Report(Inventory before, PropGrant grant)
    {
        int Granted(int propId) => grant.Id == propId ? grant.Amount : 0;

        BQAnalyReport.PutGetreward_new(
            limitItem: Granted(PropId.TimeLimitedSpyglass) * SecondsPerMinute,
            leftLimitItme: TimeLimitPropManager.Instance.GetRemainSeconds(PropId.TimeLimitedSpyglass),
            addGoldNum: Granted(PropId.Coins),
            addHintNum: Granted(PropId.Spyglass),
            addShuffleNum: Granted(PropId.Shuffle),
            addHint2Num: Granted(PropId.Hint),
            sourceType: grant.From.ToString(),
            productId: "",
            spentMoney: "0",
            payType: "",
            preGetLeftCoinNum: before.CountOf(PropId.Coins),
            preGetLeftShuffleNum: before.CountOf(PropId.Shuffle),
            preGetLeftHint1Num: before.CountOf(PropId.Spyglass),
            preGetLeftHint2Num: before.CountOf(PropId.Hint));
    }
}
