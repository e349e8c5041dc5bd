/*
 * Picks, by the class of a row, the columns whose entries belong together by position, and
 * compares their separators and lengths. Check hands each two columns to Pair as Cells and returns
 * bare reasons; RowChecker joins them to its own and adds the file and line.
 */
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Content.Tables;

/// <summary>Checks the lists that the game pairs by position. One entry too few, or the wrong separator, and it grants nothing.</summary>
static class PairedLists
{
    public static IEnumerable<string> Check(SyncBase row) => row switch
    {
        ShopConfig shop => Pair(new(nameof(shop.PorpID), shop.PorpID, ','), new(nameof(shop.Count), shop.Count, ',')),
        ExchangeConfig offer => Pair(new(nameof(offer.ExchangeID), offer.ExchangeID, ','), new(nameof(offer.Count), offer.Count, ',')),
        ReturnRewardConfig gift => Pair(new(nameof(gift.rewardIDs), gift.rewardIDs), new(nameof(gift.rewardCounts), gift.rewardCounts)),
        TournamentSoloRewardsConfig gift =>
            Pair(new(nameof(gift.rewardIDs), gift.rewardIDs), new(nameof(gift.rewardCounts), gift.rewardCounts)),
        DailyLevelRewardConfig month =>
        [
            // The last reward is for finishing the month, which has no written milestone.
            .. Pair(new(nameof(month.StarCounts), month.StarCounts), new(nameof(month.RewardIDs), month.RewardIDs), more: 1),
            .. Pair(new(nameof(month.RewardIDs), month.RewardIDs), new(nameof(month.RewardCounts), month.RewardCounts)),
        ],
        WheelConfig wheel =>
        [
            .. Pair(new(nameof(wheel.giftCount), wheel.giftCount), new(nameof(wheel.giftItems), wheel.giftItems, '_')),
            .. Pair(new(nameof(wheel.giftCount), wheel.giftCount), new(nameof(wheel.replaceGiftItems), wheel.replaceGiftItems, '_')),
        ],
        _ => [],
    };

    /// <summary>
    /// The second list must have as many entries as the first, plus more. With more at 1, three
    /// StarCounts call for four RewardIDs, and an empty StarCounts calls for one.
    /// </summary>
    static IEnumerable<string> Pair(Cell first, Cell second, int more = 0)
    {
        // The separator comes first, since a list joined by the wrong sign splits into the wrong
        // number of entries and the length would be a misleading reason.
        if (new[] { first, second }.FirstOrDefault(cell => cell.HasOtherSeparator) is { } wrong)
            yield return $"{wrong.Column}: \"{wrong.Text}\" must be joined by {wrong.Separator}";
        else if (second.Length != first.Length + more)
            yield return $"{second.Column}: {second.Length} where {first.Column} calls for {first.Length + more}";
    }

    sealed record Cell(string Column, string Text, char Separator = '&')
    {
        /// <summary>
        /// Splitting an empty text gives one empty entry, so that case is counted as 0. A trailing
        /// separator still counts: 5&amp;6&amp; has length 3.
        /// </summary>
        public int Length => Text.Length == 0 ? 0 : Text.Split(Separator).Length;

        // What _ joins are lists themselves.
        public bool HasOtherSeparator => Separator != '_' && Text.Any(sign => sign is ',' or ';' or '&' && sign != Separator);
    }
}
