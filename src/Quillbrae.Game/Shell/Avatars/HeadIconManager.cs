/*
 * Holds the player's icons with their states and chip counts, and keeps the worn one in step with
 * the profile. InitData builds the list from the free ids and the config rows, then lays the two
 * stored dictionaries over it. Later changes come in through GetHeadIconChip, WearHeadIcon and
 * FollowProfile, and end in SaveHeadIconInfos, which stores both dictionaries but uploads the
 * states alone. Until InitData has run the list is empty, and lookups give null or 0.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Profile;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Login;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>The pictures that the player can wear: ten free ones, and those that are put together from chips.</summary>
sealed class HeadIconManager : Singleton<HeadIconManager>
{
    /// <summary>
    /// UIHeadIconCell works out the name of a free icon from its id, so the ids have to run on from
    /// 1 without gaps.
    /// </summary>
    public static readonly IReadOnlyList<int> DEFAULT_HEAD_ICON_IDS = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    const string CloudField = "HeadIconJson";

    public IReadOnlyList<HeadIconConfig> Configs { get; private set; } = [];
    public IReadOnlyList<HeadIconInfo> HeadIconInfos { get; private set; } = [];

    static UserProfile Profile => GameAuthManager.Instance.GUserProfile;

    /// <summary>
    /// Null while no icon is marked, as when the player wears the picture from Facebook.
    /// </summary>
    HeadIconInfo? Equipped => HeadIconInfos.FirstOrDefault(icon => icon.state == HeadIconState.Equiped);

    public void Init()
    {
        GameEvents.E_LOADED_ONLINE_DB.Listen(InitData);
        GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(InitData);
        InitData();
    }

    public void InitData()
    {
        Configs = DataManager.Instance.SelectConfigArrayT<HeadIconConfig>("Id >= 0");
        // Ids should be unique across both parts, because a lookup stops at the first match and
        // the stored dictionaries are keyed by id.
        HeadIconInfos =
        [
            .. DEFAULT_HEAD_ICON_IDS.Select(id => new HeadIconInfo(id, HeadIconState.Unlocked)),
            .. Configs.Select(row => new HeadIconInfo(row)),
        ];
        // Stored ids that no longer have an icon are skipped, here and in the loop for chips.
        foreach (var (id, state) in UPlayerPrefs.GetObject<Dictionary<int, HeadIconState>>(PrefKeys.HeadIconStateInfos, []))
            GetHeadIconInfo(id)?.state = state;
        foreach (var (id, chips) in UPlayerPrefs.GetObject<Dictionary<int, int>>(PrefKeys.HeadIconChipInfos, []))
            GetHeadIconInfo(id)?.currentChipCount = chips;

        // The stored states have the last word, since they are what the cloud restores.
        if (Equipped is not { } equipped)
            MarkEquipped(Profile.CustomHeadIconId);
        else if (equipped.iconID != Profile.CustomHeadIconId)
            Profile.SetPreferCustomHeadIcon(equipped.iconID);
    }

    public HeadIconInfo? GetHeadIconInfo(int iconId) => HeadIconInfos.FirstOrDefault(icon => icon.iconID == iconId);

    /// <summary>
    /// Gives 0 for an unknown icon and for one that is no longer locked, whose count reads as the
    /// full number needed.
    /// </summary>
    public int GetLackChipCount(int iconId) => GetHeadIconInfo(iconId) is { } icon ? icon.needChipCount - icon.currentChipCount : 0;

    public int GetCurrentChipCount(int iconId) => GetHeadIconInfo(iconId)?.currentChipCount ?? 0;

    public bool HaveIconTobeUnlocked() => HeadIconInfos.Any(icon => icon.state == HeadIconState.ToBeUnlock);

    public void GetHeadIconChip(int iconId, int count, PropFrom from)
    {
        // An icon that is already won takes this way out too, so further chips for it aren't
        // added.
        if (GetHeadIconInfo(iconId) is not { IsLocked: true } icon)
        {
            Log.Error($"HeadIconManager.GetHeadIconChip: ID not found : {iconId}");
            return;
        }

        // With 8 chips of 10, a gift of 3 stores 11 and the icon counts as won; from then on the
        // count reads as 10.
        icon.currentChipCount += count;
        if (icon.currentChipCount >= icon.needChipCount)
            icon.state = HeadIconState.ToBeUnlock;
        SaveHeadIconInfos();
    }

    /// <summary>Puts on an icon, even a locked one.</summary>
    public void WearHeadIcon(int iconId)
    {
        // Spares a save and an upload when nothing would change.
        if (Equipped?.iconID == iconId)
            return;
        MarkEquipped(iconId);
        // An unknown id clears the old mark without setting a new one, and in that case the
        // profile is left alone.
        if (Equipped is not null)
            Profile.SetPreferCustomHeadIcon(iconId);
    }

    /// <summary>Marks the icon that the profile shows: none while that is the picture from Facebook.</summary>
    public void FollowProfile() => MarkEquipped(Profile.PreferHeadIconType == PreferIcon.FBIcon ? null : Profile.CustomHeadIconId);

    /// <summary>Stores only what differs from a new player's icons.</summary>
    public void SaveHeadIconInfos()
    {
        // InitData makes free icons unlocked and the others locked, so those need no entry. A free
        // icon is stored only while it is worn.
        var states = HeadIconInfos.Where(icon => icon.state == HeadIconState.Equiped || !(icon.IsLocked || IsFree(icon)));
        var chips = HeadIconInfos.Where(icon => icon is { IsLocked: true, currentChipCount: > 0 } && !IsFree(icon));
        UPlayerPrefs.SetObject(PrefKeys.HeadIconStateInfos, states.ToDictionary(icon => icon.iconID, icon => icon.state));
        UPlayerPrefs.SetObject(PrefKeys.HeadIconChipInfos, chips.ToDictionary(icon => icon.iconID, icon => icon.currentChipCount));
        FirebaseSyncManager.Instance.UploadLocalUserBaseData(CloudField, UPlayerPrefs.GetString(PrefKeys.HeadIconStateInfos));
    }

    static bool IsFree(HeadIconInfo icon) => DEFAULT_HEAD_ICON_IDS.Contains(icon.iconID);

    /// <summary>
    /// Null matches no icon, so it just takes the mark away. The icon that was worn becomes
    /// unlocked, and the list is saved even if no state has changed.
    /// </summary>
    void MarkEquipped(int? iconId)
    {
        foreach (var icon in HeadIconInfos)
        {
            if (icon.iconID == iconId)
                icon.state = HeadIconState.Equiped;
            else if (icon.state == HeadIconState.Equiped)
                icon.state = HeadIconState.Unlocked;
        }

        SaveHeadIconInfos();
    }
}
