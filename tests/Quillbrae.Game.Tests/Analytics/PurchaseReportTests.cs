/*
 * Follows a purchase's row from the grant to the server through refusals, restarts and kills, and
 * checks that one row under one key arrives in the end. RowServer decides how each post is
 * answered and notes the keys it keeps: Posted lists every purchase row that came, Held those
 * whose key was kept, once each. Background lets the game finish its posting before anything is
 * checked. The outbox folder is inspected as well, since a file left in it would be posted again
 * at a later start.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Game.Tests.StoreAds.Store;
using Quillbrae.Playtest.Sessions;
using static Quillbrae.Game.Tests.StoreAds.Store.StoreSession;

namespace Quillbrae.Game.Tests.Analytics;

/// <summary>A purchase's row reaches the server once, whatever is refused or killed on its way.</summary>
public sealed class PurchaseReportTests
{
    const string Route = "/functions/bqdata-bqupload";
    /// <summary>
    /// The order id that the first purchase in a session is expected to carry.
    /// </summary>
    const string Order = "ORDER-1";

    /// <summary>A server for rows that answers as told and keeps, as ours does, one row for each key.</summary>
    sealed class RowServer : IDisposable
    {
        readonly FakeServer server;
        /// <summary>
        /// Used as a set of keys; the values mean nothing. Rows of other tables posted to the route
        /// add their keys too, so Held starts from the purchase rows and looks their keys up here.
        /// </summary>
        readonly ConcurrentDictionary<string, bool> kept = new(StringComparer.Ordinal);

        /// <summary>
        /// A key is kept on success, or despite a refusal when so told, and adding it again changes
        /// nothing. Both properties are read at each request, so a test can change the answer
        /// between posts. Other paths get an empty reply.
        /// </summary>
        public RowServer() => server = new FakeServer().On(Route, context =>
        {
            string key = context.Request.Headers[RowUpload.KeyHeader].ToString();
            if (Answer == HttpStatusCode.OK || KeepsWhatItRefuses)
                kept.TryAdd(key, true);
            context.Response.StatusCode = (int)Answer;
            return Task.CompletedTask;
        }).On("/", "");

        public Uri Address => server.Address;

        public HttpStatusCode Answer { get; set; } = HttpStatusCode.OK;

        /// <summary>Keeps the row, but the game never hears so, as when its reply is cut off.</summary>
        public bool KeepsWhatItRefuses { get; set; }

        /// <summary>The purchase rows posted, by their keys, in the order they came.</summary>
        public List<(string? Key, JObject Row)> Posted() =>
        [
            .. server.Requests.Where(request => request.Path == Route)
                .Select(request => (request.IdempotencyKey, JObject.Parse(WebUtility.UrlDecode(request.Body.Split('=', 2)[1]))))
                .Where(posted => (string?)posted.Item2["table"] == "UserBuyNew"),
        ];

        /// <summary>The purchase rows that the server holds.</summary>
        public List<JObject> Held() =>
            [.. Posted().Where(posted => posted.Key is not null && kept.ContainsKey(posted.Key)).DistinctBy(posted => posted.Key).Select(posted => posted.Row)];

        public void Dispose() => server.Dispose();
    }

    /// <summary>
    /// Checks made before the background work is idle could miss a post still under way, or find an
    /// outbox file about to be deleted.
    /// </summary>
    static void Background(GameSession game) => game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);

    static string RowsFolder(GameSession game) => Path.Combine(game.DataFolder, RowOutbox.FolderName);

    // The row was kept twice, in the queue of the preferences and in the outbox, and posted from both under two keys.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Upload_refused_restart_one_UserBuyNew_one_key(bool keptThoughRefused, bool killed)
    {
        using var server = new RowServer { Answer = HttpStatusCode.ServiceUnavailable, KeepsWhatItRefuses = keptThoughRefused };
        using var game = Start(new FakeStore(), server.Address);
        game.Buy(Coins500);
        game.CloseReward();
        Background(game);
        // Makes sure that a post was really made and refused; otherwise the restart would have
        // nothing to repeat.
        Assert.NotEmpty(server.Posted());

        server.Answer = HttpStatusCode.OK;
        if (killed)
            game.KillAndRestart();
        else
            game.Restart();
        Background(game);
        // One more start after the row has been accepted, to show that nothing is left to send
        // under another key.
        game.Restart();
        Background(game);

        var held = Assert.Single(server.Held());
        Assert.Equal((Order, Coins500, StartingCoins + 500), ((string?)held["order"], (string?)held["buyItem"], (int)held["buyLeftCoin"]!));
        // Refused and accepted posts together must show one key, for that is what lets the server
        // recognise a repeat, above all when it had kept the row it refused.
        Assert.Single(server.Posted().Select(posted => posted.Key).Distinct());
        Assert.Empty(Directory.GetFiles(RowsFolder(game)));
    }

    // A kill between the grant's write and the row's keeping lost the row: the purchase, told again, was only finished.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_between_the_grant_and_the_post_still_sends_the_row_once(bool beforeTheRowIsLetGo)
    {
        using var server = new RowServer { Answer = HttpStatusCode.ServiceUnavailable };
        // The store loses the first finish, so the purchase stays open and is told again at the
        // next start.
        var store = new FakeStore { LosesNextFinish = true };
        using var game = Start(store, server.Address);
        // The save, the preferences and the outbox as the kill leaves them.
        (SaveImage Save, Dictionary<string, string> Rows)? killed = null;
        // Takes its copy when the store is first asked to finish the purchase; later calls leave
        // that copy as it is.
        store.Finishing = () => killed ??= (new SaveImage(game.DataFolder), Directory.GetFiles(RowsFolder(game)).ToDictionary(path => path, File.ReadAllText));
        game.Buy(Coins500);
        game.Quit();
        // The game has quit normally by now, so its files are put back to the moment of the copy.
        // The outbox is emptied first, since a file written after that moment would otherwise
        // stay.
        killed!.Value.Save.Restore();
        Array.ForEach(Directory.GetFiles(RowsFolder(game)), File.Delete);
        foreach (var (path, text) in killed.Value.Rows)
            File.WriteAllText(path, text);
        if (beforeTheRowIsLetGo)
        {
            // What a kill leaves a moment earlier, as the save has just stored the grant: the row kept, and not yet let go.
            var kept = Assert.Single(Directory.GetFiles(RowsFolder(game), "UserBuyNew-*.row"));
            File.Move(kept, kept + ".held");
        }

        server.Answer = HttpStatusCode.OK;
        game.Restart();
        game.Run(1);
        Background(game);
        game.Restart();
        Background(game);

        Assert.Equal(Order, (string?)Assert.Single(server.Held())["order"]);
        // The row kept in the outbox and the purchase told again must lead to the same key, or the
        // server would hold two rows.
        Assert.Single(server.Posted().Select(posted => posted.Key).Distinct());
        Assert.Empty(store.Unfinished);
        Assert.Empty(Directory.GetFiles(RowsFolder(game)));
    }

    [Fact]
    public void A_grant_that_the_save_refuses_leaves_no_row_and_the_purchase_told_again_sends_one()
    {
        using var server = new RowServer();
        var store = new FakeStore();
        using var game = Start(store, server.Address);
        // Pooling is off so that disposing of the connection really closes the file and ends its
        // lock.
        using (var other = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, "Dynamic.db")};Pooling=False"))
        {
            other.Open();
            // Takes SQLite's write lock on the save without changing anything, so the game can't
            // store the grant while this connection is open.
            using (var begin = new SqliteCommand("BEGIN IMMEDIATE", other))
                begin.ExecuteNonQuery();
            game.Buy(Coins500);
            Background(game);
            // The grant wasn't stored, so no row may tell of it.
            Assert.Empty(server.Posted());
        }

        game.KillAndRestart();
        game.Run(1);
        // The reward page may or may not be open after the restart, and it is closed if it is.
        if (game.CurrentPage == UiName.UI_GAME_REWARD_S)
            game.CloseReward();
        Background(game);

        Assert.Equal(Order, (string?)Assert.Single(server.Held())["order"]);
        // Stricter than the check of what is held: the row was posted once, not merely kept once.
        Assert.Single(server.Posted());
        Assert.Empty(Directory.GetFiles(RowsFolder(game)));
    }

    // An older game kept its unconfirmed purchases in the preferences, and the row of the last one in the outbox as well.
    [Fact]
    public void An_older_game_s_queue_is_sent_once_and_then_forgotten()
    {
        using var server = new RowServer();
        using var game = Start(new FakeStore(), server.Address, save: () =>
        {
            // Three purchases: GPA.1 is already reported and must not be sent, GPA.2 is known from
            // this queue alone, and GPA.3 is also in the outbox file below and must still go once.
            UPlayerPrefs.SetString(PurchaseBQReportManager.PrefKey, new JObject
            {
                ["taskList"] = new JArray(Cell("GPA.1", reported: true), Cell("GPA.2", reported: false), Cell("GPA.3", reported: false)),
            }.ToString());
            string rows = Directory.CreateDirectory(Path.Combine(Stage.Current.Folders.Data, RowOutbox.FolderName)).FullName;
            File.WriteAllText(
                Path.Combine(rows, "0638000000000000000-000000-0123456789abcdef0123456789abcdef.row"),
                """{"table":"UserBuyNew","order":"GPA.3","buyItem":"test.coins_500"}""");
        });
        Background(game);
        // A second start shows that neither the queue nor the file is sent again; the count of two
        // posts covers both starts.
        game.Restart();
        Background(game);

        Assert.Equal(["GPA.2", "GPA.3"], server.Held().Select(row => (string?)row["order"]).Order());
        Assert.Equal(2, server.Posted().Count);
        var resent = server.Held().Single(row => (string?)row["order"] == "GPA.2");
        // The row is rebuilt from the stored purchase: 700 coins after it, and 700 less the 500
        // bought makes 200 before it.
        Assert.Equal((Coins500, 700, 200, "BuyCoin"), ((string?)resent["buyItem"], (int)resent["buyLeftCoin"]!, (int)resent["leftCoin"]!, (string?)resent["buyFrom"]));
        Assert.False(UPlayerPrefs.HasKey(PurchaseBQReportManager.PrefKey));
    }

    [Fact]
    public void A_stored_queue_that_cannot_be_read_is_set_aside_rather_than_stopping_the_start_or_being_lost()
    {
        using var server = new RowServer();
        // The text breaks off in the middle of an object, so it can't be parsed.
        using var game = Start(new FakeStore(), server.Address, save: () => UPlayerPrefs.SetString(PurchaseBQReportManager.PrefKey, "{\"taskList\":[{\"orderId\":"));
        Background(game);

        // The text is kept unchanged under another key, and the purchase made next shows that
        // reporting still works.
        Assert.Equal("{\"taskList\":[{\"orderId\":", UPlayerPrefs.GetString(PurchaseBQReportManager.DamagedPrefKey));
        Assert.Empty(server.Posted());
        game.Buy(Coins500);
        Background(game);
        Assert.Single(server.Held());
    }

    /// <summary>
    /// One purchase as the older queue stored it; the state is 1 once reported and 2 while still
    /// waiting.
    /// </summary>
    static JObject Cell(string orderId, bool reported) => new()
    {
        ["productId"] = Coins500,
        ["price"] = "0.99",
        ["addGoldNum"] = 500,
        ["addHintNum"] = 0,
        ["addShuffleNum"] = 0,
        ["addLeftHint2Num"] = 0,
        ["beforeBuyLastTime"] = "2026-06-15T10:00:00Z",
        ["payType"] = "e_Gold",
        ["orderId"] = orderId,
        ["orderCreateTime"] = "2026-06-15T10:00:00Z",
        ["buyFrom"] = "BuyCoin",
        ["currentGold"] = 700,
        ["currentHint1"] = 3,
        ["currentHint2"] = 2,
        ["currentShuffle"] = 1,
        ["orderType"] = 0,
        ["purchaseBQState"] = reported ? 1 : 2,
    };
}
