using System.Globalization;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>The gifts of coming back, the compensations and the exchanges.</summary>
sealed partial class Ledger
{
    readonly Dictionary<int, ReturnRewardConfig> returnGifts = Rows<ReturnRewardConfig>().ToDictionary(row => row.Id);

    readonly HashSet<string> grantsBooked = new(StringComparer.Ordinal);

    public int ReturnBoxes { get; private set; }
    public int Compensations { get; private set; }
    public int Exchanges { get; private set; }

    /// <summary>A return gift of this row was opened: it gives what its row lists.</summary>
    public void OpenedReturnBox(int rowId)
    {
        if (!returnGifts.TryGetValue(rowId, out var row))
            throw new FaultException($"A return gift of the row {rowId}, which the table doesn't have, was received.");
        var (ids, counts) = (Whole(row.rewardIDs), Whole(row.rewardCounts));
        if (ids.Length != counts.Length)
            throw new FaultException($"The return gift {rowId} lists {ids.Length} items and {counts.Length} counts.");
        ReturnBoxes++;
        foreach (var (id, count) in ids.Zip(counts))
            EarnGift(id, count);
    }

    /// <summary>
    /// A compensation was claimed: its props, as the server wrote them, each rounded to the nearest whole, halves to even. A grant
    /// pays once, however often it is served, and gives: a count below one earns nothing.
    /// </summary>
    public void Compensated(string? grantId, string? ids, string? counts)
    {
        Compensations++;
        if (grantId is { Length: > 0 } && !grantsBooked.Add(grantId))
        {
            pastTheRules.Add($"the compensation {grantId} claimed again");
            return;
        }
        if (string.IsNullOrEmpty(ids) || string.IsNullOrEmpty(counts))
            return;
        var (idParts, countParts) = (ids.Split('&'), counts.Split('&'));
        if (idParts.Length != countParts.Length)
            return;
        foreach (var (id, count) in idParts.Zip(countParts).Select(item => (Rounded(item.First), Rounded(item.Second))))
        {
            if (count > 0)
                EarnGift(id, count);
            else
                pastTheRules.Add($"a compensation of {count} of {id}");
        }
    }

    /// <summary>An exchange: the price in coins, for one of each chosen prop in the count of the offer.</summary>
    public void Exchanged(int price, IEnumerable<(int Id, int Count)> bought)
    {
        Exchanges++;
        if (owned[PropId.Coins] < price)
            throw new FaultException($"An exchange of {price} coins was made with {owned[PropId.Coins]} in the books.");
        Spend(PropId.Coins, price);
        foreach (var (id, count) in bought)
            Earn(id, count);
    }

    /// <summary>The gifts that the open save notes as received: its return gifts, and the compensation that it claimed last.</summary>
    void ReplayGifts()
    {
        foreach (var id in CommonMethod.TryParseListInt(DataManager.Instance.GetString(ReturnRewardManager.RECEIVED_RETURN_REWARD_IDS), '&'))
            OpenedReturnBox(id);
        if (DataManager.Instance.GetString(CompensateManager.ClaimedKey) is { Length: > 0 }
            && CompensateManager.GetCompensateArchiveCache()?.compensateData is { } claimed)
        {
            Compensated(claimed.grantId, claimed.porpID, claimed.count);
        }
    }

    void EarnGift(int id, int count) => Earn(id, count);

    static int[] Whole(string list) =>
        list.Length == 0 ? [] : [.. list.Split('&').Select(part => int.Parse(part, CultureInfo.InvariantCulture))];

    static int Rounded(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? (int)Math.Round(value, MidpointRounding.ToEven) : 0;
}
