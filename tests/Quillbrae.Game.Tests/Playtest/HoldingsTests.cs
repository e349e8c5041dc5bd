/*
 * Builds a pair of small data folders for each case and checks which faults Holdings.Compare
 * reports between them. A case gives two Folder records, before and after; Make turns each into
 * SQLite databases and, when purchases are unfinished, a store file, and Holdings.Read reads those
 * back from disk. What is owed counts with what is held, so a payment that moves an amount from
 * one to the other gives no fault. A last test covers a value that cannot be read as a number.
 */
using Microsoft.Data.Sqlite;
using Quillbrae.Playtest.Crashing;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>The crash test's judge: what a data folder holds, and what a start or a kill may change of it.</summary>
public sealed class HoldingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case gets a root of its own
    /// and folder names cannot clash between cases.
    /// </summary>
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("quillbrae-holdings-test-");

    /// <summary>
    /// A PaidOrder row carries only an order and this product id, yet the faults expected of such
    /// rows speak of 500 coins, so the amount has to be found from the id.
    /// </summary>
    const string CoinPack = "com.quorvelgames.quillbrae_fr_coins_500_1.99";

    /// <summary>
    /// A save: its coins, one owed reward of coins or none, the avatars' preferences, the orders of 500 coins that the save has
    /// paid, those that the store holds unfinished, the medals held ("id:count,…"), the claims that missions record ("id:claims,…"), and the
    /// timed Spyglass's seconds left with its expiry, "1800@2026/6/15 10:30:00", minutes owed of it, the head frame unlocked, if
    /// any, and the days on which the game was started.
    /// </summary>
    public sealed record Folder(
        object Coins, int OwedCoins = 0, string Icons = "{}", string Chips = "{}", string Paid = "", string Unfinished = "", string Medals = "",
        string Claims = "", string Timed = "", int OwedMinutes = 0, string Frame = "", int LoginDays = 0);

    /// <summary>
    /// Each row is a name, the folder before, the folder after, whether anything was played between
    /// them, and the faults expected, joined by "; ", or null for none. With 100 coins and 37 owed
    /// the total before is 137: 137 coins after and no debt is even, 100 is a loss, and 137 with
    /// the debt still written down makes 174, a gain. A gain of coins passes when something was
    /// played, but a loss is told even then. An unfinished order adds its 500 coins only while it
    /// is not among the paid ones.
    /// </summary>
    public static TheoryData<string, Folder, Folder, bool, string?> Cases => new()
    {
        { "a debt paid at the start", new(100, OwedCoins: 37), new(137), false, null },
        { "a debt struck off unpaid", new(100, OwedCoins: 37), new(100), false, "coins went from 137 to 100" },
        { "a debt paid and still owed", new(100, OwedCoins: 37), new(137, OwedCoins: 37), false, "coins went from 137 to 174 with nothing played: paid twice" },
        { "coins won in play", new(100), new(125), true, null },
        { "pieces that made the avatar", new(100, Chips: """{"12011":2}"""), new(100, Icons: """{"12011":1}"""), false, null },
        { "pieces lost", new(100, Chips: """{"12011":2}"""), new(100, Chips: """{"12011":1}"""), true, "avatar 12011 pieces went from 2 to 1" },
        { "an avatar lost", new(100, Icons: """{"12011":3}"""), new(100), true, "avatar 12011 went from 1 to 0" },
        { "a purchase paid at the start", new(100, Unfinished: "A"), new(600, Paid: "A", Unfinished: "A"), false, null },
        { "a purchase finished", new(600, Paid: "A", Unfinished: "A"), new(600, Paid: "A"), false, null },
        { "a purchase paid again", new(600, Paid: "A", Unfinished: "A"), new(1100, Paid: "A"), false, "coins went from 600 to 1100 with nothing played: paid twice; the store told again of A of 500 coins, which had been paid already" },
        { "a purchase lost", new(100, Unfinished: "A"), new(100), true, "coins went from 600 to 100; the purchase A of 500 coins was lost" },
        { "a purchase recorded twice", new(100), new(1100, Paid: "A,A"), true, "the purchase A of 500 coins is recorded as paid 2 times" },

        // Each claim of the login mission pays one login medal.
        { "a claim and its medal", new(100), new(100, Medals: "1:2", Claims: "1:2"), true, null },
        { "a medal that no claim paid", new(100), new(100, Medals: "1:1"), true, "medal 1: 1 held where the claims recorded pay 0" },
        { "a claim that paid no medal", new(100), new(100, Medals: "1:1", Claims: "1:2"), true, "medal 1: 1 held where the claims recorded pay 2" },
        { "a claim undone", new(100, Medals: "1:2", Claims: "1:2"), new(100, Medals: "1:2", Claims: "1:1"), false,
            "mission 1 claims went from 2 to 1; medal 1: 2 held where the claims recorded pay 1" },
        { "a medal paid twice", new(100, Medals: "1:2", Claims: "1:2"), new(100, Medals: "1:3", Claims: "1:2"), false,
            "medal 1 went from 2 to 3 with nothing played: paid twice; medal 1: 3 held where the claims recorded pay 2" },

        // Written at 10:00 with 30 minutes left, then at 10:10.
        { "the timed Spyglass running down", new(100, Timed: "1800@2026/6/15 10:30:00"), new(100, Timed: "1200@2026/6/15 10:30:00"), false, null },
        { "the timed Spyglass run out", new(100, Timed: "1800@2026/6/15 10:30:00"), new(100), true, null },
        { "the timed Spyglass cut short", new(100, Timed: "1800@2026/6/15 10:30:00"), new(100, Timed: "600@2026/6/15 10:20:00"), true,
            "seconds of the timed Spyglass went from 1800 to 600, where 602 s ran on the game's clock" },
        { "owed minutes paid at the start", new(100, OwedMinutes: 30), new(100, Timed: "1800@2026/6/15 10:30:00"), false, null },
        { "owed minutes paid and still owed", new(100, OwedMinutes: 30), new(100, Timed: "1800@2026/6/15 10:30:00", OwedMinutes: 30), false,
            "seconds of the timed Spyglass went from 1800 to 3600 with nothing played: paid twice" },
        { "owed minutes struck off unpaid", new(100, OwedMinutes: 30), new(100), false,
            "seconds of the timed Spyglass went from 1800 to 0, of which 1800 were owed" },

        // Frame 11004 is unlocked by three days signed in: a start on a new day earns it.
        { "a frame earned by a day signed in", new(100, LoginDays: 2), new(100, Frame: "11004", LoginDays: 3), false, null },
        { "a frame of days not signed in", new(100, LoginDays: 1), new(100, Frame: "11004", LoginDays: 2), false,
            "frame 11004 went from 0 to 1 with nothing played: paid twice" },
        { "a frame of days not signed in, beside a purchase paid", new(600, Paid: "A", Unfinished: "A", LoginDays: 1), new(600, Paid: "A", Unfinished: "A", Frame: "11004", LoginDays: 2), false,
            "frame 11004 went from 0 to 1 with nothing played: paid twice" },
        { "a frame of levels from nowhere", new(100, LoginDays: 2), new(100, Frame: "11001", LoginDays: 3), false,
            "frame 11001 went from 0 to 1 with nothing played: paid twice" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Compares_what_is_held_and_owed_together(string name, Folder before, Folder after, bool played, string? fault)
    {
        // The suffixes keep the two folders apart: in a shared one the second CREATE TABLE would
        // fail. The earlier holdings must be the ones that Compare is called on, as gains and
        // losses are told from before to after.
        var faults = Holdings.Read(Make($"{name} before", before)).Compare(Holdings.Read(Make($"{name} after", after)), played);

        // The comparison is of whole texts in their order, so a row with several faults must list
        // them as Compare gives them, and no single fault may contain "; ".
        Assert.Equal(fault is null ? [] : fault.Split("; "), faults);
    }

    [Fact]
    public void Leaves_out_what_it_cannot_read_and_says_so()
    {
        // Coins is declared as object so that a text can stand in for the number; the Count column
        // has no declared type, so SQLite keeps the text as it is.
        var holdings = Holdings.Read(Make("unreadable", new("beaucoup")));

        // The total must be missing and not zero, since a zero would read as coins lost in a
        // comparison.
        Assert.False(holdings.Totals.ContainsKey("coins"));
        // The note names the table, the column, the row's id and the value found, which is enough
        // to find the row in the save.
        Assert.Equal(["PropLocalData.Count of 10010 ('beaucoup')"], holdings.Unreadable);
    }

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// Writes the folder that Holdings.Read expects and returns its path. Tables are created even
    /// when they stay empty, so a case without medals or debts differs only in its rows.
    /// </summary>
    string Make(string name, Folder folder)
    {
        string path = Directory.CreateDirectory(Path.Combine(root.FullName, name)).FullName;
        // Statements run in the order listed, so each table comes before its rows. "SELECT 1"
        // fills the place of a row that is left out. PaidOrder has no unique key, which lets "A,A"
        // record one order twice, and the two debts take ids 1 and 2 so that both can be owed
        // together. Three login days give 2026-06-01 to 2026-06-03. An empty Timed splits into one
        // part, does not match the pattern of two and writes no rows.
        Run(Path.Combine(path, "Dynamic.db"), [
            "CREATE TABLE PlayerData(Id, CurrentLevel, ExtraRewardId, ExtraWordCount, ExtraWord, DailyExtraWords, EndlessLevelIndex)",
            "INSERT INTO PlayerData VALUES (0, 40010, 1, 5, '', '', 0)",
            "CREATE TABLE PropLocalData(Id, Count)",
            $"INSERT INTO PropLocalData VALUES ({PropId.Coins}, {Sqlite.Literal(folder.Coins)})",
            "CREATE TABLE OwedRewardData(Id, Source, PropIds, PropCounts, ThemeIds)",
            folder.OwedCoins > 0 ? $"INSERT INTO OwedRewardData VALUES (1, 0, '{PropId.Coins}', '{folder.OwedCoins}', '')" : "SELECT 1",
            "CREATE TABLE PaidOrder(OrderId, ProductId)",
            .. Orders(folder.Paid).Select(order => $"INSERT INTO PaidOrder VALUES ('{order}', '{CoinPack}')"),
            "CREATE TABLE MedalOwned(Id, Count, Extral, PickTime)",
            .. Pairs(folder.Medals).Select(medal => $"INSERT INTO MedalOwned VALUES ({medal.Id}, {medal.Count}, '-1', '')"),
            "CREATE TABLE PlayerAchivimentData(AchivimentId, RewardedNum)",
            .. Pairs(folder.Claims).Select(claims => $"INSERT INTO PlayerAchivimentData VALUES ({claims.Id}, {claims.Count})"),
            folder.OwedMinutes > 0 ? $"INSERT INTO OwedRewardData VALUES (2, 0, '{PropId.TimeLimitedSpyglass}', '{folder.OwedMinutes}', '')" : "SELECT 1",
            "CREATE TABLE PlayerLoginData(DayTime)",
            .. Enumerable.Range(1, folder.LoginDays).Select(day => $"INSERT INTO PlayerLoginData VALUES ('2026-06-{day:00}')"),
            "CREATE TABLE PlayerPrefsData(PrefsKey, NumValue, TextValue)",
            .. folder.Timed.Split('@') is [var seconds, var expiry]
                ? [$"INSERT INTO PlayerPrefsData VALUES ('TimeLimitPropRemainSeconds{PropId.TimeLimitedSpyglass}', {seconds}, NULL)",
                   $"INSERT INTO PlayerPrefsData VALUES ('TimeLimitPropExpireTime{PropId.TimeLimitedSpyglass}', 0, '{expiry}')"]
                : Array.Empty<string>()]);
        // Without unfinished orders neither the store folder nor its file exists, so those cases
        // also have the reader work without them.
        if (folder.Unfinished.Length > 0)
        {
            // With two dollar signs only doubled braces are filled in, so the single ones stay as
            // JSON.
            var purchases = Orders(folder.Unfinished).Select(order =>
                $$"""{"productId": "{{CoinPack}}", "orderId": "{{order}}", "title": "500", "localPrice": 1.99, "currency": "EUR"}""");
            // WriteAllText does not create missing folders, so this one must come first.
            Directory.CreateDirectory(Path.Combine(path, "store"));
            File.WriteAllText(Path.Combine(path, "store", "purchases.json"), $$"""{"unfinished": [{{string.Join(", ", purchases)}}]}""");
        }

        // The preferences live in a second database beside the save. The pictures and their pieces
        // are written even at their default of "{}", while the frame's row appears only when a
        // frame is given.
        Run(Path.Combine(path, "Preferences.db"), [
            "CREATE TABLE Preferences(Key TEXT PRIMARY KEY, Value)",
            $"INSERT INTO Preferences VALUES ('HeadIconStateInfos', {Sqlite.Literal(folder.Icons)}), ('HeadIconChipInfos', {Sqlite.Literal(folder.Chips)})",
            folder.Frame.Length > 0
                ? $$"""INSERT INTO Preferences VALUES ('HeadFrameArchiveCache', '{"taskList": [{"taskFrameId": "{{folder.Frame}}", "taskState": 2}]}')"""
                : "SELECT 1"]);
        return path;
    }

    /// <summary>
    /// Splitting an empty text gives one empty item, which would become an order with no name; the
    /// check on length gives none instead.
    /// </summary>
    static string[] Orders(string list) => list.Length == 0 ? [] : list.Split(',');

    /// <summary>
    /// "1:2,3:4" gives ("1", "2") and ("3", "4"), and an empty text gives nothing. An item without
    /// a colon throws once the sequence is read. The parts stay text and go unquoted into the SQL,
    /// so they must be numbers.
    /// </summary>
    static IEnumerable<(string Id, string Count)> Pairs(string list) =>
        Orders(list).Select(pair => pair.Split(':')).Select(pair => (pair[0], pair[1]));

    /// <summary>
    /// Opening the connection creates the database file if it is missing. A statement that fails
    /// throws, so a badly built folder stops the test before anything is compared.
    /// </summary>
    static void Run(string path, string[] statements)
    {
        // A pooled connection could keep the file open after it is disposed, which can make
        // Dispose fail to delete the folder on Windows.
        using var database = new SqliteConnection($"Data Source={path};Pooling=False");
        database.Open();
        foreach (string sql in statements)
        {
            using var command = new SqliteCommand(sql, database);
            command.ExecuteNonQuery();
        }
    }
}
