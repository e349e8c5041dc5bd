using Microsoft.Data.Sqlite;
using Quillbrae.Game.Platform.Device;
using Quillbrae.Playtest.Crashing;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>The crash test's judge on claims under way: each is owed from the moment it is written down or received.</summary>
public sealed class HoldingsClaimsTests : IDisposable
{
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("quillbrae-claims-test-");

    /// <summary>
    /// A save: its coins, the themes owned, the avatars' preferences, a championship's prize written down for its claim, the coins of
    /// a compensation received, whether the save notes it claimed, and the coins of that same grant while our server still serves it.
    /// </summary>
    public sealed record Folder(
        int Coins, string Themes = "[1]", string Icons = "{}", string Prize = "", int Compensation = 0, bool Compensated = false, int Served = 0);

    public static TheoryData<string, Folder, Folder, bool, string?> Cases => new()
    {
        { "a prize written down, paid at the start", new(100, Prize: "10010_150"), new(250), false, null },
        { "a prize struck off unpaid", new(100, Prize: "10010_150"), new(100), false, "coins went from 250 to 100" },
        { "a prize paid and still written down", new(100, Prize: "10010_150"), new(250, Prize: "10010_150"), false,
            "coins went from 250 to 400 with nothing played: paid twice" },
        { "a compensation received, then claimed", new(100, Compensation: 30), new(130, Compensation: 30, Compensated: true), false, null },
        { "a compensation received and lost", new(100, Compensation: 30), new(100), false, "coins went from 130 to 100" },
        { "a compensation of more than any grant, refused", new(100, Compensation: int.MaxValue), new(100), false, null },

        // The server serves a grant until the game's next ask says that it has it: the game's and the server's are one grant.
        { "a compensation answered and not kept, then claimed", new(100, Served: 30), new(130, Compensation: 30, Compensated: true, Served: 30), false, null },
        { "a compensation kept, then claimed", new(100, Compensation: 30, Served: 30), new(130, Compensation: 30, Compensated: true, Served: 30), false, null },
        { "a compensation claimed, which the next ask tells", new(130, Compensation: 30, Compensated: true, Served: 30), new(130, Compensation: 30, Compensated: true), false, null },
        { "a compensation on the server, gone unpaid", new(100, Served: 30), new(100), false, "coins went from 130 to 100" },
        { "a compensation kept, claimed and served again", new(100, Compensation: 30, Served: 30), new(160, Compensation: 30, Compensated: true, Served: 30), false,
            "coins went from 130 to 160 with nothing played: paid twice" },

        // Only a first start cut short gives the starting theme at the next. The free pictures are every player's, and a start
        // writes down the one worn whenever the states name none, as after a first start killed between the theme and the picture.
        { "a first start finished by the next", new(100, Themes: "[]"), new(100, Icons: """{"7":1}"""), false, null },
        { "the free picture worn written down by a later start", new(100), new(100, Icons: """{"5":3}"""), false, null },
        { "a picture from nowhere", new(100), new(100, Icons: """{"12011":1}"""), false, "avatar 12011 went from 0 to 1 with nothing played: paid twice" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_a_claim_under_way_as_owed(string name, Folder before, Folder after, bool played, string? fault)
    {
        var settled = Holdings.Read(Make($"{name} after", after));
        var faults = Holdings.Read(Make($"{name} before", before)).Compare(settled, played);

        Assert.Equal(fault is null ? [] : fault.Split("; "), faults);
        // Each "after" that loses nothing is a start that has settled all: nothing may be under way still.
        if (fault is null)
            Assert.Empty(settled.Claims);
    }

    public void Dispose() => root.Delete(recursive: true);

    string Make(string name, Folder folder)
    {
        string path = Directory.CreateDirectory(Path.Combine(root.FullName, name)).FullName;
        Run(Path.Combine(path, "Dynamic.db"), [
            "CREATE TABLE PlayerData(Id, CurrentLevel, ExtraRewardId, ExtraWordCount, ExtraWord, DailyExtraWords, EndlessLevelIndex)",
            "INSERT INTO PlayerData VALUES (0, 40010, 1, 5, '', '', 0)",
            "CREATE TABLE PropLocalData(Id, Count)",
            $"INSERT INTO PropLocalData VALUES ({PropId.Coins}, {folder.Coins})",
            "CREATE TABLE OwedRewardData(Id, Source, PropIds, PropCounts, ThemeIds)",
            "CREATE TABLE PlayerPrefsData(PrefsKey, NumValue, TextValue)",
            folder.Prize.Length > 0
                ? $$"""INSERT INTO PlayerPrefsData VALUES ('ChampionshipClaim', 0, '{"chamId": 7, "award": "{{folder.Prize}}", "winPointReward": 0}')"""
                : "SELECT 1",
            folder.Compensated ? "INSERT INTO PlayerPrefsData VALUES ('CompensateClaimed', 0, '1')" : "SELECT 1"]);
        Run(Path.Combine(path, "Preferences.db"), [
            "CREATE TABLE Preferences(Key TEXT PRIMARY KEY, Value)",
            $"INSERT INTO Preferences VALUES ('HeadIconStateInfos', {Sqlite.Literal(folder.Icons)}), ('HasTheme', {Sqlite.Literal(folder.Themes)})",
            folder.Compensation > 0
                ? $$"""INSERT INTO Preferences VALUES ('CompensateArchiveCache', '{"compensateData": {"code": 0, "porpID": "10010", "count": "{{folder.Compensation}}", "grantId": "1"}, "isRewardSuccess": false}')"""
                : "SELECT 1"]);
        if (folder.Served > 0)
        {
            string device = DeviceIdentity.LoadOrCreate(path).Id;
            Directory.CreateDirectory(Path.Combine(path, "server"));
            Run(Path.Combine(path, "server", "Server.db"), [
                "CREATE TABLE Compensations(Number INTEGER PRIMARY KEY, DeviceId, Gift, QueuedAt, ServedAt)",
                $$"""INSERT INTO Compensations VALUES (1, {{Sqlite.Literal(device)}}, '{"porpID": "10010", "count": "{{folder.Served}}"}', 0, NULL)"""]);
        }
        return path;
    }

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
