/*
 * Chooses a holiday pack for a level and puts it on offer through PackRules. ReInit loads the
 * table rows and the holiday types already offered, at Init and again whenever the online tables
 * arrive. ShowHolidayPackBundle then takes the first row that fits, records its type and raises
 * the offer. Unlike the other packs, it doesn't wait for the store to be free.
 */
using System.Globalization;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>The holiday packs: one offer of each kind of holiday, ever, while its window is open, ends included.</summary>
sealed class HolidayPackManager : MonoSingleton<HolidayPackManager>
{
    public const string BundleKey = "HolidayPackBundle";

    HolidayPackConfig[]? holidayPackConfigs;
    List<int> showedHolidayTypes = [];

    internal Func<HolidayPackConfig[]> ReadRows { get; set; } = () => DataManager.Instance.SelectConfigArrayT<HolidayPackConfig>("Id >= ?", 0);

    public void Init()
    {
        Own(GameEvents.E_LOADED_ONLINE_DB.Listen(ReInit));
        ReInit();
    }

    public void ReInit()
    {
        showedHolidayTypes = PackRules.ReadList(BundleKey);
        holidayPackConfigs = ReadRows();
    }

    public void ShowHolidayPackBundle(bool atLevelStart, int levelNumber)
    {
        if (GetHolidayPackConfig(levelNumber) is not { } row)
            return;
        // The type is recorded, not the row: once one row of a type is offered, the others of that
        // type are passed over too.
        RecordShowedHolidayTypes(row.HolidayType);
        PackRules.Offer(row.ProductID);
    }

    public HolidayPackConfig? GetHolidayPackConfig(int levelNumber)
    {
        if (holidayPackConfigs is null)
        {
            Log.Error("holidayPackConfigs == null");
            return null;
        }
        // Read once, so that all rows are judged by the same tag and the same moment.
        var (tag, now) = (PackRules.PlayerTag, GameManager.ServerTime);
        foreach (var row in holidayPackConfigs)
        {
            // A window that can't be read is never open.
            if (!TryDate(row.StartTime, out var start) || !TryDate(row.EndTime, out var end))
                continue;
            // The first fitting row in table order wins. Both level bounds are inclusive, and the
            // tag must match whole: "1,12" serves 12 but not 2.
            if (!showedHolidayTypes.Contains(row.HolidayType) && levelNumber <= PackRules.HighestLevel && levelNumber >= row.StartLevel
                && start <= now && now <= end && PackRules.ServesExactly(row.TagId, tag))
                return row;
        }
        return null;
    }

    public void RecordShowedHolidayTypes(int holidayType)
    {
        showedHolidayTypes.Add(holidayType);
        PackRules.WriteList(BundleKey, showedHolidayTypes);
    }

    /// <summary>
    /// Looks at the product alone, so a pack still counts after its window has closed. Before the
    /// rows are loaded the answer is no.
    /// </summary>
    public bool IsHolidayPackGift(string productId) => holidayPackConfigs?.Any(row => row.ProductID == productId) ?? false;

    public void SyncFirebaseHolidayPackFlag(string flag)
    {
        // The given list replaces the stored one, with no merging, and is read back so that memory
        // and storage agree.
        DataManager.Instance.SetString(BundleKey, flag);
        showedHolidayTypes = PackRules.ReadList(BundleKey);
    }

    static bool TryDate(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
