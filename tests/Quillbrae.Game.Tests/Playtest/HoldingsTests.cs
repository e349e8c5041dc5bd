using Microsoft.Data.Sqlite;
using Quillbrae.Playtest.Crashing;
using Xunit;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>The crash test's judge: what a data folder holds, and what a start or a kill may change of it.</summary>
public sealed class HoldingsTests : IDisposable
{
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("quillbrae-holdings-test-");

    const string CoinPack = "com.quorvelgames.quillbrae_fr_coins_500_1.99";

    /// <summary>
    /// A save: its coins, one owed reward of coins or none, the avatars' preferences, the orders of 500 coins that the save has
    /// paid, those that the store holds unfinished, the medals held ("id:count,…") and the claims that missions record ("id:claims,…");
    /// the themes owned; a championship's prize written down for its claim; the coins of a compensation received, and whether the
    /// save notes it claimed.
    /// </summary>
    public sealed record Folder(
        object Coins, int OwedCoins = 0, string Icons = "{}", string Chips = "{}", string Paid = "", string Unfinished = "", string Medals = "",
        string Claims = "", string Themes = "[1]", string Prize = "", int Compensation = 0, bool Compensated = false);

    public static TheoryData<string, Folder, Folder, bool, string?> Cases => new()
    {
        { "a debt paid at the start", new(100, OwedCoins: 37), new(137), false, null },
        { "a debt struck off unpaid", new(100, OwedCoins: 37), new(100), false, "coins went from 137 to 100" },
        { "a debt paid and still owed", new(100, OwedCoins: 37), new(137, OwedCoins: 37), false, "coins went from 137 to 174 with nothing played: paid twice" },
        { "coins won in play", new(100), new(125), true, null },
        { "pieces that made the avatar", new(100, Chips: """{"7":2}"""), new(100, Icons: """{"7":1}"""), false, null },
        { "pieces lost", new(100, Chips: """{"7":2}"""), new(100, Chips: """{"7":1}"""), true, "avatar 7 pieces went from 2 to 1" },
        { "an avatar lost", new(100, Icons: """{"7":3}"""), new(100), true, "avatar 7 went from 1 to 0" },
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

        // A claim under way is owed from the moment it is written down or received.
        { "a prize written down, paid at the start", new(100, Prize: "10010_150"), new(250), false, null },
        { "a prize struck off unpaid", new(100, Prize: "10010_150"), new(100), false, "coins went from 250 to 100" },
        { "a prize paid and still written down", new(100, Prize: "10010_150"), new(250, Prize: "10010_150"), false,
            "coins went from 250 to 400 with nothing played: paid twice" },
        { "a compensation received, then claimed", new(100, Compensation: 30), new(130, Compensation: 30, Compensated: true), false, null },
        { "a compensation received and lost", new(100, Compensation: 30), new(100), false, "coins went from 130 to 100" },

        // Only a first start cut short gives the starting theme and picture at the next.
        { "a first start finished by the next", new(100, Themes: "[]"), new(100, Icons: """{"7":1}"""), false, null },
        { "a picture from nowhere", new(100), new(100, Icons: """{"7":1}"""), false, "avatar 7 went from 0 to 1 with nothing played: paid twice" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Compares_what_is_held_and_owed_together(string name, Folder before, Folder after, bool played, string? fault)
    {
        var faults = Holdings.Read(Make($"{name} before", before)).Compare(Holdings.Read(Make($"{name} after", after)), played);

        Assert.Equal(fault is null ? [] : fault.Split("; "), faults);
    }

    [Fact]
    public void Leaves_out_what_it_cannot_read_and_says_so()
    {
        var holdings = Holdings.Read(Make("unreadable", new("beaucoup")));

        Assert.False(holdings.Totals.ContainsKey("coins"));
        Assert.Equal(["PropLocalData.Count of 10010 ('beaucoup')"], holdings.Unreadable);
    }

    public void Dispose() => root.Delete(recursive: true);

    string Make(string name, Folder folder)
    {
        string path = Directory.CreateDirectory(Path.Combine(root.FullName, name)).FullName;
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
            "CREATE TABLE PlayerPrefsData(PrefsKey, NumValue, TextValue)",
            folder.Prize.Length > 0
                ? $$"""INSERT INTO PlayerPrefsData VALUES ('ChampionshipClaim', 0, '{"chamId": 7, "award": "{{folder.Prize}}", "winPointReward": 0}')"""
                : "SELECT 1",
            folder.Compensated ? "INSERT INTO PlayerPrefsData VALUES ('CompensateClaimed', 0, '1')" : "SELECT 1"]);
        if (folder.Unfinished.Length > 0)
        {
            var purchases = Orders(folder.Unfinished).Select(order =>
                $$"""{"productId": "{{CoinPack}}", "orderId": "{{order}}", "title": "500", "localPrice": 1.99, "currency": "EUR"}""");
            Directory.CreateDirectory(Path.Combine(path, "store"));
            File.WriteAllText(Path.Combine(path, "store", "purchases.json"), $$"""{"unfinished": [{{string.Join(", ", purchases)}}]}""");
        }

        Run(Path.Combine(path, "Preferences.db"), [
            "CREATE TABLE Preferences(Key TEXT PRIMARY KEY, Value)",
            $"INSERT INTO Preferences VALUES ('HeadIconStateInfos', {Sqlite.Literal(folder.Icons)}), ('HeadIconChipInfos', {Sqlite.Literal(folder.Chips)})",
            $"INSERT INTO Preferences VALUES ('HasTheme', {Sqlite.Literal(folder.Themes)})",
            folder.Compensation > 0
                ? $$"""INSERT INTO Preferences VALUES ('CompensateArchiveCache', '{"compensateData": {"code": 0, "porpID": "10010", "count": "{{folder.Compensation}}", "grantId": "1"}, "isRewardSuccess": false}')"""
                : "SELECT 1"]);
        return path;
    }

    static string[] Orders(string list) => list.Length == 0 ? [] : list.Split(',');

    static IEnumerable<(string Id, string Count)> Pairs(string list) =>
        Orders(list).Select(pair => pair.Split(':')).Select(pair => (pair[0], pair[1]));

    static void Run(string path, string[] statements)
    {
        using var database = new SqliteConnection($"Data Source={path};Pooling=False");
        database.Open();
        foreach (string sql in statements)
        {
            using var command = new SqliteCommand(sql, database);
            command.ExecuteNonQuery();
        }
    }
}
