using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Online.CloudSave;

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>The starter packs: each offered once, at its level, to the players of its tags, and never again once offered.</summary>
sealed class IceBreakManager : Singleton<IceBreakManager>
{
    public const string BundleKey = "IceBreakBundle";
    public const string CloudField = "IceBreakFlag";

    IceBreakConfig[]? iceBreakConfigs;
    List<int> showedIds = [];

    /// <summary>The rows; a test gives its own.</summary>
    internal Func<IceBreakConfig[]> ReadRows { get; set; } = () => DataManager.Instance.SelectConfigArrayT<IceBreakConfig>("Id >= ?", 0);

    public IReadOnlyList<int> ShowedIds => showedIds;

    public void Init()
    {
        showedIds = PackRules.ReadList(BundleKey);
        iceBreakConfigs = ReadRows();
    }

    /// <param name="atLevelStart">At a level's start the pack waits for a player short of coins; after a win it doesn't.</param>
    /// <param name="levelNumber">The display number of the level.</param>
    public void ShowIceBreakBundle(bool atLevelStart, int levelNumber)
    {
        if (!PackRules.StoreIsFree() || GetIceBreakConfig(levelNumber) is not { } row)
            return;
        if (atLevelStart && DataManager.Player.GetBalance() >= row.Coins)
            return;
        RecordShowedIds(row.Id);
        PackRules.Offer(row.ProductID);
    }

    public IceBreakConfig? GetIceBreakConfig(int levelNumber)
    {
        if (iceBreakConfigs is null)
        {
            Log.Error("iceBreakConfigs == null");
            return null;
        }
        var tag = PackRules.PlayerTag;
        return iceBreakConfigs.FirstOrDefault(row => !showedIds.Contains(row.Id) && row.Level == levelNumber && PackRules.ServesExactly(row.TagId, tag));
    }

    public void RecordShowedIds(int id)
    {
        showedIds.Add(id);
        FirebaseSyncManager.Instance.UploadLocalUserBaseData(CloudField, PackRules.WriteList(BundleKey, showedIds));
    }

    public bool IsIceBreakGift(string productId) => iceBreakConfigs?.Any(row => row.ProductID == productId) ?? false;

    /// <summary>The cloud's copy replaces the device's when the player takes over the cloud's progress.</summary>
    public void SyncFirebaseIcebreakFlag(string flag)
    {
        DataManager.Instance.SetString(BundleKey, flag);
        showedIds = PackRules.ReadList(BundleKey);
    }
}
