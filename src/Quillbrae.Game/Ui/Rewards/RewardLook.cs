using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Avatars;

namespace Quillbrae.Game.Ui.Rewards;

/// <summary>How an amount of an item is shown.</summary>
/// <param name="Amount">Null for the plain count; otherwise what stands in its place.</param>
/// <param name="Marker">A small sign on the picture: a clock, or a chip.</param>
/// <param name="Progress">The chips that the player will have, out of those needed.</param>
sealed record RewardLook(Sprite? Picture, string Name, string? Amount = null, Sprite? Marker = null, string Progress = "")
{
    const int MinutesPerHour = 60;
    const int UnknownChipTarget = 99;

    /// <summary>An avatar is drawn square, and always shown as a disc.</summary>
    public bool IsRound { get; init; }

    /// <summary>The items that have no row, or none that is read.</summary>
    public static RewardLook? OfDedicated(int id) => id switch
    {
        PropId.RemoveAds => new(Icons.NoAds, Texts.ItemNoAds, Amount: ""),
        PropId.WheelFreeSpin => new(Icons.Wheel, Texts.RewardFreeSpins),
        PropId.BattlePassLevel => new(Icons.Ticket, Texts.RewardPassLevels),
        PropId.BadgePoint => new(Icons.Badge, Texts.RewardBadgePoints),
        PropId.VictoryPoint => new(Icons.Crown, ""),
        _ => null,
    };

    public static RewardLook? OfProp(PropLocalData item)
    {
        bool isTimed = CommonMethod.IsTimeLimitProp(item.Id);
        if (DataManager.Instance.GetItemConfig(isTimed ? item.Id - PropId.TimeLimitedOffset : item.Id) is not { } row)
        {
            Log.Error($"DataManager.Instance.SelectById<PropConfig>() return null, PropID: {item.Id}");
            return null;
        }

        var look = new RewardLook(item.Id == PropId.Coins ? Icons.Coins : CommonMethod.LoadPropIcon(item.Id), new TextId(row.NameId));
        return isTimed ? look with { Amount = Duration(item.Count), Marker = Icons.Clock } : look;
    }

    public static RewardLook OfHeadFrame(PropLocalData item)
    {
        if (!CommonMethod.IsHeadFrameChip(item.Id))
            return new(CommonMethod.LoadHeadFrame(item.Id), Texts.RewardHeadFrame);
        int frameId = CommonMethod.GetFrameIDByChipID(item.Id);
        string key = ConvertTypeUtility.PlainText(frameId);
        int needed = HeadFrameManager.Instance.GetTargetNumByFrameID(key);
        int held = needed - HeadFrameManager.Instance.GetLeftNumByFrameID(key);
        return OfChips(CommonMethod.LoadHeadFrame(frameId), Icons.FrameChip, held + item.Count, needed);
    }

    public static RewardLook OfHeadIcon(PropLocalData item)
    {
        if (!CommonMethod.IsHeadIconChip(item.Id))
            return new(CommonMethod.LoadHeadIcon(item.Id), Texts.RewardHeadIcon) { IsRound = true };
        int iconId = CommonMethod.GetHeadIconIDByChipID(item.Id);
        var (held, needed) = HeadIconManager.Instance.GetHeadIconInfo(iconId) is { } icon
            ? (icon.currentChipCount, icon.needChipCount)
            : (0, UnknownChipTarget);
        return OfChips(CommonMethod.LoadHeadIcon(iconId), Icons.AvatarChip, held + item.Count, needed) with { IsRound = true };
    }

    static RewardLook OfChips(Sprite? picture, Sprite chip, int held, int needed) =>
        new(picture, Texts.RewardChips, Marker: chip, Progress: FormattableString.Invariant($"({held}/{needed})"));

    static string Duration(int totalMinutes)
    {
        var (hours, minutes) = Math.DivRem(totalMinutes, MinutesPerHour);
        return $"{(hours > 0 ? Texts.RewardHours.Format(hours) : "")} {(minutes > 0 ? Texts.RewardMinutes.Format(minutes) : "")}".Trim();
    }
}
