using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The caps of the rewarded videos, from the ad table's row of the player's tag, on the device's clock: a store video pays at most so
/// many a day and so long after the last (while the golden pass grants a boosted video that day, past the daily count too), and the
/// TV so many a day. A video watched past a cap earns nothing in the books, and is noted, so that a game that pays it shows as a
/// surplus with its cause named.
/// </summary>
sealed partial class Ledger
{
    const int DefaultStoreVideosADay = 20, DefaultTvVideosADay = 5;
    const double DefaultStoreVideoInterval = 300;

    readonly List<string> pastTheRules = [];
    DateTime? lastStoreVideo;
    (DateTime Day, int Count) storeVideosToday, tvVideosToday;

    /// <summary>Replayed books know the counts of a save, not their moments: they apply no cap.</summary>
    bool capsApply = true;

    /// <summary>Each video watched past a cap, with the cap, which earned nothing.</summary>
    public IReadOnlyList<string> PastTheRules => pastTheRules;

    void StoreVideo(int tagId)
    {
        var row = Ads<ADConfig>().FirstOrDefault(row => row.TagId == tagId);
        var now = NowOnTheDevice() ?? DateTime.MinValue;
        if (capsApply)
        {
            double interval = row?.ShopVideoWaitTime ?? DefaultStoreVideoInterval;
            int most = row?.VideoMaxCount ?? DefaultStoreVideosADay;
            int today = storeVideosToday.Day == now.Date ? storeVideosToday.Count : 0;
            bool boosted = HasBoostedVideo();
            string? broken =
                lastStoreVideo is { } last && (now - last).TotalSeconds < interval ? $"{(now - last).TotalSeconds:0} s after the last, where {interval:0} s must pass"
                : today >= most && !boosted ? $"the {today + 1}th of {now:yyyy-MM-dd}, where {most} a day are paid"
                : null;
            if (broken is not null)
            {
                pastTheRules.Add($"a store video at {now:u}, {broken}");
                return;
            }
            lastStoreVideo = now;
            storeVideosToday = (now.Date, today + 1);
        }
        Earn(PropId.Coins, BoostedVideoCoins() ?? row?.ShopVideoRewardCoin ?? StoreVideoCoins);
    }

    /// <summary>The next gift of the TV, unless the day's videos are all watched.</summary>
    void TvVideo(int tagId)
    {
        if (capsApply)
        {
            var now = NowOnTheDevice() ?? DateTime.MinValue;
            int most = Ads<ADConfig>().FirstOrDefault(row => row.TagId == tagId)?.TVVideoMaxCount ?? DefaultTvVideosADay;
            int today = tvVideosToday.Day == now.Date ? tvVideosToday.Count : 0;
            if (today >= most)
            {
                pastTheRules.Add($"a TV video at {now:u}, the {today + 1}th of the day, where {most} are paid");
                return;
            }
            tvVideosToday = (now.Date, today + 1);
        }

        // The gifts come in turn, and begin again after the last.
        var gifts = Ads<ADTVFreeGiftConfig>();
        var gift = Array.Find(gifts, row => row.ID == lastTvGift + 1) ?? gifts.MinBy(row => row.ID)
            ?? throw new FaultException("A TV video was watched, and there are no TV gifts.");
        lastTvGift = gift.ID;
        Earn(gift.propID, gift.propCount);
    }

    /// <summary>What the books say of the caps, for a fault's message.</summary>
    string CapsSummary => pastTheRules.Count == 0 ? "" : $"; past the rules, and earning nothing: {string.Join("; ", pastTheRules)}";
}
