using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>A time-limited offer that is running. Its row outlives a restart, so the offer keeps its start.</summary>
sealed class ShopGiftData : SyncBase
{
    ShopConfig? shopConfig;
    bool looked;

    public ShopGiftData() { }

    public ShopGiftData(string giftId, DateTime start) =>
        (GiftId, StartTime) = (giftId, start.Ticks.ToString(CultureInfo.InvariantCulture));

    [Sync(0)] public string GiftId { get; set; } = "";

    /// <summary>Ticks, in decimal digits. Older saves wrote a date text, which is read once and written back as ticks.</summary>
    [Sync(1)] public string StartTime { get; set; } = "";

    /// <summary>The offer's row, looked up once; none when the catalogue has no such product.</summary>
    public ShopConfig? ShopCfg
    {
        get
        {
            if (!looked)
            {
                (shopConfig, looked) = (DataManager.Instance.SelectConfigById<ShopConfig>(GiftId), true);
                if (shopConfig is null)
                    Log.Error(ShopManager.NoSuchProduct + GiftId);
            }
            return shopConfig;
        }
    }

    public DateTime GetStartTime()
    {
        if (long.TryParse(StartTime, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks > 0 && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks);

        var start = DateTime.TryParse(StartTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : GameManager.ServerTime;
        StartTime = start.Ticks.ToString(CultureInfo.InvariantCulture);
        DataManager.Instance.LocalSQLite3Operate.UpdateOrInsert(this);
        return start;
    }

    /// <summary>The start, for a product that the catalogue lacks: such an offer ends as it begins.</summary>
    public DateTime GetEndTime() => ShopCfg is { } config ? GetStartTime().AddSeconds(config.LimitTime_I) : GetStartTime();

    public bool IsOverTime() => GetEndTime() < GameManager.ServerTime;
}
