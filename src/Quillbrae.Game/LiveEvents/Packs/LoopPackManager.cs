using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>
/// The packs offered in rotation: one at a time, a new one at a level start once the last one's sale and its pause are over. What
/// became of the last offer, bought or run out, is written by the store as it ends it.
/// </summary>
sealed class LoopPackManager : MonoSingleton<LoopPackManager>
{
    public const string CurrentProductIdKey = "LoopPackCurrentProductId";
    public const string CurrentStartTimeKey = "LoopPackCurrentProductIdStartTime";

    List<LoopPackConfig>? loopPackConfigs;
    LoopPackConfig? currentLoopPackConfig;
    DateTime startTime;

    internal Func<LoopPackConfig[]> ReadRows { get; set; } = () => DataManager.Instance.SelectConfigArrayT<LoopPackConfig>("Id >= ?", 0);

    /// <summary>Whether the last pack on offer was bought, rather than left to run out.</summary>
    public bool isBuyDisappear { get; set; }

    public LoopPackConfig? LastLoopPackBuyConfig { get; set; }

    public int currentHierarchyLoopNum { get; set; }

    /// <summary>The pack last offered; none before the first.</summary>
    public LoopPackConfig? CurrentLoopPackConfig => currentLoopPackConfig;

    static DataManager Data => DataManager.Instance;

    public void Init()
    {
        var rows = ReadRows();
        if (rows.Length == 0)
            return;
        loopPackConfigs = [.. rows];
        string offered = Data.GetString(CurrentProductIdKey);
        currentLoopPackConfig = RowOf(offered);
        if (currentLoopPackConfig is null)
        {
            // None has been offered yet, which is no fault; a pack that the tables no longer hold is one.
            if (offered.Length > 0)
                Log.Error($"Loop packs: the pack last offered, {offered}, is in no table");
            return;
        }

        isBuyDisappear = Data.GetBool(GiftOffers.LoopPackIsBuyDisappearKey);
        currentHierarchyLoopNum = Data.GetInt(GiftOffers.LoopPackHierarchyLoopNumKey);
        var stored = Data.GetString(CurrentStartTimeKey);
        startTime = long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks > 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : GameManager.ServerTime;
        SaveStartTime();

        string bought = Data.GetString(GiftOffers.LoopPackLastBuyProductIdKey);
        LastLoopPackBuyConfig = RowOf(bought);
        if (LastLoopPackBuyConfig is null && bought.Length > 0)
            Log.Error($"Loop packs: the pack last bought, {bought}, is in no table");
    }

    public void ShowLoopPackBundle(bool atLevelStart, int levelNumber)
    {
        if (PackRules.StoreIsFree())
            currentLoopPackConfig = GetCurLoopPackConfig(levelNumber);
    }

    /// <summary>The pack to keep, or the next one, which is offered at once.</summary>
    public LoopPackConfig? GetCurLoopPackConfig(int levelNumber)
    {
        if (currentLoopPackConfig is null && loopPackConfigs is null)
        {
            Log.Error("loopPackConfigs == null");
            return null;
        }

        var candidates = LoopRotation.Candidates(loopPackConfigs ?? [], PackRules.PlayerTag);
        if (candidates.Count == 0 || levelNumber > PackRules.HighestLevel || levelNumber < candidates[0].StartLevel)
            return currentLoopPackConfig;

        if (currentLoopPackConfig is not { } current)
        {
            SetLoopNum(0);
            return Offer(candidates[0]);
        }
        if (!IsOverNextLoopPackStartTime())
            return current;

        var (next, loopNum) = LoopRotation.Next(candidates, current, isBuyDisappear, currentHierarchyLoopNum, LastLoopPackBuyConfig);
        if (next is null)
            return current;
        if (loopNum != currentHierarchyLoopNum)
            SetLoopNum(loopNum);
        return Offer(next);
    }

    public DateTime GetNextLoopPackStartTime() =>
        currentLoopPackConfig is { } current ? startTime.AddSeconds(current.LimitTime_I + current.IntervalTime) : startTime;

    public bool IsOverNextLoopPackStartTime() => GetNextLoopPackStartTime() < GameManager.ServerTime;

    LoopPackConfig Offer(LoopPackConfig pack)
    {
        currentLoopPackConfig = pack;
        startTime = GameManager.ServerTime;
        SaveStartTime();
        Data.SetString(CurrentProductIdKey, pack.ProductID);
        PackRules.Offer(pack.ProductID);
        return pack;
    }

    void SetLoopNum(int value)
    {
        currentHierarchyLoopNum = value;
        Data.SetInt(GiftOffers.LoopPackHierarchyLoopNumKey, value);
    }

    void SaveStartTime() => Data.SetString(CurrentStartTimeKey, startTime.Ticks.ToString(CultureInfo.InvariantCulture));

    LoopPackConfig? RowOf(string productId) => loopPackConfigs?.FirstOrDefault(row => row.ProductID == productId);
}
