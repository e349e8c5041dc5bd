using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.Data.Databases;

/// <summary>
/// Adds to a save whatever table, column or row it lacks, and leaves the rest alone. A first run, an older save and a
/// damaged one are all the same case. Runs in a transaction, which refuses every write once a look-up has failed.
/// </summary>
static class SaveSchema
{
    const int StartingCoins = 200;
    const int FirstExtraWordStage = 1;

    static readonly Type[] Tables =
    [
        typeof(PlayerPrefsData), typeof(DailyLevelLocalData), typeof(DailyLevelDayLocalData), typeof(PlayerPayData),
        typeof(PlayerLoginData), typeof(ShopGiftData), typeof(PlayerAchivimentData), typeof(MedalOwned), typeof(TournamentSeasonData),
        typeof(ChampionshipRecord), typeof(PlayerData), typeof(PropLocalData), typeof(DiscountLocalData), typeof(OwedRewardData),
        typeof(PaidOrder),
    ];

    /// <summary>
    /// True when the save was new. A table of another shape is rebuilt and a row that can't be read set aside first; their
    /// tables are named in <paramref name="damaged"/>, with those of progress or coins missing from a save begun before.
    /// </summary>
    public static bool Complete(SQLite3Operate save, out List<string> damaged)
    {
        Migrate(save);
        foreach (var table in Tables.Where(table => !save.TableExists(table.Name)))
            save.CreateTable(table);
        var player = new PlayerData { CurrentLevel = ConfigData.NORAML_GAME_START_ID, ExtraRewardId = FirstExtraWordStage };
        var daily = new DailyLevelLocalData();
        damaged = [.. MisshapenTables.Rebuild(save, Tables).Union(DamagedRows.SetAside(save, Tables, [player, daily]))];
        var wasBegun = save.ValueExists(new PlayerPrefsData(SaveKeys.InstallApkTime), 0);

        AddIfMissing(save, daily);

        // The progress and the coins are there from the first start on: in a save begun before, they were lost.
        SyncBase[] progress = [player, new PropLocalData(PropId.Coins, StartingCoins)];
        foreach (var row in progress)
        {
            if (AddIfMissing(save, row) && wasBegun && !damaged.Contains(row.GetType().Name))
                damaged.Add(row.GetType().Name);
        }
        AddIfMissing(save, new PlayerPrefsData(SaveKeys.GuideLevelsActive).SetBool(true));
        AddIfMissing(save, new PlayerPrefsData(SaveKeys.WordLocalMapData));
        AddIfMissing(save, new PlayerPrefsData(SaveKeys.WordLocalLevelData));

        var now = CommonMethod.DateTimeToString(Stage.Current.Clock.GetLocalNow().DateTime, ConfigData.TIME_TYPE_S);
        return AddIfMissing(save, new PlayerPrefsData(SaveKeys.InstallApkTime).SetString(now));
    }

    // Rows are read by position, so columns are only ever added at the end, in their class's order.
    static void Migrate(SQLite3Operate save)
    {
        const SQLite3Constraint plain = SQLite3Constraint.Default;
        save.AlterAddColumn(nameof(PlayerData), nameof(PlayerData.EndlessLevelIndex), SQLite3DataType.Integer, plain);
        save.AlterAddColumnWithDefaultInt(
            nameof(DailyLevelDayLocalData), nameof(DailyLevelDayLocalData.Bought), SQLite3DataType.Integer, 0, plain);
        save.AlterAddColumnWithDefaultString(
            nameof(ChampionshipRecord), nameof(ChampionshipRecord.LevelScores), SQLite3DataType.Text, "", plain);

        // Achievements from before they were dated were counted by other rules, and start again.
        const string achievements = nameof(PlayerAchivimentData);
        if (!save.FieldExists(achievements, nameof(PlayerAchivimentData.CreateTick)))
            save.DropTable(achievements);

        save.AlterAddColumnWithDefaultString(achievements, nameof(PlayerAchivimentData.BounsLevelCount), SQLite3DataType.Text, "0", plain);
        save.AlterAddColumnWithDefaultInt(achievements, nameof(PlayerAchivimentData.CurPhase), SQLite3DataType.Integer, 0, plain);
        save.AlterAddColumnWithDefaultInt(achievements, nameof(PlayerAchivimentData.CompleteNum), SQLite3DataType.Integer, 0, plain);
        save.AlterAddColumnWithDefaultInt(achievements, nameof(PlayerAchivimentData.RewardedNum), SQLite3DataType.Integer, 0, plain);
    }

    static bool AddIfMissing(SQLite3Operate save, SyncBase row) => !save.ValueExists(row, 0) && save.InsertT(row);
}
