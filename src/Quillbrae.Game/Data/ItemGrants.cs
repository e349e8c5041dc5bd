using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Data;

/// <summary>What an item is, and who keeps it once it is granted.</summary>
static class ItemGrants
{
    /// <summary>
    /// The features that keep some types of items themselves: time-limited props, head frames, head icons and their chips,
    /// themes and crown points.
    /// </summary>
    public static readonly Hook<Action<ItemType, int, int, PropFrom>> Keeper = new($"{nameof(ItemGrants)}.{nameof(Keeper)}");

    /// <summary>Whether an id names a theme, which the themes know.</summary>
    public static readonly Hook<Func<int, bool>> IsTheme = new($"{nameof(ItemGrants)}.{nameof(IsTheme)}");

    extension(CommonMethod)
    {
        public static bool IsPropUnlocked(int propId) => propId switch
        {
            PropId.Spyglass => HasReached(ConstantID.E_Spyglass_Level),
            PropId.Shuffle => HasReached(ConstantID.E_Shuffle_Level),
            PropId.Hint => HasReached(ConstantID.E_Hint_Level),
            _ => true,
        };

        /// <summary>True of every high id, the wheel's spins and the points included: rule those out first.</summary>
        public static bool IsTimeLimitProp(int propId) => propId >= PropId.FirstTimeLimited;

        public static bool HaveRemoveAdsProp() => DataManager.Player.GetPropCount(PropId.RemoveAds) > 0;

        public static ItemType GetItemType(int itemId)
        {
            if (KnownType(itemId) is { } type)
                return type;

            Log.Error($"NO CONFIG, itemConfig,{itemId}");
            return ItemType.None;
        }

        public static void AddItems(IEnumerable<PropLocalData> items, PropFrom from, bool refreshGoldCount = true)
        {
            foreach (var item in items)
                AddItem(item.Id, item.Count, from, report: false, refreshGoldCount);
        }

        /// <summary>Grants an item of any type. Medals are recorded by whoever awards them.</summary>
        public static void AddItem(int itemId, int amount, PropFrom from, bool report = true, bool refreshGoldCount = true)
        {
            var goesAsProp = itemId is PropId.RemoveAds or PropId.WheelFreeSpin || IsTimedFormOfAnItem(itemId);
            var type = goesAsProp ? null : (ItemType?)GetItemType(itemId);
            switch (type)
            {
                case null or ItemType.Gold or ItemType.Shuffle or ItemType.Hint1 or ItemType.Hint2:
                case ItemType.BeeHint or ItemType.HeadIconCoin or ItemType.HeadFrameChip:
                    DataManager.Player.AddProp(itemId, amount, from, report, refreshGoldCount);
                    break;
                case ItemType.LimitHint1 or ItemType.HeadFrame or ItemType.HeadIcon or ItemType.HeadIconChip:
                case ItemType.Theme or ItemType.WininPoint:
                    Keeper.Call(type.Value, itemId, amount, from);
                    break;
            }
        }
    }

    static bool HasReached(ConstantID level) => DataManager.Player.CurrentLevel >= ConstantData.Instance.GetConstantDataInt(level);

    // A time-limited prop has no row of its own.
    static bool IsTimedFormOfAnItem(int id) =>
        CommonMethod.IsTimeLimitProp(id)
        && DataManager.Instance.GetItemConfig(id) is null
        && DataManager.Instance.GetItemConfig(id - PropId.TimeLimitedOffset) is not null;

    static ItemType? KnownType(int itemId) => itemId switch
    {
        _ when DataManager.Instance.GetItemConfig(itemId) is { } item => (ItemType)item.Type,
        _ when IsTheme.Call(itemId) => ItemType.Theme,
        PropId.BadgePoint => ItemType.MedalPoint,
        PropId.VictoryPoint => ItemType.WininPoint,
        _ => null,
    };
}
