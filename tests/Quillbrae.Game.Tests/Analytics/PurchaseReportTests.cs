using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class PurchaseReportTests
{
    const string Route = "/functions/bqdata-bqupload";
    static readonly DateTime Bought = new(2026, 6, 15, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Without_a_stored_queue_a_start_sends_nothing_and_the_first_purchase_starts_the_list()
    {
        using var game = new GameFixture();
        var sent = Start();
        Assert.Empty(sent);
        Assert.Null(Queue.PurchaseBQReportArchiveCacheData);

        Assert.Equal("GPA.1", Add("GPA.1"));

        var stored = Stored();
        var cell = (JObject)Assert.Single((JArray)stored["taskList"]!);
        Assert.Equal(
            ["productId", "price", "addGoldNum", "addHintNum", "addShuffleNum", "addLeftHint2Num", "beforeBuyLastTime", "payType",
             "orderId", "orderCreateTime", "buyFrom", "currentGold", "currentHint1", "currentHint2", "currentShuffle", "orderType",
             "purchaseBQState"],
            cell.Properties().Select(member => member.Name));
        Assert.Equal("2026-06-15T10:00:00Z", cell["orderCreateTime"]!.ToString(Newtonsoft.Json.Formatting.None).Trim('"'));
        Assert.Equal(2, (int)cell["purchaseBQState"]!);
    }

    [Fact]
    public void A_start_resends_each_unconfirmed_entry_and_their_confirmations_mark_each_its_own()
    {
        using var game = new GameFixture();
        Start();
        Add("A");
        Add("B");
        Add("C");
        Queue.ConsumePurchaseReprot("A");

        game.Restart();
        var sent = Start();
        Assert.Equal(["B", "C"], sent.Select(send => send.Cell.orderId));
        sent.ForEach(send => send.Confirm());

        Assert.Equal([1, 1, 1], States());
        game.Restart();
        Assert.Empty(Start());
    }

    // Two purchases the store gave the same order id, or none, were both kept under it: a confirmation marked the first
    // match every time, so the second was resent at every start for ever.
    [Theory]
    [InlineData("", "local-1", "local-2")]
    [InlineData("GPA.7", "GPA.7", "GPA.7-2")]
    public void Purchases_without_an_order_id_of_their_own_get_one_and_are_each_confirmed_once(string given, string first, string second)
    {
        using var game = new GameFixture();
        Start();
        Assert.Equal([first, second], new[] { Add(given), Add(given) });

        game.Restart();
        var sent = Start();
        Assert.Equal([first, second], sent.Select(send => (string)send.Row[PurchaseBQReportManager.OrderMember]!));
        sent.ForEach(send => send.Confirm());

        Assert.Equal([1, 1], States());
        game.Restart();
        Assert.Empty(Start());
    }

    [Fact]
    public void A_second_confirmation_of_one_order_marks_the_next_entry_that_is_not_yet_marked()
    {
        using var game = new GameFixture();
        Start();
        Add("A");
        Add("B");
        // A queue stored by an earlier version may hold one order id twice.
        UPlayerPrefs.SetString(PurchaseBQReportManager.PrefKey, UPlayerPrefs.GetString(PurchaseBQReportManager.PrefKey).Replace("\"B\"", "\"A\""));
        game.Restart();
        var sent = Start();
        Assert.Equal(["A", "A"], sent.Select(send => send.Cell.orderId));

        sent.ForEach(send => send.Confirm());
        Queue.ConsumePurchaseReprot("missing");

        Assert.Equal([1, 1], States());
    }

    [Fact]
    public void A_stored_queue_that_cannot_be_read_is_set_aside_rather_than_stopping_the_start_or_being_overwritten()
    {
        using var game = new GameFixture();
        UPlayerPrefs.SetString(PurchaseBQReportManager.PrefKey, "{\"taskList\":[{\"orderId\":");

        Assert.Empty(Start());
        Add("A");

        Assert.Equal("{\"taskList\":[{\"orderId\":", UPlayerPrefs.GetString(PurchaseBQReportManager.DamagedPrefKey));
        Assert.Equal([2], States());
    }

    [Fact]
    public void A_row_that_failed_to_upload_waits_and_the_next_start_with_the_server_marks_it()
    {
        int status = 500;
        using var server = new FakeServer().On(Route, context =>
        {
            context.Response.StatusCode = status;
            return Task.CompletedTask;
        });
        using var game = new GameFixture(Connected.To(server.Address));
        Queue.Init();
        string order = Add("GPA.9");
        BQAnalyReport.Put(new BQAnalyRow("UserBuyNew").Set(PurchaseBQReportManager.OrderMember, order), (ok, row) =>
            Queue.ConsumePurchaseReprot((string)row[PurchaseBQReportManager.OrderMember]!));
        game.Settle();
        Assert.Equal([2], States());

        status = 200;
        game.Restart();
        Queue.Init();
        game.Settle();

        Assert.Equal([1], States());
        Assert.Equal(2, server.Requests.Count(request => request.Path == Route));
    }

    static PurchaseBQReportManager Queue => PurchaseBQReportManager.Instance;

    sealed record Sent(PurchaseInfoCell Cell, BQAnalyRow Row, Action<bool, BQAnalyRow> Callback)
    {
        public void Confirm() => Callback(true, Row);
    }

    // Starts the queue with a sender that only notes what it was asked to send.
    static List<Sent> Start()
    {
        var sent = new List<Sent>();
        Queue.SendRow = (cell, callback) =>
            sent.Add(new(cell, new BQAnalyRow("UserBuyNew").Set(PurchaseBQReportManager.OrderMember, cell.orderId), callback));
        Queue.Init();
        return sent;
    }

    static string Add(string orderId) => Queue.AddData(
        "coins_small", "4.99", 500, 0, 0, 0, Bought, "Coin", orderId, Bought, "BuyCoin", 700, 3, 2, 1, 1, PurchaseBQState.E_NotReport);

    static JObject Stored() => JObject.Parse(UPlayerPrefs.GetString(PurchaseBQReportManager.PrefKey));

    static int[] States() => [.. ((JArray)Stored()["taskList"]!).Select(cell => (int)cell["purchaseBQState"]!)];
}
