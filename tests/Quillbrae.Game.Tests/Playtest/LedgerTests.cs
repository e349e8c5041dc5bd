using System.Globalization;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Playtest;

public sealed class LedgerTests
{
    const int AvatarPiece = 12111;
    const int FramePiece = 11108;

    [Theory]
    [InlineData(PropId.Shuffle, false, "1 shuffles where the books say 0")]
    [InlineData(AvatarPiece, false, "1 pieces of the avatar 12011 where the books say 0")]
    [InlineData(FramePiece, false, "1 pieces of the frame 11008 where the books say 0")]
    [InlineData(PropId.Coins, true, "210 coins where the books say 200")]
    public void The_books_see_anything_that_a_new_player_is_given_for_nothing_paid_or_owed(int id, bool isOwed, string fault)
    {
        using var game = new GameSession();
        var books = new Ledger();
        books.Audit(DataManager.Player);

        if (isOwed)
            OwedRewards.Instance.Owe(id, 10, PropFrom.Unknown);
        else
            DataManager.Player.AddProp(id, 1, PropFrom.Unknown);

        Assert.Contains(fault, Assert.Throws<FaultException>(() => books.Audit(DataManager.Player)).Message);
    }

    /// <summary>
    /// Deeds: "buy ORDER PRODUCT", "video PLACEMENT TAG", "double ID:COUNT,…" (the reward pop-up's video, with what its pop-up owes),
    /// "bee PROP" (the bee's video, offering that prop), "use PROP", "owe ID:COUNT" (a reward that the game owes for a deed booked
    /// before it), "pay" (every reward owed is paid); what the save is given: "ID:COUNT".
    /// </summary>
    [Theory]
    [InlineData("buy A com.quorvelgames.quillbrae_fr_coins_500_1.99", "10010:500", null)]
    [InlineData("buy A com.quorvelgames.quillbrae_fr_coins_500_1.99; buy A com.quorvelgames.quillbrae_fr_coins_500_1.99", "10010:1000", "1200 coins where the books say 700")]
    [InlineData("buy A com.quorvelgames.quillbrae_fr_bundle_satchel_1.99", "10010:250 10003:3 10002:3", "0 hints where the books say 1")]
    [InlineData("buy A com.quorvelgames.quillbrae_fr_removeads_new_3.99; buy B com.quorvelgames.quillbrae_fr_removeads_new_3.99", "10024:1", null)]
    [InlineData("buy A com.quorvelgames.quillbrae_fr_seasonpass_4.99", "", null)]
    [InlineData("video BuyCoin 1001; wait 300; video BuyHint 0", "10010:50", null)]
    // The rules' caps: a store video 300 s after the last and 20 a day, 5 TV videos a day, a compensation once and only to give.
    [InlineData("video BuyCoin 1001; wait 299; video BuyHint 1001", "10010:50", "250 coins where the books say 225")]
    [InlineData("videos 20 BuyCoin 1001 every 300", "10010:500", null)]
    [InlineData("videos 21 BuyCoin 1001 every 300", "10010:525", "725 coins where the books say 700")]
    [InlineData("videos 20 BuyCoin 1001 every 300; wait 86400; video BuyCoin 1001", "10010:525", null)]
    [InlineData("grant A 10010 30; grant B 10010 30", "10010:60", null)]
    [InlineData("grant A 10010 30; grant B 10010 30; grant A 10010 30", "10010:90", "290 coins where the books say 260")]
    [InlineData("grant A 10010&10003 -5000&3", "10003:3", null)]
    [InlineData("video shuffleAD 1001", "", null)]
    // The bee's prop is used as its video closes, or stays in the stock when the game dies first.
    [InlineData("bee 10002; use 10002", "", null)]
    [InlineData("bee 10002", "10002:1", null)]
    [InlineData("bee 10002", "", "0 spyglasses where the books say 1")]
    [InlineData("bee 10002; use 10002", "10002:1", "1 spyglasses where the books say 0")]
    // A prop that a reward still owes isn't in hand yet: a use before the reward is paid costs its price, and one after takes the stock.
    [InlineData("grant A 10002 1; owe 10002:1; use 10002", "10010:-40", null)]
    [InlineData("grant A 10002 1; owe 10002:1; pay; use 10002", "10002:-1", null)]
    // A bee's page that a link opened without its offer has nothing to pay for its video.
    [InlineData("video Bee 1001", "", null)]
    [InlineData("video Bee 1001", "10002:1", "1 spyglasses where the books say 0")]
    [InlineData("videos 5 AdIcon 0 every 60; wait 86400; video AdIcon 0", "10010:95 10003:1 10002:1", null)]
    [InlineData("videos 6 AdIcon 0 every 60", "10010:95 10003:1 10002:1", "295 coins where the books say 275")]
    [InlineData("video AdIcon 0", "10010:25", "225 coins where the books say 220")]
    [InlineData("double 10010:25,10003:1", "10010:25 10003:1", null)]
    [InlineData("double 10010:25", "10010:50", "250 coins where the books say 225")]
    [InlineData("double", "", null)]
    [InlineData("video LevelPass 0", "", null)]
    [InlineData("video LevelPass 0", "10010:5", "205 coins where the books say 200")]
    public void Purchases_and_videos_earn_what_their_rows_give(string deeds, string given, string? fault)
    {
        using var game = new GameSession();
        var books = new Ledger();
        void Act()
        {
            foreach (string deed in deeds.Split("; "))
            {
                switch (deed.Split(' '))
                {
                    case ["buy", var order, var product]: books.Bought(order, product); break;
                    case ["video", var placement, var tag]: books.WatchedVideo(Enum.Parse<AdAddress>(placement), int.Parse(tag, CultureInfo.InvariantCulture)); break;
                    case ["videos", var times, var placement, var tag, "every", var seconds]:
                        for (int i = 0; i < int.Parse(times, CultureInfo.InvariantCulture); i++)
                        {
                            if (i > 0)
                                game.MoveClock(TimeSpan.FromSeconds(int.Parse(seconds, CultureInfo.InvariantCulture)));
                            books.WatchedVideo(Enum.Parse<AdAddress>(placement), int.Parse(tag, CultureInfo.InvariantCulture));
                        }
                        break;
                    case ["bee", var prop]: books.WatchedVideo(AdAddress.Bee, 1001, offered: int.Parse(prop, CultureInfo.InvariantCulture)); break;
                    case ["use", var prop]: books.UsedProp(int.Parse(prop, CultureInfo.InvariantCulture)); break;
                    case ["owe", var good]: OwedRewards.Instance.Owe(Good(good).Id, Good(good).Count, PropFrom.Unknown); break;
                    case ["pay"]: OwedRewards.Instance.PayAll(); break;
                    case ["wait", var seconds]: game.MoveClock(TimeSpan.FromSeconds(int.Parse(seconds, CultureInfo.InvariantCulture))); break;
                    case ["grant", var grant, var ids, var counts]: books.Compensated(grant, ids, counts); break;
                    case ["double", .. var owed]:
                        books.WatchedVideo(AdAddress.DailyDouble, 0, [.. owed.SelectMany(list => list.Split(',')).Select(Good)]);
                        break;
                }
            }

            foreach (string good in given.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var item = Good(good);
                DataManager.Player.AddProp(item.Id, item.Count, PropFrom.Unknown);
            }

            books.Audit(DataManager.Player);
        }

        if (fault is null)
            Act();
        else
            Assert.Contains(fault, Assert.Throws<FaultException>(Act).Message);
    }

    static PropLocalData Good(string good) =>
        good.Split(':') is [var id, var count]
            ? new(int.Parse(id, CultureInfo.InvariantCulture), int.Parse(count, CultureInfo.InvariantCulture))
            : throw new FormatException(good);
}
