using Microsoft.Data.Sqlite;
using Quillbrae.Playtest.Crashing;

namespace Quillbrae.Game.Tests.Playtest;

/// <summary>What the crash test carries over the days that <c>--days</c> spreads its rounds on.</summary>
public sealed class CrashDaysTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillbrae-crash-days-test-");

    public void Dispose() => folder.Delete(recursive: true);

    // The wheel's runs of January 2026 go from the 1st to the 10th and from the 15th to the 24th, at 10:00.
    [Theory]
    [InlineData("2026-01-05T12:00:00Z", "2026-01-05T12:00:00Z")]
    [InlineData("2026-01-12T09:00:00Z", "2026-01-15T16:00:00Z")]
    [InlineData("2026-01-10T08:00:00Z", "2026-01-15T16:00:00Z")]
    public void A_round_about_the_wheel_comes_on_a_day_that_it_turns(string clock, string turns) =>
        Assert.Equal(DateTimeOffset.Parse(turns, System.Globalization.CultureInfo.InvariantCulture),
            ClaimRounds.WheelTurns(DateTimeOffset.Parse(clock, System.Globalization.CultureInfo.InvariantCulture)));

    // The save counts the videos of the last one's day only: those of the days before are the earlier runs' to carry.
    [Fact]
    public void The_videos_of_earlier_days_and_what_videos_doubled_are_carried_to_the_next_runs()
    {
        var tally = new VideoTally();
        Save(store: (3, "2027/1/02 10:00:00"), tv: (5, "2027/1/02 11:00:00"));
        tally.After(folder.FullName, [new(PropId.Coins, 20)]);
        Save(store: (4, "2027/1/02 18:00:00"), tv: (5, "2027/1/02 11:00:00"));
        tally.After(folder.FullName, []);
        Assert.Equal((0, 0), (tally.Earlier.Store, tally.Earlier.TV));

        Save(store: (1, "2027/1/09 10:00:00"), tv: (2, "2027/1/09 10:05:00"));
        tally.After(folder.FullName, [new(PropId.Hint, 1)]);

        var earlier = EarlierVideos.Parse(tally.Earlier.ToString());
        Assert.Equal((4, 5), (earlier.Store, earlier.TV));
        Assert.Equal([$"{PropId.Coins}:20", $"{PropId.Hint}:1"], earlier.Doubled.Select(item => $"{item.Id}:{item.Count}"));
    }

    void Save((int Count, string Last) store, (int Count, string Last) tv)
    {
        string path = Path.Combine(folder.FullName, Quillbrae.Game.Data.Databases.SaveFile.Name);
        using var database = new SqliteConnection($"Data Source={path};Pooling=False");
        database.Open();
        string[] statements =
        [
            "CREATE TABLE IF NOT EXISTS PlayerPrefsData(PrefsKey TEXT, NumValue REAL, TextValue TEXT)",
            "DELETE FROM PlayerPrefsData",
            $"INSERT INTO PlayerPrefsData VALUES ('ADVideoWatchedTimesToday', {store.Count}, NULL), ('LastShowShopVideoTime', 0, '{store.Last}')",
            $"INSERT INTO PlayerPrefsData VALUES ('ADVideoTVWatchedTimes', {tv.Count}, NULL), ('ADVideoTVLastWatchedTime', 0, '{tv.Last}')",
        ];
        foreach (string sql in statements)
        {
            using var command = new SqliteCommand(sql, database);
            command.ExecuteNonQuery();
        }
    }
}
