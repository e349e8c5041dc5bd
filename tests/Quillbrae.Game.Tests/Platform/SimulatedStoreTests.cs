/*
 * Checks the simulated store from the request for a purchase to its being finished, across
 * restarts and kills. Start creates a store under a new owner node and initializes it with the
 * shared Listener, which records each call in order. With no preset answer a purchase opens a
 * sheet that the tests drive by taps; with one, the answer comes after a short pause. Completed
 * purchases are kept in the file at BookPath until Finish is called, and each Initialize tells the
 * unfinished ones again. Tests that restart the game must therefore call Start again to hear them.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Ui.StandIns;

namespace Quillbrae.Game.Tests.Platform;

public sealed class SimulatedStoreTests : IDisposable
{
    const string Coins = "fr.quillbrae.coins500";
    const string NoAds = "fr.quillbrae.noads";

    /// <summary>
    /// The dollar price also serves as the euro figure: 2.99 here is shown as "2,99 €" and reported
    /// as 2.99 EUR.
    /// </summary>
    static readonly StoreProduct[] Products =
    [
        new(Coins, Consumable: true, UsdPrice: 2.99f, Title: "500 pièces"),
        new(NoAds, Consumable: false, UsdPrice: 4.99f, Title: "Sans publicité"),
    ];

    readonly GameFixture game = new();
    readonly Listener heard = new();
    SimulatedStore store = new(answer: null);
    /// <summary>
    /// The node that the store is initialized with; destroying it abandons a purchase in progress.
    /// </summary>
    Node? owner;

    public void Dispose() => game.Dispose();

    string BookPath => PurchaseBook.PathIn(game.PathOf(""));

    [Fact]
    public void The_sheet_says_that_nothing_is_paid_and_its_confirm_button_answers_like_the_kit_s_and_completes_the_purchase()
    {
        Start();

        // The page that buys locks the game's input meanwhile; the sheet lies over that lock.
        var ui = game.Host.Stage.Root.Add(new Node("Ui") { Anchor = Anchor.Fill });
        ui.Add(new Node("InputLock") { Anchor = Anchor.Fill, SortingOrder = Layers.InputLock, BlocksPointer = true });
        store.Purchase(Coins);
        // Gives the sheet time to come up before it is looked for and tapped.
        game.Run(0.5f);

        var sheet = Assert.IsType<StoreSheet>(game.Host.Driver.Find(nameof(StoreSheet)));
        Assert.Equal(Layers.Platform, sheet.SortingOrder);
        Assert.Equal(("500 pièces", "2,99 €"), (sheet.Product.Text, sheet.Price.Text));
        Assert.Equal(
            ["Ton achat", "Boutique simulée", "Confirmer", "Annuler"],
            [sheet.Title.Text, ((Chip)game.Host.Driver.Find("StoreSheet/Badge")).Text, sheet.Confirm.Text, sheet.Cancel.Text]);
        Assert.Contains("rien n’est payé", sheet.Notice.Text, StringComparison.Ordinal);

        // Hovered, it swells and shows the hand; pressed, it sinks; released, it answers.
        var confirm = game.Host.Driver.Find("StoreSheet/Confirm");
        game.Host.Driver.MoveTo(confirm.WorldCentre);
        Assert.Equal((ButtonState.Hovered, CursorShape.Hand), (sheet.Confirm.State, game.Host.Cursor));
        game.Host.Driver.Press(confirm.WorldCentre);
        Assert.Equal(ButtonState.Pressed, sheet.Confirm.State);
        // The press alone tells the listener nothing; only the release over the button confirms.
        Assert.Equal(["initialized"], heard.Calls);
        game.Host.Driver.Release(confirm.WorldCentre);

        // No frame runs between the release and this check, so the completion is told within the
        // release itself.
        var purchase = Assert.Single(heard.Completed);
        Assert.Equal((Coins, "500 pièces", 2.99m, "EUR"), (purchase.ProductId, purchase.Title, purchase.LocalPrice, purchase.Currency));
        Assert.StartsWith("SIM-", purchase.OrderId, StringComparison.Ordinal);
        Assert.Equal(2, heard.Calls.Count);

        // The sheet takes a moment to leave, so its node and the store's reference are checked
        // after a second.
        game.Run(1);
        Assert.Null(game.Host.Driver.TryFind(nameof(StoreSheet)));
        Assert.Null(store.Sheet);

        // A second purchase has an order id of its own.
        store.Purchase(Coins);
        game.Run(0.5f);
        game.Host.Driver.Tap("StoreSheet/Confirm");
        Assert.Equal(2, heard.Completed.Select(bought => bought.OrderId).Distinct().Count());
        Assert.DoesNotContain(game.Errors, error => error.Contains("store", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Close")]
    [InlineData("Escape")]
    [InlineData("Quit")]
    public void Every_way_out_of_the_sheet_but_confirming_cancels_and_keeps_nothing(string way)
    {
        Start();
        store.Purchase(NoAds);
        game.Run(0.5f);
        // Taken before the switch, because "Quit" stops the game and the log is still examined
        // afterwards.
        var log = game.Host.Log;
        switch (way)
        {
            case "Escape":
                game.Host.Driver.PressKey(Key.Escape);
                break;
            case "Quit":
                // Stopping the game with the sheet open must still tell the listener that the
                // purchase was cancelled.
                game.Stop();
                break;
            default:
                game.Host.Driver.Tap($"StoreSheet/{way}");
                break;
        }

        Assert.Equal(["initialized", $"ended {NoAds} Cancelled"], heard.Calls);
        // After "Quit" the game no longer runs, so there are no frames in which to watch the sheet
        // leave.
        if (way != "Quit")
        {
            game.Run(1);
            Assert.Null(game.Host.Driver.TryFind(nameof(StoreSheet)));
        }

        // The file may be missing or may exist without this product; both mean that nothing was
        // kept.
        Assert.False(File.Exists(BookPath) && File.ReadAllText(BookPath).Contains(NoAds, StringComparison.Ordinal));
        Assert.DoesNotContain(log, entry => entry.Kind != LogKind.Info && entry.Message.Contains("task", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(log, entry => entry.Kind == LogKind.Exception);
    }

    [Fact]
    public void A_purchase_asked_while_the_sheet_is_open_fails_at_once_and_leaves_the_sheet_to_answer()
    {
        Start();
        store.Purchase(Coins);
        game.Run(0.5f);
        // A refused request is answered within the call, with Failed, and the open sheet goes on
        // selling the first product.
        store.Purchase(NoAds);
        Assert.Equal(["initialized", $"ended {NoAds} Failed"], heard.Calls);

        game.Host.Driver.Tap("StoreSheet/Confirm");
        Assert.Equal(Coins, Assert.Single(heard.Completed).ProductId);

        // A product that was not among those passed to Initialize fails within the call as well,
        // and opens no sheet.
        store.Purchase("fr.quillbrae.unknown");
        Assert.Equal("ended fr.quillbrae.unknown Failed", heard.Calls[^1]);
        Assert.Null(store.Sheet);
    }

    [Theory]
    [InlineData("Confirm", "completed fr.quillbrae.coins500")]
    [InlineData("Cancel", "ended fr.quillbrae.coins500 Cancelled")]
    [InlineData("Fail", "ended fr.quillbrae.coins500 Failed")]
    public void The_setting_answers_after_a_short_pause_without_the_sheet(string answer, string expected)
    {
        Start(Enum.Parse<StoreAnswer>(answer));
        store.Purchase(Coins);
        // At 0.8 of the pause nothing has been answered; the next run brings the total to 1.8
        // pauses, by which time the answer must be there.
        game.Run(SimulatedStore.AnswerSeconds * 0.8f);
        Assert.Equal(["initialized"], heard.Calls);
        Assert.Null(game.Host.Driver.TryFind(nameof(StoreSheet)));

        game.Run(SimulatedStore.AnswerSeconds);
        Assert.Equal(["initialized", expected], heard.Calls);
        // Runs on to make sure that the answer is given only once.
        game.Run(2);
        Assert.Equal(2, heard.Calls.Count);
    }

    [Fact]
    public void A_purchase_whose_owner_or_sheet_goes_unanswered_tells_no_one_and_leaves_the_store_free_to_sell()
    {
        Start(StoreAnswer.Confirm);
        store.Purchase(Coins);
        // The owner goes before the pause is over, so the pending purchase of coins must not reach
        // the listener.
        owner!.Destroy();
        game.Run(1);
        // The same store is initialized again under a living owner, and must not believe that a
        // purchase is still in progress.
        store.Initialize(Products, heard, game.Host.Stage.Root.Add(new Node("NextOwner")));
        store.Purchase(NoAds);
        game.Run(1);
        Assert.Equal(["initialized", "initialized", $"completed {NoAds}"], heard.Calls);
        // Without this the next Start would tell the unfinished purchase again and the listener
        // would hear more than "initialized".
        store.Finish(heard.Completed[0].OrderId);

        Start();
        store.Purchase(Coins);
        game.Run(0.5f);
        // Destroys the sheet without an answer. The store has to notice, as otherwise the next
        // purchase would fail as if the sheet were still open.
        game.Host.Driver.Find(nameof(StoreSheet)).Destroy();
        store.Purchase(NoAds);
        game.Run(0.5f);
        Assert.Equal(["initialized"], heard.Calls);
        Assert.NotNull(store.Sheet);
    }

    [Fact]
    public void A_completed_purchase_is_kept_before_it_is_told_and_told_again_at_every_start_until_it_is_finished()
    {
        Start(StoreAnswer.Confirm);
        store.Purchase(Coins);
        game.Run(1);
        var purchase = Assert.Single(heard.Completed);
        // The text was read inside the callback, so the order was in the file before the listener
        // heard of it. A kill right after the callback then loses nothing.
        Assert.Contains(purchase.OrderId, heard.BookWhenTold[0], StringComparison.Ordinal);

        // Killed before the game granted it: the next start hears of it once.
        game.Restart();
        Start(StoreAnswer.Confirm);
        // The unfinished purchase is told within Initialize, after "initialized", with no frame
        // run in between.
        Assert.Equal(["initialized", $"completed {Coins}"], heard.Calls);
        Assert.Equal(purchase, Assert.Single(heard.Completed));
        game.Run(1);
        // Still two calls after a second, so the purchase is told once per start and not repeated
        // later.
        Assert.Equal(2, heard.Calls.Count);

        store.Finish(purchase.OrderId);
        game.Restart();
        Start(StoreAnswer.Confirm);
        Assert.Equal(["initialized"], heard.Calls);

        // What the store was told and answered is on record.
        var calls = File.ReadAllLines(SinkFile.PathOf(game.PathOf(""), SimulatedStore.SinkName)).Select(JObject.Parse).ToList();
        Assert.Equal(
            ["Initialize", "Purchase", "Completed", "Initialize", "Completed", "Finish", "Initialize"],
            calls.Select(call => (string?)call["call"]));
        Assert.All(calls, call => Assert.Equal(SimulatedStore.SinkName, (string?)call["sink"]));
        // The "again" flag separates the first telling from the one after the restart; the order
        // id is the same in both.
        Assert.Equal(
            [(purchase.OrderId, false), (purchase.OrderId, true)],
            calls.Where(call => (string?)call["call"] == "Completed").Select(call => ((string?)call["orderId"], (bool)call["again"]!)));
        Assert.Equal("2,99 €", (string?)calls[0]["products"]?[0]?["price"]);
        // Index 5 is the Finish call in the order checked above; the order was still in the list,
        // so it is recorded as known.
        Assert.True((bool)calls[5]["known"]!);
    }

    [Fact]
    public void Two_unfinished_purchases_are_both_told_again_and_finishing_one_keeps_the_other()
    {
        Start(StoreAnswer.Confirm);
        store.Purchase(Coins);
        game.Run(1);
        store.Purchase(NoAds);
        game.Run(1);
        var (first, second) = (heard.Completed[0], heard.Completed[1]);

        game.Restart();
        Start(StoreAnswer.Confirm);
        // Both come back in the order in which they were bought.
        Assert.Equal([first, second], heard.Completed);
        store.Finish(first.OrderId);

        game.Restart();
        Start(StoreAnswer.Confirm);
        Assert.Equal([second], heard.Completed);
    }

    /// <summary>
    /// The first four contents cannot be used as a whole: cut short, not JSON, an array where an
    /// object belongs, or followed by other text. The last is valid JSON with three entries, of
    /// which 42 and the one with an empty order id are dropped and one is kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"unfinished\": [ { \"productId\": \"x\" ", 0)]
    [InlineData("\u0000\u0000\u0000", 0)]
    [InlineData("[]", 0)]
    [InlineData("{ \"unfinished\": [] } trailing", 0)]
    [InlineData("""{ "unfinished": [ 42, { "productId": "fr.quillbrae.coins500", "orderId": "SIM-1", "title": "500 pièces", "localPrice": 2.99, "currency": "EUR" }, { "orderId": "" } ] }""", 1)]
    public void A_damaged_file_is_set_aside_with_a_line_in_the_log_and_what_can_be_read_of_it_goes_on(string damaged, int kept)
    {
        // The folder has to exist before the file is planted, as the store has not run yet in this
        // test.
        Directory.CreateDirectory(Path.GetDirectoryName(BookPath)!);
        File.WriteAllText(BookPath, damaged);
        Start(StoreAnswer.Confirm);

        // The damaged text is kept unchanged beside the file, under a numbered name.
        Assert.Equal(damaged, File.ReadAllText(BookPath + ".damaged-1"));
        Assert.Contains(game.Errors, error => error.Contains("purchases.json is damaged", StringComparison.Ordinal));
        Assert.Equal(kept, heard.Completed.Count);
        if (kept > 0)
            Assert.Equal(new StorePurchase(Coins, "SIM-1", "500 pièces", 2.99m, "EUR"), heard.Completed[0]);

        // The store goes on, and keeps what it completes next.
        store.Purchase(NoAds);
        game.Run(1);
        game.Restart();
        Start(StoreAnswer.Confirm);
        // The purchase recovered from the damaged file was not finished, so it is told again
        // beside the new one: 1 + 1 = 2 for the last row, and 0 + 1 = 1 for the others.
        Assert.Equal(kept + 1, heard.Completed.Count);
        Assert.Equal(NoAds, heard.Completed[^1].ProductId);
        // A second set-aside file would mean that the store had written a list that it could not
        // read back.
        Assert.False(File.Exists(BookPath + ".damaged-2"));
    }

    [Fact]
    public void A_list_that_a_kill_left_half_written_beside_the_file_is_never_told()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BookPath)!);
        // A list is a draft while it has this ending. The store must delete it without reading it,
        // and without reporting an error.
        File.WriteAllText(BookPath + ".tmp", """{ "unfinished": [ { "productId": "fr.quillbrae.coins500", "orderId": "SIM""");
        Start();
        Assert.Equal(["initialized"], heard.Calls);
        Assert.False(File.Exists(BookPath + ".tmp"));
        Assert.DoesNotContain(game.Errors, error => error.Contains("store", StringComparison.Ordinal));
    }

    /// <summary>
    /// To be called again after each restart, since the store and its owner belong to the stage of
    /// the running game. The listener is cleared and given its path before Initialize, which may
    /// already tell purchases while it runs. The last two checks make sure that the store is ready
    /// to sell.
    /// </summary>
    void Start(StoreAnswer? answer = null)
    {
        heard.Clear();
        heard.BookPath = BookPath;
        store = new SimulatedStore(answer);
        owner = game.Host.Stage.Root.Add(new Node("StoreOwner"));
        store.Initialize(Products, heard, owner);
        Assert.True(store.PurchasingInitialized);
        Assert.Equal("4,99 €", store.PriceOf(NoAds)?.Text);
    }

    sealed class Listener : IStoreListener
    {
        public string BookPath { get; set; } = "";
        public List<string> Calls { get; } = [];
        public List<StorePurchase> Completed { get; } = [];

        /// <summary>The store's file as it was when each purchase was told.</summary>
        public List<string> BookWhenTold { get; } = [];

        public void Clear()
        {
            Calls.Clear();
            Completed.Clear();
            BookWhenTold.Clear();
        }

        public void OnInitialized() => Calls.Add("initialized");

        public void OnPurchaseCompleted(StorePurchase purchase)
        {
            Calls.Add($"completed {purchase.ProductId}");
            Completed.Add(purchase);
            // Read at the moment of the call, because a later read could not show whether the
            // store wrote before it told.
            BookWhenTold.Add(File.Exists(BookPath) ? File.ReadAllText(BookPath) : "");
        }

        /// <summary>
        /// Cancelled and failed purchases both arrive here, told apart only by the reason.
        /// </summary>
        public void OnPurchaseEnded(string productId, PurchaseEnd reason) => Calls.Add($"ended {productId} {reason}");
    }
}
